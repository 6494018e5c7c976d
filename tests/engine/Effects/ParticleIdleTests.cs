/*
 * Compares an effect that sat unplayed through 50 ticks of movement with a fresh one started at
 * the same point of the same path, and checks that a stopped effect still moves its last
 * particles. PathAt fixes the object's place for each tick, and PlayFor starts an effect and
 * carries it along that path, so both runs get identical input.
 */
using System.Numerics;
using Soulstaff.Engine.Effects;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>An effect that waits with nothing alive, while its object moves, plays afterwards exactly as one played at once.</summary>
[Collection("Runtime")]
public sealed class ParticleIdleTests
{
    private static ParticleEffect Trail() => new()
    {
        PlayOnAwake = false, Looping = true, Rate = 30f, RatePerMetre = 20f, StartLifetime = 0.5f, StartSpeed = 2f,
        Shape = EmissionShape.Cone(20f), Space = ParticleSpace.World, Gravity = 0.5f,
    };

    private static Vector3 PathAt(int tick) => new(MathF.Sin(tick * 0.1f) * 3f, 0.5f, tick * 0.05f);

    private static Particle[] PlayFor(ParticleEffect effect, Runtime runtime, int from, int ticks, bool burstFirst)
    {
        // The object is placed before Play, so the trail is measured from here and not from where
        // the object last stood.
        effect.Transform.Position = PathAt(from);
        if (burstFirst) effect.Emit(5);
        effect.Play();
        for (var tick = from + 1; tick <= from + ticks; tick++)
        {
            effect.Transform.Position = PathAt(tick);
            runtime.Tick();
        }
        return effect.Particles.ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitingIdleWhileMovedLeavesNoTraceInWhatItLaterEmits(bool burstFirst)
    {
        var waited = Trail();
        var (runtime, _) = SingleObjectScene.Load(waited);
        for (var tick = 0; tick < 50; tick++)
        {
            waited.Transform.Position = PathAt(tick);
            waited.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, tick * 0.2f);
            runtime.Tick();
        }
        // The fresh effect is never turned, so the turn left by the waiting must go, or the cones
        // would point differently.
        waited.Transform.Rotation = Quaternion.Identity;
        var afterWaiting = PlayFor(waited, runtime, 50, 40, burstFirst);

        var fresh = Trail();
        var (other, _) = SingleObjectScene.Load(fresh);
        var atOnce = PlayFor(fresh, other, 50, 40, burstFirst);

        Assert.NotEmpty(atOnce);
        // Directions within the cone are drawn at random, so equality also needs the idle ticks to
        // have left the random draws where they were.
        Assert.Equal(atOnce, afterWaiting);
    }

    [Fact]
    public void AnEffectThatStoppedKeepsMovingItsLastParticlesUntilTheyDie()
    {
        var effect = Trail();
        var (runtime, _) = SingleObjectScene.Load(effect);
        PlayFor(effect, runtime, 0, 10, burstFirst: false);
        effect.Stop();
        var before = effect.Particles.ToArray();

        runtime.Tick();

        var after = effect.Particles.ToArray();
        Assert.NotEmpty(after);
        // Checked against every earlier position, not just the same index, so the result does not
        // depend on buffer order.
        Assert.All(after, p => Assert.DoesNotContain(p.Position, before.Select(b => b.Position)));
        // With the tick above, 32 ticks have passed since the stop, more than the 30 of a 0.5 s
        // lifetime.
        runtime.RunTicks(31);
        Assert.Equal(0, effect.Count);
    }
}
