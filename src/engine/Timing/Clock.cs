namespace Soulstaff.Engine.Timing;

/// <summary>The running game's clock, for code that has no runtime at hand.</summary>
public static class Clock
{
    /// <summary>Game seconds the current tick lasts.</summary>
    public static float FrameTime => Runtime.Current.Clock.FrameTime;

    /// <summary>Game seconds since the start.</summary>
    public static float Time => (float)Runtime.Current.Clock.Time;

    /// <summary>Real seconds of ticks since the start.</summary>
    public static float UnscaledTime => (float)Runtime.Current.Clock.UnscaledTime;

    /// <summary>Real seconds of every tick since the start, paused ones too.</summary>
    public static float RealTime => (float)Runtime.Current.Clock.RealTime;

    /// <summary>Factor from real to game time.</summary>
    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }

    /// <summary>Ticks run so far.</summary>
    public static long TickCount => Runtime.Current.Clock.TickCount;
}
