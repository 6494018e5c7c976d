using BenchmarkDotNet.Attributes;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Bench.Tick;

/// <summary>
/// Every-frame calls of 10 000 components against a plain loop of virtual calls; results are per component per tick. A second
/// plain loop makes the same virtual calls, with no checks, over the engine's own components where they lie, each beside the
/// object that holds it: the share of the gap that is memory rather than the pass. A second scene makes its components one
/// after another before giving each its object, so they lie side by side as the plain loop's do: the engine's pass over the
/// plain loop's layout.
/// </summary>
[MemoryDiagnoser]
public class EveryFrameBench
{
    private const int Count = 10_000;
    private Runtime _runtime = null!;
    private PlainBehaviour[] _plain = null!;
    private readonly Component[] _engineComponents = new Component[Count];

    [GlobalSetup(Targets = [nameof(PlainLoop), nameof(PlainLoopOverTheEnginesComponents), nameof(EngineTick)])]
    public void Setup()
    {
        _runtime = BenchWorld.Start(scene =>
        {
            for (var i = 0; i < Count; i++)
            {
                var o = new SceneObject($"Counter {i}");
                _engineComponents[i] = o.AddComponent(new Counter());
                scene.Add(o);
            }
        });
        _plain = new PlainBehaviour[Count];
        for (var i = 0; i < Count; i++) _plain[i] = new PlainCounter();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public void PlainLoop()
    {
        foreach (var behaviour in _plain) behaviour.Update();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void PlainLoopOverTheEnginesComponents()
    {
        foreach (var component in _engineComponents) component.OnUpdate();
    }

    [GlobalSetup(Target = nameof(EngineTickOverComponentsMadeSideBySide))]
    public void SetupSideBySide()
    {
        var counters = new Counter[Count];
        for (var i = 0; i < Count; i++) counters[i] = new Counter();
        _runtime = BenchWorld.Start(scene =>
        {
            for (var i = 0; i < Count; i++)
            {
                var o = new SceneObject($"Counter {i}");
                o.AddComponent(counters[i]);
                scene.Add(o);
            }
        });
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void EngineTick() => _runtime.Tick();

    [Benchmark(OperationsPerInvoke = Count)]
    public void EngineTickOverComponentsMadeSideBySide() => _runtime.Tick();

    private sealed class Counter : Component
    {
        private int _ticks;
        protected internal override void OnUpdate() => _ticks++;
    }

    private abstract class PlainBehaviour
    {
        public abstract void Update();
    }

    private sealed class PlainCounter : PlainBehaviour
    {
        private int _ticks;
        public override void Update() => _ticks++;
    }
}
