namespace Soulstaff.Game.Priests;

/// <summary>The watchers resting on one of a priest's flags: each is told once of the flag's next change, and asks again when it
/// rests again. A priest's flag has a handful, listed once each.</summary>
internal sealed class PriestFlagWatchers
{
    private readonly List<IPriestFlagWatcher> _watchers = new(4);

    /// <summary>Tells <paramref name="watcher"/> of the flag's next change.</summary>
    public void Watch(IPriestFlagWatcher watcher)
    {
        if (!_watchers.Contains(watcher)) _watchers.Add(watcher);
    }

    /// <summary>Tells every watcher that the flag changed, and forgets them.</summary>
    public void TellAll()
    {
        foreach (var watcher in _watchers) watcher.FlagChanged();
        _watchers.Clear();
    }
}
