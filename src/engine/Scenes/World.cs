using System.Collections.Concurrent;
using System.Reflection;

namespace Soulstaff.Engine.Scenes;

/// <summary>Every live object of one runtime: lifecycle calls, the per-tick component passes, destroy requests and scene loads.</summary>
public sealed class World
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatesByType = new();

    private readonly Runtime _runtime;
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<DestroyRequest> _destroyRequests = new();
    private readonly Stack<List<Component>> _scratch = new();
    private readonly Stack<List<SceneObject>> _scratchTrees = new();
    private int _removedSinceCompaction;
    private int _pendingSceneLoad = -1;

    internal World(Runtime runtime) => _runtime = runtime;

    /// <summary>The runtime this world belongs to, so components reach their own runtime's modules.</summary>
    internal Runtime Runtime => _runtime;

    /// <summary>The live root objects, in order of creation.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>How many objects and components have come into the live world since it began: a tick that made nothing new
    /// leaves it as it was, so allocation checks can tell such ticks apart.</summary>
    public long ArrivalCount { get; private set; }

    /// <summary>The position in the scene list of the loaded scene, or −1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>The loaded scene's name.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Puts a free object tree into the world: creation calls for all, then enable calls.</summary>
    public SceneObject Add(SceneObject root)
    {
        var components = Borrow();
        Enter(root, components);
        AnnounceAndReturn(components);
        return root;
    }

    internal void AddAll(IReadOnlyList<SceneObject> roots)
    {
        var components = Borrow();
        foreach (var root in roots) Enter(root, components);
        AnnounceAndReturn(components);
    }

    internal void Register(Component component)
    {
        ArrivalCount++;
        var components = Borrow();
        components.Add(component);
        AnnounceAndReturn(components);
    }

    private void Enter(SceneObject root, List<Component> components)
    {
        if (root.World is not null) throw new InvalidOperationException($"'{root.Name}' is already in the world.");
        if (root.Transform.Parent is null) _roots.Add(root);
        EnterTree(root, components);
    }

    /// <summary>This object, then its descendants depth first, join the world; their components are gathered in that order.</summary>
    private void EnterTree(SceneObject o, List<Component> components)
    {
        o.World = this;
        var own = o.Components;
        for (var i = 0; i < own.Count; i++) components.Add(own[i]);
        ArrivalCount += 1 + own.Count;
        foreach (var child in o.Transform.Children) EnterTree(child.SceneObject, components);
    }

    // Lists lent to additions and activity changes, whose calls may add or wake more objects, each with a list of its own.
    private List<Component> Borrow() => _scratch.Count > 0 ? _scratch.Pop() : new List<Component>();

    private void AnnounceAndReturn(List<Component> components)
    {
        Announce(components);
        components.Clear();
        _scratch.Push(components);
    }

    private void Announce(List<Component> components)
    {
        foreach (var c in components)
            if (c.SceneObject.ActiveInHierarchy) Create(c);
        foreach (var c in components)
            if (c.IsActiveAndEnabled && !c.Listening) Enable(c);
    }

    private void Create(Component c)
    {
        if (c.Created || c.SceneObject.IsRemoved) return;
        c.Created = true;
        c.CreatedTick = _runtime.Clock.TickCount;
        _pendingStart.Add(c);
        if (OverridesUpdate(c.GetType())) _updaters.Add(c);
        c.OnCreate();
    }

    private static void Enable(Component c)
    {
        c.Listening = true;
        c.OnEnable();
    }

    private static void Disable(Component c)
    {
        c.Listening = false;
        c.OnDisable();
    }

    // A static lambda, so a creation pays no closure.
    private static bool OverridesUpdate(Type type) =>
        UpdatesByType.GetOrAdd(type, static t =>
            t.GetMethod(nameof(Component.OnUpdate), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component));

    /// <summary>Lifecycle calls for a subtree whose activity just flipped; the calls walk a copy, since they may add components.</summary>
    internal void OnActivityChanged(SceneObject top)
    {
        var components = Borrow();
        top.GetComponentsInChildren(components, includeInactive: false);
        if (top.ActiveInHierarchy) Announce(components);
        else
            foreach (var c in components)
                if (c.Listening) Disable(c);
        components.Clear();
        _scratch.Push(components);
    }

    internal void OnComponentSwitched(Component c, bool enabled)
    {
        // A component not created yet gets its enable call after its creation call, from Announce.
        if (enabled && !c.Listening && c.Created) Enable(c);
        else if (!enabled && c.Listening) Disable(c);
    }

    internal void OnReparented(SceneObject o)
    {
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

    /// <summary>While paused only the every-frame calls of components that run while paused; first-frame calls wait for the game to go on.</summary>
    internal void RunPausedComponents()
    {
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_updaters))
            if (c.Started && c.Listening && c.RunsWhilePaused) c.OnUpdate();
    }

    /// <summary>First-frame calls for components created before this tick, then every-frame calls, in creation order.</summary>
    internal void RunComponents()
    {
        var tick = _runtime.Clock.TickCount;
        var pending = _pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < pending; i++)
        {
            var c = _pendingStart[i];
            if (c.SceneObject.IsRemoved) continue;
            if (c.CreatedTick < tick && c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.OnStart();
            }
            else _pendingStart[kept++] = c;
        }
        // Components created by the first-frame calls above were appended past `pending`; keep them waiting.
        var added = _pendingStart.Count - pending;
        for (var i = 0; i < added; i++) _pendingStart[kept++] = _pendingStart[pending + i];
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);

        // A span over the list as it stands: components made by these calls are appended and wait for the next tick.
        // Listening (enabled on an active, live object) is kept on the component itself, so the check costs no extra memory read.
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_updaters))
            if (c.Started && c.Listening) c.OnUpdate();
    }

    internal void RequestDestroy(SceneObject o, float delay) =>
        _destroyRequests.Add(new DestroyRequest(o, _runtime.Clock.Time + Math.Max(0f, delay)));

    /// <summary>Carries out the destroy requests that have fallen due, then a requested scene load.</summary>
    internal void ProcessDestroys()
    {
        var now = _runtime.Clock.Time + Timing.TimeTolerance.Seconds;
        var kept = 0;
        for (var i = 0; i < _destroyRequests.Count; i++)
        {
            var request = _destroyRequests[i];
            if (request.Due <= now) Remove(request.Target);
            else _destroyRequests[kept++] = request;
        }
        _destroyRequests.RemoveRange(kept, _destroyRequests.Count - kept);
        CompactIfNeeded();
        if (_pendingSceneLoad >= 0)
        {
            var index = _pendingSceneLoad;
            _pendingSceneLoad = -1;
            LoadNow(index);
        }
    }

    /// <summary>Removes an object tree now: disable calls, destroy calls, then removal.</summary>
    internal void Remove(SceneObject o)
    {
        if (o.IsRemoved) return;
        var tree = _scratchTrees.Count > 0 ? _scratchTrees.Pop() : new List<SceneObject>();
        CollectTree(o, tree);
        foreach (var obj in tree) obj.IsLeaving = true;
        foreach (var obj in tree)
            foreach (var c in obj.Components)
                if (c.Listening) Disable(c);
        foreach (var obj in tree)
            foreach (var c in obj.Components)
                if (c.Created) c.OnDestroy();
        foreach (var obj in tree)
        {
            obj.IsLeaving = false;
            obj.IsRemoved = true;
            _removedSinceCompaction += obj.Components.Count;
        }
        o.Transform.DetachFromParent();
        RemoveRoot(o);
        tree.Clear();
        _scratchTrees.Push(tree);
    }

    /// <summary>This object and its descendants, depth first, into <paramref name="tree"/> without an iterator.</summary>
    private static void CollectTree(SceneObject o, List<SceneObject> tree)
    {
        tree.Add(o);
        foreach (var child in o.Transform.Children) CollectTree(child.SceneObject, tree);
    }

    private void CompactIfNeeded()
    {
        if (_removedSinceCompaction == 0) return;
        _removedSinceCompaction = 0;
        _updaters.RemoveAll(c => c.SceneObject.IsRemoved);
        _pendingStart.RemoveAll(c => c.SceneObject.IsRemoved);
    }

    /// <summary>Asks for the scene at <paramref name="index"/> to replace the loaded one at the end of this tick.</summary>
    internal void RequestLoad(int index)
    {
        _runtime.Scenes.Validate(index);
        _pendingSceneLoad = index;
    }

    /// <summary>Replaces every object not kept across loads by the scene at <paramref name="index"/>.</summary>
    internal void LoadNow(int index)
    {
        var entry = _runtime.Scenes.Validate(index);
        foreach (var root in _roots.ToList())
            if (!root.KeptAcrossLoads) Remove(root);
        CompactIfNeeded();
        _destroyRequests.RemoveAll(r => r.Target.IsRemoved);
        _runtime.OnSceneUnloaded();
        ActiveSceneIndex = index;
        ActiveSceneName = entry.Name;
        var scene = new Scene(entry.Name, index);
        entry.Build(scene);
        AddAll(scene.Roots);
        _runtime.OnSceneLoaded(index, entry.Name);
    }

    /// <summary>The first active object named <paramref name="name"/>, depth first over the roots.</summary>
    public SceneObject? Find(string name)
    {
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
        foreach (var root in _roots)
            if (root.ActiveInHierarchy) root.GetComponentsInChildren(into, includeInactive: false);
    }

    private readonly record struct DestroyRequest(SceneObject Target, double Due);
}
