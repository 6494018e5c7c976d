using System.Numerics;
using System.Runtime.Intrinsics;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Navigation;

/// <summary>A standing agent takes its last push again while nothing within its reach has changed. Whatever changes around it —
/// a neighbour walking up, dragged by hand, resized, raised to another floor, switched off and on, carried under a parent, or the
/// mesh laid again — the crowd must stand and move to the bit as when every push is worked out afresh.</summary>
[Collection("Runtime")]
public sealed class KeptPushTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ACrowdThatKeepsItsPushesStandsAndMovesExactlyAsOneThatWorksThemOutEveryTick(int seed)
    {
        var kept = Play(seed, keepsPushes: true);
        var fresh = Play(seed, keepsPushes: false);

        Assert.Equal(fresh.Count, kept.Count);
        for (var i = 0; i < fresh.Count; i++)
            Assert.True(SameBits(fresh[i], kept[i]), $"place {i % Crowd} after tick {i / Crowd}: {kept[i]} kept, {fresh[i]} fresh");
        // Agents stood overlapping and were pushed apart, and later stood still: both sides of the shortcut were taken.
        Assert.True(fresh.Distinct().Count() > Crowd * 4);
    }

    private const int Clusters = 7;
    private const int Crowd = Clusters * 4 + 5;

    /// <summary>Small groups of agents, each far from the others, that push each other apart and settle; then, with quiet ticks
    /// between, something happens at one group after another: a walker crosses it, an agent is dragged through it by hand, one
    /// of it grows, one of it upstairs is made tall enough to reach those below, a pair held overlapping by no speed of their own
    /// loses one and the other may move, an agent carried under a moving parent comes through, and the mesh is laid anew;
    /// every agent's place after each tick.</summary>
    private static List<Vector3> Play(int seed, bool keepsPushes)
    {
        var random = new Random(seed);
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        runtime.Navigation.Mesh = TwoFloors(20f);
        runtime.Navigation.KeepsPushes = keepsPushes;
        var agents = new List<NavAgent>();
        NavAgent Agent(Vector3 at, float radius, Transform? parent = null)
        {
            var body = new SceneObject($"agent {agents.Count}");
            if (parent is not null) body.Transform.SetParent(parent, false);
            body.Transform.Position = at;
            var agent = body.AddComponent(new NavAgent { Radius = radius, Speed = Next(random, 1f, 3f), Height = 1f });
            agents.Add(agent);
            if (parent is null) runtime.World.Add(body);
            return agent;
        }
        Vector3 Group(int k) => new(-15f + 5f * k, 0f, 0f);
        for (var k = 0; k < Clusters; k++)
            for (var i = 0; i < 4; i++)
                Agent(Group(k) + new Vector3(i % 2 * 0.8f + Next(random, -0.1f, 0.1f), k == 3 && i == 3 ? Upper : 0f, i / 2 * 0.8f + Next(random, -0.1f, 0.1f)),
                    Next(random, 0.3f, 0.45f));
        var walker = Agent(Group(0) + new Vector3(-3f, 0f, 0.4f), 0.4f);
        var dragged = Agent(Group(1) + new Vector3(0.4f, 0f, -4f), 0.4f);
        var resized = agents[2 * 4];
        var upstairs = agents[3 * 4 + 3];
        var held = agents[4 * 4];
        var holding = Agent(held.Transform.Position + new Vector3(0.3f, 0f, 0f), 0.4f);
        var carrier = new SceneObject("carrier");
        carrier.Transform.Position = Group(5) + new Vector3(0.4f, 0f, 4f);
        var carried = Agent(carrier.Transform.Position, 0.4f, carrier.Transform);
        carried.Enabled = false;
        runtime.World.Add(carrier);
        var lastGroup = agents[6 * 4];
        var latecomer = Agent(Group(6) + new Vector3(0.4f, 0f, 4f), 0.4f);
        latecomer.Enabled = false;

        var places = new List<Vector3>();
        for (var tick = 0; tick < 480; tick++)
        {
            if (tick == 30) held.Speed = holding.Speed = 0f;
            if (tick == 60) walker.SetDestination(Group(0) + new Vector3(3f, 0f, 0.4f));
            if (tick is >= 120 and < 180) dragged.Transform.Position = Group(1) + new Vector3(0.4f, 0f, -4f + (tick - 120) * 0.14f);
            if (tick == 200) resized.Radius = 0.9f;
            if (tick == 240) upstairs.Height = 2f;
            if (tick == 280) holding.Enabled = false;
            if (tick == 290) held.Speed = 2f;
            if (tick == 310) carried.Enabled = true;
            if (tick == 405) carried.Enabled = false;
            if (tick is >= 320 and < 400) carrier.Transform.Position = Group(5) + new Vector3(0.4f, 0f, 4f - (tick - 320) * 0.1f);
            if (tick == 420) runtime.Navigation.Mesh = TwoFloors(18f);
            if (tick == 440) latecomer.Enabled = true;
            if (tick == 441) latecomer.Transform.Position = lastGroup.Transform.Position + new Vector3(0.1f, 0f, 0f);
            runtime.Tick();
            foreach (var agent in agents) places.Add(agent.Transform.Position);
        }
        return places;
    }

    private const float Upper = 1.5f;

    private static NavMesh TwoFloors(float size) =>
        NavMesh.Build([Walkable.Rect(-size, size, -size, size), Walkable.Rect(-1f, 1f, -1f, 2f, Upper)]);

    private static bool SameBits(Vector3 a, Vector3 b) => Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());

    private static float Next(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}
