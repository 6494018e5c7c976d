/*
 * Plays the same seeded effect twice, once reading the particles after every tick and once only at
 * the end, and compares what is seen. In the late run the emitter, curves or space are changed
 * after the last tick and before the read, so any look worked out from current settings would
 * differ.
 */
using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>Particles' sizes, colours and world positions are worked out when read; what is read must be what the last tick left.</summary>
[Collection("Runtime")]
public sealed class ParticleLooksReadLateTests
{
    /// <summary>
    /// Local space ties drawn positions to the object, and both curves vary over life, so each look
    /// depends on something a test can change afterwards.
    /// </summary>
    private static ParticleEffect Trail() => new()
    {
        Rate = 90f,
        StartLifetime = new ValueRange(0.3f, 0.8f),
        StartSpeed = new ValueRange(0.5f, 2f),
        StartSize = new ValueRange(0.1f, 0.4f),
        SizeOverLife = ValueCurve.Linear(1f, 0f),
        ColourOverLife = Gradient.Fade(Color.White, new Color(1f, 0.2f, 0f, 0f)),
        Shape = EmissionShape.Sphere(0.5f),
        Space = ParticleSpace.Local,
    };

    /// <summary>Position, size and colour of every particle, read at once after each tick, or only after the last.</summary>
    private static (Vector3, float, Color)[] Run(bool readEveryTick, Action<ParticleEffect> beforeReading)
    {
        // The shared seed gives both runs the same births, so they can be compared particle by
        // particle.
        var (runtime, effect) = SingleObjectScene.Load(Trail(), new RuntimeOptions { LogEcho = null, Seed = 9 });
        for (var i = 0; i < 40; i++)
        {
            effect.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f);
            runtime.Tick();
            // The length is thrown away; asking for Particles is what makes the looks be worked
            // out.
            if (readEveryTick) _ = effect.Particles.Length;
        }
        beforeReading(effect);
        return [.. effect.Particles.ToArray().Select(p => (p.Position, p.Size, p.Colour))];
    }

    [Fact]
    public void LooksReadLateAreTheLastTicksThoughTheEmitterMovedSince()
    {
        var atOnce = Run(readEveryTick: true, _ => { });
        var late = Run(readEveryTick: false, e => e.Transform.Position += new Vector3(0f, 5f, 0f));

        Assert.NotEmpty(atOnce);
        Assert.Equal(atOnce, late);
    }

    [Fact]
    public void ChangingTheCurvesOrTheSpaceAfterATickKeepsTheLooksThatTickGave()
    {
        var atOnce = Run(readEveryTick: true, _ => { });
        var late = Run(readEveryTick: false, e =>
        {
            // No particle here is larger than 0.4, so a size of 7 would show at once if the new
            // curve were used.
            e.SizeOverLife = ValueCurve.Constant(7f);
            e.ColourOverLife = Gradient.Constant(Color.Black);
            e.Space = ParticleSpace.World;
        });

        Assert.Equal(atOnce, late);
    }
}
