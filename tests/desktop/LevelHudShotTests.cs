using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>What the first level's window shows of health: the summoner's bar in the HUD and a bar over every awake priest.</summary>
[Collection("Window")]
public sealed class LevelHudShotTests
{
    private static readonly Rgb PriestBarRed = Rgb.FromHex("#e3262b");
    private static readonly Rgb HealthRed = Rgb.FromHex("#e8283a");

    /// <summary>The horizontal spans of columns in the band above the priests' heads that hold a priest bar's red.</summary>
    private static List<(int From, int To)> BarSpans(PngImage shot)
    {
        var spans = new List<(int From, int To)>();
        for (var x = 380; x < 1000; x++)
        {
            var red = false;
            for (var y = 140; y < 320 && !red; y++) red = shot[x, y].IsNear(PriestBarRed, 24);
            if (!red) continue;
            if (spans.Count > 0 && x - spans[^1].To <= 12) spans[^1] = (spans[^1].From, x);
            else spans.Add((x, x));
        }
        return spans.Where(s => s.To - s.From >= 20).ToList();
    }

    [WindowTheory]
    [InlineData(6.5)]
    [InlineData(7.0)]
    [InlineData(7.5)]
    public void EveryAwakePriestInViewShowsItsHealthBar(double at)
    {
        var shot = LevelShot.Take(1, at);

        var spans = BarSpans(shot);
        Assert.True(spans.Count == 3, $"At {at} s the band over the three priests shows {spans.Count} bars: {string.Join(", ", spans)}.");
    }

    [WindowFact]
    public void TheHealthBarFallsAfterAPriestsHit()
    {
        // The bar's track runs from x 72 to 324 at y 122; near its right end it is red only at full health.
        var before = LevelShot.Take(1, 3.0);
        var after = LevelShot.Take(1, 4.5);

        Assert.True(before[320, 122].IsNear(HealthRed, 30), $"Before the first hit the bar's end is {before[320, 122]}.");
        Assert.False(after[320, 122].IsNear(HealthRed, 60), $"After the first hit the bar's end is still {after[320, 122]}.");
        Assert.True(after[200, 112].IsNear(HealthRed, 30) || after[100, 122].IsNear(HealthRed, 30), "After the hit the bar is gone altogether.");
    }
}
