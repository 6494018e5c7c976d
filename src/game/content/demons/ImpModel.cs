// Demons: the imp, the demon, the eye demon and its tentacles as models, clips, effects and templates, made in code.
// The summoned side wears hell's colours — crimson, scorched black, ember and a bruised purple — against the priests' white and gold.
// Relies on Engine Rendering, Animation and Effects, and the game's demon components.
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Demons;

/// <summary>
/// The imp: a crimson devil about a metre tall, all head, horns and claws, on thin bent legs, with stubby wings and a spaded tail;
/// facing +Z. Its bones, below "Model": "Body" (at the hips), "Body/Head", "Body/ArmL", "Body/ArmR", "Body/Tail", "LegL", "LegR".
/// </summary>
public static class ImpModel
{
    /// <summary>The hips' height.</summary>
    public static readonly Vector3 HipHeight = new(0f, 0.42f, 0f);
    /// <summary>Where the claws strike, in front of the body, for the hit effect.</summary>
    public static readonly Vector3 ClawPoint = new(0f, 0.55f, 0.45f);

    private const int Facets = 9;
    private static readonly Vector3 Neck = new(0f, 0.38f, 0.02f);
    private static readonly Vector3 Shoulder = new(0.16f, 0.3f, 0f);
    private static readonly Vector3 Hip = new(0.09f, 0f, 0f);
    private static readonly Mesh TorsoMesh = BuildTorso();
    private static readonly Mesh HeadMesh = BuildHead();
    private static readonly Mesh[] ArmMeshes = [BuildArm(1f), BuildArm(-1f)];
    private static readonly Mesh LegMesh = BuildLeg();
    private static readonly Mesh TailMesh = BuildTail();
    private static readonly Mesh EyesMesh = new MeshAssembly()
        .Add(MeshBuilder.Sphere(0.04f, 8, 5), Place.At(new Vector3(-0.075f, 0.05f, 0.17f), new Vector3(1.2f, 0.8f, 0.6f)))
        .Add(MeshBuilder.Sphere(0.04f, 8, 5), Place.At(new Vector3(0.075f, 0.05f, 0.17f), new Vector3(1.2f, 0.8f, 0.6f)))
        .Build("Imp eyes");

    private static readonly WalkerLook Look = new(HipHeight, Neck, Shoulder, Hip, TorsoMesh, HeadMesh, ArmMeshes[0], ArmMeshes[1], LegMesh, EyesMesh,
        Hide, () => Looks.Glowing("Imp eyes", Palette.ImpEye, Palette.ImpEye));

    /// <summary>A fresh imp; the root is named "Model" and stands on the origin.</summary>
    public static SceneObject Build()
    {
        var (model, body) = WalkerRig.Build(Look);
        Part.Render(Part.Child(body, "Tail", new Vector3(0f, 0.02f, -0.12f)), TailMesh, Hide());
        return model;
    }

    private static Material Hide() => Looks.Glowing("Imp", Color.White, new Color(0.12f, 0.02f, 0.01f));

