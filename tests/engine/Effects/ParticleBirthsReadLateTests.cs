using System.Numerics;
using System.Runtime.InteropServices;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>
/// A birth draws only its lifetime at once and leaves the rest of its draws to be made when the particle is first needed. What
/// is then read must be to the bit what the birth's draws give, with the generator left where making them all at once leaves
/// it, whatever the effect was changed to between the birth and the read.
/// </summary>
[Collection("Runtime")]
public sealed class ParticleBirthsReadLateTests
{
    // The cosmetic generator's stream, so a twin of it draws what it draws.
    private const ulong CosmeticStream = 0x5eed;
    private const int Speed = 1, Size = 2, Roll = 4, RollSpeed = 8;

    public static TheoryData<string, ParticleSpace, int> Births() => new()
    {
        { "point", ParticleSpace.World, 0 },
        { "sphere", ParticleSpace.World, Speed | Size | Roll | RollSpeed },
        { "narrow cone", ParticleSpace.Local, Speed },
        { "wide cone", ParticleSpace.World, Speed | Size | Roll | RollSpeed },
        { "circle", ParticleSpace.Local, Size | Roll },
        { "ring", ParticleSpace.World, RollSpeed },
        { "box", ParticleSpace.Local, Speed | Size | Roll | RollSpeed },
    };

    private static EmissionShape ShapeNamed(string name) => name switch
    {
        "point" => EmissionShape.Point,
        "sphere" => EmissionShape.Sphere(0.3f),
        "narrow cone" => EmissionShape.Cone(30f),
        "wide cone" => EmissionShape.Cone(50f, 0.2f),
        "circle" => EmissionShape.Circle(0.5f),
        "ring" => EmissionShape.Ring(0.5f),
        _ => EmissionShape.Box(new Vector3(1f, 2f, 3f)),
    };

    private static ValueRange Either(int varied, int which, float min, float max) => (varied & which) != 0 ? new ValueRange(min, max) : min;

    [Theory]
    [MemberData(nameof(Births))]
    public void EachBirthIsWhatItsDrawsMakeAndLeavesTheGeneratorWhereMakingThemLeavesIt(string shape, ParticleSpace space, int varied)
    {
        var effect = new ParticleEffect
        {
            Rate = 0f, StartLifetime = new ValueRange(1f, 3f), Shape = ShapeNamed(shape), Space = space, Gravity = 0.4f,
            StartSpeed = Either(varied, Speed, 0.5f, 4f), StartSize = Either(varied, Size, 0.1f, 0.5f),
            StartRotation = Either(varied, Roll, 0f, 360f), RotationSpeed = Either(varied, RollSpeed, -90f, 90f),
            StartColour = new Color(0.9f, 0.5f, 0.2f, 0.8f), MaxParticles = 400,
        };
        const ulong seed = 17;
        var (runtime, _) = SingleObjectScene.Load(effect, new RuntimeOptions { LogEcho = null, Seed = seed });
        var twin = new RandomSource(seed, CosmeticStream);
        var poses = new Random(varied + shape.Length);
        var expected = new List<Particle>();
        for (var round = 0; round < 60; round++)
        {
            effect.Transform.Position = new Vector3(poses.NextSingle() * 8f - 4f, poses.NextSingle() * 3f, poses.NextSingle() * 8f - 4f);
            effect.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(poses.NextSingle() * 6f, poses.NextSingle() - 0.5f, poses.NextSingle());
            twin.State = runtime.CosmeticRandom.State;
            var births = poses.Next(1, 5);
            for (var i = 0; i < births; i++) expected.Add(BornNow(effect, twin));

            effect.Emit(births);

            Assert.Equal(twin.State, runtime.CosmeticRandom.State);
            // Every few rounds only, so most births are worked out among many others kept for later.
            if (poses.Next(4) == 0 || round == 59)
                Assert.Equal(Bytes(expected.Select(p => AsDrawn(effect, p))), Bytes(effect.Particles.ToArray()));
        }
    }

    /// <summary>A particle born just now at the effect's pose, its draws made from <paramref name="random"/> one after another.</summary>
    private static Particle BornNow(ParticleEffect effect, RandomSource random)
    {
        var lifetime = effect.StartLifetime.Sample(random);
        var (offset, direction) = effect.Shape.Sample(random);
        var velocity = direction * effect.StartSpeed.Sample(random);
        var size = effect.StartSize.Sample(random);
        var roll = effect.StartRotation.Sample(random);
        var rollSpeed = effect.RotationSpeed.Sample(random);
        var rotation = effect.Transform.Rotation;
        var emitter = effect.Transform.Position;
        var world = effect.Space == ParticleSpace.World;
        var position = world ? emitter + Vector3.Transform(offset, rotation) : offset;
        velocity = world ? Vector3.Transform(velocity, rotation) : velocity;
        // Born no time ago: aged by nothing, as every birth is aged by its share of the tick.
        var fall = (world ? new Vector3(0f, -9.81f * effect.Gravity, 0f) : Vector3.Transform(new Vector3(0f, -9.81f * effect.Gravity, 0f), Quaternion.Inverse(rotation))) * 0f;
        velocity += fall;
        position += velocity * 0f;
        roll += rollSpeed * 0f;
        return new Particle
        {
            Position = position,
            Size = size * effect.SizeOverLife.Evaluate(0f),
            Colour = effect.StartColour * effect.ColourOverLife.Evaluate(0f),
            Rotation = roll,
            Age = 0f,
            Lifetime = lifetime,
        };
    }

