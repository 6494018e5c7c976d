using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>
/// The runtime's waiting delayed calls, in order of request, as plain values in one array. Each call holds a place in a table of
/// generations; a handle is that place and the generation it was given, and ending a call moves the generation on and frees the
/// place for the next call, so neither scheduling nor running a call leaves garbage.
/// </summary>
public sealed class DelayedCalls
{
    private readonly GameClock _clock;
    private readonly World _world;
    private Waiting[] _calls = new Waiting[16];
    private int _count;
    // Each place's value is its call's owner.
    private HandlePlaces<SceneObject?> _places = new();
    private long _departuresSeen;
    // The earliest due time among the waiting calls, and whether any was killed or dropped since the last pass: when nothing
    // has left the world, nothing was killed and nothing is due, a pass would leave every entry as it is, so it is skipped.
    private double _earliestDue = double.PositiveInfinity;
    private bool _endedSincePass;

    internal DelayedCalls(GameClock clock, World world)
    {
        _clock = clock;
        _world = world;
    }

    /// <summary>How many calls wait.</summary>
    public int Count => _count;

    internal DelayedCall Add(float seconds, Action action, SceneObject? owner)
    {
        var place = _places.Take();
        var generation = _places.GenerationOf(place);
        _places.ValueOf(place) = owner;
        if (_count == _calls.Length) Array.Resize(ref _calls, _count * 2);
        var due = _clock.Time + Math.Max(0f, seconds);
        _calls[_count++] = new Waiting(due, action, owner, place, generation);
        _earliestDue = Math.Min(_earliestDue, due);
        return new DelayedCall(this, place, generation);
    }

    // A call whose owner has gone will never run, though it may not have been swept out yet.
    internal bool IsPending(int place, int generation) => _places.IsCurrent(place, generation) && _places.ValueOf(place) is not { IsRemoved: true };

    internal void Kill(int place, int generation)
    {
        if (!_places.IsCurrent(place, generation)) return;
        _places.End(place);
        _endedSincePass = true;
    }

    /// <summary>Runs every call that has fallen due, in order of request.</summary>
    internal void Advance()
    {
        var now = _clock.Time + TimeTolerance.Seconds;
        // A waiting call's owner is looked at only when something has left the world since the last pass, or when the call falls due.
        var departures = _world.DepartureCount;
        var ownersMayBeGone = departures != _departuresSeen;
        _departuresSeen = departures;
        if (!ownersMayBeGone && !_endedSincePass && now < _earliestDue) return;
        _endedSincePass = false;
        var earliest = double.PositiveInfinity;
        var kept = 0;
        // Calls added by a running call land past the end and are looked at in this pass too; a running call may also grow the
        // array, so nothing of an entry is read after its action starts.
        for (var i = 0; i < _count; i++)
        {
            ref var call = ref _calls[i];
            if (!_places.IsCurrent(call.Place, call.Generation)) continue;
            var due = call.Due <= now;
            if ((due || ownersMayBeGone) && call.Owner is { IsRemoved: true })
            {
                _places.End(call.Place);
                continue;
            }
            if (due)
            {
                _places.End(call.Place);
                call.Action();
            }
            else
            {
                if (kept != i) _calls[kept] = call;
                kept++;
                earliest = Math.Min(earliest, call.Due);
            }
        }
        Array.Clear(_calls, kept, _count - kept);
        _count = kept;
        _earliestDue = earliest;
    }

    /// <summary>Whether a call not yet run is owned by <paramref name="root"/> or anything under it.</summary>
    internal bool WaitsOn(SceneObject root)
    {
        for (var i = 0; i < _count; i++)
            if (_places.IsCurrent(_calls[i].Place, _calls[i].Generation) && _calls[i].Owner is { } owner && owner.Transform.IsWithin(root.Transform)) return true;
        return false;
    }

    /// <summary>A scene load drops every call but those of objects that survive it.</summary>
    internal void DropSceneCalls()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var call = _calls[i];
            if (!_places.IsCurrent(call.Place, call.Generation)) continue;
            if (call.Owner is null || call.Owner.IsRemoved) _places.End(call.Place);
            else _calls[kept++] = call;
        }
        Array.Clear(_calls, kept, _count - kept);
        _count = kept;
        _endedSincePass = true;
    }

    private readonly record struct Waiting(double Due, Action Action, SceneObject? Owner, int Place, int Generation);
}
