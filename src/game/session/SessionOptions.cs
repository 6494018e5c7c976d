using Soulstaff.Engine.Input;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Session;

/// <summary>What a game session is started with; everything left out is the quiet default of a test or a benchmark.</summary>
public sealed record SessionOptions
{
    /// <summary>The scenes that can be loaded; null runs the game's own list.</summary>
    public SceneList? Scenes { get; init; }

    /// <summary>Seed of the run: the gameplay generator's, and the bot's.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Folder of the stored settings; null keeps them in a throwaway folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder of the debug log's file; null writes no file.</summary>
    public string? LogFolder { get; init; }

    /// <summary>Where lines of the debug log are echoed; null (the default) echoes nowhere.</summary>
    public TextWriter? LogEcho { get; init; }

    /// <summary>Where the log's notices go when lines are not echoed; null sends them nowhere but the log.</summary>
    public TextWriter? NoticeEcho { get; init; }

    /// <summary>Runs on the new runtime before any scene loads: stored settings, a sound output, the screen's size.</summary>
    public Action<Runtime>? Prepare { get; init; }

    /// <summary>A scene loaded once before anything watches the game (the start-up scene with the services), or null.</summary>
    public int? StartupScene { get; init; }

    /// <summary>Where each tick's input comes from instead of the live hands (a recording being replayed, a script); it wins over the bot and stays its giver's to close.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Whether the bot plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Whether the bot opens portals as well as tapping.</summary>
    public bool Summons { get; init; } = true;

    /// <summary>Where the trace goes, or null for none.</summary>
    public TraceWriter? Trace { get; init; }

    /// <summary>What keeps every tick's input, or null for none; the session closes it.</summary>
    public InputRecorder? Recording { get; init; }
}
