using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>An action to run once a number of game seconds have passed.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(double due, Action action, SceneObject? owner)
    {
        Due = due;
        Action = action;
        Owner = owner;
    }

    internal double Due { get; }
    internal Action Action { get; }
    internal SceneObject? Owner { get; }

    /// <summary>Whether the call has neither run nor been killed.</summary>
    public bool IsPending { get; internal set; } = true;

    /// <summary>Cancels the call if it has not run yet.</summary>
    public void Kill() => IsPending = false;

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time; with an owner, not if the owner is gone by then.</summary>
    public static DelayedCall After(float seconds, Action action, SceneObject? owner = null) =>
        Runtime.Current.DelayedCalls.Add(seconds, action, owner);
}
