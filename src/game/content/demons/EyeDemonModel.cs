using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Demons;

/// <summary>
/// The eye demon: one great eye a metre across floating at head height, wrapped in two bruised lids that fold back when it opens,
/// with a poison-green iris, a slit pupil, a ring of light and tendrils hanging beneath. It glares back down the path at the
/// summoner (−Z), so the player sees it open. Below "Model" (the floating pivot): "Eye", "LidTop", "LidBottom", "Tendrils".
/// </summary>
public static class EyeDemonModel
{
    /// <summary>How high above its object the eye floats.</summary>
    public static readonly Vector3 FloatHeight = new(0f, 1.7f, 0f);
    /// <summary>The eyeball's radius.</summary>
    public const float Radius = 0.5f;

    private const int Facets = 16;
    private static readonly Mesh EyeMesh = BuildEye();
    private static readonly Mesh IrisMesh = new MeshAssembly()
        .Add(MeshBuilder.Sphere(0.24f, Facets, 8), Place.At(new Vector3(0f, 0f, Radius - 0.09f), new Vector3(1f, 1f, 0.45f)))
        .Build("Eye iris");
    private static readonly Mesh PupilMesh = new MeshAssembly()
        .Add(MeshBuilder.Sphere(0.1f, 10, 6), Place.At(new Vector3(0f, 0f, Radius + 0.005f), new Vector3(0.38f, 1.6f, 0.25f)))
        .Build("Eye pupil");
    private static readonly Mesh LidMesh = BuildLid();
    private static readonly Mesh TendrilsMesh = BuildTendrils();
    private static readonly Mesh HaloMesh = MeshBuilder.Torus(0.78f, 0.03f, 32, 5);

    /// <summary>A fresh eye demon's look, its lids shut; the root is named "Model".</summary>
    public static SceneObject Build()
    {
        var model = new SceneObject("Model");
        model.Transform.LocalPosition = FloatHeight;
        model.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var eye = Part.Child(model, "Eye");
        Part.Render(eye, EyeMesh, Looks.Glowing("Eyeball", Color.White, new Color(0.12f, 0.08f, 0.08f)));
        Part.Render(Part.Child(eye, "Iris"), IrisMesh, Looks.Glowing("Iris", Palette.EyeIris, Palette.EyeIris * new Color(0.8f, 0.8f, 0.8f)));
        Part.Render(Part.Child(eye, "Pupil"), PupilMesh, Looks.Unlit("Pupil", Color.FromHex("#050208")));
        Part.Render(Part.Child(model, "LidTop"), LidMesh, Flesh());
        var bottom = Part.Child(model, "LidBottom");
        bottom.Transform.LocalRotation = Rotations.Euler(180f, 0f, 0f);
        Part.Render(bottom, LidMesh, Flesh());
        Part.Render(Part.Child(model, "Tendrils"), TendrilsMesh, Flesh());
        var halo = Part.Child(model, "Halo");
        halo.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        Part.Render(halo, HaloMesh, Looks.Additive("Eye halo", Palette.EyeIris.WithAlpha(0.45f)));
        return model;
    }

    private static Material Flesh() => Looks.Glowing("Eye flesh", Color.White, new Color(0.05f, 0.01f, 0.06f));

    // The white with a few red veins running towards the iris.
    private static Mesh BuildEye()
    {
        var assembly = new MeshAssembly().Add(MeshBuilder.Sphere(Radius, Facets + 4, 12), Vector3.Zero, Palette.EyeWhite);
        var vein = Color.FromHex("#b0303a");
        for (var i = 0; i < 7; i++)
        {
            var angle = MathF.Tau * i / 7f + 0.3f;
            var outer = new Vector3(MathF.Cos(angle) * 0.43f, MathF.Sin(angle) * 0.43f, 0.24f);
            var inner = new Vector3(MathF.Cos(angle + 0.2f) * 0.26f, MathF.Sin(angle + 0.2f) * 0.26f, 0.42f);
            assembly.AddBetween(vein, outer, inner, 0.008f, 4);
        }
        return assembly.Build("Eyeball");
    }

    // The upper half of a shell a little larger than the eye, with a ridge of bony knobs along its crown; the lower lid is the same turned over.
    private static Mesh BuildLid()
    {
        var outline = new Vector2[9];
        for (var i = 0; i < outline.Length; i++)
        {
            var a = MathF.PI / 2f * i / (outline.Length - 1);
            outline[i] = new Vector2(MathF.Sin(a) * (Radius + 0.05f), MathF.Cos(a) * (Radius + 0.05f));
        }
        var assembly = new MeshAssembly().Add(MeshBuilder.Lathe(outline, Facets), Vector3.Zero, Palette.EyeFlesh);
        // The lid's rim, thick and wet-looking, so a shut eye reads as shut and not as a ball.
        assembly.Add(MeshBuilder.Torus(Radius + 0.05f, 0.035f, Facets, 5), Vector3.Zero, Palette.Sucker);
        for (var i = -2; i <= 2; i++)
            assembly.AddSpike(Palette.Horn, new Vector3(0f, 0.5f, i * 0.14f), new Vector3(0f, 0.66f - 0.03f * MathF.Abs(i), i * 0.16f), 0.035f, 5);
        return assembly.Build("Eye lid");
    }

    // Six tendrils hanging from under the eye, curling outwards at their tips.
    private static Mesh BuildTendrils()
    {
        var assembly = new MeshAssembly();
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.Tau * i / 6f;
            var out1 = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var root = out1 * 0.25f + new Vector3(0f, -0.4f, 0f);
            var mid = out1 * 0.35f + new Vector3(0f, -0.85f, 0f);
            assembly
                .AddBetween(Palette.EyeFlesh, root, mid, 0.05f, 6)
                .AddSpike(Palette.EyeFlesh, mid, out1 * 0.55f + new Vector3(0f, -1.15f, 0f), 0.045f, 6);
        }
        return assembly.Build("Eye tendrils");
    }
}
