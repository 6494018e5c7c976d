using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Priests;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// A priest: a figure in white and gold robes with a tall mitre, about 1.8 m to the crown, facing +Z. Its "Rig" holds two
/// looks the game switches between: "ActiveMesh", the living figure whose bones "Head", "Body" and "Legs" carry the
/// hitboxes and the painted face, and "InactiveMesh", the same figure as a weathered stone statue, in one piece.
/// </summary>
public static class PriestModel
{
    /// <summary>The rig root's name; it carries the engine's model marker.</summary>
    public const string Rig = "Rig";
    /// <summary>The living look, below the rig.</summary>
    public const string ActiveMesh = "Rig/ActiveMesh";
    /// <summary>The statue look, below the rig.</summary>
    public const string InactiveMesh = "Rig/InactiveMesh";
    /// <summary>The head bone, pivoting at the neck.</summary>
    public const string Head = "Rig/ActiveMesh/Head";
    /// <summary>The body bone, pivoting at the waist.</summary>
    public const string Body = "Rig/ActiveMesh/Body";
    /// <summary>The legs bone (the robe's skirt), pivoting on the ground.</summary>
    public const string Legs = "Rig/ActiveMesh/Legs";
    /// <summary>The point before the folded hands, below the body bone, where the priest's shots begin.</summary>
    public const string ShotPoint = "Rig/ActiveMesh/Body/ShotPoint";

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
    // Clear of the body's hitbox by more than a shot's width, so a priest's own shot never strikes it.
    private static readonly Vector3 ShotPointOnBody = new(0f, 0.18f, 0.5f);
    private static readonly Color LivingGlow = new(0.1f, 0.09f, 0.06f);
    private static readonly Mesh[] FollowerMeshes = BuildLiving(PriestColours.Active);
    private static readonly Lazy<Mesh[]> LeaderMeshes = new(() => BuildLiving(PriestColours.Leader));
    private static readonly Mesh StatueMesh = new MeshAssembly()
        .Add(BuildLegs(PriestColours.Stone), Matrix4x4.Identity)
        .Add(BuildBody(PriestColours.Stone), WaistHeight)
        .Add(BuildHead(PriestColours.Stone), NeckHeight)
        .Build("Priest statue");
    private static readonly Texture StoneGrain = StoneTexture.Build();

    /// <summary>A fresh rig showing both looks; the game shows one and hides the other. A <paramref name="leader"/> wears crimson and gold.</summary>
    public static SceneObject Build(bool leader = false)
    {
        var meshes = leader ? LeaderMeshes.Value : FollowerMeshes;
        var rig = new SceneObject(Rig);
        rig.AddComponent<SkinnedModel>();
        var living = Part.Child(rig, "ActiveMesh");
        Part.Render(Part.Child(living, "Legs"), meshes[2], Robes());
        var body = Part.Child(living, "Body", WaistHeight);
        Part.Render(body, meshes[1], Robes());
        Part.Child(body, "ShotPoint", ShotPointOnBody);
        var head = Part.Child(living, "Head", NeckHeight);
        Part.Render(head, meshes[0], Robes());
        var face = PriestFaceBuilder.Build(width: FaceWidth);
        face.Root.Transform.SetParent(head.Transform, keepWorldPose: false);
        face.Root.Transform.LocalPosition = FaceCentre;

        var statue = Looks.Lit("Priest statue", Color.White);
        statue.MainTexture = StoneGrain;
        Part.Render(Part.Child(rig, "InactiveMesh"), StatueMesh, statue);
        return rig;
    }

    // Head, body and legs, in that order.
    private static Mesh[] BuildLiving(PriestColours c) => [BuildHead(c), BuildBody(c), BuildLegs(c)];

    private static Material Robes() => Looks.Glowing("Priest", Color.White, LivingGlow);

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
