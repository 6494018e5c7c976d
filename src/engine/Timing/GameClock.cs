// Timing: the clock, delayed calls, tweens and timed routines, all in scaled game time.
// Relies on Scenes for the objects that tweens move and routines belong to.
namespace Soulstaff.Engine.Timing;

/// <summary>The runtime's clock. Each tick lasts a fixed slice of real time; game time is that slice times the time scale.</summary>
public sealed class GameClock
{
    /// <summary>A clock whose ticks last <paramref name="tickLength"/> seconds of real time.</summary>
    public GameClock(double tickLength) => TickLength = tickLength;

    /// <summary>Real seconds per tick.</summary>
    public double TickLength { get; }

    /// <summary>Factor from real to game time; 1 unless slowed or sped up.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds the current tick advanced the clock by.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Game seconds since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds of ticks since the start, regardless of the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds of every tick since the start, paused ones too: what a menu over a paused game animates by.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds plus the real seconds spent paused: how long a run has lasted, for ends and screenshots asked for in game time.</summary>
    public double RunTime => Time + (RealTime - UnscaledTime);

    /// <summary>Ticks run so far; the current tick's number while it runs.</summary>
    public long TickCount { get; private set; }

    internal void Advance()
    {
        TickCount++;
        var step = TickLength * TimeScale;
        FrameTime = (float)step;
        Time += step;
        UnscaledTime += TickLength;
        RealTime += TickLength;
    }

    // A paused tick counts (input frames are numbered by ticks) but moves no clock of the game's.
    internal void AdvancePaused()
    {
        TickCount++;
        FrameTime = 0f;
        RealTime += TickLength;
    }
}
