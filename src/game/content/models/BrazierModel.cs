using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Effects;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// A brazier: an iron bowl on a stone post, added to the scenery's mesh, and its fire — glowing coals, rising flames and a
/// warm pool of light on the ground around it, which the one light of a night level cannot give.
/// </summary>
public static class BrazierModel
{
    /// <summary>The height of the coals above the brazier's foot, at scale 1.</summary>
    public const float CoalHeight = 1.42f;

    private static readonly Mesh Post = MeshBuilder.Cylinder(0.17f, 1f, 8);
    private static readonly Mesh Bowl = MeshBuilder.Cone(0.55f, 0.45f, 10);
    private static readonly Mesh Rim = MeshBuilder.Torus(0.52f, 0.06f, 12, 5);
    private static readonly Mesh Coals = MeshBuilder.Sphere(0.42f, 9, 4);
    private static readonly Mesh Pool = MeshBuilder.Disc(1f, 24);
    private static readonly Texture PoolFalloff = Falloff();
    private static readonly Color Iron = Color.FromHex("#3a322e");
    private const float PoolRadius = 4.2f;
    private static readonly Color PoolLight = new(0.55f, 0.26f, 0.08f);

    /// <summary>The brazier's stone and iron at <paramref name="at"/>, turned <paramref name="turn"/> degrees about Y, <paramref name="scale"/> times its size.</summary>
    public static void AddStand(MeshAssembly assembly, Vector3 at, float turn, float scale, Color masonry)
    {
        var placement = SceneryModels.Placement(at, turn, scale);
        SceneryModels.AddPlinth(assembly, placement, masonry);
        assembly.Add(Post, Place.At(new Vector3(0f, 0.8f, 0f), new Vector3(1f, 0.8f, 1f)) * placement, masonry * new Color(1.2f, 1.17f, 1.1f));
        // The bowl is a cone stood on its tip.
        assembly.Add(Bowl, Place.At(new Vector3(0f, 1.3f, 0f), rotation: Rotations.Euler(180f, 0f, 0f)) * placement, Iron);
        assembly.Add(Rim, Place.At(new Vector3(0f, 1.5f, 0f)) * placement, Iron * new Color(1.4f, 1.3f, 1.2f));
    }

    /// <summary>The fire of a brazier standing at <paramref name="at"/> at <paramref name="scale"/>: its coals, flames and pool of light.</summary>
    public static SceneObject Fire(string name, Vector3 at, float scale)
    {
        var fire = new SceneObject(name);
        fire.Transform.Position = at;
        var coals = Part.Child(fire, "Coals", new Vector3(0f, CoalHeight * scale, 0f));
        coals.Transform.LocalScale = new Vector3(scale, 0.35f * scale, scale);
        Part.Render(coals, Coals, Looks.Glowing("Coals", Palette.FireRed, Palette.FireOrange * new Color(0.9f, 0.7f, 0.5f)));
        var flames = Part.Child(fire, "Flames", new Vector3(0f, (CoalHeight + 0.08f) * scale, 0f));
        flames.AddComponent(FireEffects.BrazierFlame());
        var pool = Part.Child(fire, "Light", new Vector3(0f, GroundModel.PavingHeight + 0.02f, 0f));
        pool.Transform.LocalScale = new Vector3(PoolRadius * scale, 1f, PoolRadius * scale);
        var light = Looks.Additive("Brazier light", PoolLight);
        light.MainTexture = PoolFalloff;
        Part.Render(pool, Pool, light);
        return fire;
    }

    // Full at the middle, fading smoothly to nothing at the rim: light added on the ground with no edge to show.
    private static Texture Falloff()
    {
        const int side = 64;
        var texture = new Texture(side, side) { Name = "Brazier light falloff" };
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(side / 2f)) / (side / 2f);
                var fade = MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.2f);
                texture.SetPixel(x, y, Color32.From(new Color(fade, fade, fade)));
            }
        return texture;
    }
}
