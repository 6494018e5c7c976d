/*
 * Checks how many particles an effect gives birth to, when and where, and how long they live, for
 * bursts, steady rate, distance travelled, stopping, clearing and a full buffer. Each test takes
 * the silent effect from Quiet, turns on the source it examines, loads it into a scene and
 * advances the runtime by whole ticks, 60 to the second. The assertions then read the count, the
 * play flags or the particles' positions.
 */
using System.Numerics;
using Soulstaff.Engine.Effects;

namespace Soulstaff.Engine.Tests.Effects;

[Collection("Runtime")]
public sealed class ParticleEmissionTests
{
    /// <summary>
    /// With no rate and no speed, only what a test switches on emits, and particles stay where they
    /// were born. Ten seconds outlasts the longest run here, 3 s, so unless a test shortens the
    /// lifetime or clears the effect, Count is the total of births.
    /// </summary>
    private static ParticleEffect Quiet() => new() { Rate = 0f, StartLifetime = 10f, StartSpeed = 0f };

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(300)]
    public void BurstOfNGivesNParticles(int count)
    {
        var effect = Quiet();
        effect.Bursts.Add(new Burst(0f, count));
        var (runtime, _) = SingleObjectScene.Load(effect);

        runtime.Tick();

        Assert.Equal(count, effect.Count);
        Assert.Equal(count, effect.Particles.Length);
    }

    [Theory]
    [InlineData(0.5f, true, 1.2f, 3)]   // bursts at 0.1, 0.6 and 1.1
    [InlineData(0.5f, false, 1.2f, 1)]  // one cycle only
    [InlineData(0.25f, true, 1f, 4)]
    [InlineData(0.251f, true, 3f, 12)]  // cycles not a whole number of ticks long must not drift
    public void BurstsRepeatEachCycleOnlyWhenLooping(float duration, bool looping, float seconds, int cycles)
    {
        var effect = Quiet();
        effect.Duration = duration;
        effect.Looping = looping;
        effect.Bursts.Add(new Burst(0.1f, 7));
        var (runtime, _) = SingleObjectScene.Load(effect);

        // Rounded, not cut, so that a product just below a whole number does not lose a tick: 1.2
        // s is 72 ticks.
        runtime.RunTicks((int)MathF.Round(seconds * 60f));

        // In the 0.251 s case the bursts fall at 0.1 + k × 0.251 s; k = 11 gives 2.861 s, the last
        // before 3 s, hence 12 cycles and 84 particles.
        Assert.Equal(7 * cycles, effect.Count);
    }

    [Theory]
    [InlineData(10f, true, 5f, 1f, 10)]
    [InlineData(45f, true, 5f, 2f, 90)]
    [InlineData(200f, true, 5f, 0.5f, 100)]
    [InlineData(20f, false, 0.5f, 2f, 10)]     // emission ends with the cycle
    [InlineData(600f, false, 0.505f, 1f, 303)] // even in the middle of a tick
    public void RateTimesTimeGivesAboutThatMany(float rate, bool looping, float duration, float seconds, int expected)
    {
        var effect = Quiet();
        effect.Rate = rate;
        effect.Looping = looping;
        effect.Duration = duration;
        var (runtime, _) = SingleObjectScene.Load(effect);

        runtime.RunTicks((int)MathF.Round(seconds * 60f));

        // At 600 a second for 0.505 s the answer is 303. Ending on a tick's edge would give 300 or
        // 310, both outside the margin of one.
        Assert.InRange(effect.Count, expected - 1, expected + 1);
    }

    [Fact]
    public void ParticlesDieWhenTheirLifetimeEnds()
    {
        var effect = Quiet();
        effect.StartLifetime = 0.5f;
        effect.Looping = false;
        effect.Duration = 0.1f;
        effect.Bursts.Add(new Burst(0f, 12));
        var (runtime, _) = SingleObjectScene.Load(effect);

        runtime.RunTicks(29); // born in the first tick, 28 ticks old
        Assert.Equal(12, effect.Count);
        Assert.True(effect.IsPlaying);

        // Half a second is 30 ticks, and these three bring the age to 31. The 0.1 s cycle is over
        // long before, so until now only the live particles kept IsPlaying true.
        runtime.RunTicks(3);
        Assert.Equal(0, effect.Count);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void StopEndsEmissionButLiveParticlesFinish()
    {
        var effect = Quiet();
        effect.Rate = 60f;
        effect.StartLifetime = 1f;
        var (runtime, _) = SingleObjectScene.Load(effect);
        runtime.RunTicks(30);

        effect.Stop();
        var alive = effect.Count;
        // The oldest particles are about 30 ticks old at the stop and 40 after this, short of
        // their 60 ticks of life, so only new births could change the count.
        runtime.RunTicks(10);

        Assert.True(alive > 20);
        Assert.Equal(alive, effect.Count);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);

        runtime.RunTicks(60);
        Assert.Equal(0, effect.Count);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void ClearRemovesParticlesAndEmissionGoesOn()
    {
        var effect = Quiet();
        effect.Rate = 60f;
        var (runtime, _) = SingleObjectScene.Load(effect);
        runtime.RunTicks(20);

        effect.Clear();
        Assert.Equal(0, effect.Count);
        runtime.RunTicks(10);

        // One birth a tick for ten ticks, with none of the earlier twenty left.
        Assert.InRange(effect.Count, 9, 11);
    }

    [Fact]
    public void EmissionBeyondMaxParticlesIsDropped()
    {
        var effect = Quiet();
        effect.MaxParticles = 20;
        effect.Bursts.Add(new Burst(0f, 50));
        // Ten more a tick on top of a burst that already overfills the room; none dies within the
        // run, so no place comes free.
        effect.Rate = 600f;
        var (runtime, _) = SingleObjectScene.Load(effect);

        runtime.RunTicks(30);

        Assert.Equal(20, effect.Count);
    }

    [Fact]
    public void WithoutPlayOnAwakeNothingEmitsUntilPlay()
    {
        var effect = Quiet();
        effect.PlayOnAwake = false;
        effect.Bursts.Add(new Burst(0f, 5));
        var (runtime, _) = SingleObjectScene.Load(effect);
        runtime.RunTicks(10);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Count);

        // The burst is due at time 0, so it appears now only if the ten silent ticks did not count
        // towards the effect's time.
        effect.Play();
        runtime.Tick();

        Assert.Equal(5, effect.Count);
    }

    [Theory]
    [InlineData(0.05f)] // slower than one particle per tick
    [InlineData(0.37f)]
    [InlineData(1.3f)]  // a fast fireball: many particles per tick
    public void TrailEmitsEvenlyAlongThePathTravelled(float metresPerTick)
    {
        var effect = Quiet();
        effect.Space = ParticleSpace.World;
        effect.RatePerMetre = 10f;
        var (runtime, _) = SingleObjectScene.Load(effect);

        for (var i = 1; i <= 40; i++)
        {
            effect.Transform.Position = new Vector3(i * metresPerTick, 0f, 0f);
            runtime.Tick();
        }

        // Sorted by place, since the order in the buffer is not what is tested. Still particles in
        // world space mark the very points of the path where they were born.
        var xs = effect.Particles.ToArray().Select(p => p.Position.X).Order().ToArray();
        Assert.InRange(xs.Length, (int)(40 * metresPerTick * 10f) - 1, (int)(40 * metresPerTick * 10f) + 1);
        for (var i = 1; i < xs.Length; i++) Assert.Equal(0.1f, xs[i] - xs[i - 1], 3);
    }

    [Fact]
    public void RateEmissionIsSpreadEvenlyWithinEachTick()
    {
        var effect = Quiet();
        effect.Rate = 240f; // four per tick
        effect.StartSpeed = 6f;
        effect.Shape = EmissionShape.Cone(0f);
        var (runtime, _) = SingleObjectScene.Load(effect);

        runtime.RunTicks(30);

        var heights = effect.Particles.ToArray().Select(p => p.Position.Y).Order().ToArray();
        // Neighbours are born 1/240 s apart and rise at 6 m/s, so they stand 0.025 m apart. Births
        // all made at one moment of the tick would show gaps of 0 and 0.1 m instead.
        for (var i = 1; i < heights.Length; i++) Assert.Equal(6f / 240f, heights[i] - heights[i - 1], 4);
    }

    [Fact]
    public void PlayStartsTheTrailWhereTheObjectIsNow()
    {
        var effect = Quiet();
        effect.RatePerMetre = 50f;
        var (runtime, _) = SingleObjectScene.Load(effect);
        effect.Transform.Position = new Vector3(3f, 0f, 0f);
        effect.Stop();
        effect.Play(); // playing starts the path where the object now is

        // The object now stands still, so no distance is added. Had the 3 m jump counted as path,
        // it would give 3 × 50 = 150 particles.
        runtime.RunTicks(30);

        Assert.Equal(0, effect.Count);
    }
}
