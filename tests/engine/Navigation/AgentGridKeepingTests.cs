using System.Numerics;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Navigation;

/// <summary>The agent grid keeps what its neighbour searches read of each agent (place, radius, height, order of enabling) apart
/// from the agent: a crowd on a ramp, whose heights and radii change and whose agents leave from the middle of the grid's list and
/// come back, must move exactly as one whose agents each look at every other.</summary>
[Collection("Runtime")]
public sealed class AgentGridKeepingTests
{
    private const int Crowd = 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ACrowdOnARampThatChangesSizesAndLeavesMovesAsOneThatLooksAtEveryAgent(int seed)
    {
        var byGrid = Walk(seed, neighboursByGrid: true, changeHeights: true);
        var byList = Walk(seed, neighboursByGrid: false, changeHeights: true);

        Assert.Equal(byList, byGrid);
        // The heights do decide who pushes whom here: the same crowd keeping its heights ends elsewhere.
        Assert.NotEqual(Walk(seed, neighboursByGrid: false, changeHeights: false), byList);
    }

    /// <summary>Every agent's place after each tick of a crowd packed at the foot of a ramp and walking up and down it.</summary>
    private static List<Vector3> Walk(int seed, bool neighboursByGrid, bool changeHeights)
    {
        var random = new Random(seed);
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        runtime.Navigation.Mesh = NavMesh.Build(Walkable.GroundStandRamp());
        runtime.Navigation.NeighboursByGrid = neighboursByGrid;
        var agents = new List<NavAgent>();
        for (var i = 0; i < Crowd; i++)
        {
            var body = new SceneObject($"agent {i}");
            body.Transform.Position = new Vector3(Next(random, -1f, 4f), 0f, Next(random, -1f, 1f));
            var agent = body.AddComponent(new NavAgent { Radius = Next(random, 0.2f, 0.5f), Height = Next(random, 0.05f, 0.6f), Speed = Next(random, 1f, 3f) });
            runtime.World.Add(body);
            agents.Add(agent);
        }
        var places = new List<Vector3>();
        for (var tick = 0; tick < 200; tick++)
        {
            if (tick % 50 == 0)
                foreach (var agent in agents) agent.SetDestination(new Vector3(Next(random, -2f, 5.5f), 0f, Next(random, -1f, 1f)));
            if (changeHeights && tick % 20 == 10)
                for (var i = tick % 7; i < Crowd; i += 5) agents[i].Height = Next(random, 0.05f, 1.2f);
            // Agents leave from the middle of the grid's list and come back later, again and again, so the last filed keeps
            // taking the places of those that leave while others on its square walk on.
            if (tick is >= 20 and < 160 && tick % 6 == 0)
                for (var i = 0; i < 3; i++) agents[(tick * 7 + i * 13) % Crowd].Enabled = false;
            if (tick is >= 35 and < 175 && tick % 6 == 3)
                for (var i = 0; i < 3; i++) agents[((tick - 15) * 7 + i * 13) % Crowd].Enabled = true;
            if (tick == 30) agents[11].Radius = 0.9f;
            if (tick == 40) agents[5].Enabled = false;
            if (tick == 45) agents[17].SceneObject.SetActive(false);
            if (tick == 70) agents[5].Enabled = true;
            if (tick == 90) agents[23].SceneObject.Destroy();
            if (tick == 120) agents[17].SceneObject.SetActive(true);
            runtime.Tick();
            foreach (var agent in agents) places.Add(agent.Transform.Position);
        }
        return places;
    }

    private static float Next(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}
