using System.Numerics;
using System.Runtime.CompilerServices;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>
/// The runtime's running tweens, in order of start, as plain values in one array: a tick walks it front to back touching only
/// each tween's own values and its transform. Each tween holds a place in a table of generations that its handles name; ending
/// a tween moves the generation on and frees the place, so starting and ending tweens leaves no garbage.
/// </summary>
public sealed class Tweens
{
    private readonly GameClock _clock;
    private readonly World _world;
    private Running[] _running = new Running[16];
    private int _count;
    // Each place's value is where its tween stands in the running array.
    private HandlePlaces<int> _places = new();
    private long _departuresSeen;

    internal Tweens(GameClock clock, World world)
    {
        _clock = clock;
        _world = world;
    }

    /// <summary>How many tweens run.</summary>
    public int Count => _count;

    internal Tween Start(Transform target, TweenKind kind, Vector3 to, float duration)
    {
        var place = _places.Take();
        var generation = _places.GenerationOf(place);
        var from = kind switch
        {
            TweenKind.Move => target.Position,
            TweenKind.LocalMove => target.LocalPosition,
            _ => target.LocalScale,
        };
        if (_count == _running.Length) Array.Resize(ref _running, _count * 2);
        _places.ValueOf(place) = _count;
        _running[_count++] = new Running(target, kind, from, to, duration, _clock.Time, Ease.OutQuad, place, generation);
        return new Tween(this, place, generation, target, kind, to, duration, Ease.OutQuad);
    }

    internal bool IsActive(int place, int generation) => _places.IsCurrent(place, generation);

    internal Ease EaseOf(int place) => _running[_places.ValueOf(place)].Ease;

    internal bool SetEase(int place, int generation, Ease ease)
    {
        if (!_places.IsCurrent(place, generation)) return false;
        _running[_places.ValueOf(place)].Ease = ease;
        return true;
    }

    internal void SetCompletion(int place, int generation, Action action)
    {
        if (_places.IsCurrent(place, generation)) _running[_places.ValueOf(place)].OnComplete = action;
    }

    internal void Kill(int place, int generation)
    {
        if (_places.IsCurrent(place, generation)) _places.End(place);
    }

    /// <summary>Whether a tween not yet complete moves <paramref name="root"/> or anything under it.</summary>
    internal bool WaitsOn(SceneObject root)
    {
        for (var i = 0; i < _count; i++)
            if (_places.IsCurrent(_running[i].Place, _running[i].Generation) && _running[i].Target.IsWithin(root.Transform)) return true;
        return false;
    }

    /// <summary>Advances every tween to the current game time; completions run in order of start.</summary>
    internal void Advance()
    {
        var now = _clock.Time;
        // Objects leave the world between passes (or in a load a completion asks for), so a tween's object is looked at only
        // when something has left since the last pass or during this one.
        var departures = _world.DepartureCount;
        var ownersMayBeGone = departures != _departuresSeen;
        _departuresSeen = departures;
        var kept = 0;
        var running = _running;
        // Tweens started by a completion land past the end and are advanced in this pass too; a completion may also grow the
        // array or remove objects, so nothing of an entry is read after its completion runs, and what it may have changed is
        // read again once it has.
        for (var i = 0; i < _count; i++)
        {
            ref var tween = ref running[i];
            if (!_places.IsCurrent(tween.Place, tween.Generation)) continue;
            if (ownersMayBeGone && tween.Target.SceneObject.IsRemoved)
            {
                _places.End(tween.Place);
                continue;
            }
            var progress = tween.Duration <= 0f ? 1.0 : (now + TimeTolerance.Seconds - tween.Start) / tween.Duration;
            // Written as "not done" so a progress that is not a number stays in flight, as it always has.
            if (!(progress >= 1.0))
            {
                // Eased before the ends are read: read first, they would be held across the easing call in memory.
                var eased = Eased(tween.Ease, (float)Math.Clamp(progress, 0.0, 1.0));
                Apply(ref tween, Vector3.Lerp(tween.From, tween.To, eased));
                if (kept != i)
                {
                    running[kept] = tween;
                    _places.ValueOf(tween.Place) = kept;
                }
                kept++;
                continue;
            }
            Apply(ref tween, tween.To);
            _places.End(tween.Place);
            if (tween.OnComplete is not { } completion) continue;
            completion();
            running = _running;
            ownersMayBeGone |= _world.DepartureCount != departures;
        }
        Array.Clear(_running, kept, _count - kept);
        _count = kept;
    }

    // The default curve written out here, the same arithmetic as the easing table's, so most tweens skip the call.
    private static float Eased(Ease ease, float t) => ease == Ease.OutQuad ? 1f - (1f - t) * (1f - t) : Easing.Apply(ease, t);

    // Inlined: passed to a call, the value is split across two registers and put together again through memory, which stalls.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Apply(ref Running tween, Vector3 value)
    {
        var target = tween.Target;
        switch (tween.Kind)
        {
            // A root's world position is its local one: set it straight, as the world setter itself would.
            case TweenKind.Move when target.Parent is null: target.LocalPosition = value; break;
            case TweenKind.Move: MoveInWorld(target, value); break;
            case TweenKind.LocalMove: target.LocalPosition = value; break;
            default: target.LocalScale = value; break;
        }
    }

    // Out of line: the world setter's matrices would otherwise widen the frame of every tween's step, parented or not.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void MoveInWorld(Transform target, Vector3 value) => target.Position = value;

    private struct Running(Transform target, TweenKind kind, Vector3 from, Vector3 to, float duration, double start, Ease ease, int place, int generation)
    {
        public readonly Transform Target = target;
        public readonly TweenKind Kind = kind;
        public readonly Vector3 From = from;
        public readonly Vector3 To = to;
        public readonly float Duration = duration;
        public readonly double Start = start;
        public Ease Ease = ease;
        public Action? OnComplete;
        public readonly int Place = place;
        public readonly int Generation = generation;
    }
}
