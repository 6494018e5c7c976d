using System.Numerics;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The window's demo gives way to the player: a click stops the bot and opens the title screen.</summary>
[Collection("Window")]
public sealed class DemoHandBackTests
{
    [WindowFact]
    public void AClickDuringTheDemoOpensTheTitleScreen()
    {
        Display.Require();
        Pointer.MoveAway();
        var folder = GameProcess.NewFolder();
        var file = Path.Combine(folder, "after-demo.png");
        using var game = GameProcess.Start(["--autoplay", "--window", "1280x720", "--mute", "--data-dir", folder, "--screenshot", file, "--at", "14"]);
        var window = Pointer.FindWindow("Soulstaff");
        Thread.Sleep(TimeSpan.FromSeconds(5));
        // Where the title screen has no button, so the click that ends the demo presses nothing there either.
        Pointer.Click(window, new Vector2(900, 300), TimeSpan.FromMilliseconds(80));
        Pointer.MoveAway();
        Assert.Equal(0, game.WaitForExit());

        var shot = PngImage.Load(file);
        var gold = 0;
        for (var y = 70; y < 170; y++)
            for (var x = 60; x < 640; x++)
                if (shot[x, y].HasHue(47f, 12f) && shot[x, y].Hsv.Value > 0.8f) gold++;
        Assert.True(gold > 8000, $"After the click the title's name shows only {gold} gold pixels.");
    }
}
