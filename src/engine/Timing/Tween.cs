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

/// <summary>Moves or scales an object to a target over a duration of game time; dies with its object.</summary>
public sealed class Tween
{
    private readonly Vector3 _from;
    private Action? _onComplete;

    private Tween(Transform target, TweenKind kind, Vector3 to, float duration, double startTime)
    {
        Target = target;
        Kind = kind;
        To = to;
        Duration = duration;
        StartTime = startTime;
        _from = kind switch
        {
            TweenKind.Move => target.Position,
            TweenKind.LocalMove => target.LocalPosition,
            _ => target.LocalScale,
        };
    }

    /// <summary>The transform being changed.</summary>
    public Transform Target { get; }

    /// <summary>What is changed.</summary>
    public TweenKind Kind { get; }

    /// <summary>The value at the end.</summary>
    public Vector3 To { get; }

    /// <summary>Game seconds from start to end.</summary>
    public float Duration { get; }

    /// <summary>The easing curve (out-quad unless set).</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    internal double StartTime { get; }

    /// <summary>Neither finished nor killed nor orphaned by its object's removal.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Moves <paramref name="target"/>'s world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform target, Vector3 to, float duration) => Start(target, TweenKind.Move, to, duration);

    /// <summary>Moves <paramref name="target"/>'s local position to <paramref name="to"/>.</summary>
    public static Tween LocalMove(Transform target, Vector3 to, float duration) => Start(target, TweenKind.LocalMove, to, duration);

    /// <summary>Scales <paramref name="target"/> to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration) => Start(target, TweenKind.Scale, to, duration);

    private static Tween Start(Transform target, TweenKind kind, Vector3 to, float duration)
    {
        var runtime = Runtime.Current;
        var tween = new Tween(target, kind, to, duration, runtime.Clock.Time);
        runtime.Tweens.Add(tween);
        return tween;
    }

    /// <summary>Sets the action that runs once, when the target is reached.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Stops where it is, without the completion action.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Applies the value for game time <paramref name="now"/>; false once the tween is over.</summary>
    internal bool Advance(double now)
    {
        if (!IsActive) return false;
        if (Target.SceneObject.IsRemoved)
        {
            IsActive = false;
            return false;
        }
        var progress = Duration <= 0f ? 1.0 : (now + TimeTolerance.Seconds - StartTime) / Duration;
        var done = progress >= 1.0;
        Apply(done ? To : Vector3.Lerp(_from, To, Easing.Apply(Ease, (float)Math.Clamp(progress, 0.0, 1.0))));
        if (!done) return true;
        IsActive = false;
        _onComplete?.Invoke();
        return false;
    }

    private void Apply(Vector3 value)
    {
        switch (Kind)
        {
            case TweenKind.Move: Target.Position = value; break;
            case TweenKind.LocalMove: Target.LocalPosition = value; break;
            default: Target.LocalScale = value; break;
        }
    }
}
