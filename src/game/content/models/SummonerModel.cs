using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// The summoner: a hooded figure in a dark violet robe, about 1.8 m tall, facing +Z, holding its staff in the right hand.
/// The tree below "Model" is the rig its clips pose; the meshes are built once and shared, the materials are each copy's own.
/// </summary>
public static class SummonerModel
{
    /// <summary>The model's root, child of the player object.</summary>
    public const string Root = "Model";
    /// <summary>The torso, pivoting at the waist; the head and arms hang from it.</summary>
    public const string Body = "Model/Body";
    /// <summary>The hooded head, pivoting at the neck.</summary>
    public const string Head = "Model/Body/Head";
    /// <summary>The staff arm (the figure's right, at −X), pivoting at the shoulder.</summary>
    public const string ArmR = "Model/Body/ArmR";
    /// <summary>The free arm, pivoting at the shoulder.</summary>
    public const string ArmL = "Model/Body/ArmL";
    /// <summary>The staff, held at its grip.</summary>
    public const string Staff = "Model/Body/ArmR/Staff";

    private const int Facets = 10;
    private static readonly Vector3 WaistHeight = new(0f, 0.95f, 0f);
    private static readonly Vector3 ShoulderR = new(-0.25f, 0.47f, 0f);
    private static readonly Vector3 Grip = new(0f, -0.54f, 0.02f);
    // The arms hang a little forward and out from the body, which reads as a figure at the ready.
    private static readonly Quaternion ArmRRest = Rotations.Euler(-20f, 0f, -8f);
    private static readonly Quaternion ArmLRest = Rotations.Euler(-14f, 0f, 8f);

    private static readonly Mesh RobeMesh = BuildRobe();
    private static readonly Mesh TorsoMesh = BuildTorso();
    private static readonly Mesh HeadMesh = BuildHead();
    private static readonly Mesh ArmMesh = BuildArm();

    /// <summary>A fresh copy of the figure with its staff; the root is named "Model" and stands on the origin.</summary>
    public static SceneObject Build()
    {
        var model = new SceneObject(Root);
        Part.Render(Part.Child(model, "Robe"), RobeMesh, Cloth());
        var body = Part.Child(model, "Body", WaistHeight);
        Part.Render(body, TorsoMesh, Cloth());
        Part.Render(Part.Child(body, "Head", new Vector3(0f, 0.58f, 0f)), HeadMesh, Cloth());

        var armR = Part.Child(body, "ArmR", ShoulderR);
        armR.Transform.LocalRotation = ArmRRest;
        Part.Render(armR, ArmMesh, Cloth());
        var staff = StaffModel.Build();
        staff.Transform.SetParent(armR.Transform, keepWorldPose: false);
        staff.Transform.LocalPosition = Grip;
        // Undo the arm's rest turn so the staff stands upright while the arm is at rest.
        staff.Transform.LocalRotation = Quaternion.Inverse(ArmRRest);

        var armL = Part.Child(body, "ArmL", ShoulderR with { X = -ShoulderR.X });
        armL.Transform.LocalRotation = ArmLRest;
        Part.Render(armL, ArmMesh, Cloth());
        return model;
    }

    // The colours live in the vertices; one plain lit material per part keeps the figure to a few draws.
    private static Material Cloth() => Looks.Lit("Summoner", Color.White);

    private static Mesh BuildRobe() => new MeshAssembly()
        .AddLathe(Palette.Robe, Vector3.Zero, 0.85f, Facets,
            new(0.16f, 1.0f), new(0.22f, 0.75f), new(0.33f, 0.25f), new(0.39f, 0.12f))
        .AddLathe(Palette.RobeTrim, Vector3.Zero, 0.85f, Facets,
            new(0.39f, 0.12f), new(0.41f, 0.0f), new(0f, 0f))
        .Build("Summoner robe");

    private static Mesh BuildTorso() => new MeshAssembly()
        .AddLathe(Palette.Robe, Vector3.Zero, 0.75f, Facets,
            new(0f, 0.56f), new(0.13f, 0.56f), new(0.22f, 0.5f), new(0.23f, 0.36f), new(0.18f, 0.05f), new(0.17f, -0.1f))
        // A short cape over the shoulders broadens the silhouette; the belt marks the waist.
        .AddLathe(Palette.RobeTrim, Vector3.Zero, 0.8f, Facets,
            new(0.09f, 0.62f), new(0.27f, 0.47f), new(0.27f, 0.4f))
        .Add(MeshBuilder.Cylinder(0.19f, 0.07f, Facets), Place.At(new Vector3(0f, 0.05f, 0f), new Vector3(1f, 1f, 0.78f)), Palette.RobeTrim)
        .Add(MeshBuilder.Sphere(0.035f, 6, 4), new Vector3(0f, 0.34f, 0.175f), Palette.SoulViolet)
        .Build("Summoner torso");

    private static Mesh BuildHead() => new MeshAssembly()
        .Add(MeshBuilder.Sphere(0.16f, Facets, 7), Place.At(new Vector3(0f, 0.13f, -0.03f), new Vector3(1f, 1.05f, 1.1f)), Palette.Robe)
        // The hood's long point falls down the back: the summoner's outline from behind, where the camera sees it.
        .Add(MeshBuilder.Cone(0.1f, 0.34f, 8), Place.At(new Vector3(0f, 0.1f, -0.2f), rotation: Rotations.Euler(-125f, 0f, 0f)), Palette.Robe)
        .Add(MeshBuilder.Sphere(0.1f, Facets, 7), new Vector3(0f, 0.11f, 0.055f), Palette.PaleSkin)
        .Add(MeshBuilder.Sphere(0.016f, 6, 4), new Vector3(-0.036f, 0.125f, 0.148f), Palette.SoulViolet)
        .Add(MeshBuilder.Sphere(0.016f, 6, 4), new Vector3(0.036f, 0.125f, 0.148f), Palette.SoulViolet)
        .Build("Summoner head");

    // A bell sleeve hanging from the shoulder, open at the cuff, with the hand showing below it.
    private static Mesh BuildArm() => new MeshAssembly()
        .AddLathe(Palette.Robe, Vector3.Zero, 1f, 8,
            new(0f, 0.05f), new(0.065f, 0.02f), new(0.075f, -0.25f), new(0.105f, -0.44f))
        .AddLathe(Palette.RobeTrim, Vector3.Zero, 1f, 8,
            new(0.105f, -0.44f), new(0.115f, -0.5f))
        .Add(MeshBuilder.Sphere(0.05f, 8, 5), Grip, Palette.PaleSkin)
        .Build("Summoner arm");
}
