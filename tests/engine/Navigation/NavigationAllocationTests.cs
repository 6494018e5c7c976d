/*
 * Checks that path queries and walking agents allocate no memory once warmed up. Each test runs
 * its work before measuring, so that lists and buffers have grown, then repeats it inside
 * LeastAllocated.Over and expects zero. A last check on the result shows that the measured work
 * really took place.
 */
using System.Numerics;
using Soulstaff.Engine.Navigation;

namespace Soulstaff.Engine.Tests.Navigation;

[Collection("Runtime")]
public sealed class NavigationAllocationTests
{
    private static readonly (Vector3 Start, Vector3 Goal)[] Queries =
    [
        (new(1f, 0f, 1f), new(9f, 0f, 9f)),
        (new(9.5f, 0f, 8.5f), new(0.5f, 0f, 0.5f)),
        (new(-3f, 2f, 1f), new(5f, 0f, 6f)),
        (new(1f, 0f, 9.5f), new(9f, 0f, 8.5f)),
    ];

    [Fact]
    public void PathQueriesAllocateNothingOnceTheResultListHasRoom()
    {
        var mesh = NavMesh.Build(Walkable.Corridor(tiled: true));
        var corners = new List<Vector3>();
        foreach (var (start, goal) in Queries) mesh.FindPath(start, goal, corners);

        var allocated = LeastAllocated.Over(_ =>
        {
            for (var i = 0; i < 500; i++)
            {
                var (start, goal) = Queries[i % Queries.Length];
                mesh.FindPath(start, goal, corners);
                mesh.SamplePosition(goal, out Vector3 _);
                mesh.HeightAt(goal.X, goal.Z);
            }
        });

        Assert.Equal(0, allocated);
        // The last pass has i = 499 and 499 % 4 = 3, whose goal lies on the mesh and so comes back
        // unchanged as the final corner.
        Assert.Equal(Queries[499 % Queries.Length].Goal, corners[^1]);
    }

    [Fact]
    public void WalkingAgentsThatChaseAMovingPointAllocateNothingPerTick()
    {
        var agents = Enumerable.Range(0, 6).Select(_ => new NavAgent()).ToArray();
        var runtime = AgentField.Start(NavMesh.Build(Walkable.GroundStandRamp()),
            agents.Select((a, i) => (new Vector3(-8f, 0f, i - 3f), a)).ToArray());
        void Chase(int tick)
        {
            var target = new Vector3(5f, 1f, MathF.Sin(tick * 0.05f));
            // A new target on each tick makes all six agents take a new destination while they
            // walk, so that cost is measured too.
            foreach (var agent in agents) agent.SetDestination(target);
            runtime.Tick();
        }
        for (var i = 0; i < 30; i++) Chase(i);

        var allocated = LeastAllocated.Over(round =>
        {
            // Each round carries on where the one before stopped, round 1 covering ticks 330 to
            // 629, so the target moves on without a jump.
            for (var i = 30 + round * 300; i < 330 + round * 300; i++) Chase(i);
        });

        Assert.Equal(0, allocated);
        Assert.All(agents, a => Assert.True(a.Transform.Position.X > 0f, $"{a} is at {a.Transform.Position}."));
    }
}
