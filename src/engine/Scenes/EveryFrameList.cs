namespace Soulstaff.Engine.Scenes;

/// <summary>
/// The components whose kind has an every-frame call, in creation order, each beside what the pass calls in its place: the
/// component itself while it runs (started, not resting, and enabled on an active, live object), an idle stand-in otherwise. The pass calls
/// every place with no test of its own: a test of the component's flags before each call costs the pass about a third of its
/// time over components that lie apart in memory. A place is set again the moment its component starts, wakes or sleeps, so a
/// component stopped by an earlier call in the same pass is not called.
/// </summary>
internal sealed class EveryFrameList
{
    private const int FirstRoom = 16;
    private HeldComponent[] _components = new HeldComponent[FirstRoom];
    private HeldComponent[] _calls = new HeldComponent[FirstRoom];
    private int _count;

    /// <summary>Appends a component; it is called once it runs.</summary>
    public void Add(Component c)
    {
        if (_count == _components.Length)
        {
            Array.Resize(ref _components, _count * 2);
            Array.Resize(ref _calls, _count * 2);
        }
        c.EveryFrameSlot = _count;
        _components[_count] = new HeldComponent(c);
        _calls[_count] = CallFor(c);
        _count++;
    }

    /// <summary>Sets the component's place after its started, listening or resting flag changed.</summary>
    public void Refresh(Component c)
    {
        // Until its first frame a component's place holds the stand-in whatever its other flags say.
        if (c.EveryFrameSlot >= 0 && c.Started) _calls[c.EveryFrameSlot] = CallFor(c);
    }

    /// <summary>Every-frame calls of the components that run, in creation order; those added by the calls wait for the next pass.</summary>
    public void Run()
    {
        var count = _count;
        // The field is read at every step: a call that adds a component may move the places to a larger array.
        for (var i = 0; i < count; i++) _calls[i].Component.OnUpdate();
    }

    /// <summary>Every-frame calls of the components that run and run while paused, in creation order.</summary>
    public void RunPaused()
    {
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i].Component;
            if (c.Started && c.Listening && c.RunsWhilePaused) c.OnUpdate();
        }
    }

    /// <summary>Gives up the place of a component whose object was removed: it is called no more, and its place is dropped at
    /// the next compaction without that component or its object being read again.</summary>
    public void Leave(Component c)
    {
        if (c.EveryFrameSlot < 0) return;
        _calls[c.EveryFrameSlot] = new HeldComponent(Gone.Instance);
        c.EveryFrameSlot = -1;
    }

    /// <summary>Drops the places given up by removed objects' components, in place and in order, and renumbers the others' places.</summary>
    public void DropRemoved()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_calls[i].Component, Gone.Instance)) continue;
            if (kept != i)
            {
                var c = _components[i].Component;
                c.EveryFrameSlot = kept;
                _components[kept] = _components[i];
                _calls[kept] = _calls[i];
            }
            kept++;
        }
        Array.Clear(_components, kept, _count - kept);
        Array.Clear(_calls, kept, _count - kept);
        _count = kept;
    }

    private static HeldComponent CallFor(Component c) => new(c.Started && c.Listening && !c.Resting ? c : Idle.Instance);

    // Stands in for a component that does not run: its every-frame call does nothing.
    private sealed class Idle : Component
    {
        public static readonly Idle Instance = new();
    }

    // Marks a place given up by a removed object's component until the next compaction drops it; its call does nothing too.
    private sealed class Gone : Component
    {
        public static readonly Gone Instance = new();
    }
}
