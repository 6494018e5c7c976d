/*
 * Loads scenes by position from a three-scene list and checks what is torn down, kept, created and
 * reported. StartWith builds the list, loads position 0 and hands back the runtime; a test then
 * loads another position directly or through SceneManager. Probes write lines such as
 * "tomb.create@0" (label, call, tick count) to _journal, and _loads gathers the SceneLoaded
 * events, so the order of both can be compared. xUnit makes a new instance for each test, so both
 * lists start empty.
 */
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>
/// Runtime.Current and SceneManager are reached statically, so these tests share one collection,
/// whose tests xUnit runs one after another.
/// </summary>
[Collection("Runtime")]
public sealed class SceneListTests
{
    private readonly List<string> _journal = new();
    private readonly List<(int Index, string Name)> _loads = new();

    private Runtime StartWith(Action<Scene> first, Action<Scene>? second = null)
    {
        var scenes = new SceneList()
            .Add("Meadow", first)
            .Add("Temple", second ?? (scene => scene.Add(Probed("Altar", "altar"))))
            .Add("Crypt", scene => scene.Add(Probed("Tomb", "tomb")));
        var runtime = new Runtime(scenes, new RuntimeOptions { LogEcho = null });
        // Subscribed before the first load, so _loads begins with (0, "Meadow").
        runtime.SceneLoaded += (index, name) => _loads.Add((index, name));
        runtime.LoadScene(0);
        return runtime;
    }

    private SceneObject Probed(string name, string label)
    {
        var o = new SceneObject(name);
        o.AddComponent(new Probe(label, _journal));
        return o;
    }

    [Fact]
    public void ScenesLoadByPositionAndReplaceTheLoadedOne()
    {
        SceneObject flower = null!;
        var runtime = StartWith(scene => flower = scene.Add(Probed("Flower", "flower")));
        Assert.Equal((0, "Meadow"), (SceneManager.ActiveIndex, SceneManager.ActiveName));

        runtime.LoadScene(2);

        Assert.Equal((2, "Crypt"), (SceneManager.ActiveIndex, SceneManager.ActiveName));
        Assert.Equal(3, SceneManager.Count);
        Assert.NotNull(SceneManager.Find("Tomb"));
        Assert.False(flower.Exists());
        // Skip(2) passes over the flower's own create and enable. The old scene's calls come
        // before the new one's, and with no tick run yet they all carry 0.
        Assert.Equal(["flower.disable@0", "flower.destroy@0", "tomb.create@0", "tomb.enable@0"], _journal.Skip(2));
        Assert.Equal([(0, "Meadow"), (2, "Crypt")], _loads);
    }

    [Fact]
    public void LoadRequestedDuringATickHappensAtItsEnd()
    {
        var runtime = StartWith(scene =>
        {
            var gate = new SceneObject("Gate");
            // Asked for in the gate's second update, while the tree has yet to have its own: the
            // tree must still get tick 2 before either is torn down.
            gate.AddComponent(new Probe("gate", _journal) { WhenUpdated = () => { if (Runtime.Current.Clock.TickCount == 2) SceneManager.Load(1); } });
            scene.Add(gate);
            scene.Add(Probed("Tree", "tree"));
        });

        runtime.Run(2);
        Assert.Equal(1, SceneManager.ActiveIndex);
        runtime.Run(1);

        Assert.Equal(
            ["gate.update@2", "tree.update@2", "gate.disable@2", "gate.destroy@2", "tree.disable@2", "tree.destroy@2",
             "altar.create@2", "altar.enable@2", "altar.start@3", "altar.update@3"],
            _journal.SkipWhile(e => e != "gate.update@2"));
        Assert.Equal((1, "Temple"), _loads[^1]);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveWithoutNewLifecycleCalls()
    {
        SceneObject keeper = null!;
        var runtime = StartWith(scene =>
        {
            keeper = scene.Add(Probed("Keeper", "keeper"));
            keeper.KeepAcrossLoads();
            scene.Add(Probed("Tree", "tree"));
        });
        runtime.Run(1);
        _journal.Clear();

        runtime.LoadScene(1);
        runtime.Run(1);

        Assert.True(keeper.Exists());
        Assert.Same(keeper, SceneManager.Find("Keeper"));
        // The keeper has no disable, create or start here, just its next update. The altar's start
        // comes ahead of both updates in tick 2.
        Assert.Equal(["tree.disable@1", "tree.destroy@1", "altar.create@1", "altar.enable@1", "altar.start@2", "keeper.update@2", "altar.update@2"], _journal);
    }

    [Fact]
    public void OnlyARootCanBeKeptAcrossLoads()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);

        Assert.Throws<InvalidOperationException>(child.KeepAcrossLoads);
    }

    [Fact]
    public void KeptObjectRefusesAParentAndStaysARoot()
    {
        SceneObject keeper = null!, tree = null!;
        StartWith(scene =>
        {
            keeper = scene.Add(new SceneObject("Keeper"));
            keeper.KeepAcrossLoads();
            tree = scene.Add(new SceneObject("Tree"));
        });

        Assert.Throws<InvalidOperationException>(() => keeper.Transform.SetParent(tree.Transform));

        // Both ends are checked, so a refusal that left half a link would fail.
        Assert.Null(keeper.Transform.Parent);
        Assert.Empty(tree.Transform.Children);
    }

    /// <summary>
    /// The valid positions are 0 to 2, so these lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void LoadingAPositionOutsideTheListFailsClearlyAndChangesNothing(int index)
    {
        var runtime = StartWith(scene => scene.Add(Probed("Flower", "flower")));

        var now = Assert.Throws<ArgumentOutOfRangeException>(() => runtime.LoadScene(index));
        // Load refuses a bad position at the call itself, not at the tick's end; the tick that
        // follows shows no request was left waiting.
        var later = Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.Load(index));
        runtime.Run(1);

        Assert.Contains($"position {index}", now.Message);
        Assert.Contains("3 scene", now.Message);
        Assert.Equal(now.Message, later.Message);
        Assert.Equal(0, SceneManager.ActiveIndex);
        Assert.NotNull(SceneManager.Find("Flower"));
    }
}
