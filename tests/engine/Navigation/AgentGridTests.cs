using System.Numerics;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Navigation;

/// <summary>Agents find the neighbours that push them through a grid of squares; a crowd must move exactly, to the bit, as it
/// does when every agent looks at every other.</summary>
[Collection("Runtime")]
public sealed class AgentGridTests
{
    private const int Crowd = 120;

    [Fact]
    public void ACrowdPushedByItsGridNeighboursMovesExactlyAsOneThatLooksAtEveryAgent()
    {
        var byGrid = Walk(neighboursByGrid: true);
        var byList = Walk(neighboursByGrid: false);

        Assert.Equal(byList.Length, byGrid.Length);
        for (var i = 0; i < byList.Length; i++) Assert.Equal(byList[i], byGrid[i]);
        // The crowd did push itself apart: far from a test where nobody touched.
        Assert.True(byList.Count(p => p.Pushed) > Crowd / 2);
    }

    private readonly record struct Place(Vector3 Position, bool Pushed);

    /// <summary>A crowd of mixed sizes packed on one spot and around it, walking to shifting goals, with agents that are hidden and
    /// shown again, grow, are warped, carried by a parent or set down far away; every agent's place after each tick.</summary>
    private static Place[] Walk(bool neighboursByGrid)
    {
        var random = new Random(5);
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        runtime.Navigation.Mesh = AgentField.OpenGround();
        runtime.Navigation.NeighboursByGrid = neighboursByGrid;
        var agents = new List<NavAgent>();
        var starts = new List<Vector3>();
        for (var i = 0; i < Crowd; i++)
        {
            var body = new SceneObject($"agent {i}");
            var start = i < 10 ? new Vector3(1f, 0f, 1f) : new Vector3(Next(random, -6f, 6f), 0f, Next(random, -6f, 6f));
            body.Transform.Position = start;
            starts.Add(start);
            var agent = body.AddComponent(new NavAgent { Radius = Next(random, 0.2f, 0.7f), Speed = Next(random, 1f, 4f) });
            runtime.World.Add(body);
            agents.Add(agent);
        }
        var carrier = runtime.World.Add(new SceneObject("carrier"));
        agents[3].Transform.SetParent(carrier.Transform);

        var places = new List<Place>();
        for (var tick = 0; tick < 240; tick++)
        {
            if (tick % 40 == 0)
                foreach (var agent in agents) agent.SetDestination(new Vector3(Next(random, -8f, 8f), 0f, Next(random, -8f, 8f)));
            if (tick == 30) agents[7].SceneObject.SetActive(false);
            if (tick == 60) agents[7].SceneObject.SetActive(true);
            if (tick == 80) agents[12].Radius = 2.5f;
            if (tick == 90) agents[20].Warp(new Vector3(1f, 0f, 1f));
            if (tick == 100) agents[30].Enabled = false;
            if (tick == 130) agents[30].Enabled = true;
            if (tick == 150) agents[3].Transform.SetParent(null);
            carrier.Transform.Position = new Vector3(MathF.Sin(tick * 0.1f) * 3f, 0f, 0f);
            runtime.Tick();
            for (var i = 0; i < agents.Count; i++)
            {
                var position = agents[i].Transform.Position;
                places.Add(new Place(position, tick == 239 && position != starts[i]));
            }
        }
        return places.ToArray();
    }

    private static float Next(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}
