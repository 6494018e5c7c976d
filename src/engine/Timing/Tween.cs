using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>What a tween changes.</summary>
public enum TweenKind
{
    /// <summary>The world position.</summary>
    Move,
    /// <summary>The position relative to the parent.</summary>
    LocalMove,
    /// <summary>The local scale.</summary>
    Scale,
}

/// <summary>
/// Moves or scales an object to a target over a duration of game time; dies with its object. This is a handle: the runtime keeps
/// its running tweens as plain values in one table and reuses their places, so starting a tween costs no garbage; a handle whose
/// tween has finished, been killed or lost its object only ever answers that it is no longer active.
/// </summary>
public readonly struct Tween
{
    private readonly Tweens? _tweens;
    private readonly int _place;
    private readonly int _generation;
    private readonly Ease _ease;

    internal Tween(Tweens tweens, int place, int generation, Transform target, TweenKind kind, Vector3 to, float duration, Ease ease)
    {
        _tweens = tweens;
        _place = place;
        _generation = generation;
        Target = target;
        Kind = kind;
        To = to;
        Duration = duration;
        _ease = ease;
    }

    /// <summary>The transform being changed.</summary>
    public Transform Target { get; }

    /// <summary>What is changed.</summary>
    public TweenKind Kind { get; }

    /// <summary>The value at the end.</summary>
    public Vector3 To { get; }

    /// <summary>Game seconds from start to end.</summary>
    public float Duration { get; }

    /// <summary>The easing curve (out-quad unless set); once the tween is over, the one this handle last saw.</summary>
    public Ease Ease => IsActive ? _tweens!.EaseOf(_place) : _ease;

    /// <summary>Neither finished nor killed nor orphaned by its object's removal.</summary>
    public bool IsActive => _tweens is not null && _tweens.IsActive(_place, _generation) && !Target.SceneObject.IsRemoved;

    /// <summary>Moves <paramref name="target"/>'s world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform target, Vector3 to, float duration) => Runtime.Current.Tweens.Start(target, TweenKind.Move, to, duration);

    /// <summary>Moves <paramref name="target"/>'s local position to <paramref name="to"/>.</summary>
    public static Tween LocalMove(Transform target, Vector3 to, float duration) => Runtime.Current.Tweens.Start(target, TweenKind.LocalMove, to, duration);

    /// <summary>Scales <paramref name="target"/> to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration) => Runtime.Current.Tweens.Start(target, TweenKind.Scale, to, duration);

    /// <summary>Sets the action that runs once, when the target is reached.</summary>
    public Tween OnComplete(Action action)
    {
        _tweens?.SetCompletion(_place, _generation, action);
        return this;
    }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        if (_tweens is null || !_tweens.SetEase(_place, _generation, ease)) return this;
        return new Tween(_tweens, _place, _generation, Target, Kind, To, Duration, ease);
    }

    /// <summary>Stops where it is, without the completion action.</summary>
    public void Kill() => _tweens?.Kill(_place, _generation);
}
