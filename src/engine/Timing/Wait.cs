namespace Soulstaff.Engine.Timing;

/// <summary>What a routine can wait for: yield null for one tick, a <see cref="WaitSeconds"/>, or another <see cref="Routine"/>.</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time (at least one tick).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}

/// <summary>A routine's wait for a number of game seconds.</summary>
public sealed class WaitSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> game seconds.</summary>
    public WaitSeconds(float seconds) => Duration = seconds;

    /// <summary>The game seconds to wait.</summary>
    public float Duration { get; }
}
