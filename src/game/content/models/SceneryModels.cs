using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>Stone scenery — boulders, ancient pillars, broken pillars, arches, standing stones — added to one shared mesh in the level's stone colours.</summary>
public static class SceneryModels
{
    private static readonly Mesh Boulder = MeshBuilder.Sphere(0.6f, 7, 5);
    private static readonly Mesh Drum = MeshBuilder.Cylinder(0.3f, 1f, 8);
    private static readonly Mesh Block = MeshBuilder.Box(1f);
    private static readonly Mesh Slab = MeshBuilder.Cylinder(0.5f, 1f, 5);

    /// <summary>A boulder of two or three lumps at <paramref name="at"/> (turned <paramref name="turn"/> degrees about Y, sized by <paramref name="scale"/>).</summary>
    public static void AddRock(MeshAssembly assembly, Vector3 at, float turn, float scale, Color rock)
    {
        var placement = Placement(at, turn, scale);
        assembly.Add(Boulder, Place.At(new Vector3(0f, 0.25f, 0f), new Vector3(1.1f, 0.7f, 0.9f), Rotations.Euler(8f, 0f, 5f)) * placement, rock);
        assembly.Add(Boulder, Place.At(new Vector3(0.45f, 0.15f, 0.2f), new Vector3(0.6f, 0.45f, 0.55f), Rotations.Euler(-10f, 30f, 0f)) * placement, rock * Shade(0.85f));
        assembly.Add(Boulder, Place.At(new Vector3(-0.35f, 0.1f, -0.3f), new Vector3(0.45f, 0.3f, 0.4f), Rotations.Euler(0f, 60f, 12f)) * placement, rock * new Color(0.93f, 0.92f, 0.9f));
    }

    /// <summary>A standing pillar, 3.6 m tall: plinth, shaft, capital.</summary>
    public static void AddPillar(MeshAssembly assembly, Vector3 at, float turn, float scale, Color masonry)
    {
        var placement = Placement(at, turn, scale);
        AddPlinth(assembly, placement, masonry);
        assembly.Add(Drum, Place.At(new Vector3(0f, 1.75f, 0f), new Vector3(1f, 2.9f, 1f)) * placement, masonry * new Color(1.25f, 1.22f, 1.15f));
        assembly.Add(Block, Place.At(new Vector3(0f, 3.3f, 0f), new Vector3(0.85f, 0.2f, 0.85f)) * placement, masonry * new Color(1.15f, 1.12f, 1.05f));
        assembly.Add(Block, Place.At(new Vector3(0f, 3.5f, 0f), new Vector3(0.95f, 0.2f, 0.95f)) * placement, masonry * new Color(1.2f, 1.17f, 1.1f));
    }

    /// <summary>A pillar broken off above its plinth, its fallen drum beside it among rubble.</summary>
    public static void AddBrokenPillar(MeshAssembly assembly, Vector3 at, float turn, float scale, Color masonry)
    {
        var placement = Placement(at, turn, scale);
        AddPlinth(assembly, placement, masonry);
        assembly.Add(Drum, Place.At(new Vector3(0f, 0.85f, 0f), new Vector3(1f, 1.1f, 1f), Rotations.Euler(3f, 0f, -4f)) * placement, masonry * new Color(1.2f, 1.18f, 1.1f));
        assembly.Add(Drum, Place.At(new Vector3(1.1f, 0.3f, 0.4f), new Vector3(1f, 1.4f, 1f), Rotations.Euler(0f, 30f, 90f)) * placement, masonry * new Color(1.1f, 1.08f, 1f));
        assembly.Add(Block, Place.At(new Vector3(-0.6f, 0.08f, 0.5f), new Vector3(0.3f, 0.16f, 0.25f), Rotations.Euler(0f, 20f, 0f)) * placement, masonry);
        assembly.Add(Block, Place.At(new Vector3(0.5f, 0.06f, -0.6f), new Vector3(0.22f, 0.12f, 0.3f), Rotations.Euler(0f, -35f, 0f)) * placement, masonry);
    }

    /// <summary>
    /// An arch 5.8 m wide and 4.4 m tall: two square piers 2.4 m either side of its centre under a lintel 3.8 m up, with a
    /// keystone. Set across the path, the summoner and the camera riding behind it pass beneath; where the walk climbs
    /// towards it, the camera rises too, and the arch wants scaling up to clear it.
    /// </summary>
    public static void AddArch(MeshAssembly assembly, Vector3 at, float turn, float scale, Color masonry)
    {
        var placement = Placement(at, turn, scale);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 2.4f;
            assembly.Add(Block, Place.At(new Vector3(x, 0.2f, 0f), new Vector3(0.95f, 0.4f, 0.95f)) * placement, masonry * Shade(1.05f));
            assembly.Add(Block, Place.At(new Vector3(x, 2f, 0f), new Vector3(0.7f, 3.2f, 0.7f)) * placement, masonry * new Color(1.2f, 1.17f, 1.1f));
            assembly.Add(Block, Place.At(new Vector3(x, 3.7f, 0f), new Vector3(0.9f, 0.2f, 0.9f)) * placement, masonry * Shade(1.1f));
        }
        assembly.Add(Block, Place.At(new Vector3(0f, 4.05f, 0f), new Vector3(5.8f, 0.5f, 0.8f)) * placement, masonry * new Color(1.15f, 1.12f, 1.05f));
        assembly.Add(Block, Place.At(new Vector3(0f, 4.05f, 0f), new Vector3(0.6f, 0.7f, 0.9f)) * placement, masonry * Shade(1.3f));
    }

    /// <summary>A rough standing stone about 3 m tall: a flat five-sided slab with a rounded crown, leaning a little, a smaller stone at its foot.</summary>
    public static void AddStandingStone(MeshAssembly assembly, Vector3 at, float turn, float scale, Color rock)
    {
        var placement = Placement(at, turn, scale);
        var lean = Rotations.Euler(3f, 0f, 6f);
        assembly.Add(Slab, Place.At(new Vector3(-0.06f, 1.25f, 0f), new Vector3(1.1f, 2.5f, 0.62f), lean) * placement, rock * Shade(1.05f));
        assembly.Add(Boulder, Place.At(new Vector3(-0.19f, 2.5f, 0f), new Vector3(0.88f, 0.55f, 0.52f), lean) * placement, rock * Shade(1.12f));
        assembly.Add(Boulder, Place.At(new Vector3(0.85f, 0.15f, 0.3f), new Vector3(0.55f, 0.4f, 0.5f), Rotations.Euler(0f, 40f, 8f)) * placement, rock * Shade(0.88f));
    }

    /// <summary>The plinth shared by pillars and braziers.</summary>
    internal static void AddPlinth(MeshAssembly assembly, Matrix4x4 placement, Color masonry)
    {
        assembly.Add(Block, Place.At(new Vector3(0f, 0.15f, 0f), new Vector3(0.95f, 0.3f, 0.95f)) * placement, masonry * new Color(1.1f, 1.08f, 1f));
        assembly.Add(Block, Place.At(new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.12f, 0.8f)) * placement, masonry * new Color(1.15f, 1.12f, 1.05f));
    }

    /// <summary>Where a piece stands: at <paramref name="at"/>, turned <paramref name="turn"/> degrees about Y, <paramref name="scale"/> times its size.</summary>
    internal static Matrix4x4 Placement(Vector3 at, float turn, float scale) => Place.At(at, new Vector3(scale), Rotations.Euler(0f, turn, 0f));

    private static Color Shade(float light) => new(light, light, light);
}
