using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Bench.Levels;

/// <summary>
/// A crowd's state as one number every few ticks: every collider's pose, every agent's place and speed, every live particle as
/// drawn. Two builds that print the same lines played the same crowd, so a speed-up can be shown to change nothing.
/// Run with: dotnet run -c Release --project bench -- crowd-hash N [M [ticks]]
/// </summary>
internal static class CrowdHash
{
    private const int Every = 50;

    public static void Run(int count, int demons, int ticks)
    {
        var runtime = CrowdScene.Start(count, demons);
        for (var tick = 1; tick <= ticks; tick++)
        {
            runtime.Tick();
            if (tick % Every != 0) continue;
            var hash = new Fnv();
            var colliders = runtime.World.FindComponents<Collider>();
            foreach (var collider in colliders)
            {
                hash.Add(collider.Transform.Position);
                hash.Add(collider.Transform.Rotation);
            }
            var agents = runtime.World.FindComponents<NavAgent>();
            foreach (var agent in agents)
            {
                hash.Add(agent.Transform.Position);
                hash.Add(agent.Velocity);
            }
            var effects = runtime.World.FindComponents<ParticleEffect>();
            var particles = 0;
            foreach (var effect in effects)
            {
                foreach (var p in effect.Particles)
                {
                    hash.Add(p.Position);
                    hash.Add(p.Colour);
                    hash.Add(new Vector4(p.Size, p.Rotation, p.Age, p.Lifetime));
                }
                particles += effect.Count;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"tick {tick,5}: {colliders.Count} colliders, {agents.Count} agents, {particles} particles, hash {hash.Value:x16}"));
        }
    }

    /// <summary>FNV-1a over the exact bits of what is added.</summary>
    private struct Fnv()
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add<T>(T value) where T : unmanaged
        {
            foreach (var b in MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)))
                Value = (Value ^ b) * 1099511628211UL;
        }
    }
}
