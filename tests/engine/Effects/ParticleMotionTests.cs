/*
 * Checks how a particle moves, turns and changes colour and size once it is born. Each test gives
 * a ParticleEffect a Rate of zero and one burst at time 0, loads it into a one-object scene, runs
 * ticks and reads the outcome from effect.Particles. The first tick gives birth to the burst and
 * each later one ages it by 1/60 s, so a wait of n ticks is written as n + 1.
 */
using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// running Runtime is reached through a static.
/// </summary>
[Collection("Runtime")]
public sealed class ParticleMotionTests
{
    private static ParticleEffect OneStillParticle(ParticleSpace space)
    {
        // With no start speed, only the object's movement or gravity can displace the particle,
        // and ten seconds of life outlasts the 61 ticks of the longest run.
        var effect = new ParticleEffect { Rate = 0f, StartLifetime = 10f, StartSpeed = 0f, Space = space };
        effect.Bursts.Add(new Burst(0f, 1));
        return effect;
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void MovingTheObjectMovesOnlyLocalParticles(ParticleSpace space, float expectedX)
    {
        var effect = OneStillParticle(space);
        var (runtime, _) = SingleObjectScene.Load(effect);
        runtime.Tick();

        // The particle was born at the origin in the tick before, so x = 5 can only come from
        // following the object.
        effect.Transform.Position = new Vector3(5f, 0f, 0f);
        runtime.Tick();

        Assert.Equal(new Vector3(expectedX, 0f, 0f), effect.Particles[0].Position);
    }

    [Fact]
    public void LocalParticlesTurnWithTheObject()
    {
        // The ring puts the birth place off the object's centre; at the centre a turn would move
        // nothing. Space is left unset, so the test also relies on local being the default.
        var effect = new ParticleEffect { Rate = 0f, StartLifetime = 10f, StartSpeed = 0f, Shape = EmissionShape.Ring(2f) };
        effect.Bursts.Add(new Burst(0f, 1));
        var (runtime, _) = SingleObjectScene.Load(effect);
        runtime.Tick();
        var before = effect.Particles[0].Position;

        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        runtime.Tick();
        var after = effect.Particles[0].Position;

        var expected = Vector3.Transform(before, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        Assert.True(Vector3.Distance(expected, after) < 1e-4f, $"expected {expected}, got {after}");
    }

    [Theory]
    [InlineData(ParticleSpace.World, 1f)]
    [InlineData(ParticleSpace.World, -0.5f)]
    [InlineData(ParticleSpace.Local, 1f)]
    public void GravityPullsDownTheWorldYAxisHoweverTheObjectIsTurned(ParticleSpace space, float gravity)
    {
        var effect = OneStillParticle(space);
        effect.Gravity = gravity;
        var (runtime, _) = SingleObjectScene.Load(effect);
        // A quarter turn about Z maps the object's own down onto world +X, so gravity applied in
        // the object's space would show in p.X.
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        runtime.RunTicks(61); // one second after birth

        var p = effect.Particles[0].Position;
        // Stepped integration lands within a few percent of ½·g·t².
        Assert.Equal(-0.5f * 9.81f * gravity, p.Y, 0.05f * MathF.Abs(9.81f * gravity));
        Assert.Equal(0f, p.X, 5);
    }

    [Fact]
    public void ParticlesFlyAtTheirStartSpeed()
    {
        var effect = new ParticleEffect { Rate = 0f, StartLifetime = 10f, StartSpeed = 3f, Shape = EmissionShape.Cone(0f), Space = ParticleSpace.World };
        effect.Bursts.Add(new Burst(0f, 4));
        var (runtime, _) = SingleObjectScene.Load(effect);

        runtime.RunTicks(31); // half a second after birth

        // 30 ticks of 1/60 s at speed 3 give 1.5, straight up Y for a cone of zero.
        foreach (var p in effect.Particles) Assert.True(Vector3.Distance(new Vector3(0f, 1.5f, 0f), p.Position) < 1e-3f, $"at {p.Position}");
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesOverLife()
    {
        var effect = OneStillParticle(ParticleSpace.World);
        effect.StartLifetime = 1f;
        effect.StartSize = 0.5f;
        effect.StartColour = new Color(1f, 1f, 1f, 0.8f);
        effect.ColourOverLife = Gradient.Fade(new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 0f));
        effect.SizeOverLife = ValueCurve.Linear(1f, 3f);
        var (runtime, _) = SingleObjectScene.Load(effect);

        runtime.RunTicks(16); // a quarter of its life
        var p = effect.Particles[0];

        // Age 0.25 of a 1 s life: the fade gives (0.75, 0, 0.25, 0.75), multiplied by the start
        // colour, so alpha is 0.8 × 0.75 = 0.6. The size curve gives 1 + 0.25 × 2 = 1.5, times the
        // start size 0.5.
        Assert.Equal(0.25f, p.Age, 3);
        Assert.Equal(0.75f, p.Colour.R, 3);
        Assert.Equal(0f, p.Colour.G, 3);
        Assert.Equal(0.25f, p.Colour.B, 3);
        Assert.Equal(0.8f * 0.75f, p.Colour.A, 3);
        Assert.Equal(0.5f * 1.5f, p.Size, 3);
    }

    [Fact]
    public void SpinAdvancesRotation()
    {
        var effect = OneStillParticle(ParticleSpace.World);
        effect.StartRotation = 10f;
        effect.RotationSpeed = 90f;
        var (runtime, _) = SingleObjectScene.Load(effect);

        runtime.RunTicks(31);

        // 10 + 90 × 0.5 s = 55.
        Assert.Equal(55f, effect.Particles[0].Rotation, 2);
    }
}
