using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Soulstaff.Engine.Scenes;

/// <summary>The per-tick passes over a world's components: first-frame calls for the newly created, then every-frame calls, in creation order.</summary>
internal sealed class ComponentPasses
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatesByType = new();

    private readonly EveryFrameList _updaters = new();
    private readonly List<PendingStart> _pendingStart = new();
    private int _removedSinceCompaction;
    // The kind last asked about: a copy's components come in runs of a few kinds, so most creations skip the shared table.
    private Type? _lastType;
    private bool _lastTypeUpdates;

    /// <summary>Takes a component just created in tick <paramref name="tick"/> into the passes: its first frame waits for the next tick.</summary>
    public void Track(Component c, long tick)
    {
        _pendingStart.Add(new PendingStart(c, tick));
        var type = c.GetType();
        if (type != _lastType)
        {
            _lastType = type;
            _lastTypeUpdates = OverridesUpdate(type);
        }
        if (_lastTypeUpdates) _updaters.Add(c);
    }

    /// <summary>Notes that a removed object's <paramref name="components"/> have left, to be dropped from the lists at the next compaction.</summary>
    public void NoteRemoved(ReadOnlySpan<Component> components)
    {
        _removedSinceCompaction += components.Length;
        foreach (var c in components) _updaters.Leave(c);
    }

    /// <summary>While paused only the every-frame calls of components that run while paused; first-frame calls wait for the game to go on.</summary>
    public void RunPaused() => _updaters.RunPaused();

    /// <summary>Notes that a component's started, listening or resting flag changed, so the every-frame pass calls it or passes it by.</summary>
    public void Refresh(Component c) => _updaters.Refresh(c);

    /// <summary>First-frame calls for components created before <paramref name="tick"/>, then every-frame calls, in creation order.</summary>
    public void Run(long tick)
    {
        var pending = _pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < pending; i++)
        {
            var waiting = _pendingStart[i];
            var c = waiting.Component;
            if (c.SceneObject.IsRemoved) continue;
            if (waiting.CreatedTick < tick && c.IsActiveAndEnabled)
            {
                c.Started = true;
                _updaters.Refresh(c);
                c.OnStart();
            }
            else _pendingStart[kept++] = waiting;
        }
        // Components created by the first-frame calls above were appended past `pending`; keep them waiting.
        var added = _pendingStart.Count - pending;
        for (var i = 0; i < added; i++) _pendingStart[kept++] = _pendingStart[pending + i];
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);

        // Components made by these calls are appended and wait for the next tick.
        _updaters.Run();
    }

    /// <summary>Drops removed components from the lists, when any have left since the last time.</summary>
    public void CompactIfNeeded()
    {
        if (_removedSinceCompaction == 0) return;
        _removedSinceCompaction = 0;
        _updaters.DropRemoved();
        DropRemoved(_pendingStart);
    }

    // In place and in order, without a predicate's call per component.
    private static void DropRemoved(List<PendingStart> list)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
            if (!items[i].Component.SceneObject.IsRemoved) items[kept++] = items[i];
        list.RemoveRange(kept, items.Length - kept);
    }

    // A static lambda, so a creation pays no closure.
    private static bool OverridesUpdate(Type type) =>
        UpdatesByType.GetOrAdd(type, static t =>
            t.GetMethod(nameof(Component.OnUpdate), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component));
}
