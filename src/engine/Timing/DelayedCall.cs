using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>A handle on an action to run once a number of game seconds have passed.</summary>
/// <remarks>The call itself lives in a slot the runtime reuses once the call has run or died, so asking for one makes no garbage;
/// the handle remembers which use of the slot it was given for, so an old handle never sees or kills a later call.</remarks>
public readonly struct DelayedCall
{
    private readonly DelayedCallSlot? _slot;
    private readonly int _use;

    internal DelayedCall(DelayedCallSlot slot)
    {
        _slot = slot;
        _use = slot.Use;
    }

    /// <summary>Whether the call has neither run nor been killed.</summary>
    public bool IsPending => _slot is { } slot && slot.Use == _use && slot.IsPending;

    /// <summary>Cancels the call if it has not run yet.</summary>
    public void Kill()
    {
        if (IsPending) _slot!.IsPending = false;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time; with an owner, not if the owner is gone by then.</summary>
    public static DelayedCall After(float seconds, Action action, SceneObject? owner = null) =>
        Runtime.Current.DelayedCalls.Add(seconds, action, owner);
}

/// <summary>One waiting call; reused for another once it has run or died.</summary>
internal sealed class DelayedCallSlot
{
    public double Due;
    public Action? Action;
    public SceneObject? Owner;
    public bool IsPending;

    /// <summary>Counts the slot's uses, so a handle knows whether the slot still holds its call.</summary>
    public int Use;
}
