using Soulstaff.Game.Session;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Content;

namespace Soulstaff.Game.Tests.Autoplay;

[Collection("Runtime")]
public sealed class AutoPlayerAllocationTests
{
    [Fact]
    public void TheBotsLookAndHandCostNoAllocationPerTickInTheFight()
    {
        using var session = new GameSession(new SessionOptions { Seed = 5, Autoplay = true }).Load(0);
        var (runtime, bot) = (session.Runtime, session.Bot!);
        var frame = new InputFrame();
        // Only the bot's thinking is counted, tick by tick, while it aims, taps, waits and turns to the next priest in the first wave.
        long BotAllocated(int ticks)
        {
            long total = 0;
            for (var i = 0; i < ticks; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                bot.Fill(runtime.Clock.TickCount + 1, frame);
                total += GC.GetAllocatedBytesForCurrentThread() - before;
                runtime.Tick(frame);
            }
            return total;
        }

        BotAllocated(300);
        Assert.Equal(0, BotAllocated(600));
    }
}
