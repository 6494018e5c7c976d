// Runtime: owns every engine module for one running game and advances them one tick at a time.
using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Diagnostics;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Input.Actions;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Randomness;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Storage;
using Soulstaff.Engine.Timing;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine;

/// <summary>One running game: its clock, generators, log, world and timers. The latest one made is <see cref="Current"/>.</summary>
public sealed class Runtime
{
    private static Runtime? _current;
    private readonly InputFrame _noInput = new();
    private bool _paused;

    /// <summary>A runtime over <paramref name="scenes"/>; it becomes the current one. Nothing is loaded until <see cref="LoadScene"/>.</summary>
    public Runtime(SceneList scenes, RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Scenes = scenes;
        Clock = new GameClock(Options.TickLength);
        Random = new RandomSource(Options.Seed);
        CosmeticRandom = new RandomSource(Options.Seed, stream: 0x5eed);
        Log = new DebugLog(Options.LogEcho, Options.LogInColour, Options.LogFolder is null ? null : new LogFile(Options.LogFolder), Options.NoticeEcho);
        Settings = new StoredSettings(Options.DataFolder ?? ThrowawayDataFolder(), Log.Notice);
        Physics = new PhysicsWorld();
        World = new World(this);
        Routines = new Routines(Clock);
        Tweens = new Tweens(Clock, World);
        DelayedCalls = new DelayedCalls(Clock, World);
        UI = new UIRegistry();
        Effects = new EffectRegistry();
        Actions = new InputActions(Input, Clock);
        _current = this;
    }

    /// <summary>The runtime game code talks to.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime has been started.");

    internal static Runtime? CurrentOrNull => _current;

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

    /// <summary>The stored settings; a tick that changed them hands their file to a writer thread at its end.</summary>
    public StoredSettings Settings { get; }

    /// <summary>Mouse, touch screen, keyboard and the primary pointer, as of the current tick.</summary>
    public InputDevices Input { get; } = new();
    /// <summary>Rigid bodies, colliders, queries and contacts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The enabled input-action maps, evaluated and notified every tick.</summary>
    public InputActions Actions { get; }

    /// <summary>Every live object.</summary>
    public World World { get; }

    /// <summary>Running routines.</summary>
    public Routines Routines { get; }

    /// <summary>Running tweens.</summary>
    public Tweens Tweens { get; }

    /// <summary>Waiting delayed calls.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>The enabled canvases and the pointer's hold on their buttons.</summary>
    public UIRegistry UI { get; }
    /// <summary>Enabled particle effects, for the backend to draw.</summary>
    public EffectRegistry Effects { get; }

    /// <summary>The level's walkable mesh and the enabled navigation agents.</summary>
    public NavigationWorld Navigation { get; } = new();

    /// <summary>Where audio sources play; silent unless the backend sets a real one (set it before anything plays).</summary>
    public IAudioOutput AudioOutput
    {
        get => Mix.Device;
        set => Mix.Device = value;
    }

    /// <summary>Where every source's voices meet the player's music and effects volumes on their way to <see cref="AudioOutput"/>.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>What the backend draws: the enabled renderers, cameras and lights.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>Whether the game asked to be closed (a Quit button); the backend ends the run at the end of its frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the backend to close the game.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Raised at the very end of every tick, for observers such as a trace.</summary>
    public event Action? TickEnded;

    /// <summary>Raised after each scene load with the scene's position and name.</summary>
    public event Action<int, string>? SceneLoaded;

    /// <summary>Loads the scene at <paramref name="index"/> now; between ticks only.</summary>
    public void LoadScene(int index) => World.LoadNow(index);

    /// <summary>Advances the game by one tick with no input: nothing pressed, the pointer at the origin.</summary>
    public void Tick() => Tick(_noInput);

    /// <summary>
    /// Whether the game is frozen: a paused tick reads the input, answers the pointer on the UI and runs only components
    /// that run while paused, and moves no clock, body, routine, tween, delayed call or sound. Set by the game from its
    /// input, so a replay pauses where the run did; loading a scene ends it.
    /// </summary>
    public bool IsPaused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            Mix.SetPaused(value);
        }
    }

    /// <summary>Advances the game by one tick with <paramref name="input"/> as the tick's input.</summary>
    public void Tick(InputFrame input)
    {
        // A frame from a window says how big it was, so a replay casts the pointer through the same screen.
        if (input.ScreenSize.X >= 1 && input.ScreenSize.Y >= 1) Screen.SetSize((int)input.ScreenSize.X, (int)input.ScreenSize.Y);
        Input.Update(input);
        if (_paused)
        {
            TickPaused();
            return;
        }
        Actions.Evaluate();
        Clock.Advance();
        Physics.Simulate(Clock.FrameTime);
        UI.UpdatePointer(Input.Pointer.Position.Value, Input.Pointer.Press.IsDown, Screen.Size);
        Actions.Deliver();
        World.RunComponents();
        Routines.Advance();
        Tweens.Advance();
        DelayedCalls.Advance();
        World.ProcessDestroys();
        Settings.FlushInBackground();
        TickEnded?.Invoke();
    }

    private void TickPaused()
    {
        Clock.AdvancePaused();
        UI.UpdatePointer(Input.Pointer.Position.Value, Input.Pointer.Press.IsDown, Screen.Size);
        World.RunPausedComponents();
        // A menu's retry or its way to the title loads a scene; nothing else falls due while time stands still.
        World.ProcessDestroys();
        Settings.FlushInBackground();
        TickEnded?.Invoke();
    }

    private static string ThrowawayDataFolder() =>
        Path.Combine(Path.GetTempPath(), $"soulstaff-{Environment.ProcessId}", Guid.NewGuid().ToString("N"));

    internal void OnSceneUnloaded()
    {
        DelayedCalls.DropSceneCalls();
        IsPaused = false;
    }

    internal void OnSceneLoaded(int index, string name) => SceneLoaded?.Invoke(index, name);
}
