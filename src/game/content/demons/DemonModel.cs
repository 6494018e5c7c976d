using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Demons;

/// <summary>
/// The demon: a hulking brute some 2.3 m tall, scorched black with ember cracks, huge shoulders and fists, a low head under
/// great curled horns; facing +Z. Its bones, below "Model": "Body" (at the hips), "Body/Head", "Body/ArmL", "Body/ArmR", "LegL", "LegR".
/// </summary>
public static class DemonModel
{
    /// <summary>The hips' height.</summary>
    public static readonly Vector3 HipHeight = new(0f, 0.95f, 0f);
    /// <summary>Where the fists land, in front of the feet, for the hit effect.</summary>
    public static readonly Vector3 FistPoint = new(0f, 0.4f, 0.9f);

    private const int Facets = 10;
    private static readonly Vector3 Neck = new(0f, 0.95f, 0.22f);
    private static readonly Vector3 Shoulder = new(0.5f, 0.8f, 0.02f);
    private static readonly Vector3 Hip = new(0.22f, 0f, 0f);
    private static readonly Mesh TorsoMesh = BuildTorso();
    private static readonly Mesh HeadMesh = BuildHead();
    private static readonly Mesh[] ArmMeshes = [BuildArm(1f), BuildArm(-1f)];
    private static readonly Mesh LegMesh = BuildLeg();
    private static readonly Mesh EmbersMesh = BuildEmbers();
    private static readonly Mesh EyesMesh = new MeshAssembly()
        .Add(MeshBuilder.Sphere(0.045f, 8, 5), Place.At(new Vector3(-0.09f, 0.1f, 0.2f), new Vector3(1.4f, 0.6f, 0.6f)))
        .Add(MeshBuilder.Sphere(0.045f, 8, 5), Place.At(new Vector3(0.09f, 0.1f, 0.2f), new Vector3(1.4f, 0.6f, 0.6f)))
        .Build("Demon eyes");

    private static readonly WalkerLook Look = new(HipHeight, Neck, Shoulder, Hip, TorsoMesh, HeadMesh, ArmMeshes[0], ArmMeshes[1], LegMesh, EyesMesh,
        Hide, () => Looks.Glowing("Demon eyes", Palette.Ember, Palette.Ember));

    /// <summary>A fresh demon; the root is named "Model" and stands on the origin.</summary>
    public static SceneObject Build()
    {
        var (model, body) = WalkerRig.Build(Look);
        Part.Render(Part.Child(body, "Embers"), EmbersMesh, Looks.Glowing("Demon embers", Palette.Ember, Palette.Ember));
        return model;
    }

    private static Material Hide() => Looks.Glowing("Demon", Color.White, new Color(0.06f, 0.015f, 0.01f));

