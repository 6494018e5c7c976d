using static System.FormattableString;

namespace Soulstaff.Game.Content.Levels;

/// <summary>A flat stretch of the meadow from <see cref="From"/> to <see cref="To"/> along +Z, at <see cref="Height"/>.</summary>
public sealed record TerraceData(float From, float To, float Height);

/// <summary>
/// The meadow: <see cref="Width"/> across, climbing along +Z in terraces joined by grassy ramps, with the paved path
/// <see cref="PathWidth"/> wide down its middle at x = 0.
/// </summary>
public sealed record GroundData(float Width, float PathWidth, TerraceData[] Terraces)
{
    private const float HeightSlack = 0.01f;

    /// <summary>Where the ground begins along Z.</summary>
    public float Near => Terraces[0].From;

    /// <summary>Where the ground ends along Z.</summary>
    public float Far => Terraces[^1].To;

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

    /// <summary>Reads the ground: its width, the path's width, and terraces in order along +Z with room for a ramp between each two.</summary>
    internal static GroundData Read(JsonField field)
    {
        field.Object(["width", "pathWidth", "terraces"]);
        var width = field["width"].Number(NumberRule.Between(4f, 1000f));
        var pathWidth = field["pathWidth"].Number(NumberRule.Between(0.5f, width));
        var items = field["terraces"].Items(1);
        var terraces = new TerraceData[items.Length];
        var end = float.NegativeInfinity;
        for (var i = 0; i < items.Length; i++)
        {
            var terrace = items[i].Object(["from", "to", "height"]);
            var from = terrace["from"].Number(i == 0 ? NumberRule.Between(-1000f, 1000f) : NumberRule.Above(end));
            end = terrace["to"].Number(NumberRule.Above(from));
            terraces[i] = new TerraceData(from, end, terrace["height"].Number(NumberRule.Between(-100f, 100f)));
        }
        return new GroundData(width, pathWidth, terraces);
    }

    /// <summary>The point at <paramref name="field"/>, which must lie on this ground: within its extent and at its height there.</summary>
    internal Vector3 Place(JsonField field)
    {
        var point = field.Point(NumberRule.Any);
        if (MathF.Abs(point.X) > Width / 2f || point.Z < Near || point.Z > Far)
            throw field.Fault(Invariant($"lies off the ground (x within ±{Width / 2f:0.##}, z from {Near:0.##} to {Far:0.##}), found [{point.X:0.##}, {point.Y:0.##}, {point.Z:0.##}]"));
        var ground = HeightAt(point.Z);
        if (MathF.Abs(point.Y - ground) > HeightSlack)
            throw field.Fault(Invariant($"lies at height {point.Y:0.##} but the ground there is at {ground:0.##}"));
        return point;
    }
}
