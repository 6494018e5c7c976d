using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>An effect that leaves the world gives its particle buffer to the next effect of its size: a trail on every shot
/// costs no new buffer, and neither effect can see or touch the other's particles.</summary>
[Collection("Runtime")]
public sealed class ParticleBufferReuseTests
{
    private static ParticleEffect Busy(int room = 1000)
    {
        var effect = BusyEffect.Make();
        effect.MaxParticles = room;
        return effect;
    }

    private static ParticleEffect Add(Runtime runtime, ParticleEffect effect)
    {
        var o = new SceneObject("effect");
        o.AddComponent(effect);
        runtime.World.Add(o);
        return effect;
    }

    [Fact]
    public void AnEffectFollowingAnotherOfItsSizeMakesNoBuffer()
    {
        var runtime = TestWorld.Start(_ => { });
        // Two rounds first: the registry's and the shelf's own lists grow once.
        for (var i = 0; i < 2; i++)
        {
            Add(runtime, Busy()).SceneObject.Destroy();
            runtime.Tick();
        }

        // Only the arrival is measured: the effect and its object are made before it. The least of three, so a one-off of the
        // runtime's (a compile) is not taken for the buffer.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var o = new SceneObject("effect");
            o.AddComponent(Busy());
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.World.Add(o);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            o.Destroy();
            runtime.Tick();
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void AnEffectOnALentBufferPlaysAsOneOnANewBuffer()
    {
        // The first effect differs only in its room, far beyond what it fills: the random draws are the same, but the second
        // effect gets a new buffer in one play and the first one's buffer in the other.
        Particle[] Play(int firstRoom)
        {
            var runtime = new Runtime(new SceneList().Add("Test", _ => { }), new RuntimeOptions { LogEcho = null, Seed = 9 });
            runtime.LoadScene(0);
            var first = Add(runtime, Busy(firstRoom));
            runtime.RunTicks(40);
            first.SceneObject.Destroy();
            runtime.Tick();
            var second = Add(runtime, Busy());
            runtime.RunTicks(45);
            return second.Particles.ToArray();
        }

        var onNew = Play(firstRoom: 999);
        var onLent = Play(firstRoom: 1000);

        Assert.NotEmpty(onNew);
        Assert.Equal(onNew, onLent);
    }

    [Fact]
    public void AGoneEffectNeitherShowsNorTouchesTheParticlesOfTheEffectGivenItsBuffer()
    {
        var runtime = TestWorld.Start(_ => { });
        var gone = Add(runtime, Busy());
        runtime.Run(20);
        gone.SceneObject.Destroy();
        runtime.Tick();
        var heir = Add(runtime, Busy());
        runtime.Run(20);
        var heirs = heir.Particles.ToArray();

        // An old holder of the gone effect still calls it.
        gone.Emit(50);
        gone.OnUpdate();

        Assert.NotEmpty(heirs);
        Assert.Equal(heirs, heir.Particles.ToArray());
        Assert.Equal(heirs.Length, heir.Count);
    }
}
