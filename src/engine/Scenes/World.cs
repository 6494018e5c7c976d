namespace Soulstaff.Engine.Scenes;

/// <summary>
/// Every live object of one runtime: the roots in order of creation, objects coming and going, and finding them. Its other jobs
/// have a class each: <see cref="Lifecycle"/> (the lifecycle calls), <see cref="ComponentPasses"/> (the per-tick passes),
/// <see cref="DestroyQueue"/> (destroy requests) and <see cref="SceneLoader"/> (scene loads).
/// </summary>
public sealed class World
{
    private readonly Runtime _runtime;
    private readonly List<SceneObject> _roots = new();
    // Roots removed since the list was last swept: a batch of removals sweeps once rather than shifting the list for each.
    private int _goneRoots;
    private readonly Stack<List<SceneObject>> _scratchTrees = new();
    private readonly ComponentPasses _passes = new();
    private readonly Lifecycle _lifecycle;
    private readonly DestroyQueue _destroys = new();
    private readonly SceneLoader _loader;
    // Copies that left in this tick's removals, given back to their templates once the roots and passes have let go of them.
    private readonly List<SceneObject> _leavingCopies = new();
    private int _copies;
    private readonly Holdings _holdings = new();

    internal World(Runtime runtime)
    {
        _runtime = runtime;
        _lifecycle = new Lifecycle(runtime, _passes);
        _loader = new SceneLoader(runtime, this);
    }

    /// <summary>The runtime this world belongs to, so components reach their own runtime's modules.</summary>
    internal Runtime Runtime => _runtime;

