using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

[Collection("Runtime")]
public sealed class RailAllocationTests
{
    [Fact]
    public void APlayerHeldAtItsStandCostsNoAllocationPerTick()
    {
        var rig = new RailRig();
        rig.StandAt(1);
        rig.Run(2);
        // The rail, the proximity query, the wave checker and the level state are under test here; the priests stay as bodies.
        rig.Level.Tutorial.Enabled = false;
        foreach (var priest in rig.Priests)
        {
            priest.Life.Enabled = false;
            priest.Attack.Enabled = false;
            priest.Animator.Enabled = false;
        }
        // Each run of ticks makes one input frame of its own; ten times the ticks must cost no more.
        long Allocated(int ticks)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Tick(ticks);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(Allocated(60), Allocated(600));
        Assert.False(rig.Rail.isMoving);
    }
}
