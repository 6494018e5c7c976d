using BenchmarkDotNet.Attributes;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Session;

namespace Soulstaff.Bench.Session;

/// <summary>
/// What a game session costs to start beside the bare engine runtime and host it wraps, made as the stages made them by hand, on an empty scene (the tests' small stages) and
/// on the first level: tests start hundreds of sessions, so the session's own share must stay small.
/// </summary>
[MemoryDiagnoser]
public class SessionStartBench
{
    private static SceneList Empty() => new SceneList().Add("Empty", _ => { });

    [Benchmark(Baseline = true)]
    public Runtime BareRuntimeAndHostOnAnEmptyScene()
    {
        var runtime = new Runtime(Empty(), new RuntimeOptions { LogEcho = null });
        _ = new GameHost(runtime);
        runtime.LoadScene(0);
        return runtime;
    }

    [Benchmark]
    public Runtime SessionOnAnEmptyScene() => new GameSession(new SessionOptions { Scenes = Empty() }).Load(0).Runtime;

    [Benchmark]
    public Runtime BareRuntimeAndHostOnTheFirstLevel()
    {
        var runtime = new Runtime(GameScenes.Build(), new RuntimeOptions { LogEcho = null });
        _ = new GameHost(runtime);
        runtime.LoadScene(GameLevels.SceneIndex(1));
        return runtime;
    }

    [Benchmark]
    public Runtime SessionOnTheFirstLevel() => new GameSession().Load(GameLevels.SceneIndex(1)).Runtime;
}
