using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// What marks a leader out from its army at a glance: a tall gold crook at its side whose looped head holds a green gem
/// (where its heal lines start) and a glowing halo above the mitre.
/// </summary>
public static class LeaderRegalia
{
    /// <summary>The gem in the crook's loop, below the body bone; heal lines start here.</summary>
    public const string HealPoint = "Crook/HealPoint";

    private static readonly Vector3 CrookFoot = new(0.34f, -PriestModel.WaistHeight.Y, 0.16f);
    private const float ShaftLength = 2.0f;
    private const float LoopRadius = 0.12f;
    private static readonly Lazy<Mesh> CrookMesh = new(BuildCrook);
    private static readonly Lazy<Mesh> GemMesh = new(() => MeshBuilder.Sphere(0.06f, 10, 6));
    private static readonly Lazy<Mesh> HaloMesh = new(() => MeshBuilder.Torus(0.22f, 0.028f, 24, 6));

    /// <summary>Puts the crook on the body bone and the halo on the head bone of a leader's <paramref name="rig"/>.</summary>
    public static void Add(SceneObject rig)
    {
        var body = rig.Transform.Find(PriestModel.Body[(PriestModel.Rig.Length + 1)..])!.SceneObject;
        var crook = Part.Child(body, "Crook", CrookFoot);
        Part.Render(crook, CrookMesh.Value, Looks.Glowing("Leader crook", Color.White, new Color(0.18f, 0.13f, 0.03f)));
        var gem = Part.Child(crook, "HealPoint", new Vector3(0f, ShaftLength + LoopRadius, 0f));
        Part.Render(gem, GemMesh.Value, Looks.Glowing("Leader gem", Color.FromHex("#b6ffcc"), Color.FromHex("#54e08a")));

        var head = rig.Transform.Find(PriestModel.Head[(PriestModel.Rig.Length + 1)..])!.SceneObject;
        var halo = Part.Child(head, "Halo", new Vector3(0f, 0.9f, -0.04f));
        halo.Transform.LocalRotation = Rotations.Euler(-14f, 0f, 0f);
        Part.Render(halo, HaloMesh.Value, Looks.Glowing("Leader halo", Color.FromHex("#ffe9a0"), Color.FromHex("#f0b830")));
    }

    private static Mesh BuildCrook() => new MeshAssembly()
        .Add(MeshBuilder.Cylinder(0.025f, ShaftLength, 7), new Vector3(0f, ShaftLength / 2f, 0f), Palette.PriestGold)
        // The loop stands upright, facing the player, so its ring and gem show from the front.
        .Add(MeshBuilder.Torus(LoopRadius, 0.024f, 16, 6), Place.At(new Vector3(0f, ShaftLength + LoopRadius, 0f), rotation: Rotations.Euler(90f, 0f, 0f)), Palette.PriestGold)
        .Build("Leader crook");
}
