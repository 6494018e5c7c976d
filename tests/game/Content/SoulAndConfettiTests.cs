/*
 * Runs the flying soul and the confetti on a bare stage and reads the live particles at chosen
 * moments. A test builds its object, advances the stage by some seconds and then compares particle
 * positions and counts. The Runtime collection keeps these tests from running beside others that
 * use the engine.
 */
using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Timing;
using Soulstaff.Game.Content.Effects;

namespace Soulstaff.Game.Tests.Content;

[Collection("Runtime")]
public sealed class SoulAndConfettiTests
{
    [Fact]
    public void FlyingSoulLeavesAGlowingTrailAlongItsPath()
    {
        var stage = new BareStage();
        var soul = SoulTemplate.Create().Instantiate(Vector3.Zero, Quaternion.Identity);
        var trail = soul.GetComponent<ParticleEffect>()!;
        var target = new Vector3(8f, 1f, 0f);
        Tween.Move(soul.Transform, target, 0.5f);
        stage.Run(0.5);

        var xs = trail.Particles.ToArray().Select(p => p.Position.X).ToArray();

        Assert.True(trail.Additive);
        Assert.True(xs.Length > 40, $"{xs.Length} particles");
        // The soul goes from x = 0 to x = 8, so particles below 3 and beyond 6 at the same moment
        // show that old ones stay behind it.
        Assert.True(xs.Min() < 3f && xs.Max() > 6f, $"trail from {xs.Min()} to {xs.Max()}");
        Assert.All(soul.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(MaterialMode.Additive, r.Material.Mode));
    }

    [Fact]
    public void ShownConfettiRainsInEveryColourAndFalls()
    {
        var confetti = ConfettiBuilder.Build();
        // Joining the stage hidden makes the later activation the thing that must start the
        // emitters.
        confetti.SetActive(false);
        var stage = new BareStage(confetti);
        confetti.SetActive(true);
        stage.Run(0.3);
        var emitters = confetti.GetComponentsInChildren<ParticleEffect>();
        var colours = emitters.Select(e => e.StartColour).Distinct().Count();
        // Average throws on an empty sequence, so an emitter without particles after 0.3 seconds
        // fails here.
        var earlyHeight = emitters.Average(e => e.Particles.ToArray().Average(p => p.Position.Y));

        stage.Run(2.7);

        Assert.True(colours >= 5, $"{colours} colours");
        Assert.All(emitters, e => Assert.True(e.Count > 10, $"{e.SceneObject.Name}: {e.Count}"));
        Assert.True(emitters.Average(e => e.Particles.ToArray().Average(p => p.Position.Y)) < earlyHeight - 0.5f);
    }
}
