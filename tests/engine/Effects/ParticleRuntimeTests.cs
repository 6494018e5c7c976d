/*
 * Checks what a playing effect does to the runtime around it: which random generator it draws
 * from, whether a seed repeats its particles, what a tick allocates and when it enters and leaves
 * runtime.Effects. The tests load the shared busy effect into a one-object scene, tick it, and
 * compare the runtime's state with a fresh equivalent or a fixed count.
 */
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Tests.Effects;

[Collection("Runtime")]
public sealed class ParticleRuntimeTests
{
    private static ParticleEffect Busy() => BusyEffect.Make();

    [Fact]
    public void PlayingEffectsLeaveTheGameplayGeneratorUntouched()
    {
        var (runtime, _) = SingleObjectScene.Load(Busy(), new RuntimeOptions { LogEcho = null, Seed = 77 });

        runtime.RunTicks(120);

        // Fresh generators with the runtime's seed stand where its own began. One gameplay draw by
        // an effect would shift the sequence and fail the loop, while the cosmetic stream must
        // have moved on, which proves that particles did draw.
        var untouchedGameplay = new RandomSource(77);
        var untouchedCosmetic = new RandomSource(77, stream: 0x5eed);
        for (var i = 0; i < 8; i++) Assert.Equal(untouchedGameplay.NextUInt(), runtime.Random.NextUInt());
        Assert.NotEqual(untouchedCosmetic.NextUInt(), runtime.CosmeticRandom.NextUInt());
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        float[] Run()
        {
            var (runtime, effect) = SingleObjectScene.Load(Busy(), new RuntimeOptions { LogEcho = null, Seed = 5 });
            runtime.RunTicks(45);
            return effect.Particles.ToArray().Select(p => p.Position.X + p.Size + p.Rotation).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void TicksAllocateNothingOncePlaying()
    {
        var (runtime, effect) = SingleObjectScene.Load(Busy());
        effect.RatePerMetre = 20f;
        runtime.RunTicks(60);
        void Sweep(float from)
        {
            for (var i = 0; i < 200; i++)
            {
                effect.Transform.Position = new System.Numerics.Vector3(from + i * 0.1f, 0f, 0f);
                // Called directly, without a runtime tick, so that the measurement covers the
                // effect alone.
                effect.OnUpdate();
            }
        }
        // Unmeasured warm-up, as emission by distance first happens here.
        Sweep(0f);

        // A one-off of the runtime's (a compile, a collection) can land in any one sweep; a cost of the tick shows in every one.
        var least = long.MaxValue;
        for (var round = 1; round <= 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Each sweep starts one 0.1 step after the last one ended (19.9, then 20), so no jump
            // causes a larger emission.
            Sweep(20f * round);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // Zero bytes would prove nothing if no particle were alive.
        Assert.True(effect.Count > 0);
    }

    [Fact]
    public void EnabledEffectsAreListedAndDisablingRemovesAndClears()
    {
        var effect = Busy();
        var (runtime, _) = SingleObjectScene.Load(effect);
        runtime.RunTicks(5);
        Assert.Equal(1, runtime.Effects.Count);
        Assert.Same(effect, runtime.Effects[0]);

        effect.SceneObject.SetActive(false);

        // No tick runs in between: deactivating the object must take effect at once.
        Assert.Equal(0, runtime.Effects.Count);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Count);
    }

    [Fact]
    public void DestroyedEffectsLeaveTheRegistry()
    {
        var (runtime, effect) = SingleObjectScene.Load(Busy());
        runtime.Tick();

        effect.SceneObject.Destroy();
        runtime.Tick();

        Assert.Equal(0, runtime.Effects.Count);
    }
}