    /// <summary>A particle kept in the effect's space as drawn: one moving with the object is drawn where the object is now.</summary>
    private static Particle AsDrawn(ParticleEffect effect, Particle p) => effect.Space == ParticleSpace.World
        ? p
        : p with { Position = effect.Transform.Position + Vector3.Transform(p.Position, effect.Transform.Rotation) };

    private static byte[] Bytes(IEnumerable<Particle> particles) => MemoryMarshal.AsBytes(particles.ToArray().AsSpan()).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void BirthsReadLateThroughChangesOfWhatTheyAreMadeFromAreThoseReadAsTheyHappen(int seed)
    {
        var reads = new HashSet<int>();
        var gaps = new Random(seed * 7);
        for (var tick = 2; tick < 500; tick += gaps.Next(1, 120)) reads.Add(tick);

        var asTheyHappen = Play(seed, readAlways: true, reads);
        var late = Play(seed, readAlways: false, reads);

        Assert.Equal(reads.Count, late.Count);
        Assert.Contains(late, bytes => bytes.Length > 0);
        for (var i = 0; i < late.Count; i++) Assert.Equal(asTheyHappen[i], late[i]);
    }

    /// <summary>
    /// Every particle's drawn bytes at each tick in <paramref name="reads"/>; with <paramref name="readAlways"/>, the particles
    /// are also read after every tick and every change, so each birth is worked out before anything it is made from changes.
    /// </summary>
    private static List<byte[]> Play(int seed, bool readAlways, HashSet<int> reads)
    {
        var effect = new ParticleEffect
        {
            Rate = 30f, RatePerMetre = 10f, StartLifetime = new ValueRange(0.1f, 1.5f), Gravity = 0.3f, MaxParticles = 120,
            StartSpeed = new ValueRange(0.2f, 2f), StartSize = new ValueRange(0.05f, 0.3f),
            SizeOverLife = ValueCurve.Linear(1f, 0.3f), ColourOverLife = Gradient.Fade(Color.White, new Color(0.2f, 0.4f, 1f, 0f)),
        };
        var (runtime, _) = SingleObjectScene.Load(effect, new RuntimeOptions { LogEcho = null, Seed = (ulong)seed });
        var play = new Random(seed);
        var seen = new List<byte[]>();
        void Read()
        {
            if (readAlways) _ = effect.Particles.Length;
        }
        EmissionShape[] shapes =
        [
            EmissionShape.Point, EmissionShape.Sphere(0.2f), EmissionShape.Cone(25f), EmissionShape.Cone(40f, 0.3f),
            EmissionShape.Circle(0.4f), EmissionShape.Ring(0.6f), EmissionShape.Box(new Vector3(0.5f, 0.2f, 1f)),
        ];
        for (var tick = 0; tick < 500; tick++)
        {
            effect.Transform.Position += new Vector3(play.NextSingle() - 0.5f, 0.1f * (play.NextSingle() - 0.5f), play.NextSingle() - 0.3f) * 0.4f;
            effect.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(play.NextSingle() * 6f, play.NextSingle() - 0.5f, 0f);
            switch (play.Next(16))
            {
                case 0: effect.StartSpeed = new ValueRange(play.NextSingle(), 1f + play.NextSingle() * 3f); break;
                case 1: effect.StartSize = play.Next(2) == 0 ? 0.2f : new ValueRange(0.05f, 0.1f + play.NextSingle()); break;
                case 2: effect.StartRotation = play.Next(2) == 0 ? 0f : new ValueRange(0f, 360f); break;
                case 3: effect.RotationSpeed = play.Next(2) == 0 ? 0f : new ValueRange(-200f * play.NextSingle(), 200f); break;
                case 4: effect.StartColour = new Color(play.NextSingle(), play.NextSingle(), play.NextSingle(), play.NextSingle()); break;
                case 5: effect.Shape = shapes[play.Next(shapes.Length)]; break;
                case 6: effect.Space = play.Next(2) == 0 ? ParticleSpace.World : ParticleSpace.Local; break;
                case 7: effect.MaxParticles = play.Next(30, 200); break;
                case 8: effect.Gravity = play.NextSingle() * 2f - 1f; break;
                case 9: runtime.Clock.TimeScale = play.Next(4) * 0.5f; break;
                case 10: effect.Emit(play.Next(1, 9)); break;
            }
            Read();
            // A second change in the same tick, after births that may have been worked out already.
            if (play.Next(5) == 0)
            {
                effect.Emit(play.Next(1, 4));
                effect.Shape = shapes[play.Next(shapes.Length)];
                Read();
            }
            runtime.Tick();
            Read();
            if (reads.Contains(tick)) seen.Add(MemoryMarshal.AsBytes(effect.Particles).ToArray());
        }
        return seen;
    }
}
