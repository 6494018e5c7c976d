using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Bench.Tick;

/// <summary>
/// 1 000 running tweens and 1 000 waiting delayed calls against a plain loop lerping positions and counting down timers; results
/// are per object per tick. Each plain body eases by its own start and duration, as each tween must: a loop that eased once for
/// all would do less than any tween system can.
/// </summary>
[MemoryDiagnoser]
public class TimersBench
{
    private const int Count = 1_000;
    // Far longer than any benchmark runs, so every tween and call stays in flight.
    private const float Forever = 1e9f;
    private const float TickSeconds = 1f / 60f;
    private Runtime _runtime = null!;
    private PlainBody[] _bodies = null!;
    private float[] _timers = null!;
    private float _time;
    private int _fired;

    [GlobalSetup]
    public void Setup()
    {
        var objects = new List<SceneObject>();
        _runtime = BenchWorld.Start(scene =>
        {
            for (var i = 0; i < Count; i++) objects.Add(scene.Add(new SceneObject($"Mover {i}")));
        });
        foreach (var o in objects)
        {
            Tween.Move(o.Transform, new Vector3(100, 0, 100), Forever);
            DelayedCall.After(Forever, () => _fired++, o);
        }
        _bodies = new PlainBody[Count];
        _timers = new float[Count];
        for (var i = 0; i < Count; i++)
        {
            _bodies[i] = new PlainBody { From = Vector3.Zero, To = new Vector3(100, 0, 100), Start = 0f, Duration = Forever };
            _timers[i] = Forever;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public void PlainLoop()
    {
        _time += TickSeconds;
        foreach (var body in _bodies)
        {
            var progress = Math.Clamp((_time - body.Start) / body.Duration, 0f, 1f);
            body.Position = Vector3.Lerp(body.From, body.To, 1f - (1f - progress) * (1f - progress));
        }
        for (var i = 0; i < _timers.Length; i++)
        {
            _timers[i] -= TickSeconds;
            if (_timers[i] <= 0f) _fired++;
        }
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void EngineTick() => _runtime.Tick();

    private sealed class PlainBody
    {
        public Vector3 From;
        public Vector3 To;
        public Vector3 Position;
        public float Start;
        public float Duration;
    }
}
