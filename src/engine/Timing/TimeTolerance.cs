namespace Soulstaff.Engine.Timing;

/// <summary>How close to a due time counts as due, so sums of tick lengths land on round times.</summary>
public static class TimeTolerance
{
    /// <summary>The tolerance, in seconds: far below a tick, far above rounding error.</summary>
    public const double Seconds = 1e-7;
}