    /// <summary>The live root objects, in order of creation.</summary>
    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            SweepGoneRoots();
            return _roots;
        }
    }

    /// <summary>How many objects and components have come into the live world since it began, and how many components woke for
    /// their first time there (their creation calls wait for it): a tick that made or woke nothing new leaves it as it was, so
    /// allocation checks can tell such ticks apart.</summary>
    public long ArrivalCount { get; private set; }

    /// <summary>How many of <see cref="ArrivalCount"/> were copies handed out again by their templates: their objects and
    /// components were made before, so such an arrival allocates nothing.</summary>
    public long ReturningArrivalCount { get; private set; }

    /// <summary>Puts a copy handed out again into the world, counting its arrivals as returning ones.</summary>
    internal SceneObject AddReturning(SceneObject copy)
    {
        ReturningArrivalCount += copy.Record!.Arrivals;
        return Place(copy);
    }

    /// <summary>How many times the world has come to hold more objects and components, or more roots, than ever before. Its
    /// lists of live things grow only then, so allocation checks can tell such ticks apart even when they bring nothing new (a
    /// copy handed out again).</summary>
    public long Highs => _holdings.Highs;

    /// <summary>How many object trees have left the world since it began, so modules that hold objects know when to look for the gone.</summary>
    public long DepartureCount { get; private set; }

    /// <summary>The position in the scene list of the loaded scene, or −1 before the first load.</summary>
    public int ActiveSceneIndex { get; internal set; } = -1;

    /// <summary>The loaded scene's name.</summary>
    public string ActiveSceneName { get; internal set; } = "";

    /// <summary>Puts a free object tree into the world: creation calls for all, then enable calls.</summary>
    public SceneObject Add(SceneObject root)
    {
        // Room for every copy there is to leave in one tick, made as a copy first comes rather than as copies go.
        if (root.Record is not null) _leavingCopies.EnsureCapacity(++_copies);
        return Place(root);
    }

    private SceneObject Place(SceneObject root)
    {
        var components = _lifecycle.Borrow();
        MakeRoomToLeave(Enter(root, components));
        _lifecycle.AnnounceAndReturn(components);
        return root;
    }

    internal void AddAll(IReadOnlyList<SceneObject> roots)
    {
        var components = _lifecycle.Borrow();
        foreach (var root in roots) MakeRoomToLeave(Enter(root, components));
        _lifecycle.AnnounceAndReturn(components);
    }

    internal void Register(Component component)
    {
        ArrivalCount++;
        _holdings.Arrived(1);
        var components = _lifecycle.Borrow();
        components.Add(new HeldComponent(component));
        _lifecycle.AnnounceAndReturn(components);
    }

    private int Enter(SceneObject root, List<HeldComponent> components)
    {
        if (root.World is not null) throw new InvalidOperationException($"'{root.Name}' is already in the world.");
        if (root.Transform.Parent is null)
        {
            _roots.Add(root);
            _holdings.Roots(_roots.Count);
        }
        return EnterTree(root, components);
    }

    /// <summary>This object, then its descendants depth first, join the world; their components are gathered in that order. Returns how many objects joined.</summary>
    private int EnterTree(SceneObject o, List<HeldComponent> components)
    {
        o.World = this;
        var own = o.ComponentSpan;
        foreach (var c in own) components.Add(new HeldComponent(c));
        ArrivalCount += 1 + own.Length;
        _holdings.Arrived(1 + own.Length);
        var objects = 1;
        foreach (var child in o.Transform.ChildSpan) objects += EnterTree(child.SceneObject, components);
        return objects;
    }

    // A tree taken out is gathered in a lent list: one is made big enough as the tree comes, so its removal makes no garbage.
    private void MakeRoomToLeave(int objects)
    {
        if (_scratchTrees.Count == 0) _scratchTrees.Push(new List<SceneObject>(objects));
        else _scratchTrees.Peek().EnsureCapacity(objects);
    }

    /// <summary>Lifecycle calls for a subtree whose activity just flipped.</summary>
    internal void OnActivityChanged(SceneObject top) => ArrivalCount += _lifecycle.ActivityChanged(top);

    internal void OnComponentSwitched(Component c, bool enabled) => _lifecycle.ComponentSwitched(c, enabled);

    internal void OnRestingChanged(Component c) => _passes.Refresh(c);

    internal void OnReparented(SceneObject o)
    {
        SweepGoneRoots();
        if (o.Transform.Parent is null)
        {
            if (!_roots.Contains(o)) _roots.Add(o);
        }
        else RemoveRoot(o);
    }

    // By reference: the list's own search asks each root whether it equals this one, which a scene of many copies pays for dearly.
    private void RemoveRoot(SceneObject o)
    {
        var roots = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_roots);
        for (var i = 0; i < roots.Length; i++)
        {
            if (!ReferenceEquals(roots[i], o)) continue;
            _roots.RemoveAt(i);
            return;
        }
    }

    // In place and in order, without a predicate's call per root.
    private void SweepGoneRoots()
    {
        if (_goneRoots == 0) return;
        _goneRoots = 0;
        var roots = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_roots);
        var kept = 0;
        for (var i = 0; i < roots.Length; i++)
            if (!roots[i].IsRemoved) roots[kept++] = roots[i];
        _roots.RemoveRange(kept, roots.Length - kept);
    }

    /// <summary>While paused only the every-frame calls of components that run while paused.</summary>
    internal void RunPausedComponents() => _passes.RunPaused();

    /// <summary>First-frame calls for components created before this tick, then every-frame calls, in creation order.</summary>
    internal void RunComponents() => _passes.Run(_runtime.Clock.TickCount);

    internal void RequestDestroy(SceneObject o, float delay) => _destroys.Request(o, _runtime.Clock.Time + Math.Max(0f, delay));

    /// <summary>Carries out the destroy requests that have fallen due, then a requested scene load.</summary>
    internal void ProcessDestroys()
    {
        _destroys.RemoveDue(_runtime.Clock.Time + Timing.TimeTolerance.Seconds, this);
        SweepGoneRoots();
        _passes.CompactIfNeeded();
        ReturnLeavingCopies();
        _loader.RunPending();
    }

    private void ReturnLeavingCopies()
    {
        for (var i = 0; i < _leavingCopies.Count; i++) _leavingCopies[i].Record!.Shelf.Return(_leavingCopies[i], _runtime);
        _leavingCopies.Clear();
    }

    /// <summary>Removes an object tree now: disable calls, destroy calls, then removal.</summary>
    internal void Remove(SceneObject o)
    {
        if (o.IsRemoved) return;
        DepartureCount++;
        var tree = _scratchTrees.Count > 0 ? _scratchTrees.Pop() : new List<SceneObject>();
        _holdings.Left(CollectTree(o, tree));
        _lifecycle.Leave(tree);
        if (o.Transform.Parent is null) _goneRoots++;
        o.Transform.DetachFromParent();
        if (o.Record is not null) _leavingCopies.Add(o);
        tree.Clear();
        _scratchTrees.Push(tree);
    }

    /// <summary>Removes every root not kept across loads, and what waited on them, for the next scene.</summary>
    internal void RemoveAllButKept()
    {
        SweepGoneRoots();
        foreach (var root in _roots.ToList())
            if (!root.KeptAcrossLoads) Remove(root);
        SweepGoneRoots();
        _passes.CompactIfNeeded();
        _destroys.DropRemoved();
        // Copies of the scene going out are not handed out again: the next scene makes its own templates.
        _leavingCopies.Clear();
        _copies = 0;
    }

    /// <summary>This object and its descendants, depth first, into <paramref name="tree"/> without an iterator. Returns how many
    /// objects and components that is.</summary>
    private static int CollectTree(SceneObject o, List<SceneObject> tree)
    {
        tree.Add(o);
        var held = 1 + o.ComponentSpan.Length;
        foreach (var child in o.Transform.ChildSpan) held += CollectTree(child.SceneObject, tree);
        return held;
    }

    /// <summary>Asks for the scene at <paramref name="index"/> to replace the loaded one at the end of this tick.</summary>
    internal void RequestLoad(int index) => _loader.Request(index);

    /// <summary>Replaces every object not kept across loads by the scene at <paramref name="index"/>.</summary>
    internal void LoadNow(int index) => _loader.LoadNow(index);

    /// <summary>The first active object named <paramref name="name"/>, depth first over the roots.</summary>
    public SceneObject? Find(string name)
    {
        SweepGoneRoots();
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var child in o.Transform.Children)
        {
            var found = FindActive(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> on active objects, depth first over the roots.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        FindComponents(found);
        return found;
    }

    /// <summary>Refills <paramref name="into"/> with every component of kind <typeparamref name="T"/> on active objects, without allocating.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        SweepGoneRoots();
        foreach (var root in _roots)
            if (root.ActiveInHierarchy) root.GetComponentsInChildren(into, includeInactive: false);
    }
}
