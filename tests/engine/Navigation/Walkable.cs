using System.Numerics;

namespace Soulstaff.Engine.Tests.Navigation;

/// <summary>Walkable polygons for the navigation tests, counter-clockwise seen from above.</summary>
internal static class Walkable
{
    /// <summary>The level rectangle x0..x1 by z0..z1 at height y.</summary>
    public static Vector3[] Rect(float x0, float x1, float z0, float z1, float y = 0f) =>
        [new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0)];

    /// <summary>Index of each piece of <see cref="GroundStandRamp"/>.</summary>
    public const int Ground = 0, Ramp = 1, Stand = 2, LowStand = 3, RaisedStand = 4;

    /// <summary>Ground west of x = 0; a ramp climbing from it to a stand 1 m up, both meeting their neighbours' longer edges
    /// part-way; a low stand along the ground's west edge; and a raised stand beside that edge with no way up.</summary>
    public static Vector3[][] GroundStandRamp() =>
    [
        Rect(-10f, 0f, -5f, 5f),
        [new(0f, 0f, -1f), new(0f, 0f, 1f), new(4f, 1f, 1f), new(4f, 1f, -1f)],
        Rect(4f, 6f, -2f, 2f, 1f),
        Rect(-12f, -10f, 0f, 2f),
        Rect(-12f, -10f, -4f, -2f, 1f),
    ];

    /// <summary>The surface height of <see cref="GroundStandRamp"/> along the ramp's line z = 0.</summary>
    public static float HeightAlongRamp(float x) => Math.Clamp(x / 4f, 0f, 1f);

    /// <summary>An L-shaped corridor 2 m wide round a block at x 2..10, z 0..8; its inner corner is at (2, 0, 8).</summary>
    public static Vector3[][] Corridor(bool tiled) => tiled
        ? [Rect(0f, 2f, 0f, 4f), Rect(0f, 2f, 4f, 8f), Rect(0f, 2f, 8f, 10f), Rect(2f, 6f, 8f, 10f), Rect(6f, 10f, 8f, 10f)]
        : [Rect(0f, 2f, 0f, 8f), Rect(0f, 10f, 8f, 10f)];

    public static readonly Vector3 InnerCorner = new(2f, 0f, 8f);
}
