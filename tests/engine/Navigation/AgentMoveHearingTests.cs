using System.Numerics;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Navigation;

/// <summary>An object's one agent hears its own moves and refiles itself; an object with two agents is heard by the grid, which
/// refiles both. However agents join and leave an object, the crowd must move exactly as when every agent looks at every other.</summary>
[Collection("Runtime")]
public sealed class AgentMoveHearingTests
{
    private const int Crowd = 40;

    [Fact]
    public void AgentsJoiningAndLeavingSharedObjectsMoveExactlyAsWhenEveryAgentIsLookedAt()
    {
        var byGrid = Walk(neighboursByGrid: true);
        var byList = Walk(neighboursByGrid: false);

        Assert.Equal(byList.Count, byGrid.Count);
        for (var i = 0; i < byList.Count; i++) Assert.Equal(byList[i], byGrid[i]);
        // The walkers crossed squares and pushed each other: far from a test where everyone stood apart.
        Assert.True(byList.Distinct().Count() > byList.Count / 2);
    }

    /// <summary>A packed crowd walking to shifting goals, with an object that carries two agents from the start, one that takes a
    /// second agent and later loses its first, and a walker dragged across the squares by hand; every agent's place after each tick.</summary>
    private static List<Vector3> Walk(bool neighboursByGrid)
    {
        var random = new Random(9);
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        runtime.Navigation.Mesh = AgentField.OpenGround();
        runtime.Navigation.NeighboursByGrid = neighboursByGrid;
        var agents = new List<NavAgent>();
        SceneObject Body(string name, Vector3 at)
        {
            var body = new SceneObject(name);
            body.Transform.Position = at;
            return body;
        }
        NavAgent Agent(SceneObject body)
        {
            var agent = body.AddComponent(new NavAgent { Radius = Next(random, 0.3f, 0.8f), Speed = Next(random, 1f, 3f) });
            agents.Add(agent);
            return agent;
        }
        for (var i = 0; i < Crowd; i++)
        {
            var body = Body($"agent {i}", new Vector3(Next(random, -4f, 4f), 0f, Next(random, -4f, 4f)));
            Agent(body);
            runtime.World.Add(body);
        }
        var pair = Body("pair", new Vector3(0.5f, 0f, 0.5f));
        Agent(pair);
        Agent(pair);
        runtime.World.Add(pair);
        var joined = Body("joined", new Vector3(-1f, 0f, 1f));
        var first = Agent(joined);
        runtime.World.Add(joined);
        var dragged = Body("dragged", new Vector3(-6f, 0f, 0f));
        Agent(dragged);
        runtime.World.Add(dragged);

        var places = new List<Vector3>();
        for (var tick = 0; tick < 200; tick++)
        {
            if (tick % 50 == 0)
                foreach (var agent in agents) agent.SetDestination(new Vector3(Next(random, -5f, 5f), 0f, Next(random, -5f, 5f)));
            if (tick == 40) Agent(joined).SetDestination(new Vector3(4f, 0f, -4f));
            if (tick == 90) first.Enabled = false;
            if (tick == 130) first.Enabled = true;
            if (tick == 160) pair.SetActive(false);
            if (tick == 170) pair.SetActive(true);
            dragged.Transform.Position = new Vector3(-6f + tick * 0.06f, 0f, MathF.Sin(tick * 0.05f));
            runtime.Tick();
            foreach (var agent in agents) places.Add(agent.Transform.Position);
        }
        return places;
    }

    private static float Next(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}