    // A barrel of a chest leaning forward over a narrower waist, with a hump of shoulders behind the head.
    private static Mesh BuildTorso() => new MeshAssembly()
        .Add(MeshBuilder.Sphere(0.3f, Facets, 7), Place.At(new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.9f, 0.85f)), Palette.DemonHide)
        .Add(MeshBuilder.Sphere(0.45f, Facets, 8), Place.At(new Vector3(0f, 0.72f, 0.05f), new Vector3(1.25f, 0.85f, 0.85f), Rotations.Euler(12f, 0f, 0f)), Palette.DemonHide)
        .Add(MeshBuilder.Sphere(0.22f, Facets, 6), Place.At(new Vector3(0.3f, 0.88f, -0.02f), new Vector3(1.1f, 0.8f, 1f)), Palette.DemonHide)
        .Add(MeshBuilder.Sphere(0.22f, Facets, 6), Place.At(new Vector3(-0.3f, 0.88f, -0.02f), new Vector3(1.1f, 0.8f, 1f)), Palette.DemonHide)
        // A loincloth of rags at the hips.
        .Add(MeshBuilder.Cylinder(0.3f, 0.22f, Facets), Place.At(new Vector3(0f, -0.02f, 0f), new Vector3(1f, 1f, 0.85f)), Palette.ImpDark)
        .Build("Demon torso");

    // Molten cracks across the chest and belly: thin glowing bars, lit from within.
    private static Mesh BuildEmbers()
    {
        var assembly = new MeshAssembly();
        var cracks = new (Vector3 From, Vector3 To)[]
        {
            (new(-0.25f, 0.95f, 0.38f), new(-0.08f, 0.7f, 0.44f)), (new(-0.08f, 0.7f, 0.44f), new(0.1f, 0.78f, 0.43f)),
            (new(0.1f, 0.78f, 0.43f), new(0.28f, 0.58f, 0.36f)), (new(-0.08f, 0.7f, 0.44f), new(-0.02f, 0.45f, 0.4f)),
            (new(-0.02f, 0.45f, 0.4f), new(0.12f, 0.3f, 0.28f)), (new(-0.02f, 0.45f, 0.4f), new(-0.18f, 0.28f, 0.26f)),
        };
        foreach (var (from, to) in cracks) assembly.AddBetween(Color.White, from, to, 0.022f, 5);
        // A ridge of glowing spines down the back, which is what the summoner sees as the demon strides off.
        for (var i = 0; i < 5; i++)
        {
            var root = new Vector3(0f, 1.02f - 0.19f * i, -0.36f + 0.05f * i);
            assembly.AddSpike(Color.White, root, root + new Vector3(0f, 0.12f, -0.2f + 0.02f * i), 0.06f - 0.007f * i, 6);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            assembly.AddBetween(Color.White, new Vector3(side * 0.34f, 0.95f, -0.3f), new Vector3(side * 0.15f, 0.55f, -0.33f), 0.02f, 5);
        return assembly.Build("Demon embers");
    }

    // A heavy jaw with tusks, a low brow, and horns that curl out, back and forward again like a ram's.
    private static Mesh BuildHead()
    {
        var assembly = new MeshAssembly()
            .Add(MeshBuilder.Sphere(0.2f, Facets, 7), Place.At(new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.95f, 1.05f)), Palette.DemonHide)
            .Add(MeshBuilder.Box(new Vector3(0.3f, 0.13f, 0.2f)), Place.At(new Vector3(0f, -0.04f, 0.1f), rotation: Rotations.Euler(10f, 0f, 0f)), Palette.DemonHide)
            .Add(MeshBuilder.Box(new Vector3(0.34f, 0.06f, 0.1f)), new Vector3(0f, 0.16f, 0.15f), Palette.DemonHide);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            assembly.AddSpike(Palette.Horn, new Vector3(side * 0.09f, -0.03f, 0.18f), new Vector3(side * 0.12f, 0.1f, 0.24f), 0.028f, 5);
            var curl = new[]
            {
                new Vector3(side * 0.15f, 0.2f, 0f), new Vector3(side * 0.36f, 0.36f, -0.06f), new Vector3(side * 0.54f, 0.42f, -0.16f),
                new Vector3(side * 0.64f, 0.6f, -0.1f), new Vector3(side * 0.62f, 0.78f, 0.04f),
            };
            for (var i = 0; i + 2 < curl.Length; i++) assembly.AddBetween(Palette.Horn, curl[i], curl[i + 1], 0.075f - 0.014f * i, 7);
            assembly.AddSpike(Palette.Horn, curl[^2], curl[^1], 0.035f, 6);
        }
        return assembly.Build("Demon head");
    }

    // A thick arm hanging to a fist the size of a priest's head, on the side of <paramref name="side"/> (1 left, −1 right).
    private static Mesh BuildArm(float side)
    {
        var elbow = new Vector3(side * 0.12f, -0.45f, 0.05f);
        var wrist = new Vector3(side * 0.06f, -0.85f, 0.18f);
        return new MeshAssembly()
            .Add(MeshBuilder.Sphere(0.18f, Facets, 6), Vector3.Zero, Palette.DemonHide)
            .AddBetween(Palette.DemonHide, Vector3.Zero, elbow, 0.14f)
            .AddBetween(Palette.DemonHide, elbow, wrist, 0.12f)
            .Add(MeshBuilder.Sphere(0.19f, Facets, 6), Place.At(wrist + new Vector3(0f, -0.1f, 0.03f), new Vector3(1f, 0.9f, 1.1f)), Palette.DemonHide)
            .AddSpike(Palette.Horn, wrist + new Vector3(side * 0.05f, -0.05f, 0.17f), wrist + new Vector3(side * 0.07f, -0.06f, 0.28f), 0.03f, 5)
            .AddSpike(Palette.Horn, wrist + new Vector3(side * -0.05f, -0.05f, 0.17f), wrist + new Vector3(side * -0.06f, -0.06f, 0.28f), 0.03f, 5)
            .Build(side > 0 ? "Demon left arm" : "Demon right arm");
    }

    // A bent, bulky leg on a cloven hoof.
    private static Mesh BuildLeg()
    {
        var knee = new Vector3(0f, -0.48f, 0.1f);
        var ankle = new Vector3(0f, -0.85f, -0.02f);
        return new MeshAssembly()
            .AddBetween(Palette.DemonHide, Vector3.Zero, knee, 0.16f)
            .AddBetween(Palette.DemonHide, knee, ankle, 0.11f)
            .Add(MeshBuilder.Cylinder(0.13f, 0.12f, Facets), Place.At(new Vector3(0f, -0.89f, 0.03f), new Vector3(1f, 1f, 1.3f)), Palette.ImpDark)
            .Build("Demon leg");
    }
}
