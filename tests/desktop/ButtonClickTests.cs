using Soulstaff.Desktop.Tests.Support;
using Soulstaff.Game.Content.Showcase;

namespace Soulstaff.Desktop.Tests;

/// <summary>The window answers a real pointer and a real close request.</summary>
[Collection("Window")]
public sealed class ButtonClickTests
{
    // Clicks before the scene has loaded go nowhere; try again, holding longer each time in case frames are slow.
    private const int Attempts = 20;
    private static readonly TimeSpan WaitAfterClick = TimeSpan.FromSeconds(3);

    [WindowFact]
    public void ARealClickOnTheButtonReachesTheSceneAndClosingTheWindowExitsZero()
    {
        Display.Require();
        Pointer.MoveAway();
        var folder = GameProcess.NewFolder();
        var button = ShowcaseLayout.At(0, 1280, 720).RectOf(ShowcaseNames.Button).Center;
        // The click is heard in the game's log, which reaches the terminal with --verbose.
        using var game = GameProcess.Start(["--window", "1280x720", "--mute", "--verbose", "--data-dir", folder, .. ShowcaseLayout.SceneArguments]);
        var window = Pointer.FindWindow("Soulstaff");

        var heard = false;
        for (var attempt = 1; attempt <= Attempts && !heard && !game.HasExited; attempt++)
        {
            Pointer.Click(window, button, TimeSpan.FromMilliseconds(100 * attempt));
            heard = game.WaitForError(ShowcaseNames.ClickLogLine, WaitAfterClick);
        }
        Pointer.MoveAway();

        Assert.True(heard, $"The game never logged '{ShowcaseNames.ClickLogLine}' after {Attempts} clicks at {button}. Its errors:\n{game.Errors}");
        WindowCloser.RequestClose(window);
        Assert.Equal(0, game.WaitForExit());
    }
}
