// The command line: what a run was asked to do.
namespace Soulstaff.Desktop.CommandLine;

/// <summary>Everything the command line can ask for.</summary>
public sealed record Options
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public ulong Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public string? RecordFile { get; init; }
    public string? ReplayFile { get; init; }
    public int Level { get; init; } = 1;
}
