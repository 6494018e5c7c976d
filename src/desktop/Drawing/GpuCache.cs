namespace Soulstaff.Desktop.Drawing;

/// <summary>
/// GPU copies of engine data keyed by the engine object: made on first use, refreshed when the object's version moves on, and
/// dropped when nothing has drawn them for a while (a scene that was unloaded), so a long session does not pile them up.
/// </summary>
internal sealed class GpuCache<TKey, TValue>(
    Func<TKey, int> version,
    Func<TKey, TValue> load,
    Func<TKey, TValue, TValue> refresh,
    Action<TValue> unload) : IDisposable
    where TKey : class
{
    // About ten seconds at 60 frames a second.
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _stale = new();
    private long _frame;

    /// <summary>The GPU copy of <paramref name="key"/>, current with its data.</summary>
    public TValue Get(TKey key)
    {
        var current = version(key);
        if (!_entries.TryGetValue(key, out var entry)) entry = new Entry(load(key), current, _frame);
        else if (entry.Version != current) entry = new Entry(refresh(key, entry.Value), current, _frame);
        else if (entry.LastUsed == _frame) return entry.Value;
        _entries[key] = entry with { LastUsed = _frame };
        return entry.Value;
    }

    /// <summary>Starts a drawn frame; now and then unloads what has not been drawn for a while.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % FramesKeptUnused != 0) return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > FramesKeptUnused) _stale.Add(key);
        foreach (var key in _stale)
        {
            unload(_entries[key].Value);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var entry in _entries.Values) unload(entry.Value);
        _entries.Clear();
    }

    private readonly record struct Entry(TValue Value, int Version, long LastUsed);
}
