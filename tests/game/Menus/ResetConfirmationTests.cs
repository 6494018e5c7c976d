/*
 * Presses R on the first level through MenuHand and follows the confirmation to each of its
 * answers. Start stores coins and souls that differ from zero, so a reset is visible. A retry is
 * recognised by a new GameManager.instance, and a fight that goes on by the same one.
 */
using Soulstaff.Engine.Input;
using Soulstaff.Game.Level;
using Soulstaff.Game.Menus;
using Soulstaff.Game.Tests.Content;

namespace Soulstaff.Game.Tests.Menus;

/// <summary>R on the first level: one press only asks; Yes resets the stored coins and retries, No goes back to the fight.</summary>
[Collection("Runtime")]
public sealed class ResetConfirmationTests
{
    /// <summary>
    /// The values are stored after the level has loaded and before any key is pressed; 40 and 7 are
    /// what the tests expect to find kept or cleared.
    /// </summary>
    private static (LevelOneStage Level, MenuHand Hand, LevelMenu Menu) Start()
    {
        var level = new LevelOneStage();
        level.Runtime.Settings.SetFloat("Coin", 40);
        level.Runtime.Settings.SetInt("TotalSoul", 7);
        return (level, new MenuHand(level.Host), level.Runtime.World.FindComponents<LevelMenu>().Single());
    }

    [Fact]
    public void RPressedOnceChangesNothingButAsks()
    {
        var (level, hand, menu) = Start();
        var manager = GameManager.instance;
        var time = level.Runtime.Clock.Time;

        // The 120 idle ticks would move the clock visibly if the question did not freeze the
        // level.
        hand.Key(Key.R).Idle(120);

        Assert.Same(manager, GameManager.instance);
        Assert.Equal(40f, level.Runtime.Settings.GetFloat("Coin"));
        Assert.Equal(7, level.Runtime.Settings.GetInt("TotalSoul"));
        Assert.Equal(MenuState.ConfirmReset, menu.State);
        Assert.True(menu.Menus.ResetPanel.ActiveInHierarchy);
        // The question freezes the fight: only the tick of the press itself ran.
        Assert.Equal(time + level.Runtime.Clock.TickLength, level.Runtime.Clock.Time, 6);
    }

    [Fact]
    public void YesResetsTheCoinsAndRetries()
    {
        var (level, hand, menu) = Start();
        var manager = GameManager.instance;

        // The manager has to be fetched before this line, as the reload replaces it; the idle
        // ticks give the reload time to happen.
        hand.Key(Key.R).Click(menu.Menus.ResetPanel, "Yes").Idle(2);

        Assert.NotSame(manager, GameManager.instance);
        Assert.Equal(0, level.Runtime.World.ActiveSceneIndex);
        Assert.Equal(0f, level.Runtime.Settings.GetFloat("Coin"));
        Assert.Equal(0, level.Runtime.Settings.GetInt("TotalSoul"));
        Assert.False(level.Runtime.IsPaused);
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Escape")]
    public void NoOrEscapeGoesBackToTheFightWithTheCoinsKept(string answer)
    {
        var (level, hand, menu) = Start();
        var manager = GameManager.instance;

        hand.Key(Key.R);
        if (answer == "No") hand.Click(menu.Menus.ResetPanel, "No");
        else hand.Key(Key.Escape);
        // Taken after the answer, so the 60 ticks that follow count only if the level is running
        // again.
        var time = level.Runtime.Clock.Time;
        hand.Idle(60);

        Assert.Same(manager, GameManager.instance);
        Assert.Equal(40f, level.Runtime.Settings.GetFloat("Coin"));
        Assert.Equal(MenuState.Playing, menu.State);
        Assert.False(menu.Menus.ResetPanel.ActiveInHierarchy);
        Assert.True(level.Runtime.Clock.Time > time + 0.9);
    }
}
