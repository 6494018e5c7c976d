using System.Numerics;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The first level's menus in the real window: the pause over a frozen world, the settings, and the question R asks.</summary>
[Collection("Window")]
public sealed class MenuShotTests
{
    // Where the pause panel's title breathes, the one part of the picture that may move while paused.
    private static readonly (int Left, int Top, int Right, int Bottom) PauseTitle = (180, 85, 1100, 210);

    // A quiet button's lower half: its plate's violet under the button's resting tint.
    private static readonly Rgb QuietButton = new(82, 67, 117);

    private static bool InTitle(int x, int y) => x >= PauseTitle.Left && x < PauseTitle.Right && y >= PauseTitle.Top && y < PauseTitle.Bottom;

    [WindowFact]
    public void ThePausePanelLiesOverAWorldThatDoesNotMove()
    {
        var first = LevelShot.Take(1, 6, "--press", "Escape@5");
        var second = LevelShot.Take(1, 7, "--press", "Escape@5");

        var moved = new List<string>();
        for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
                if (!InTitle(x, y) && first[x, y] != second[x, y]) moved.Add($"({x}, {y}) {first[x, y]} then {second[x, y]}");
        Assert.True(moved.Count == 0, $"{moved.Count} pixels changed a second apart, e.g. {string.Join("; ", moved.Take(5))}");
        Assert.True(first[295, 260].HasHue(40f, 15f), $"The Resume button's gold is {first[295, 260]}.");
        Assert.True(first[300, 345].IsNear(QuietButton, 14), $"The Retry button's violet is {first[300, 345]}.");
    }

    [WindowFact]
    public void WithoutAPauseTheWorldMovesInTheSameSecond()
    {
        // The control for the test above: the same two moments unpaused differ well outside the title.
        var first = LevelShot.Take(1, 6);
        var second = LevelShot.Take(1, 7);

        var moved = 0;
        for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
                if (!InTitle(x, y) && first[x, y] != second[x, y]) moved++;
        Assert.True(moved > 1000, $"Only {moved} pixels changed in a second of play.");
    }

    [WindowFact]
    public void RShowsTheQuestionWithYesAndNo()
    {
        var shot = LevelShot.Take(1, 6, "--press", "R@5");

        Assert.True(shot[400, 458].HasHue(358f, 15f), $"The Yes button's red is {shot[400, 458]}.");
        Assert.True(shot[780, 455].IsNear(QuietButton, 14), $"The No button's violet is {shot[780, 455]}.");
        Assert.True(shot[640, 230].Hsv.Value < 0.3f, $"The card behind the question is {shot[640, 230]}.");
    }

    [WindowFact]
    public void TheSettingsPanelOpensFromThePause()
    {
        Display.Require();
        Pointer.MoveAway();
        var folder = GameProcess.NewFolder();
        var file = Path.Combine(folder, "settings.png");
        using var game = GameProcess.Start(["--window", "1280x720", "--mute", "--data-dir", folder, "--level", "1",
            "--press", "Escape@1", "--screenshot", file, "--at", "14"]);
        var window = Pointer.FindWindow("Soulstaff");
        // Clicks before the pause are taps on the world; once paused, one opens the settings and the rest land on nothing.
        for (var i = 0; i < 16 && !game.HasExited; i++)
        {
            Pointer.Click(window, new Vector2(410, 450), TimeSpan.FromMilliseconds(80));
            Thread.Sleep(TimeSpan.FromSeconds(0.4));
        }
        Pointer.MoveAway();
        Assert.Equal(0, game.WaitForExit());

        var shot = PngImage.Load(file);
        // The toggles' plates stand where the pause panel has none: right of the middle, in the lower rows.
        Assert.True(shot[810, 415].IsNear(QuietButton, 14), $"The fullscreen toggle is {shot[810, 415]}.");
        Assert.True(shot[810, 505].IsNear(QuietButton, 14), $"The prompts toggle is {shot[810, 505]}.");
        Assert.False(shot[295, 260].HasHue(40f, 15f), "The pause panel's Resume still shows.");
    }

    [WindowFact]
    public void TheWindowOpensOnTheTitleScreen()
    {
        Display.Require();
        var folder = GameProcess.NewFolder();
        var file = Path.Combine(folder, "title.png");
        var (code, _, errors) = GameProcess.Run(["--window", "1280x720", "--mute", "--data-dir", folder, "--screenshot", file, "--at", "2"]);
        Assert.True(code == 0, $"The game exited {code}: {errors}");
        var shot = PngImage.Load(file);

        // The name in gold across the top left, the gold Play button under it, three quiet buttons below.
        var gold = 0;
        for (var y = 70; y < 170; y++)
            for (var x = 60; x < 640; x++)
                if (shot[x, y].HasHue(47f, 12f) && shot[x, y].Hsv.Value > 0.8f) gold++;
        Assert.True(gold > 8000, $"Only {gold} pixels of the name are gold.");
        Assert.True(shot[130, 345].HasHue(40f, 15f), $"The Play button is {shot[130, 345]}.");
        foreach (var y in new[] { 445, 535, 625 })
            Assert.True(shot[150, y].IsNear(QuietButton, 14), $"The button at y {y} is {shot[150, y]}.");
    }
}
