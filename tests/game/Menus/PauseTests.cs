using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Menus;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Content;

namespace Soulstaff.Game.Tests.Menus;

/// <summary>Pausing the first level with Esc or by switching away: nothing of the world moves, and it goes on exactly as if never paused.</summary>
[Collection("Runtime")]
public sealed class PauseTests
{
    /// <summary>Everything that moves in a level: the clock, every object's place, health, every running timer and effect.</summary>
    private static string Snapshot(LoadedLevel level)
    {
        var r = level.Runtime;
        var lines = new List<string>
        {
            $"time {r.Clock.Time:R} unscaled {r.Clock.UnscaledTime:R}",
            $"player {level.Player.Transform.Position} hp {level.Player.GetComponent<LookAt>()!.PlayerStat.HP:R}",
            $"routines {r.Routines.Count} tweens {r.Tweens.Count} calls {r.DelayedCalls.Count} effects {r.Effects.Count}",
        };
        foreach (var p in r.World.FindComponents<controlPriest>())
            lines.Add($"{p.SceneObject.Name} {p.Transform.Position} {p.Transform.Rotation} hp {p.GetComponent<PLookAt>()!.PriestStat.HP:R} stunned {p.isStunned}");
        foreach (var o in r.World.FindComponents<impact>())
            lines.Add($"shot {o.SceneObject.Name} {o.Transform.Position}");
        return string.Join("\n", lines);
    }

    [Fact]
    public void WhilePausedNothingMovesAndTheSoundIsHeld()
    {
        var sound = new RecordingAudioOutput();
        // The output is chosen before anything plays, the level's music included.
        var level = new LoadedLevel(1, beforeLoad: runtime => runtime.AudioOutput = sound);
        var hand = new MenuHand(level.Host);
        var menu = level.Runtime.World.FindComponents<LevelMenu>().Single();
        level.Run(2);

        hand.Key(Key.Escape);
        var frozen = Snapshot(level);
        var calls = sound.Records.Count;
        hand.Idle(5 * 60);

        // Not a voice started, stopped or faded while paused: the music's fade waits too.
        Assert.Equal(calls, sound.Records.Count);
        Assert.Equal(MenuState.Paused, menu.State);
        Assert.True(menu.Menus.PausePanel.ActiveInHierarchy);
        Assert.Equal(frozen, Snapshot(level));
        Assert.Single(sound.Calls(AudioCall.Pause));
        Assert.True(sound.IsPaused);
        Assert.True(sound.SoundingCount > 0, "No voice was sounding to hold.");

        hand.Key(Key.Escape);
        Assert.False(sound.IsPaused);
        Assert.False(menu.Menus.PausePanel.ActiveInHierarchy);
        level.Run(1);
        Assert.NotEqual(frozen, Snapshot(level));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("focus")]
    [InlineData("Resume")]
    public void APausedLevelGoesOnExactlyAsIfNeverPaused(string how)
    {
        var paused = new LevelOneStage();
        var hand = new MenuHand(paused.Host);
        var menu = paused.Runtime.World.FindComponents<LevelMenu>().Single();
        // Both runs go through the same game ticks; the paused one spends ticks besides with its world frozen.
        paused.Run(3);
        if (how == "focus") hand.SwitchAway();
        else hand.Key(Key.Escape);
        hand.Idle(90);
        if (how == "Resume") hand.Click(menu.Menus.PausePanel, "Resume");
        else hand.Key(Key.Escape);
        var frozenTicks = paused.Runtime.Clock.TickCount - Math.Round(paused.Runtime.Clock.Time / paused.Runtime.Clock.TickLength);
        Assert.True(frozenTicks > 90, $"Only {frozenTicks} ticks were paused.");
        paused.Run(4);
        var afterPause = Snapshot(paused);
        var time = paused.Runtime.Clock.Time;

        // One runtime at a time is the current one, so the straight run comes second.
        var straight = new LevelOneStage();
        while (straight.Runtime.Clock.Time < time - 1e-9) straight.Tick();

        Assert.Equal(Snapshot(straight), afterPause);
    }

    [Fact]
    public void SettingsAreReachedFromThePauseAndEscapeGoesBackToIt()
    {
        var level = new LevelOneStage();
        var hand = new MenuHand(level.Host);
        var menu = level.Runtime.World.FindComponents<LevelMenu>().Single();

        hand.Key(Key.Escape).Click(menu.Menus.PausePanel, "Settings");
        Assert.Equal(MenuState.Settings, menu.State);
        Assert.True(menu.Menus.Settings.Panel.ActiveInHierarchy);
        Assert.False(menu.Menus.PausePanel.ActiveInHierarchy);

        hand.Key(Key.Escape);
        Assert.Equal(MenuState.Paused, menu.State);
        Assert.True(level.Runtime.IsPaused);
    }

    [Fact]
    public void RetryFromThePauseReloadsTheLevelRunning()
    {
        var level = new LevelOneStage();
        var hand = new MenuHand(level.Host);
        var menu = level.Runtime.World.FindComponents<LevelMenu>().Single();
        var manager = Soulstaff.Game.Level.GameManager.instance;

        hand.Key(Key.Escape).Click(menu.Menus.PausePanel, "Retry").Idle(2);

        Assert.NotSame(manager, Soulstaff.Game.Level.GameManager.instance);
        Assert.False(level.Runtime.IsPaused);
    }
}
