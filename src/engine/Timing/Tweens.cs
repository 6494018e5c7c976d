namespace Soulstaff.Engine.Timing;

/// <summary>The runtime's running tweens.</summary>
public sealed class Tweens
{
    private readonly GameClock _clock;
    private readonly List<Tween> _running = new();

    internal Tweens(GameClock clock) => _clock = clock;

    /// <summary>How many tweens run.</summary>
    public int Count => _running.Count;

    internal void Add(Tween tween) => _running.Add(tween);

    /// <summary>Advances every tween to the current game time; completions run in order of start.</summary>
    internal void Advance()
    {
        var now = _clock.Time;
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!tween.Advance(now)) continue;
            // Most tweens stay where they are; storing one over itself would still pay the array's type check.
            if (kept != i) _running[kept] = tween;
            kept++;
        }
        if (kept < _running.Count) _running.RemoveRange(kept, _running.Count - kept);
    }
}
