using System.Numerics;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class PriestAllocationTests
{
    private static long LeastAllocatedOver100Ticks(Arena arena)
    {
        // A one-off of the runtime's (a compile, a collection) can land in any one stretch; a cost of the tick shows in every one.
        var least = long.MaxValue;
        for (var round = 0; round < 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            arena.Tick(100);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void WalkingTurningAndSearchingPriestsAddNoAllocationPerTick()
    {
        // The level's own pieces (the HUD labels among them) are measured alone first: the priests must add nothing to them.
        var bare = new Arena(new Vector3(0f, 0f, 10f));
        bare.Run(2);
        var levelAlone = LeastAllocatedOver100Ticks(bare);

        var walkers = Enumerable.Range(0, 6).Select(i => new PriestRig($"Walker {i}").Ready(new Vector3(i * 3f - 8f, 0f, -30f), speed: 0.5f)).ToArray();
        var standers = Enumerable.Range(0, 4).Select(i => new PriestRig($"Stander {i}").Ready(new Vector3(i * 2f - 3f, 0f, 8f), stoppingDistance: 20f)).ToArray();
        var sleeper = new PriestRig("Sleeper").Ready(new Vector3(-20f, 0f, 20f), active: false);
        var leader = new PriestRig("Leader").Ready(new Vector3(20f, 0f, 20f), stoppingDistance: 40f).Leading(sleeper);
        var arena = new Arena(new Vector3(0f, 0f, 10f), [.. walkers, .. standers, sleeper, leader]);
        arena.AddDemon("Imp", new Vector3(0f, 0f, 8.5f));
        arena.Run(1);
        // Standing in the attack pose turns them towards their targets every tick.
        foreach (var stander in standers) stander.Movement.isAttacking = true;
        arena.Run(1);

        var withPriests = LeastAllocatedOver100Ticks(arena);

        Assert.All(walkers, w => Assert.True(w.Movement.isMoving));
        Assert.All(standers, s => Assert.True(s.Movement.isAttacking));
        Assert.Equal(levelAlone, withPriests);
    }
}
