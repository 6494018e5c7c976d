using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>Stone scenery — boulders, ancient pillars, broken pillars — and the pines along the meadow's edge, added to one shared mesh.</summary>
public static class SceneryModels
{
    private static readonly Mesh Boulder = MeshBuilder.Sphere(0.6f, 7, 5);
    private static readonly Mesh Drum = MeshBuilder.Cylinder(0.3f, 1f, 8);
    private static readonly Mesh Block = MeshBuilder.Box(1f);
    private static readonly Mesh Needles = MeshBuilder.Cone(1f, 1f, 7);
    private static readonly Mesh Trunk = MeshBuilder.Cylinder(0.12f, 1f, 5);

    /// <summary>A boulder of two or three lumps at <paramref name="at"/> (turned <paramref name="turn"/> degrees about Y, sized by <paramref name="scale"/>).</summary>
    public static void AddRock(MeshAssembly assembly, Vector3 at, float turn, float scale)
    {
        var placement = Placement(at, turn, scale);
        assembly.Add(Boulder, Place.At(new Vector3(0f, 0.25f, 0f), new Vector3(1.1f, 0.7f, 0.9f), Rotations.Euler(8f, 0f, 5f)) * placement, Palette.Rock);
        assembly.Add(Boulder, Place.At(new Vector3(0.45f, 0.15f, 0.2f), new Vector3(0.6f, 0.45f, 0.55f), Rotations.Euler(-10f, 30f, 0f)) * placement, Palette.Rock * new Color(0.85f, 0.85f, 0.85f));
        assembly.Add(Boulder, Place.At(new Vector3(-0.35f, 0.1f, -0.3f), new Vector3(0.45f, 0.3f, 0.4f), Rotations.Euler(0f, 60f, 12f)) * placement, Palette.Rock * new Color(0.93f, 0.92f, 0.9f));
    }

    /// <summary>A standing pillar, 3.6 m tall: plinth, shaft, capital.</summary>
    public static void AddPillar(MeshAssembly assembly, Vector3 at, float turn, float scale)
    {
        var placement = Placement(at, turn, scale);
        AddPlinth(assembly, placement);
        assembly.Add(Drum, Place.At(new Vector3(0f, 1.75f, 0f), new Vector3(1f, 2.9f, 1f)) * placement, Palette.Stone * new Color(1.25f, 1.22f, 1.15f));
        assembly.Add(Block, Place.At(new Vector3(0f, 3.3f, 0f), new Vector3(0.85f, 0.2f, 0.85f)) * placement, Palette.Stone * new Color(1.15f, 1.12f, 1.05f));
        assembly.Add(Block, Place.At(new Vector3(0f, 3.5f, 0f), new Vector3(0.95f, 0.2f, 0.95f)) * placement, Palette.Stone * new Color(1.2f, 1.17f, 1.1f));
    }

    /// <summary>A pillar broken off above its plinth, its fallen drum beside it among rubble.</summary>
    public static void AddBrokenPillar(MeshAssembly assembly, Vector3 at, float turn, float scale)
    {
        var placement = Placement(at, turn, scale);
        AddPlinth(assembly, placement);
        assembly.Add(Drum, Place.At(new Vector3(0f, 0.85f, 0f), new Vector3(1f, 1.1f, 1f), Rotations.Euler(3f, 0f, -4f)) * placement, Palette.Stone * new Color(1.2f, 1.18f, 1.1f));
        assembly.Add(Drum, Place.At(new Vector3(1.1f, 0.3f, 0.4f), new Vector3(1f, 1.4f, 1f), Rotations.Euler(0f, 30f, 90f)) * placement, Palette.Stone * new Color(1.1f, 1.08f, 1f));
        assembly.Add(Block, Place.At(new Vector3(-0.6f, 0.08f, 0.5f), new Vector3(0.3f, 0.16f, 0.25f), Rotations.Euler(0f, 20f, 0f)) * placement, Palette.Stone);
        assembly.Add(Block, Place.At(new Vector3(0.5f, 0.06f, -0.6f), new Vector3(0.22f, 0.12f, 0.3f), Rotations.Euler(0f, -35f, 0f)) * placement, Palette.Stone);
    }

    /// <summary>A pine <paramref name="height"/> metres tall: a trunk under three dark tiers.</summary>
    public static void AddPine(MeshAssembly assembly, Vector3 at, float height, float shade)
    {
        var green = Palette.Pine * new Color(shade, shade, shade);
        assembly.Add(Trunk, Place.At(at + new Vector3(0f, height * 0.15f, 0f), new Vector3(1f, height * 0.3f, 1f)), Palette.StaffWood * new Color(1.8f, 1.6f, 1.5f));
        for (var tier = 0; tier < 3; tier++)
        {
            var radius = height * (0.32f - 0.07f * tier);
            var tierHeight = height * (0.45f - 0.06f * tier);
            var y = height * (0.42f + 0.2f * tier);
            assembly.Add(Needles, Place.At(at + new Vector3(0f, y, 0f), new Vector3(radius, tierHeight, radius), Rotations.Euler(0f, 25f * tier, 0f)), green * new Color(1f + 0.08f * tier, 1f + 0.08f * tier, 1f));
        }
    }

    private static void AddPlinth(MeshAssembly assembly, Matrix4x4 placement)
    {
        assembly.Add(Block, Place.At(new Vector3(0f, 0.15f, 0f), new Vector3(0.95f, 0.3f, 0.95f)) * placement, Palette.Stone * new Color(1.1f, 1.08f, 1f));
        assembly.Add(Block, Place.At(new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.12f, 0.8f)) * placement, Palette.Stone * new Color(1.15f, 1.12f, 1.05f));
    }

    private static Matrix4x4 Placement(Vector3 at, float turn, float scale) => Place.At(at, new Vector3(scale), Rotations.Euler(0f, turn, 0f));
}
