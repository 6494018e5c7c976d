using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>
/// An action to run once a number of game seconds have passed. This is a handle, not the call itself: the runtime keeps its
/// waiting calls in a table of its own and reuses their places, so scheduling a call costs no garbage; a handle whose call has
/// run, been killed or been dropped with its owner only ever answers that it is no longer pending.
/// </summary>
public readonly struct DelayedCall
{
    private readonly DelayedCalls? _calls;
    private readonly int _slot;
    private readonly int _generation;

    internal DelayedCall(DelayedCalls calls, int slot, int generation)
    {
        _calls = calls;
        _slot = slot;
        _generation = generation;
    }

    /// <summary>Whether the call has neither run nor been killed, and its owner, if it has one, is still there.</summary>
    public bool IsPending => _calls is not null && _calls.IsPending(_slot, _generation);

    /// <summary>Cancels the call if it has not run yet.</summary>
    public void Kill() => _calls?.Kill(_slot, _generation);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time; with an owner, not if the owner is gone by then.</summary>
    public static DelayedCall After(float seconds, Action action, SceneObject? owner = null) =>
        Runtime.Current.DelayedCalls.Add(seconds, action, owner);
}
