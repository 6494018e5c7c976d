/*
 * Checks how tweens move a transform over game time and how they end: by completing, by being
 * killed or by losing their object. Start builds a world with a plain mover and a turned, scaled
 * holder, and has to run before the mover is used. The tests then create a tween, run an exact
 * number of ticks at 60 per game second and look at the transform, the completion callback and the
 * handle. The easing curves are checked on their own, without a world.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Timing;

[Collection("Runtime")]
public sealed class TweenTests
{
    /// <summary>
    /// Components such as 1/3 and 7.77 have no exact float form, so a last step that merely
    /// interpolates could land a rounding error away from them. The test compares without
    /// tolerance.
    /// </summary>
    private static readonly Vector3 Awkward = new(1f / 3f, 7.77f, -2.5f);
    private SceneObject _mover = null!;

    private Runtime Start() => TestWorld.Start(scene =>
    {
        // The rotation and the 1.5 scale make local and world values differ, so a tween that mixed
        // up the two spaces would miss its target under this parent.
        var holder = scene.Add(new SceneObject("Holder"));
        holder.Transform.LocalRotation = Rotations.Euler(10, 35, 0);
        holder.Transform.LocalScale = new Vector3(1.5f);
        _mover = scene.Add(new SceneObject("Mover"));
    });

    private static Vector3 Read(Transform t, TweenKind kind) => kind switch
    {
        TweenKind.Move => t.Position,
        TweenKind.LocalMove => t.LocalPosition,
        _ => t.LocalScale,
    };

    [Theory]
    [InlineData(TweenKind.Move, false)]
    [InlineData(TweenKind.LocalMove, true)]
    [InlineData(TweenKind.Scale, true)]
    public void TweenEndsExactlyOnItsTargetAndCompletesOnce(TweenKind kind, bool underTurnedParent)
    {
        var runtime = Start();
        var target = _mover.Transform;
        if (underTurnedParent) target.SetParent(SceneManager.Find("Holder")!.Transform);
        // Set after parenting, so the tween starts from this local position whatever SetParent did
        // to the old one.
        target.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        Clock.TimeScale = 0.3f;
        var completions = 0;
        var tween = kind switch
        {
            TweenKind.Move => Tween.Move(target, Awkward, 0.7f),
            TweenKind.LocalMove => Tween.LocalMove(target, Awkward, 0.7f),
            _ => Tween.Scale(target, Awkward, 0.7f),
        };
        tween.OnComplete(() => completions++);

        // 0.7 s at time scale 0.3 takes 0.7 / 0.3 * 60 = 140 ticks. After 139 the target must not
        // be reached yet, and the next tick must both reach it and complete.
        runtime.Run(139);
        Assert.Equal(0, completions);
        Assert.NotEqual(Awkward, Read(target, kind));
        runtime.Run(1);
        Assert.Equal(Awkward, Read(target, kind));
        Assert.Equal(1, completions);

        // Running well past the end shows that the callback does not repeat and that the finished
        // tween has left the runtime's table.
        runtime.Run(200);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void DefaultEaseIsOutQuadSoHalfTheTimeCoversThreeQuartersOfTheWay()
    {
        var runtime = Start();
        var tween = Tween.Move(_mover.Transform, new Vector3(4, 0, 0), 1f);

        runtime.Run(30);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at half time is 1 - (1 - 0.5)² = 0.75, and 0.75 of the 4 units is 3.
        Assert.Equal(3f, _mover.Transform.Position.X, 4);
    }

    [Fact]
    public void TweenRunsInScaledGameTime()
    {
        var runtime = Start();
        Clock.TimeScale = 0.5f;
        var done = false;
        Tween.Move(_mover.Transform, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done = true);

        // At half speed 60 ticks are 0.5 s of game time, so a linear tween is at 2 of 4. The full
        // second takes 120 ticks: not done after 119, done after one more.
        runtime.Run(60);
        Assert.Equal(2f, _mover.Transform.Position.X, 4);
        runtime.Run(59);
        Assert.False(done);
        runtime.Run(1);
        Assert.True(done);
    }

    [Fact]
    public void KilledTweenStopsWhereItIsWithoutCompletion()
    {
        var runtime = Start();
        var done = false;
        var tween = Tween.Move(_mover.Transform, new Vector3(4, 0, 0), 1f).OnComplete(() => done = true);
        // Twenty ticks are a third of the duration, so the kill comes while the tween is still
        // moving.
        runtime.Run(20);
        var where = _mover.Transform.Position;

        tween.Kill();
        runtime.Run(100);

        Assert.Equal(where, _mover.Transform.Position);
        Assert.False(done);
    }

    [Fact]
    public void TweenOnADestroyedObjectStopsWithoutCompletion()
    {
        var runtime = Start();
        var done = false;
        var tween = Tween.Scale(_mover.Transform, new Vector3(3), 1f).OnComplete(() => done = true);
        runtime.Run(20);

        _mover.Destroy();
        runtime.Run(100);

        Assert.False(done);
        Assert.False(tween.IsActive);
        // The scale is still readable after Destroy; reaching 3 would mean that the tween had
        // played on to its end.
        Assert.NotEqual(new Vector3(3), _mover.Transform.LocalScale);
    }

    /// <summary>
    /// Only the two ends are checked, because a curve such as OutBack goes past 1 on its way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 6);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 6);
    }
}
