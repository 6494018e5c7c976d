// Engine events with listener lists. Listeners live in an immutable array that is replaced on
// every change, so an invocation walks a snapshot (a listener may remove itself) without allocating.
namespace Soulstaff.Engine.Events;

/// <summary>An event without arguments.</summary>
public sealed class EngineEvent
{
    private Action[] _listeners = [];

    /// <summary>How many listeners are registered.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; the same delegate may be added more than once.</summary>
    public void AddListener(Action listener) => _listeners = ListenerArray.With(_listeners, listener);

    /// <summary>Removes the last registration of a delegate equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners = ListenerArray.Without(_listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls the listeners registered when the call began, in order of registration.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners) listener();
    }
}

/// <summary>An event with one argument.</summary>
public sealed class EngineEvent<T>
{
    private Action<T>[] _listeners = [];

    /// <summary>How many listeners are registered.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; the same delegate may be added more than once.</summary>
    public void AddListener(Action<T> listener) => _listeners = ListenerArray.With(_listeners, listener);

    /// <summary>Removes the last registration of a delegate equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => _listeners = ListenerArray.Without(_listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls the listeners registered when the call began, in order of registration.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners) listener(value);
    }
}

internal static class ListenerArray
{
    public static TDelegate[] With<TDelegate>(TDelegate[] listeners, TDelegate added)
    {
        var next = new TDelegate[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = added;
        return next;
    }

    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate removed) where TDelegate : Delegate
    {
        var index = Array.FindLastIndex(listeners, l => l.Equals(removed));
        if (index < 0) return listeners;
        var next = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        return next;
    }
}

/// <summary>An event with two arguments.</summary>
public sealed class EngineEvent<T1, T2>
{
    private Action<T1, T2>[] _listeners = [];

    /// <summary>How many listeners are registered.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; the same delegate may be added more than once.</summary>
    public void AddListener(Action<T1, T2> listener) => _listeners = ListenerArray.With(_listeners, listener);

    /// <summary>Removes the last registration of a delegate equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T1, T2> listener) => _listeners = ListenerArray.Without(_listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls the listeners registered when the call began, in order of registration.</summary>
    public void Invoke(T1 first, T2 second)
    {
        foreach (var listener in _listeners) listener(first, second);
    }
}
