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
    private int _removedSinceCompaction;
    private int _pendingSceneLoad = -1;

    internal World(Runtime runtime) => _runtime = runtime;

    /// <summary>The runtime this world belongs to, so components reach their own runtime's modules.</summary>
    internal Runtime Runtime => _runtime;

    /// <summary>The live root objects, in order of creation.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The position in the scene list of the loaded scene, or −1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>The loaded scene's name.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Puts a free object tree into the world: creation calls for all, then enable calls.</summary>
    public SceneObject Add(SceneObject root)
    {
        AddAll([root]);
        return root;
    }

    internal void AddAll(IReadOnlyList<SceneObject> roots)
    {
        var components = new List<Component>();
        foreach (var root in roots)
        {
            if (root.World is not null) throw new InvalidOperationException($"'{root.Name}' is already in the world.");
            if (root.Transform.Parent is null) _roots.Add(root);
            foreach (var o in root.SelfAndDescendants())
            {
                o.World = this;
                components.AddRange(o.Components);
            }
        }
        Announce(components);
    }

    internal void Register(Component component, bool announce)
    {
        if (announce) Announce([component]);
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
        if (Overrides(c.GetType(), nameof(Component.OnUpdate))) _updaters.Add(c);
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

    private static bool Overrides(Type type, string method) =>
        UpdatesByType.GetOrAdd(type, t =>
            t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component));

    internal void OnActivityChanged(SceneObject o, bool active)
    {
        if (active)
        {
            foreach (var c in o.Components) Create(c);
            foreach (var c in o.Components)
                if (c.IsActiveAndEnabled && !c.Listening) Enable(c);
        }
        else
        {
            foreach (var c in o.Components)
                if (c.Listening) Disable(c);
        }
    }

    internal void OnComponentSwitched(Component c, bool enabled)
    {
        if (enabled && !c.Listening) Enable(c);
        else if (!enabled && c.Listening) Disable(c);
    }

    internal void OnReparented(SceneObject o)
    {
        if (o.Transform.Parent is null)
        {
            if (!_roots.Contains(o)) _roots.Add(o);
        }
        else
        {
            if (o.KeptAcrossLoads) throw new InvalidOperationException($"'{o.Name}' is kept across loads and must stay a root.");
            _roots.Remove(o);
        }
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

        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.OnUpdate();
        }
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
        var tree = o.SelfAndDescendants().ToList();
        foreach (var obj in tree)
            foreach (var c in obj.Components)
                if (c.Listening) Disable(c);
        foreach (var obj in tree)
            foreach (var c in obj.Components)
                if (c.Created) c.OnDestroy();
        foreach (var obj in tree)
        {
            obj.IsRemoved = true;
            _removedSinceCompaction += obj.Components.Count;
        }
        o.Transform.DetachFromParent();
        _roots.Remove(o);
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
        foreach (var root in _roots)
            if (root.ActiveInHierarchy) found.AddRange(root.GetComponentsInChildren<T>());
        return found;
    }

    private readonly record struct DestroyRequest(SceneObject Target, double Due);
}
