/*
 * Checks a particle's drawn place, size and colour against values worked out by hand.
 * OneLocalParticle gives a single particle that rides on its object and shrinks and fades in step
 * with its age, so the expected looks follow from the age and the object's position at the last
 * tick. The last test instead emits by hand in world space, with no tick before the read.
 */
using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>The drawn size, colour and place of particles are those of the last simulation step, however late they are read.</summary>
[Collection("Runtime")]
public sealed class ParticleLooksTests
{
    private static ParticleEffect OneLocalParticle()
    {
        // Size and opacity both run from 1 to 0 over a life of one second, so each equals 1 minus
        // the age in seconds: 0.75 at 0.25 s.
        var effect = new ParticleEffect
        {
            Rate = 0f, StartLifetime = 1f, StartSpeed = 0f, StartSize = 1f, Space = ParticleSpace.Local,
            SizeOverLife = ValueCurve.Linear(1f, 0f), ColourOverLife = Gradient.Fade(Color.White, new Color(0f, 0f, 0f, 0f)),
        };
        effect.Bursts.Add(new Burst(0f, 1));
        return effect;
    }

    [Fact]
    public void LooksReadAfterTheObjectMovedAndTheCurvesChangedAreThoseOfTheTick()
    {
        var effect = OneLocalParticle();
        var (runtime, _) = SingleObjectScene.Load(effect);
        effect.Transform.Position = new Vector3(2f, 0f, 0f);
        runtime.RunTicks(31);
        // Taken before the changes as the measure for size and opacity below. It also reads the
        // particles once, so the later read is the second since the tick.
        var age = effect.Particles[0].Age;

        // Changed between the step and the read: the read must not see any of it.
        effect.Transform.Position = new Vector3(9f, 0f, 0f);
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        effect.SizeOverLife = ValueCurve.Constant(7f);
        effect.ColourOverLife = Gradient.Constant(Color.White);
        var p = effect.Particles[0];

        Assert.Equal(new Vector3(2f, 0f, 0f), p.Position);
        Assert.Equal(1f - age, p.Size, 4);
        Assert.Equal(1f - age, p.Colour.A, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LooksFollowEveryStepWhetherOrNotTheStepsBetweenWereRead(bool readEveryTick)
    {
        var effect = OneLocalParticle();
        var (runtime, _) = SingleObjectScene.Load(effect);
        for (var tick = 0; tick < 40; tick++)
        {
            effect.Transform.Position = new Vector3(tick * 0.25f, 0f, 0f);
            runtime.Tick();
            if (readEveryTick) _ = effect.Particles[0];
        }
        // The last tick had the object at 39 × 0.25 = 9.75. Forty ticks are less than the one
        // second of life, so the particle is still there.
        var p = effect.Particles[0];

        Assert.Equal(new Vector3(9.75f, 0f, 0f), p.Position);
        Assert.Equal(1f - p.Age, p.Size, 4);
    }

    [Fact]
    public void EmittingByHandShowsTheNewParticlesAtOnce()
    {
        var effect = new ParticleEffect { PlayOnAwake = false, StartLifetime = 5f, StartSpeed = 0f, StartSize = 0.5f, Space = ParticleSpace.World };
        var (runtime, _) = SingleObjectScene.Load(effect);
        runtime.Tick();
        // Moved after the tick, so a pose remembered from that tick would put the new particles at
        // the old place.
        effect.Transform.Position = new Vector3(0f, 3f, 0f);

        effect.Emit(2);

        Assert.Equal(2, effect.Particles.Length);
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal((new Vector3(0f, 3f, 0f), 0.5f), (p.Position, p.Size)));
    }
}
