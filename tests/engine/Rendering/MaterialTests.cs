/*
 * Checks when renderers share a material and when they hold their own. Reading Material gives a
 * renderer a private copy that it then keeps, while SharedMaterial reaches the instance in use
 * without copying. The tests recolour through one route and look at the result through the other,
 * on the same renderer and on its neighbour. The rest cover how sub-meshes pick a material and
 * what Clone copies.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Rendering;

[Collection("Runtime")]
public sealed class MaterialTests
{
    private static readonly Color Robe = new(0.9f, 0.9f, 0.8f);
    private static readonly Color Red = new(1, 0, 0);
    /// <summary>
    /// One mesh serves all the renderers here; only materials are changed by the tests.
    /// </summary>
    private static readonly Mesh Body = MeshBuilder.Capsule(0.4f, 1.8f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a new runtime and
    /// a freshly loaded empty scene.
    /// </summary>
    public MaterialTests()
    {
        var runtime = new Runtime(new SceneList().Add("Empty", _ => { }), new RuntimeOptions { LogEcho = null });
        runtime.LoadScene(0);
    }

    [Fact]
    public void RecolouringOneCopyOfATemplateLeavesTheOtherAlone()
    {
        // The lambda is the template's recipe for the object; both copies below come from this one
        // template.
        var priest = new Template("Priest", () =>
        {
            var o = new SceneObject("Priest");
            o.AddComponent(new MeshRenderer { Mesh = Body, Material = new Material { Colour = Robe } });
            return o;
        });
        var first = priest.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<MeshRenderer>()!;
        var second = priest.Instantiate(Vector3.UnitX, Quaternion.Identity).GetComponent<MeshRenderer>()!;

        first.Material.Colour = Red;

        // After the write through Material, SharedMaterial returns the private copy, so it shows
        // red too.
        Assert.Equal(Red, first.SharedMaterial.Colour);
        Assert.Equal(Robe, second.Material.Colour);
        Assert.Equal(Robe, second.SharedMaterial.Colour);
    }

    [Fact]
    public void RecolouringThroughMaterialNeverTouchesASharedOne()
    {
        var shared = new Material { Colour = Robe };
        var first = NewRenderer();
        var second = NewRenderer();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        first.Material.Colour = Red;

        Assert.Equal(Robe, shared.Colour);
        // The second renderer must still hold the very same instance, not an equal copy.
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(Red, first.SharedMaterial.Colour);
        // Two reads return the same object: the copy is made once. A new copy on each read would
        // lose changes made through an earlier one.
        Assert.Same(first.Material, first.Material);
    }

    [Fact]
    public void HandingOverAnotherRenderersMaterialGivesACopy()
    {
        var first = NewRenderer();
        first.Material = new Material { Colour = Robe };
        var second = NewRenderer();

        // The material handed over already belongs to the first renderer, so the second must end
        // up with its own; otherwise recolouring it below would change both.
        second.Material = first.Material;
        second.Material.Colour = Red;

        Assert.Equal(Robe, first.Material.Colour);
    }

    [Fact]
    public void SharedMaterialChangesShowOnEveryRendererThatSharesIt()
    {
        var shared = new Material { Colour = Robe };
        var first = NewRenderer();
        var second = NewRenderer();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Writing through SharedMaterial makes no copy, so the change reaches every holder of the
        // instance.
        first.SharedMaterial.Colour = Red;

        Assert.Equal(Red, second.SharedMaterial.Colour);
    }

    [Fact]
    public void SubMeshesBeyondTheMaterialsUseTheLastOne()
    {
        var renderer = NewRenderer();
        var cloth = new Material { Name = "Cloth" };
        var skin = new Material { Name = "Skin" };

        renderer.SetMaterials(cloth, skin);

        Assert.Equal(2, renderer.MaterialCount);
        Assert.Same(cloth, renderer.SharedMaterialFor(0));
        Assert.Same(skin, renderer.SharedMaterialFor(1));
        // Only indices 0 and 1 have a material of their own; index 5 falls back to the last one
        // instead of throwing.
        Assert.Same(skin, renderer.SharedMaterialFor(5));
    }

    [Fact]
    public void CloneCopiesEverySettingAndKeepsTheTexture()
    {
        var texture = new Texture(4, 4);
        var original = new Material { Name = "Glow", Colour = Red, MainTexture = texture, Emission = new Color(0.5f, 0.2f, 0), Mode = MaterialMode.Additive };

        var copy = original.Clone();

        Assert.NotSame(original, copy);
        Assert.Equal((original.Name, original.Colour, original.Emission, original.Mode), (copy.Name, copy.Colour, copy.Emission, copy.Mode));
        // The texture is compared by reference: a clone points to the same texture rather than
        // duplicating it.
        Assert.Same(texture, copy.MainTexture);
    }

    private static MeshRenderer NewRenderer() => new SceneObject("Model").AddComponent(new MeshRenderer { Mesh = Body });
}
