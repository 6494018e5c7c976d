using Soulstaff.Game.Session;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Content;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Tests.Autoplay;

/// <summary>The bot's hand, frame by frame, over the first level's first minute and a half: where it points, how long it presses, and when.</summary>
[Collection("Runtime")]
public sealed class AutoPlayerHandTests
{
    private const double Seconds = 90;

    private sealed record Press(long Down, long Up, bool Walking, int Souls, double UpTime);

    [Fact]
    public void ItTapsOnScreenAtTheFireRateHoldsPastASecondOnlyWithSoulsAndNeverPressesWhileWalking()
    {
        using var session = new GameSession(new SessionOptions { Seed = 3, Autoplay = true }).Load(0);
        var (runtime, bot) = (session.Runtime, session.Bot!);
        var rail = runtime.World.Find("Player")!.GetComponent<movePlayer>()!;
        var aim = rail.GetComponent<controlRaycast>()!;
        var frame = new InputFrame();
        var presses = new List<Press>();
        long downAt = 0;
        var walkingAtDown = false;
        var soulsAtDown = 0;
        var wasDown = false;
        while (runtime.Clock.Time < Seconds)
        {
            var tick = runtime.Clock.TickCount + 1;
            bot.Fill(tick, frame);
            Assert.InRange(frame.PointerPosition.X, 0f, Screen.Width);
            Assert.InRange(frame.PointerPosition.Y, 0f, Screen.Height);
            Assert.Equal(0, frame.TouchCount);
            if (frame.PrimaryButtonDown && !wasDown) (downAt, walkingAtDown, soulsAtDown) = (tick, rail.isMoving, GameManager.instance.SoulCount);
            runtime.Tick(frame);
            if (!frame.PrimaryButtonDown && wasDown) presses.Add(new Press(downAt, tick, walkingAtDown, soulsAtDown, runtime.Clock.Time));
            wasDown = frame.PrimaryButtonDown;
        }

        Assert.All(presses, p => Assert.False(p.Walking));
        var taps = presses.Where(p => p.Up - p.Down <= 8).ToList();
        var holds = presses.Except(taps).ToList();
        Assert.All(taps, p => Assert.InRange(p.Up - p.Down, 4, 8));
        Assert.NotEmpty(holds);
        var ticksPerSecond = 1 / runtime.Clock.TickLength;
        // Past the one-second hold and let go soon after, as a hand does.
        Assert.All(holds, p => Assert.InRange(p.Up - p.Down, ticksPerSecond + 1, 1.2 * ticksPerSecond));
        Assert.All(holds, p => Assert.True(p.Souls >= 1));
        // Taps come no faster than the staff fires, and not much slower: the bot keeps up the fight.
        var gaps = taps.Zip(taps.Skip(1), (a, b) => b.UpTime - a.UpTime).Where(g => g < 2 * (1 / aim.fireRate)).ToList();
        Assert.All(gaps, g => Assert.True(g >= 1 / aim.fireRate, $"two taps {g:0.000} s apart"));
        Assert.True(gaps.Average() < 1.25 / aim.fireRate, $"taps on average {gaps.Average():0.000} s apart");
    }
}
