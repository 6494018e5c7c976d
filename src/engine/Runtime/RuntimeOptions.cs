namespace Soulstaff.Engine;

/// <summary>What a runtime is started with.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of the gameplay generator; the cosmetic generator is seeded from it too.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Real seconds per tick.</summary>
    public double TickLength { get; init; } = 1.0 / 60.0;

    /// <summary>Folder of the stored settings; null keeps them in a throwaway folder of this process (tests, benchmarks).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where lines of the debug log are echoed; null echoes nowhere.</summary>
    public TextWriter? LogEcho { get; init; } = Diagnostics.Terminal.Error;

    /// <summary>Whether the echo renders colour markup as terminal colour.</summary>
    public bool LogInColour { get; init; } = Diagnostics.Terminal.ShowsColour;
}
