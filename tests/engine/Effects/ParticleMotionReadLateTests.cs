using System.Numerics;
using System.Runtime.InteropServices;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>
/// Particles are moved through the ticks they lived only when read or when their effect has logged many ticks unread; what
/// is read must be to the bit what moving them every tick gives, however long they went unread and however the ticks varied.
/// </summary>
[Collection("Runtime")]
public sealed class ParticleMotionReadLateTests
{
    private static ParticleEffect Swirl(ParticleSpace space) => new()
    {
        Rate = 40f,
        RatePerMetre = 6f,
        StartLifetime = new ValueRange(0.2f, 2.5f),
        StartSpeed = new ValueRange(0.5f, 3f),
        StartSize = new ValueRange(0.1f, 0.4f),
        StartRotation = new ValueRange(0f, 360f),
        RotationSpeed = new ValueRange(-90f, 90f),
        Gravity = 0.7f,
        SizeOverLife = ValueCurve.Linear(1f, 0.2f),
        ColourOverLife = Gradient.Fade(Color.White, new Color(1f, 0.3f, 0f, 0f)),
        Shape = EmissionShape.Cone(35f, 0.2f),
        Space = space,
        MaxParticles = 150,
    };

    /// <summary>Every particle's drawn bytes at each tick in <paramref name="reads"/>; read after every tick as well when <paramref name="everyTick"/>.</summary>
    private static List<byte[]> Play(int seed, ParticleSpace space, bool everyTick, HashSet<int> reads)
    {
        var (runtime, effect) = SingleObjectScene.Load(Swirl(space), new RuntimeOptions { LogEcho = null, Seed = (ulong)seed });
        var path = new Random(seed);
        var seen = new List<byte[]>();
        for (var tick = 0; tick < 600; tick++)
        {
            // A turning, wandering emitter whose gravity and tick length change now and then, a tick of pause among them.
            effect.Transform.Position += new Vector3(path.NextSingle() - 0.5f, 0f, path.NextSingle() - 0.3f) * 0.3f;
            effect.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(path.NextSingle() * 6f, path.NextSingle(), 0f);
            if (path.Next(10) == 0) runtime.Clock.TimeScale = path.Next(4) * 0.5f;
            if (path.Next(25) == 0) effect.Gravity = path.NextSingle() * 2f - 1f;
            if (path.Next(40) == 0) effect.Emit(path.Next(1, 8));
            if (path.Next(60) == 0) effect.MaxParticles = path.Next(40, 200);
            runtime.Tick();
            if (everyTick) _ = effect.Particles.Length;
            if (reads.Contains(tick)) seen.Add(MemoryMarshal.AsBytes(effect.Particles).ToArray());
        }
        return seen;
    }

    [Theory]
    [InlineData(1, ParticleSpace.World)]
    [InlineData(2, ParticleSpace.World)]
    [InlineData(3, ParticleSpace.Local)]
    [InlineData(4, ParticleSpace.Local)]
    public void ParticlesReadAfterManyUnreadTicksAreThoseMovedEveryTick(int seed, ParticleSpace space)
    {
        // Gaps from one tick to far longer than any log of ticks, so some particles are moved when the log fills and others
        // only when read.
        var reads = new HashSet<int>();
        var gaps = new Random(seed * 31);
        for (var tick = 3; tick < 600; tick += gaps.Next(1, 150)) reads.Add(tick);

        var everyTick = Play(seed, space, everyTick: true, reads);
        var late = Play(seed, space, everyTick: false, reads);

        Assert.Equal(reads.Count, late.Count);
        Assert.Contains(late, bytes => bytes.Length > 0);
        for (var i = 0; i < late.Count; i++) Assert.Equal(everyTick[i], late[i]);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 7)]
    [InlineData(7, 45)]
    [InlineData(8, 100)]
    [InlineData(9, 150)]
    public void AParticleReadLateHasTakenEveryTickItLivedOnceAndInOrder(int seed, int readEvery)
    {
        // Particles flying straight up at 3 m/s, one born as the effect starts and one each time it is told to emit, their
        // paths stepped here as each tick would step them: speed, then place.
        var effect = new ParticleEffect
        {
            Looping = false, Rate = 0f, StartLifetime = 100f, StartSpeed = 3f, Shape = EmissionShape.Cone(0f), Space = ParticleSpace.World,
            Gravity = 0.5f,
        };
        effect.Bursts.Add(new Burst(0f, 1));
        var (runtime, _) = SingleObjectScene.Load(effect);
        var ticks = new Random(seed);
        var paths = new List<(float Height, float Speed)>();
        for (var tick = 1; tick <= 600; tick++)
        {
            if (ticks.Next(8) == 0) runtime.Clock.TimeScale = ticks.Next(5) * 0.5f;
            if (ticks.Next(20) == 0) effect.Gravity = ticks.NextSingle() * 2f - 1f;
            runtime.Tick();
            var dt = runtime.Clock.FrameTime;
            for (var i = 0; i < paths.Count; i++)
            {
                var speed = paths[i].Speed + -9.81f * effect.Gravity * dt;
                paths[i] = (paths[i].Height + speed * dt, speed);
            }
            // The first is born at the end of the first tick, with no time left to fly.
            if (tick == 1) paths.Add((0f, 3f));
            if (tick % readEvery == 0) Assert.Equal(paths.Select(p => p.Height), effect.Particles.ToArray().Select(p => p.Position.Y));
            if (ticks.Next(30) == 0)
            {
                effect.Emit(1);
                paths.Add((0f, 3f));
            }
        }
        Assert.True(paths.Count > 3);
        Assert.Equal(paths.Select(p => p.Height), effect.Particles.ToArray().Select(p => p.Position.Y));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(200)]
    public void NewRoomKeepsTheParticlesThatFitAsTheyWere(int room)
    {
        var (runtime, effect) = SingleObjectScene.Load(Swirl(ParticleSpace.World), new RuntimeOptions { LogEcho = null, Seed = 3 });
        // Long enough for many to have died, their places taken by others.
        runtime.RunTicks(100);
        var before = effect.Particles.ToArray();

        effect.MaxParticles = room;
        // Emitting none works the looks out anew from what is kept, the emitter where it stood.
        effect.Emit(0);

        Assert.True(before.Length > 30);
        Assert.Equal(before.Take(room), effect.Particles.ToArray());
    }
}
