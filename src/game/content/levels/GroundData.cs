using Soulstaff.Engine.Json;
using static System.FormattableString;

namespace Soulstaff.Game.Content.Levels;

/// <summary>A flat stretch of the meadow from <see cref="From"/> to <see cref="To"/> along +Z, at <see cref="Height"/>.</summary>
public sealed record TerraceData(float From, float To, float Height);

/// <summary>
/// The meadow: <see cref="Width"/> across, climbing along +Z in terraces joined by grassy ramps, with the paved path
/// <see cref="PathWidth"/> wide down its middle at x = 0; priests walk within the middle <see cref="WalkableWidth"/> of it.
/// </summary>
public sealed record GroundData(float Width, float PathWidth, float WalkableWidth, TerraceData[] Terraces)
{
    private const float HeightSlack = 0.01f;

    /// <summary>Where the ground begins along Z.</summary>
    public float Near => Terraces[0].From;

    /// <summary>Where the ground ends along Z.</summary>
    public float Far => Terraces[^1].To;

    /// <summary>The same ground with its last terrace running <paramref name="metres"/> further: the land the summoner walks on into after victory.</summary>
    public GroundData Extended(float metres) =>
        this with { Terraces = [.. Terraces[..^1], Terraces[^1] with { To = Terraces[^1].To + metres }] };

    /// <summary>The ground's height at <paramref name="z"/>: a terrace's own, straight up the ramp between two, the end ones' beyond them.</summary>
    public float HeightAt(float z)
    {
        for (var i = 0; i < Terraces.Length; i++)
        {
            var terrace = Terraces[i];
            if (z <= terrace.To) return i == 0 || z >= terrace.From ? terrace.Height : RampHeight(Terraces[i - 1], terrace, z);
        }
        return Terraces[^1].Height;
    }

    private static float RampHeight(TerraceData below, TerraceData above, float z) =>
        below.Height + (above.Height - below.Height) * (z - below.To) / (above.From - below.To);

    /// <summary>The ground as read: the path no wider than the ground, the walkable part between the two, and terraces in order
    /// along +Z with room for a ramp between each two.</summary>
    internal static GroundData Read(GroundDocument ground, LevelField field)
    {
        var width = ground.width;
        var pathWidth = field["pathWidth"].Number(ground.pathWidth, NumberRule.Between(0.5f, width));
        var walkable = field["walkableWidth"].Number(ground.walkableWidth, NumberRule.Between(pathWidth, width));
        var items = field["terraces"].Items(ground.terraces, 1);
        var terraces = new TerraceData[items.Length];
        var end = float.NegativeInfinity;
        for (var i = 0; i < items.Length; i++)
        {
            var terrace = field["terraces"][i];
            var from = terrace["from"].Number(items[i].from, i == 0 ? NumberRule.Between(-1000f, 1000f) : NumberRule.Above(end));
            end = terrace["to"].Number(items[i].to, NumberRule.Above(from));
            terraces[i] = new TerraceData(from, end, items[i].height);
        }
        return new GroundData(width, pathWidth, walkable, terraces);
    }

    /// <summary>The point <paramref name="coordinates"/> at <paramref name="field"/>, which must lie on this ground: within its extent and at its height there.</summary>
    internal Vector3 Place(float[] coordinates, LevelField field) => Place(field, field.Point(coordinates), Width, "the ground");

    /// <summary>The point <paramref name="coordinates"/> at <paramref name="field"/>, which must lie on the walkable middle of this ground.</summary>
    internal Vector3 PlaceWalkable(float[] coordinates, LevelField field) => Place(field, field.Point(coordinates), WalkableWidth, "the walkable ground");

    /// <summary>The walkable surface as convex polygons, one per terrace and ramp, counter-clockwise seen from above.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> WalkablePolygons()
    {
        var half = WalkableWidth / 2f;
        var polygons = new List<IReadOnlyList<Vector3>>();
        for (var i = 0; i < Terraces.Length; i++)
        {
            var terrace = Terraces[i];
            if (i > 0) polygons.Add(Strip(half, Terraces[i - 1].To, Terraces[i - 1].Height, terrace.From, terrace.Height));
            polygons.Add(Strip(half, terrace.From, terrace.Height, terrace.To, terrace.Height));
        }
        return polygons;
    }

    private static Vector3[] Strip(float half, float from, float fromHeight, float to, float toHeight) =>
        [new(-half, fromHeight, from), new(-half, toHeight, to), new(half, toHeight, to), new(half, fromHeight, from)];

    private Vector3 Place(LevelField field, Vector3 point, float width, string where)
    {
        if (MathF.Abs(point.X) > width / 2f || point.Z < Near || point.Z > Far)
            throw field.Fault(Invariant($"lies off {where} (x within ±{width / 2f:0.##}, z from {Near:0.##} to {Far:0.##}), found [{point.X:0.##}, {point.Y:0.##}, {point.Z:0.##}]"));
        var ground = HeightAt(point.Z);
        if (MathF.Abs(point.Y - ground) > HeightSlack)
            throw field.Fault(Invariant($"lies at height {point.Y:0.##} but the ground there is at {ground:0.##}"));
        return point;
    }
}
