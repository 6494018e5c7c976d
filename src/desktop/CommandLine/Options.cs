// The command line: what a run was asked to do.
using System.Collections.Immutable;

namespace Soulstaff.Desktop.CommandLine;

/// <summary>A window's inner size in screen pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The size the window opens at unless asked otherwise.</summary>
    public static readonly WindowSize Default = new(1280, 720);

    /// <inheritdoc/>
    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>A key the window presses by itself at a time, as if the player had.</summary>
public readonly record struct TimedPress(Soulstaff.Engine.Input.Key Key, double At);

/// <summary>Everything the command line can ask for.</summary>
public sealed record Options
{
    public bool Help { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public bool TapsOnly { get; init; }
    public double? Seconds { get; init; }
    public ulong Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public string? RecordFile { get; init; }
    public string? ReplayFile { get; init; }
    public string? TraceFile { get; init; }
    public int Level { get; init; } = 1;
    /// <summary>A scene that is not a level, by its command-line name (see <see cref="StartScenes"/>), or null for the level.</summary>
    public string? Scene { get; init; }
    public WindowSize Window { get; init; } = WindowSize.Default;
    public bool Mute { get; init; }
    public bool NoAnalytics { get; init; }
    public bool Verbose { get; init; }
    public string? FontFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public double? ScreenshotAt { get; init; }
    public bool BenchRender { get; init; }
    public TimedPress? Press { get; init; }
    public bool Warm { get; init; }
    public string? ExportSoundsDir { get; init; }
    /// <summary>The options the command line gave, by name, so a given value can be told from a default.</summary>
    public ImmutableHashSet<string> Given { get; init; } = ImmutableHashSet<string>.Empty;
}
