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
    private readonly Stack<int> _freePlaces = new(16);
    private int[] _generations = new int[16];
    private SceneObject?[] _owners = new SceneObject?[16];
    private int _places;
    private long _departuresSeen;

    internal DelayedCalls(GameClock clock, World world)
    {
        _clock = clock;
        _world = world;
    }

    /// <summary>How many calls wait.</summary>
    public int Count => _count;

    internal DelayedCall Add(float seconds, Action action, SceneObject? owner)
    {
        var place = TakePlace();
        var generation = _generations[place];
        _owners[place] = owner;
        if (_count == _calls.Length) Array.Resize(ref _calls, _count * 2);
        _calls[_count++] = new Waiting(_clock.Time + Math.Max(0f, seconds), action, owner, place, generation);
        return new DelayedCall(this, place, generation);
    }

    // A call whose owner has gone will never run, though it may not have been swept out yet.
    internal bool IsPending(int place, int generation) => _generations[place] == generation && _owners[place] is not { IsRemoved: true };

    internal void Kill(int place, int generation)
    {
        if (_generations[place] == generation) End(place);
    }

    /// <summary>Runs every call that has fallen due, in order of request.</summary>
    internal void Advance()
    {
        var now = _clock.Time + TimeTolerance.Seconds;
        // A waiting call's owner is looked at only when something has left the world since the last pass, or when the call falls due.
        var departures = _world.DepartureCount;
        var ownersMayBeGone = departures != _departuresSeen;
        _departuresSeen = departures;
        var kept = 0;
        // Calls added by a running call land past the end and are looked at in this pass too; a running call may also grow the
        // array, so nothing of an entry is read after its action starts.
        for (var i = 0; i < _count; i++)
        {
            ref var call = ref _calls[i];
            if (_generations[call.Place] != call.Generation) continue;
            var due = call.Due <= now;
            if ((due || ownersMayBeGone) && call.Owner is { IsRemoved: true })
            {
                End(call.Place);
                continue;
            }
            if (due)
            {
                End(call.Place);
                call.Action();
            }
            else
            {
                if (kept != i) _calls[kept] = call;
                kept++;
            }
        }
        Array.Clear(_calls, kept, _count - kept);
        _count = kept;
    }

    /// <summary>A scene load drops every call but those of objects that survive it.</summary>
    internal void DropSceneCalls()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var call = _calls[i];
            if (_generations[call.Place] != call.Generation) continue;
            if (call.Owner is null || call.Owner.IsRemoved) End(call.Place);
            else _calls[kept++] = call;
        }
        Array.Clear(_calls, kept, _count - kept);
        _count = kept;
    }

    private int TakePlace()
    {
        if (_freePlaces.Count > 0) return _freePlaces.Pop();
        if (_places == _generations.Length)
        {
            Array.Resize(ref _generations, _places * 2);
            Array.Resize(ref _owners, _places * 2);
            // Every place may come free at once: the free list grows with the places, never when calls end.
            _freePlaces.EnsureCapacity(_generations.Length);
        }
        return _places++;
    }

    // The call in this place is over: its handles stop answering pending, and the place serves the next call.
    private void End(int place)
    {
        _generations[place]++;
        _owners[place] = null;
        _freePlaces.Push(place);
    }

    private readonly record struct Waiting(double Due, Action Action, SceneObject? Owner, int Place, int Generation);
}
