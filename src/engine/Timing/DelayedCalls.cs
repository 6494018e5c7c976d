using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>The runtime's pending delayed calls.</summary>
public sealed class DelayedCalls
{
    private readonly GameClock _clock;
    private readonly List<DelayedCallSlot> _calls = new();
    private readonly Stack<DelayedCallSlot> _free = new();

    internal DelayedCalls(GameClock clock) => _clock = clock;

    /// <summary>How many calls wait.</summary>
    public int Count => _calls.Count;

    internal DelayedCall Add(float seconds, Action action, SceneObject? owner)
    {
        var slot = _free.Count > 0 ? _free.Pop() : new DelayedCallSlot();
        slot.Due = _clock.Time + Math.Max(0f, seconds);
        slot.Action = action;
        slot.Owner = owner;
        slot.IsPending = true;
        _calls.Add(slot);
        return new DelayedCall(slot);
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
            if (!call.IsPending)
            {
                Release(call);
                continue;
            }
            // A call whose owner is gone is dropped as it stands; its handle still reads pending, so its slot is not reused.
            if (call.Owner is not null && call.Owner.IsRemoved) continue;
            if (call.Due <= now)
            {
                call.IsPending = false;
                var action = call.Action!;
                // Freed before it runs, so a call the action asks for may take this slot; the slot is no longer in the list's kept part.
                Release(call);
                action();
            }
            else _calls[kept++] = call;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    /// <summary>A scene load drops every call but those of objects that survive it; like calls whose owner is gone, they keep
    /// their slots, whose handles still read pending.</summary>
    internal void DropSceneCalls() => _calls.RemoveAll(c => c.Owner is null || c.Owner.IsRemoved);

    private void Release(DelayedCallSlot slot)
    {
        slot.IsPending = false;
        slot.Action = null;
        slot.Owner = null;
        slot.Use++;
        _free.Push(slot);
    }
}
