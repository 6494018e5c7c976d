/*
 * Checks what a pause stops, what goes on and what ends it. The main test gets an update, a
 * routine, a delayed call, a falling body, a tween and an audio output going, notes their state,
 * pauses for 60 ticks and compares, then resumes to see them move again. Counter stands for
 * ordinary game code and MenuLike for code that asks to run during a pause. The other tests cover
 * a scene load and GameHost.RunFor while paused.
 */
using System.Collections;
using System.Numerics;
using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Timing;

/// <summary>The runtime's pause: a paused tick counts, reads input and runs only what runs while paused; no clock, body, timer or sound moves.</summary>
[Collection("Runtime")]
public sealed class PauseTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public int Steps;
        public bool Called;
        protected internal override void OnUpdate() => Updates++;

        protected internal override void OnStart()
        {
            StartRoutine(Count());
            DelayedCall.After(0.5f, () => Called = true, SceneObject);
        }

        private IEnumerator Count()
        {
            while (true)
            {
                // Counted apart from Updates, because routines are stepped separately and could
                // keep going when updates stop.
                Steps++;
                yield return null;
            }
        }
    }

    private sealed class MenuLike : Component
    {
        public int Updates;
        /// <summary>
        /// This override is the only difference from an ordinary component, and it is what keeps
        /// OnUpdate running in a pause.
        /// </summary>
        protected internal override bool RunsWhilePaused => true;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void APausedTickMovesNothingButCountsAndRunsWhatRunsWhilePaused()
    {
        Counter counter = null!;
        MenuLike menu = null!;
        Rigidbody body = null!;
        SceneObject moved = null!;
        var runtime = TestWorld.Start(scene =>
        {
            var o = scene.Add(new SceneObject("Thing"));
            counter = o.AddComponent<Counter>();
            menu = o.AddComponent<MenuLike>();
            var falling = scene.Add(new SceneObject("Falling"));
            falling.AddComponent(new SphereCollider { Radius = 0.5f });
            body = falling.AddComponent(new Rigidbody { Mass = 1f });
            moved = scene.Add(new SceneObject("Moved"));
        });
        var sound = new RecordingAudioOutput();
        runtime.AudioOutput = sound;
        runtime.Run(3);
        // The tween takes 120 ticks, so after 3 of them it is still under way when the pause
        // begins.
        Tween.Move(moved.Transform, new Vector3(10, 0, 0), 2f);
        runtime.Run(3);

        var (time, unscaled, ticks) = (runtime.Clock.Time, runtime.Clock.UnscaledTime, runtime.Clock.TickCount);
        var (updates, steps, menuUpdates) = (counter.Updates, counter.Steps, menu.Updates);
        var (fall, slide) = (body.Transform.Position, moved.Transform.Position);
        runtime.IsPaused = true;
        runtime.Run(60);

        // The tick count goes on by 60 while both times stand still, unlike a time scale of zero,
        // which lets unscaled time run.
        Assert.Equal((time, unscaled, ticks + 60), (runtime.Clock.Time, runtime.Clock.UnscaledTime, runtime.Clock.TickCount));
        Assert.Equal(0f, runtime.Clock.FrameTime);
        Assert.Equal((updates, steps), (counter.Updates, counter.Steps));
        // The call was due after 0.5 seconds, about 30 ticks, so it would have run if the 60
        // paused ticks had counted.
        Assert.False(counter.Called);
        Assert.Equal(menuUpdates + 60, menu.Updates);
        Assert.Equal((fall, slide), (body.Transform.Position, moved.Transform.Position));
        Assert.True(sound.IsPaused);

        runtime.IsPaused = false;
        runtime.Run(40);
        Assert.False(sound.IsPaused);
        // The ticks before the pause and the 40 after it add up to more than the delay, so the
        // call was held back, not lost.
        Assert.True(counter.Called);
        Assert.True(body.Transform.Position.Y < fall.Y);
        Assert.True(moved.Transform.Position.X > slide.X);
        Assert.Equal(updates + 40, counter.Updates);
    }

    [Fact]
    public void LoadingASceneEndsThePause()
    {
        var runtime = TestWorld.Start(_ => { });
        // No tick runs in between, so it is the load itself that clears the pause.
        runtime.IsPaused = true;
        runtime.LoadScene(0);
        Assert.False(runtime.IsPaused);
    }

    [Fact]
    public void ARunForSecondsEndsEvenWhilePaused()
    {
        var runtime = TestWorld.Start(_ => { });
        using var host = new GameHost(runtime);
        host.RunFor(1);
        runtime.IsPaused = true;

        // Game time stands still here, so a run that waited for it would never end. The 2 seconds
        // add 120 ticks to the first 60 and count towards RunTime, while Time stays at 1.
        host.RunFor(2);

        Assert.Equal(1.0, runtime.Clock.Time, 6);
        Assert.Equal(3.0, runtime.Clock.RunTime, 6);
        Assert.Equal(180, runtime.Clock.TickCount);
    }
}
