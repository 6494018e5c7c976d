using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>The runtime's pending delayed calls.</summary>
public sealed class DelayedCalls
{
    private readonly GameClock _clock;
    private readonly List<DelayedCall> _calls = new();

    internal DelayedCalls(GameClock clock) => _clock = clock;

    /// <summary>How many calls wait.</summary>
    public int Count => _calls.Count;

    internal DelayedCall Add(float seconds, Action action, SceneObject? owner)
    {
        var call = new DelayedCall(_clock.Time + Math.Max(0f, seconds), action, owner);
        _calls.Add(call);
        return call;
    }

    /// <summary>Runs every call that has fallen due, in order of request.</summary>
    internal void Advance()
    {
        var now = _clock.Time + TimeTolerance.Seconds;
        var kept = 0;
        // Calls added by a running call land past the end and are looked at in this pass too.
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (!call.IsPending || (call.Owner is not null && call.Owner.IsRemoved)) continue;
            if (call.Due <= now)
            {
                call.IsPending = false;
                call.Action();
            }
            else
            {
                // Most calls wait where they are; storing one over itself would still pay the array's type check.
                if (kept != i) _calls[kept] = call;
                kept++;
            }
        }
        if (kept < _calls.Count) _calls.RemoveRange(kept, _calls.Count - kept);
    }

    /// <summary>A scene load drops every call but those of objects that survive it.</summary>
    internal void DropSceneCalls() => _calls.RemoveAll(c => c.Owner is null || c.Owner.IsRemoved);
}