    // A pot belly under a narrow chest, hunched forward, with two stubby bat wings on the back.
    private static Mesh BuildTorso()
    {
        var assembly = new MeshAssembly()
            .Add(MeshBuilder.Sphere(0.17f, Facets, 7), Place.At(new Vector3(0f, 0.1f, 0.02f), new Vector3(1f, 0.9f, 0.95f)), Palette.ImpDark)
            .Add(MeshBuilder.Sphere(0.15f, Facets, 7), Place.At(new Vector3(0f, 0.27f, -0.01f), new Vector3(1.15f, 0.9f, 0.85f)), Palette.ImpRed);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var root = new Vector3(side * 0.07f, 0.3f, -0.12f);
            assembly
                .AddBetween(Palette.ImpDark, root, root + new Vector3(side * 0.28f, 0.2f, -0.08f), 0.018f)
                .Add(MeshBuilder.Cone(0.16f, 0.3f, 3), Place.At(root + new Vector3(side * 0.17f, 0.06f, -0.06f), new Vector3(1f, 1f, 0.12f),
                    Rotations.Euler(0f, side * 20f, side * 120f)), Palette.ImpDark);
        }
        return assembly.Build("Imp torso");
    }

    // A big round head with a wide grin, pointed ears and two horns sweeping up and back.
    private static Mesh BuildHead()
    {
        var assembly = new MeshAssembly()
            .Add(MeshBuilder.Sphere(0.19f, Facets + 2, 8), Place.At(new Vector3(0f, 0.12f, 0.03f), new Vector3(1.05f, 0.95f, 1f)), Palette.ImpRed)
            .Add(MeshBuilder.Sphere(0.1f, Facets, 6), Place.At(new Vector3(0f, 0.02f, 0.14f), new Vector3(1.3f, 0.55f, 0.7f)), Palette.ImpDark)
            .Add(MeshBuilder.Box(new Vector3(0.16f, 0.018f, 0.03f)), Place.At(new Vector3(0f, 0.0f, 0.2f), rotation: Rotations.Euler(0f, 0f, 0f)), Palette.Horn);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var brow = new Vector3(side * 0.09f, 0.24f, 0.06f);
            assembly
                .AddSpike(Palette.Horn, brow, brow + new Vector3(side * 0.08f, 0.16f, -0.04f), 0.045f)
                .AddSpike(Palette.Horn, brow + new Vector3(side * 0.075f, 0.15f, -0.035f), brow + new Vector3(side * 0.1f, 0.26f, -0.14f), 0.024f)
                .AddSpike(Palette.ImpRed, new Vector3(side * 0.17f, 0.13f, 0f), new Vector3(side * 0.34f, 0.2f, -0.06f), 0.05f);
        }
        return assembly.Build("Imp head");
    }

    // A thin arm hanging forward to a hand of three long claws, on the side of <paramref name="side"/> (1 left, −1 right).
    private static Mesh BuildArm(float side)
    {
        var elbow = new Vector3(side * 0.06f, -0.16f, 0.06f);
        var wrist = new Vector3(side * 0.03f, -0.3f, 0.14f);
        var assembly = new MeshAssembly()
            .AddBetween(Palette.ImpRed, Vector3.Zero, elbow, 0.035f)
            .AddBetween(Palette.ImpRed, elbow, wrist, 0.03f)
            .Add(MeshBuilder.Sphere(0.045f, 7, 5), wrist, Palette.ImpRed);
        for (var c = -1; c <= 1; c++)
            assembly.AddSpike(Palette.Horn, wrist + new Vector3(c * 0.025f, -0.01f, 0.02f), wrist + new Vector3(c * 0.05f, -0.09f, 0.12f), 0.014f, 5);
        return assembly.Build(side > 0 ? "Imp left arm" : "Imp right arm");
    }

    // A goat's leg: the thigh forward, the shin back to a black hoof.
    private static Mesh BuildLeg()
    {
        var knee = new Vector3(0f, -0.2f, 0.07f);
        var ankle = new Vector3(0f, -0.36f, -0.04f);
        return new MeshAssembly()
            .AddBetween(Palette.ImpRed, Vector3.Zero, knee, 0.05f)
            .AddBetween(Palette.ImpRed, knee, ankle, 0.035f)
            .Add(MeshBuilder.Cylinder(0.045f, 0.06f, 7), Place.At(new Vector3(0f, -0.39f, -0.02f), new Vector3(1f, 1f, 1.3f)), Palette.ImpDark)
            .Build("Imp leg");
    }

    // A whip of a tail curling behind, ending in a spade.
    private static Mesh BuildTail()
    {
        var assembly = new MeshAssembly();
        var points = new[] { Vector3.Zero, new(0f, -0.08f, -0.15f), new(0f, -0.05f, -0.3f), new(0f, 0.08f, -0.42f), new Vector3(0f, 0.2f, -0.45f) };
        for (var i = 0; i + 1 < points.Length; i++) assembly.AddBetween(Palette.ImpRed, points[i], points[i + 1], 0.022f - 0.003f * i, 6);
        return assembly
            .Add(MeshBuilder.Cone(0.06f, 0.1f, 4), Place.At(points[^1] + new Vector3(0f, 0.04f, 0f), new Vector3(1f, 1f, 0.3f)), Palette.ImpDark)
            .Build("Imp tail");
    }
}
