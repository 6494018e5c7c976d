/*
 * Checks which renderers, cameras and lights the runtime's registry lists as scene objects are
 * loaded, switched off, destroyed or added. xUnit constructs the class anew for each test, so each
 * one starts from a freshly loaded "Stage" scene. The tests then change objects through the world
 * and read the result back from the registry. They also read the static Camera.Main, which is why
 * the class belongs to the collection that does not run in parallel.
 */
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Rendering;

[Collection("Runtime")]
public sealed class RenderRegistryTests
{
    private readonly Runtime _runtime;

    public RenderRegistryTests()
    {
        // The model hangs under "Stage" and is not added to the scene itself, so tests can switch
        // off or destroy the parent and watch the child's renderer follow. Scene 1 is empty and
        // serves as the place to move to.
        _runtime = new Runtime(new SceneList()
            .Add("Stage", scene =>
            {
                var stage = scene.Add(new SceneObject("Stage"));
                var model = new SceneObject("Model");
                model.AddComponent(new MeshRenderer { Mesh = MeshBuilder.Box(1f) });
                model.Transform.SetParent(stage.Transform);
                scene.Add(new SceneObject("Camera")).AddComponent<Camera>();
                scene.Add(new SceneObject("Sun")).AddComponent<Light>();
            })
            .Add("Empty", _ => { }), new RuntimeOptions { LogEcho = null });
        _runtime.LoadScene(0);
    }

    private RenderRegistry Registry => _runtime.Rendering;

    private MeshRenderer Model => _runtime.World.Find("Model")!.GetComponent<MeshRenderer>()!;

    [Fact]
    public void LoadedSceneListsItsRenderersCamerasAndLights()
    {
        Assert.Equal([Model], Registry.Renderers.ToArray());
        Assert.Equal("Camera", Registry.MainCamera!.SceneObject.Name);
        Assert.Equal("Sun", Registry.MainLight!.SceneObject.Name);
    }

    [Fact]
    public void DisablingRemovesAndEnablingRestores()
    {
        // The renderer is fetched once, while enabled, so the last check proves that the very same
        // instance returns to the list.
        var model = Model;

        model.Enabled = false;
        Assert.True(Registry.Renderers.IsEmpty);

        model.Enabled = true;
        Assert.Equal([model], Registry.Renderers.ToArray());
    }

    [Fact]
    public void DeactivatingAParentRemovesItsChildrensRenderers()
    {
        var model = Model;
        var stage = _runtime.World.Find("Stage")!;

        stage.SetActive(false);
        Assert.True(Registry.Renderers.IsEmpty);

        stage.SetActive(true);
        Assert.Equal([model], Registry.Renderers.ToArray());
    }

    [Fact]
    public void HidingKeepsTheRendererListed()
    {
        Model.Visible = false;

        // Visible differs from Enabled here: a hidden renderer stays registered, whereas a
        // disabled one is dropped.
        Assert.Single(Registry.Renderers.ToArray());
    }

    [Fact]
    public void DestroyedObjectsLeaveWhenTheDestroyTakesEffect()
    {
        _runtime.World.Find("Stage")!.Destroy();
        _runtime.World.Find("Sun")!.Destroy(delay: 1f);
        // Even a destroy without delay waits for the tick, so the renderer is still listed between
        // the request and Tick.
        Assert.Single(Registry.Renderers.ToArray());

        _runtime.Tick();

        Assert.True(Registry.Renderers.IsEmpty);
        // The sun's one-second delay spans many ticks, so a single tick must leave its light
        // registered.
        Assert.Single(Registry.Lights.ToArray());
    }

    [Fact]
    public void LoadingAnotherSceneEmptiesTheRegistry()
    {
        _runtime.LoadScene(1);

        Assert.True(Registry.Renderers.IsEmpty);
        Assert.True(Registry.Cameras.IsEmpty);
        Assert.Null(Registry.MainLight);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void ComponentAddedToALiveObjectIsListedAtOnceButNotOnAnInactiveOne()
    {
        var shown = _runtime.World.Add(new SceneObject("Shown"));
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        _runtime.World.Add(hidden);

        // No tick runs before the check, so listing has to happen inside AddComponent itself.
        var listed = shown.AddComponent<MeshRenderer>();
        hidden.AddComponent<MeshRenderer>();

        Assert.Equal([Model, listed], Registry.Renderers.ToArray());
    }

    [Fact]
    public void CameraTaggedMainWinsOverOneEnabledEarlier()
    {
        // The tag is set before the camera component is added, so the camera already carries it
        // when it registers.
        var second = _runtime.World.Add(new SceneObject("Second camera") { Tag = Camera.MainTag }).AddComponent<Camera>();

        Assert.Same(second, Camera.Main);
        Assert.Equal(2, Registry.Cameras.Length);
    }

    [Fact]
    public void DisablingTheMainCameraHandsOverToTheNextOne()
    {
        // With neither camera tagged, the one enabled first is main, and disabling it leaves the
        // second as the only candidate.
        var first = Registry.MainCamera!;
        var second = _runtime.World.Add(new SceneObject("Second camera")).AddComponent<Camera>();

        first.Enabled = false;

        Assert.Same(second, Camera.Main);
    }
}
