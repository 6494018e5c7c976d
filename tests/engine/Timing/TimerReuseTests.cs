using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Timing;

/// <summary>
/// Delayed calls and tweens that come and go every few ticks, as a demon's blows and a walker's steps do: once their table has
/// grown to the most ever waiting, scheduling, running and killing them allocates nothing, and a handle kept past its call's end
/// never reaches the call that reuses its place.
/// </summary>
[Collection("Runtime")]
public sealed class TimerReuseTests
{
    private sealed class Striker : Component
    {
        private readonly Action _blow;
        private readonly Action _stepped;
        private int _cooldown;

        public Striker()
        {
            _blow = () => Blows++;
            _stepped = () => Steps++;
        }

        public int Blows { get; private set; }
        public int Steps { get; private set; }

        protected internal override void OnUpdate()
        {
            if (--_cooldown > 0) return;
            _cooldown = 7;
            DelayedCall.After(0.1f, _blow, SceneObject);
            // A call asked for and taken back at once, as a cancelled restore is.
            DelayedCall.After(5f, _blow, SceneObject).Kill();
            Tween.Move(Transform, Transform.Position + Vector3.UnitX, 0.05f).SetEase(Ease.Linear).OnComplete(_stepped);
        }
    }

    [Fact]
    public void CallsAndTweensMadeEveryFewTicksAllocateNothingOnceWarm()
    {
        var strikers = new List<Striker>();
        var runtime = TestWorld.Start(scene =>
        {
            for (var i = 0; i < 40; i++)
            {
                var o = scene.Add(new SceneObject($"Striker {i}"));
                strikers.Add(o.AddComponent(new Striker()));
            }
        });
        runtime.Run(120);
        var blows = strikers.Sum(s => s.Blows);
        var steps = strikers.Sum(s => s.Steps);

        var rounds = 0;
        var least = LeastAllocated.Over(_ =>
        {
            runtime.Run(700);
            rounds++;
        });

        Assert.Equal(0, least);
        // Every striker struck and stepped every seventh tick, and no killed call ever ran.
        Assert.Equal(rounds * 40 * 100, strikers.Sum(s => s.Blows) - blows);
        Assert.Equal(rounds * 40 * 100, strikers.Sum(s => s.Steps) - steps);
    }

    [Fact]
    public void AKeptHandleOfAFinishedCallNeitherSeesNorKillsTheCallInItsPlace()
    {
        var runtime = TestWorld.Start(_ => { });
        var ran = new List<string>();
        var old = DelayedCall.After(0f, () => ran.Add("old"));
        runtime.Run(1);
        var next = DelayedCall.After(0.5f, () => ran.Add("next"));

        Assert.False(old.IsPending);
        old.Kill();
        Assert.True(next.IsPending);
        runtime.Run(30);

        Assert.Equal(["old", "next"], ran);
        Assert.False(next.IsPending);
    }

    [Fact]
    public void AKeptHandleOfAFinishedTweenNeitherSeesNorStopsTheTweenInItsPlace()
    {
        SceneObject mover = null!;
        var runtime = TestWorld.Start(scene => mover = scene.Add(new SceneObject("Mover")));
        var old = Tween.Move(mover.Transform, new Vector3(1, 0, 0), 0.1f);
        runtime.Run(10);
        var completions = 0;
        var next = Tween.Move(mover.Transform, new Vector3(5, 0, 0), 0.5f).OnComplete(() => completions++);

        Assert.False(old.IsActive);
        old.Kill();
        old.OnComplete(() => completions += 100);
        old.SetEase(Ease.InQuad);
        Assert.Equal(Ease.OutQuad, next.Ease);
        Assert.True(next.IsActive);
        runtime.Run(30);

        Assert.Equal(new Vector3(5, 0, 0), mover.Transform.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ACallWhoseOwnerIsGoneIsNoLongerPendingAndNeverRuns()
    {
        SceneObject owner = null!;
        var runtime = TestWorld.Start(scene => owner = scene.Add(new SceneObject("Owner")));
        var ran = false;
        var call = DelayedCall.After(1f, () => ran = true, owner);

        owner.Destroy();
        runtime.Run(1);
        Assert.False(call.IsPending);
        runtime.Run(120);

        Assert.False(ran);
        Assert.Equal(0, runtime.DelayedCalls.Count);
    }
}
