/*
 * Plays the first level with a simulated hand and checks when the tap prompt and the hold prompt
 * appear and disappear. A test loads the level first, because the helpers read
 * TutorialManager.instance and the main camera. The tap prompt depends on the time without a
 * press, the hold prompt on the highest soul count stored under "soul". Souls come either from
 * killing priests or from writing that setting directly.
 */
using System.Numerics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Storage;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Tests.Content;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Level;

/// <summary>The first-time prompts on the first level, played through real presses and real souls.</summary>
[Collection("Runtime")]
public sealed class TutorialTests
{
    private static TutorialManager Tutorial => TutorialManager.instance;

    /// <summary>
    /// Shown means both that the object is active in the scene and that its animation is in the
    /// named state; an active object in another state does not count.
    /// </summary>
    private static bool TapShown => Tutorial.TapUI.SceneObject.ActiveInHierarchy && Tutorial.TapUI.CurrentStateName == "Tap";

    private static bool HoldShown => Tutorial.TapAndHold.SceneObject.ActiveInHierarchy && Tutorial.TapAndHold.CurrentStateName == "Tap And Hold";

    /// <summary>The screen point over the ground a few metres ahead of the summoner.</summary>
    private static Vector2 GroundAhead(LoadedLevel level)
    {
        // Four units along the world's Z axis from the summoner, projected to the screen; the
        // depth is dropped because a press needs only X and Y.
        var point = Camera.Main!.WorldToScreenPoint(level.Player.Transform.Position + new Vector3(0f, 0f, 4f));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Kills the first priest of the first wave and waits for its soul to reach the summoner.</summary>
    private static void FirstSoul(LoadedLevel level)
    {
        // Health is set to zero instead of firing a shot, and the 1.5 seconds cover both the death
        // and the soul's flight.
        level.Wave(1)[0].priest.PriestStat.HP = 0f;
        level.Run(1.5);
    }

    [Fact]
    public void WithNoPressForFiveSecondsTheTapPromptAnimatesUntilTheFirstPressHidesItForGood()
    {
        var level = new LoadedLevel(1, arrive: false);
        var hand = new Hand(level.Host);

        // The waits bracket the limit: 4.9 seconds is just short of five, and 0.15 more makes
        // 5.05, just past it.
        hand.Wait(4.9);
        Assert.False(TapShown);
        hand.Wait(0.15);
        Assert.True(TapShown);
        var early = Tutorial.TapUI.NormalizedTime;
        hand.Wait(0.3);
        Assert.True(Tutorial.TapUI.NormalizedTime > early, "the prompt animates rather than restarting every frame");

        hand.Press(new Vector2(10f, 10f), 0.1);
        Assert.True(Tutorial.isTapped);
        // Longer than the first five-second wait, so a timer that merely started over would have
        // brought the prompt back by now.
        hand.Wait(6);
        Assert.False(Tutorial.TapUI.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void APressWithinTheFirstFiveSecondsMeansTheTapPromptNeverShows()
    {
        var level = new LoadedLevel(1, arrive: false);
        var hand = new Hand(level.Host);
        hand.Wait(4.5).Press(new Vector2(10f, 10f), 0.1);

        for (var i = 0; i < 600; i++)
        {
            // Steps one tick at a time, so a prompt that flashes up for a single tick is caught
            // too.
            hand.Idle(1);
            Assert.False(TapShown);
        }
    }

    [Fact]
    public void TheHoldPromptComesWithTheFirstSoulAndGoesWhenAPortalOpensAtIt()
    {
        var level = new LoadedLevel(1);
        var hand = new Hand(level.Host);
        Assert.False(HoldShown);

        FirstSoul(level);
        Assert.Equal(1, GameManager.instance.SoulCount);
        Assert.Equal(1, Tutorial.SoulCount);
        Assert.True(HoldShown);

        hand.Press(GroundAhead(level), 1.1);
        Assert.True(Tutorial.isHolding);
        hand.Wait(2);
        Assert.False(Tutorial.TapAndHold.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ThePromptForOneDoesNotComeBackAfterThreeButThePromptForFiveDoes()
    {
        var level = new LoadedLevel(1);
        var hand = new Hand(level.Host);
        // The highest count reached is what the soul's arrival stores; the player holds three.
        GameManager.instance.SoulCount = 3;
        // Written directly in place of three soul arrivals; the prompt follows this stored number.
        Settings.SetInt("soul", 3);
        hand.Wait(0.1);
        Assert.True(HoldShown);

        hand.Press(GroundAhead(level), 1.1);
        // Each prompt has its own flag. The hold at three sets isHolding1 and leaves isHolding
        // unset, so the prompt for one is not marked as done and could still come back.
        Assert.True(Tutorial.isHolding1);
        Assert.False(Tutorial.isHolding);
        // Summoning spends the souls down to one; the highest count stays three, so no prompt for one.
        GameManager.instance.SoulCount = 1;
        hand.Wait(2);
        Assert.False(Tutorial.TapAndHold.SceneObject.ActiveInHierarchy);

        // The held count was last set to one, so the prompt that comes now answers to the stored
        // highest count alone.
        Settings.SetInt("soul", 5);
        hand.Wait(0.1);
        Assert.True(HoldShown);
    }

    [Fact]
    public void WalkingHidesTheHoldPromptAndStandingStillShowsItAgain()
    {
        var level = new LoadedLevel(1);
        FirstSoul(level);
        Assert.True(HoldShown);
        var rail = level.Player.GetComponent<movePlayer>()!;

        foreach (var priest in level.Wave(1)) priest.priest.PriestStat.HP = 0f;
        while (!rail.isMoving) level.Tick();
        // The loop above ends on the very tick the walk begins; one more tick lets the tutorial
        // see it.
        level.Tick();
        Assert.False(Tutorial.TapAndHold.SceneObject.ActiveInHierarchy);
        while (rail.isMoving)
        {
            level.Tick();
            // Asked again after the tick, because that tick may have ended the walk and the prompt
            // may then return.
            if (rail.isMoving) Assert.False(Tutorial.TapAndHold.SceneObject.ActiveInHierarchy);
        }

        level.Tick(2);
        Assert.Equal(3, Tutorial.SoulCount);
        Assert.True(HoldShown);
    }

    [Fact]
    public void TheTraceTellsEachPromptComingAndGoing()
    {
        var level = new LoadedLevel(1, arrive: false);
        var output = new StringWriter();
        // Attached before the first wait, so that the tap prompt's appearance is written too.
        using var trace = new GameTrace(level.Runtime, new TraceWriter(output));
        var hand = new Hand(level.Host);

        hand.Wait(5.5).Press(new Vector2(10f, 10f), 0.1);
        FirstSoul(level);

        var prompts = TraceLines.Read(output).Where(l => l.GetProperty("event").GetString() == "prompt")
            .Select(l => (l.GetProperty("name").GetString(), l.GetProperty("shown").GetBoolean())).ToList();
        // The 5.5 seconds bring the tap prompt, the press hides it, and the first soul brings the
        // hold prompt, in that order.
        Assert.Equal([("tap", true), ("tap", false), ("tapAndHold", true)], prompts);
    }
}
