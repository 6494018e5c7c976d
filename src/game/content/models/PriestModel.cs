using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Priests;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// A priest: a figure in white and gold robes with a tall mitre, about 1.8 m to the crown, facing +Z. Its "Rig" carries the
/// renderers and the bones "Head", "Body" and "Legs" that the hitboxes ride on; each bone has an active and a stone mesh.
/// </summary>
public static class PriestModel
{
    /// <summary>The rig root's name; it carries the engine's model marker.</summary>
    public const string Rig = "Rig";
    /// <summary>The head bone, pivoting at the neck.</summary>
    public const string Head = "Rig/Head";
    /// <summary>The body bone, pivoting at the waist.</summary>
    public const string Body = "Rig/Body";
    /// <summary>The legs bone (the robe's skirt), pivoting on the ground.</summary>
    public const string Legs = "Rig/Legs";

    /// <summary>Where the head bone sits above the feet.</summary>
    public static readonly Vector3 NeckHeight = new(0f, 1.5f, 0f);
    /// <summary>Where the body bone sits above the feet.</summary>
    public static readonly Vector3 WaistHeight = new(0f, 0.95f, 0f);

    /// <summary>How wide the painted face is, in metres.</summary>
    public const float FaceWidth = 0.2f;

    private const int Facets = 10;
    private const float HeadRadius = 0.14f;
    // The face stands a centimetre clear of the head's front, so it is drawn over the skin.
    private static readonly Vector3 FaceCentre = new(0f, 0.14f, HeadRadius + 0.01f);
    private static readonly (Mesh Active, Mesh Stone) HeadMeshes = (BuildHead(PriestColours.Active), BuildHead(PriestColours.Stone));
    private static readonly (Mesh Active, Mesh Stone) BodyMeshes = (BuildBody(PriestColours.Active), BuildBody(PriestColours.Stone));
    private static readonly (Mesh Active, Mesh Stone) LegMeshes = (BuildLegs(PriestColours.Active), BuildLegs(PriestColours.Stone));

    /// <summary>A fresh rig, showing the stone look until its <see cref="PriestLook"/> is made active.</summary>
    public static SceneObject Build()
    {
        var rig = new SceneObject(Rig);
        rig.AddComponent<SkinnedModel>();
        var look = rig.AddComponent<PriestLook>();
        look.Add(Part.Render(Part.Child(rig, "Legs"), LegMeshes.Stone, Robes()), LegMeshes.Active, LegMeshes.Stone);
        look.Add(Part.Render(Part.Child(rig, "Body", WaistHeight), BodyMeshes.Stone, Robes()), BodyMeshes.Active, BodyMeshes.Stone);
        var head = Part.Child(rig, "Head", NeckHeight);
        look.Add(Part.Render(head, HeadMeshes.Stone, Robes()), HeadMeshes.Active, HeadMeshes.Stone);
        var face = PriestFaceBuilder.Build(width: FaceWidth);
        face.Root.Transform.SetParent(head.Transform, keepWorldPose: false);
        face.Root.Transform.LocalPosition = FaceCentre;
        look.AddFace(face.Eyes);
        look.AddFace(face.Lips);
        return rig;
    }

    private static Material Robes() => Looks.Lit("Priest", Color.White);

    private static Mesh BuildLegs(PriestColours c) => new MeshAssembly()
        .AddLathe(c.Robe, Vector3.Zero, 0.85f, Facets,
            new(0.2f, 0.98f), new(0.26f, 0.7f), new(0.34f, 0.2f), new(0.365f, 0.08f))
        .AddLathe(c.Trim, Vector3.Zero, 0.85f, Facets,
            new(0.365f, 0.08f), new(0.375f, 0f), new(0f, 0f))
        // The gold panel down the front of the robe, following its slope.
        .Add(MeshBuilder.Box(new Vector3(0.11f, 0.86f, 0.02f)), Place.At(new Vector3(0f, 0.52f, 0.255f), rotation: Rotations.Euler(-8f, 0f, 0f)), c.Trim)
        .Build("Priest legs");

    private static Mesh BuildBody(PriestColours c)
    {
        var assembly = new MeshAssembly()
            .AddLathe(c.Robe, Vector3.Zero, 0.8f, Facets,
                new(0f, 0.58f), new(0.12f, 0.58f), new(0.23f, 0.5f), new(0.24f, 0.35f), new(0.2f, 0.05f), new(0.2f, -0.1f))
            .Add(MeshBuilder.Torus(0.12f, 0.03f, Facets, 5), Place.At(new Vector3(0f, 0.56f, 0f), new Vector3(1f, 1f, 0.85f)), c.Trim);
        // The stole: two gold bands from the collar down the chest.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            assembly.Add(MeshBuilder.Box(new Vector3(0.065f, 0.56f, 0.02f)),
                Place.At(new Vector3(side * 0.075f, 0.27f, 0.18f), rotation: Rotations.Euler(-6f, 0f, side * 4f)), c.Trim);
        // Sleeves reach from the shoulders to hands folded in front of the chest.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var shoulder = new Vector3(side * 0.25f, 0.48f, 0f);
            var hands = new Vector3(side * 0.05f, 0.12f, 0.25f);
            var turn = Place.FromTo(-Vector3.UnitY, hands - shoulder);
            var reach = Vector3.Distance(shoulder, hands);
            assembly
                .Add(MeshBuilder.Lathe([new(0f, 0.04f), new(0.06f, 0.02f), new(0.075f, -reach * 0.5f), new(0.095f, -reach * 0.85f)], 8),
                    Place.At(shoulder, rotation: turn), c.Robe)
                .Add(MeshBuilder.Lathe([new(0.095f, -reach * 0.85f), new(0.1f, -reach * 0.95f)], 8), Place.At(shoulder, rotation: turn), c.Trim)
                .Add(MeshBuilder.Sphere(0.05f, 8, 5), hands, c.Skin);
        }
        return assembly.Build("Priest body");
    }

    private static Mesh BuildHead(PriestColours c) => new MeshAssembly()
        .Add(MeshBuilder.Sphere(HeadRadius, Facets, 7), new Vector3(0f, 0.14f, 0f), c.Skin)
        // The mitre: tall, flattened front to back, narrowing to a point, banded and crossed in gold.
        .AddLathe(c.Robe, Vector3.Zero, 0.72f, Facets,
            new(0f, 0.74f), new(0.06f, 0.69f), new(0.15f, 0.47f), new(0.155f, 0.3f), new(0.15f, 0.24f))
        .AddLathe(c.Trim, Vector3.Zero, 0.74f, Facets,
            new(0.158f, 0.32f), new(0.158f, 0.24f), new(0.12f, 0.24f))
        .Add(MeshBuilder.Box(new Vector3(0.03f, 0.13f, 0.014f)), Place.At(new Vector3(0f, 0.52f, 0.097f), rotation: Rotations.Euler(-12f, 0f, 0f)), c.Trim)
        .Add(MeshBuilder.Box(new Vector3(0.09f, 0.028f, 0.014f)), Place.At(new Vector3(0f, 0.54f, 0.094f), rotation: Rotations.Euler(-12f, 0f, 0f)), c.Trim)
        .Build("Priest head");
}
