// Runtime: owns every engine module for one running game and advances them one tick at a time.
using Soulstaff.Engine.Diagnostics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Randomness;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine;

/// <summary>One running game: its clock, generators, log, world and timers. The latest one made is <see cref="Current"/>.</summary>
public sealed class Runtime
{
    private static Runtime? _current;

    /// <summary>A runtime over <paramref name="scenes"/>; it becomes the current one. Nothing is loaded until <see cref="LoadScene"/>.</summary>
    public Runtime(SceneList scenes, RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Scenes = scenes;
        Clock = new GameClock(Options.TickLength);
        Random = new RandomSource(Options.Seed);
        CosmeticRandom = new RandomSource(Options.Seed, stream: 0x5eed);
        Log = new DebugLog(Options.LogEcho, Options.LogInColour);
        Physics = new PhysicsWorld();
        World = new World(this);
        Routines = new Routines(Clock);
        Tweens = new Tweens(Clock);
        DelayedCalls = new DelayedCalls(Clock);
        _current = this;
    }

    /// <summary>The runtime game code talks to.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime has been started.");

    /// <summary>What the runtime was started with.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>The scenes that can be loaded.</summary>
    public SceneList Scenes { get; }

    /// <summary>The clock.</summary>
    public GameClock Clock { get; }

    /// <summary>The gameplay generator.</summary>
    public RandomSource Random { get; }

    /// <summary>The cosmetic generator, for effects.</summary>
    public RandomSource CosmeticRandom { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>Rigid bodies, colliders, queries and contacts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Every live object.</summary>
    public World World { get; }

    /// <summary>Running routines.</summary>
    public Routines Routines { get; }

    /// <summary>Running tweens.</summary>
    public Tweens Tweens { get; }

    /// <summary>Waiting delayed calls.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Raised after each scene load with the scene's position and name.</summary>
    public event Action<int, string>? SceneLoaded;

    /// <summary>Loads the scene at <paramref name="index"/> now; between ticks only.</summary>
    public void LoadScene(int index) => World.LoadNow(index);

    /// <summary>Advances the game by one tick.</summary>
    public void Tick()
    {
        Clock.Advance();
        Physics.Simulate(Clock.FrameTime);
        World.RunComponents();
        Routines.Advance();
        Tweens.Advance();
        DelayedCalls.Advance();
        World.ProcessDestroys();
    }

    internal void OnSceneUnloaded() => DelayedCalls.DropSceneCalls();

    internal void OnSceneLoaded(int index, string name) => SceneLoaded?.Invoke(index, name);
}
