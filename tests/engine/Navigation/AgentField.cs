using System.Numerics;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Navigation;

/// <summary>A fresh runtime with a walkable mesh and agents standing on it.</summary>
internal static class AgentField
{
    public static Runtime Start(NavMesh? mesh, params (Vector3 Position, NavAgent Agent)[] agents)
    {
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        runtime.Navigation.Mesh = mesh;
        for (var i = 0; i < agents.Length; i++)
        {
            var body = new SceneObject($"agent {i}");
            body.Transform.Position = agents[i].Position;
            body.AddComponent(agents[i].Agent);
            runtime.World.Add(body);
        }
        return runtime;
    }

    public static NavMesh OpenGround() => NavMesh.Build([Walkable.Rect(-20f, 20f, -20f, 20f)]);

    /// <summary>Ticks until <paramref name="done"/> holds, at most <paramref name="limit"/> ticks; says whether it held.</summary>
    public static bool TickUntil(this Runtime runtime, Func<bool> done, int limit = 1200)
    {
        for (var i = 0; i < limit && !done(); i++) runtime.Tick();
        return done();
    }
}
