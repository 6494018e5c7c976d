using Soulstaff.Game.Tests.Content;

namespace Soulstaff.Game.Tests.Level;

[Collection("Runtime")]
public sealed class LevelAllocationTests
{
    [Fact]
    public void TheRunningFirstLevelAllocatesNextToNothingPerTick()
    {
        var level = new LevelOneStage();
        level.Run(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        level.Tick(30);
        var perTick = (GC.GetAllocatedBytesForCurrentThread() - before) / 30.0;

        // The physics library's own step leaves a few bytes now and then; nothing of ours should.
        Assert.InRange(perTick, 0, 64);
    }
}
