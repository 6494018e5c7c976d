using System.Globalization;
using System.Text.RegularExpressions;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The victory panel with the level's figures, over a world that goes on past the level's end.</summary>
[Collection("Window")]
public sealed class VictoryShotTests
{
    private static readonly Regex Victory = new(@"victory at (?<t>\d+\.\d) s");

    [WindowFact]
    public void TheVictoryPanelShowsItsFiguresOverTheLandBeyond()
    {
        // The bot wins headless; its recorded hand replays in the window to the same victory at the same time.
        var recording = Path.Combine(GameProcess.NewFolder(), "win.rec");
        var (code, output, errors) = GameProcess.Run(["--headless", "--autoplay", "--level", "1", "--seed", "3", "--record", recording, "--data-dir", GameProcess.NewFolder()]);
        Assert.True(code == 0, errors);
        var match = Victory.Match(output);
        Assert.True(match.Success, $"The headless bot did not win: {output}");
        var wonAt = double.Parse(match.Groups["t"].Value, CultureInfo.InvariantCulture);

        // The recording ends with the victory; idle ticks after it let the replay run on to the panel (the last line names the last tick).
        var lines = File.ReadAllLines(recording);
        Assert.StartsWith("end ", lines[^1]);
        lines[^1] = $"end {(long)Math.Ceiling((wonAt + 10) * 60)}";
        File.WriteAllLines(recording, lines);
        // The panel comes 2.5 s after the victory; the summoner has walked on a while by then.
        var shot = LevelShot.Take(1, wonAt + 5, "--replay", recording);

        // The golden title and the figures' line under the coins.
        var gold = 0;
        for (var y = 180; y < 280; y++)
            for (var x = 400; x < 880; x++)
                if (shot[x, y].HasHue(47f, 12f) && shot[x, y].Hsv.Value > 0.8f) gold++;
        Assert.True(gold > 6000, $"Only {gold} pixels of the victory title are gold.");
        var light = 0;
        for (var x = 280; x < 1000; x++)
            if (shot[x, 384].Hsv.Value > 0.85f && shot[x, 384].Hsv.Saturation < 0.2f) light++;
        Assert.True(light > 60, $"The figures' line shows {light} light pixels.");
        // The path runs on into the fog beyond the summoner: paving, not sky, straight ahead above the panel's buttons.
        var ahead = shot[640, 300];
        Assert.False(ahead.IsNear(Rgb.FromHex("#9fc3e6"), 20), $"Straight ahead is the bare sky colour {ahead}.");
    }
}
