/*
 * Guards the rule that a warmed-up game allocates no managed memory per tick, both when the
 * runtime is ticked directly and when GameHost steps it. Each test first runs ticks to get
 * start-up allocations out of the way, then measures many more through LeastAllocated. The tick
 * and event counts checked afterwards prove that the measured work really ran, since a loop that
 * did nothing would also allocate nothing.
 */
using System.Collections;
using System.Numerics;
using Soulstaff.Engine.Events;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests;

[Collection("Runtime")]
public sealed class TickAllocationTests
{
    private sealed class Busy(EngineEvent<int> pulse) : Component
    {
        private static readonly WaitSeconds Pause = Wait.Seconds(0.25f);
        public int Updates { get; private set; }

        protected internal override void OnStart()
        {
            StartRoutine(EveryTick());
            StartRoutine(EveryQuarterSecond());
            // The tween and the delayed call last a million seconds, so neither ends during the
            // test and both stay in the per-tick work.
            Tween.Move(Transform, new Vector3(50, 0, 50), 1e6f);
            DelayedCall.After(1e6f, () => Updates = -1, SceneObject);
        }

        protected internal override void OnUpdate()
        {
            Updates++;
            pulse.Invoke(Updates);
        }

        private static IEnumerator EveryTick()
        {
            while (true) yield return null;
        }

        // A wait kept and yielded again costs nothing; a fresh Wait.Seconds each time would allocate.
        private static IEnumerator EveryQuarterSecond()
        {
            while (true) yield return Pause;
        }
    }

    [Fact]
    public void SteadyStateTicksAllocateNothing()
    {
        var pulse = new EngineEvent<int>();
        var runtime = TestWorld.Start(scene =>
        {
            for (var i = 0; i < 50; i++)
            {
                var o = new SceneObject($"Busy {i}");
                o.AddComponent(new Busy(pulse));
                new SceneObject("Child").Transform.SetParent(o.Transform);
                scene.Add(o);
            }
        });
        var heard = 0;
        // Added before the first tick, so the warm-up pulses are counted too.
        pulse.AddListener(_ => heard++);
        runtime.Run(120);

        var stretches = 0;
        var allocated = LeastAllocated.Over(_ =>
        {
            // Counted here because LeastAllocated decides how often the body runs.
            stretches++;
            runtime.Run(600);
        });

        Assert.Equal(0, allocated);
        // Each of the 50 objects pulses once a tick: 6000 times in the warm-up and 30000 times in
        // each stretch.
        Assert.Equal(50 * (120 + 600 * stretches), heard);
        // Two endless routines and one tween for each of the 50 objects.
        Assert.Equal(100, runtime.Routines.Count);
        Assert.Equal(50, runtime.Tweens.Count);
    }

    [Fact]
    public void AHostRunningTicksInShortRunsAllocatesNothingOfItsOwn()
    {
        var runtime = TestWorld.Start(scene => scene.Add(new SceneObject("Still")));
        using var host = new GameHost(runtime);
        host.RunTicks(60);
        host.RunFor(1.0);
        var warm = runtime.Clock.TickCount;

        // Many short runs, as a headless session or a test steps a game: the runs themselves must cost nothing.
        var allocated = LeastAllocated.Over(_ =>
        {
            for (var i = 0; i < 100; i++)
            {
                host.RunTicks(2);
                host.RunFor(1.0 / 60.0);
            }
        });

        Assert.Equal(0, allocated);
        // 60 ticks asked for directly plus one second at 60 ticks a second.
        Assert.Equal(120, warm);
        // Each measured body runs 100 × (2 + 1) = 300 ticks, so the total must be a whole multiple
        // of 300 and more than zero.
        Assert.True((runtime.Clock.TickCount - warm) % 300 == 0 && runtime.Clock.TickCount > warm, $"the runs ran {runtime.Clock.TickCount - warm} ticks");
    }
}
