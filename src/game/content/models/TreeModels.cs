using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>The trees along a level's edges — pines, broad trees, bare burnt trunks — added to the scenery's mesh.</summary>
public static class TreeModels
{
    private static readonly Mesh Needles = MeshBuilder.Cone(1f, 1f, 7);
    private static readonly Mesh Trunk = MeshBuilder.Cylinder(0.12f, 1f, 5);
    private static readonly Mesh Crown = MeshBuilder.Sphere(1f, 7, 5);
    private static readonly Mesh Spire = MeshBuilder.Cone(0.2f, 1f, 5);
    private static readonly Color Bark = Palette.StaffWood * new Color(1.8f, 1.6f, 1.5f);

    /// <summary>A pine <paramref name="height"/> metres tall: a trunk under three tiers of <paramref name="needles"/>.</summary>
    public static void AddPine(MeshAssembly assembly, Vector3 at, float height, Color needles)
    {
        assembly.Add(Trunk, Place.At(at + new Vector3(0f, height * 0.15f, 0f), new Vector3(1f, height * 0.3f, 1f)), Bark);
        for (var tier = 0; tier < 3; tier++)
        {
            var radius = height * (0.32f - 0.07f * tier);
            var tierHeight = height * (0.45f - 0.06f * tier);
            var y = height * (0.42f + 0.2f * tier);
            assembly.Add(Needles, Place.At(at + new Vector3(0f, y, 0f), new Vector3(radius, tierHeight, radius), Rotations.Euler(0f, 25f * tier, 0f)), needles * new Color(1f + 0.08f * tier, 1f + 0.08f * tier, 1f));
        }
    }

    /// <summary>
    /// A broad tree <paramref name="height"/> metres tall: a trunk under a crown of three lumps of <paramref name="leaves"/>,
    /// the top lump lit a little warmer; <paramref name="variety"/> (0 to 1) turns and tilts the lumps so no two trees match.
    /// </summary>
    public static void AddBroadleaf(MeshAssembly assembly, Vector3 at, float height, Color leaves, float variety)
    {
        var trunkHeight = height * 0.45f;
        assembly.Add(Trunk, Place.At(at + new Vector3(0f, trunkHeight / 2f, 0f), new Vector3(1.6f, trunkHeight, 1.6f)), Bark);
        var radius = height * 0.3f;
        var turn = Rotations.Euler(0f, 360f * variety, 0f);
        var warm = Color.Lerp(leaves, new Color(1f, 0.85f, 0.35f), 0.25f);
        ReadOnlySpan<(Vector3 Offset, float Size, float Warmth)> lumps =
        [
            (new Vector3(0f, 0.55f, 0f), 1f, 0f),
            (new Vector3(0.55f, 0.35f, 0.2f), 0.72f, 0.4f),
            (new Vector3(-0.45f, 0.75f, -0.25f), 0.68f, 1f),
        ];
        foreach (var (offset, size, warmth) in lumps)
        {
            var centre = at + new Vector3(0f, trunkHeight, 0f) + Vector3.Transform(offset * radius * 1.4f, turn);
            assembly.Add(Crown, Place.At(centre, new Vector3(radius * size, radius * size * 0.85f, radius * size)), Color.Lerp(leaves, warm, warmth));
        }
    }

    /// <summary>A bare burnt tree <paramref name="height"/> metres tall: a tapering trunk of <paramref name="bark"/> with three crooked limbs.</summary>
    public static void AddDead(MeshAssembly assembly, Vector3 at, float height, Color bark, float variety)
    {
        assembly.Add(Spire, Place.At(at + new Vector3(0f, height / 2f, 0f), new Vector3(1.4f, height, 1.4f), Rotations.Euler(0f, 0f, 4f * (variety - 0.5f))), bark);
        for (var limb = 0; limb < 3; limb++)
        {
            var around = 360f * variety + 130f * limb;
            var lift = 0.45f + 0.17f * limb;
            var length = height * (0.42f - 0.08f * limb);
            // A limb leaves the trunk at its foot and leans out 50° from upright, its middle half its length out.
            var lean = Rotations.Euler(0f, around, 0f) * Rotations.Euler(0f, 0f, 50f);
            var middle = at + new Vector3(0f, height * lift, 0f) + Vector3.Transform(new Vector3(0f, length / 2f, 0f), lean);
            assembly.Add(Spire, Place.At(middle, new Vector3(0.55f, length, 0.55f), lean), bark * new Color(1.1f, 1.1f, 1.1f));
        }
    }
}
