using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>
/// An effect with nothing alive and nothing to emit leaves the every-frame pass; played or made to emit, by a component before
/// it or after it in the pass or between ticks, it goes on exactly as an effect called every tick would.
/// </summary>
[Collection("Runtime")]
public sealed class ParticleRestingTests
{
    private const int CueTick = 40;
    private const int Ticks = 70;

    private static ParticleEffect Sparks() => new()
    {
        PlayOnAwake = false, Looping = false, Duration = 0.3f, Rate = 50f, Bursts = { new Burst(0f, 7) },
        StartLifetime = new ValueRange(0.2f, 0.5f), StartSpeed = new ValueRange(1f, 3f), StartSize = new ValueRange(0.1f, 0.2f),
        Shape = EmissionShape.Sphere(0.2f), Space = ParticleSpace.World, Gravity = 0.5f,
    };

    private static void Cue(ParticleEffect effect, bool emit)
    {
        if (emit) effect.Emit(9);
        else effect.Play();
    }

    /// <summary>
    /// Every particle after each tick, the effect between two components that are called before and after it, the effect
    /// cued at <see cref="CueTick"/> by the one named ("outside": between ticks, before that tick's). Kept awake, the effect is
    /// taken back into the pass before every tick, so it is called every tick as if it never rested.
    /// </summary>
    private static (List<Particle[]> Seen, bool RestedBeforeCue) Play(string cuer, bool emit, bool keptAwake = false)
    {
        var effect = Sparks();
        Component Cuer(string label) => new Hook(() =>
        {
            if (label == cuer && Runtime.Current.Clock.TickCount == CueTick) Cue(effect, emit);
        });
        var runtime = TestWorld.Start(scene =>
        {
            foreach (var (name, component) in new[] { ("before", Cuer("before")), ("effect", effect), ("after", Cuer("after")) })
            {
                var o = new SceneObject(name);
                o.AddComponent(component);
                scene.Add(o);
            }
        });
        var seen = new List<Particle[]>();
        var rested = false;
        for (var tick = 1; tick <= Ticks; tick++)
        {
            effect.Transform.Position = new Vector3(tick * 0.1f, 1f, MathF.Sin(tick * 0.3f));
            if (tick == CueTick) rested = effect.Resting;
            if (keptAwake) effect.Wake();
            if (tick == CueTick && cuer == "outside") Cue(effect, emit);
            runtime.Tick();
            seen.Add(effect.Particles.ToArray());
        }
        return (seen, rested);
    }

    [Theory]
    [InlineData("before", false)]
    [InlineData("after", false)]
    [InlineData("outside", false)]
    [InlineData("before", true)]
    [InlineData("after", true)]
    [InlineData("outside", true)]
    public void PlaysAsAnEffectCalledEveryTickWhoeverCuesIt(string cuer, bool emit)
    {
        var (rests, rested) = Play(cuer, emit);
        var (awake, _) = Play(cuer, emit, keptAwake: true);

        Assert.True(rested);
        Assert.Contains(awake, particles => particles.Length > 0);
        Assert.Equal(awake.Count, rests.Count);
        for (var tick = 0; tick < awake.Count; tick++) Assert.Equal(awake[tick], rests[tick]);
    }

    [Fact]
    public void ACueBeforeTheEffectInThePassIsActedOnInThatTick()
    {
        var (cuedBefore, _) = Play("before", emit: false);
        var (cuedAfter, _) = Play("after", emit: false);

        Assert.NotEmpty(cuedBefore[CueTick - 1]);
        Assert.Empty(cuedAfter[CueTick - 1]);
        Assert.NotEmpty(cuedAfter[CueTick]);
    }

    [Fact]
    public void RestsOnlyOnceItsLastParticleIsGoneAndWakesWhenEnabledToPlayOnAwake()
    {
        var effect = Sparks();
        var (runtime, _) = SingleObjectScene.Load(effect);
        runtime.Tick();
        Assert.True(effect.Resting);

        effect.Play();
        Assert.False(effect.Resting);
        runtime.RunTicks(20);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.Count > 0);
        Assert.False(effect.Resting);
        runtime.RunTicks(40);
        Assert.Equal(0, effect.Count);
        Assert.True(effect.Resting);

        effect.PlayOnAwake = true;
        effect.Enabled = false;
        effect.Enabled = true;
        Assert.False(effect.Resting);
        runtime.Tick();
        Assert.True(effect.Count > 0);
    }

    private sealed class Hook(Action update) : Component
    {
        protected internal override void OnUpdate() => update();
    }
}
