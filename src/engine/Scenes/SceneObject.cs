using System.Runtime.CompilerServices;

namespace Soulstaff.Engine.Scenes;

/// <summary>A named thing in a scene: its own transform, a tag, a layer, an active flag and components.</summary>
public sealed class SceneObject : Transform
{
    private const int RoomAfterOne = 4;

    /// <summary>A free object, not yet in any scene; add it with a template or a scene builder.</summary>
    public SceneObject(string name = "Object") => Name = name;

    /// <summary>The object's name, used by lookups.</summary>
    public string Name { get; set; }

    /// <summary>The tag of an object none was given.</summary>
    internal const string Untagged = "Untagged";

    /// <summary>A tag, "Untagged" unless set.</summary>
    /// <remarks>An object given any tag, "Untagged" too, has room made for one at once: a figure built untagged and tagged
    /// later in play (a priest that wakes) makes nothing then.</remarks>
    public string Tag
    {
        get => _side is null ? Untagged : _side.Tag;
        set => Side.Tag = value;
    }

    private int _layer;

    /// <summary>The physics layer (0 to 31).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            World?.Runtime.Physics.Bodies.OnLayerChanged(this);
        }
    }

    /// <summary>Where the object is and how it hangs in the hierarchy: the object itself, seen as its place.</summary>
    public Transform Transform => this;

    /// <summary>The components, in order of addition.</summary>
    public ListView<Component> Components =>
        _componentCount == 1 ? new(Unsafe.As<Component>(_components)!) : new(Unsafe.As<Component[]>(_components)!, _componentCount);

    /// <summary>The components as they stand, for the world's walks that add none.</summary>
    /// <remarks>A lone component's span lies over the object's own field, which a second component replaces by an array: read
    /// each item before making any call that could add one, as a forward walk does.</remarks>
    internal ReadOnlySpan<Component> ComponentSpan
    {
        // Inlined where it is read, as the plain array's span was: the lone component's branch would otherwise keep it out of line.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _componentCount == 1
            ? new ReadOnlySpan<Component>(ref Unsafe.As<object?, Component>(ref _components))
            : new ReadOnlySpan<Component>(Unsafe.As<Component[]>(_components), 0, _componentCount);
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => Has(ObjectSwitches.ActiveSelf);

    /// <summary>Active itself and in every ancestor.</summary>
    public bool ActiveInHierarchy
    {
        get => Has(ObjectSwitches.ActiveInHierarchy);
        private set => Set(ObjectSwitches.ActiveInHierarchy, value);
    }

    /// <summary>Whether the object has been removed; a removed object counts as none (see <see cref="Existence"/>).</summary>
    public bool IsRemoved
    {
        get => Has(ObjectSwitches.Removed);
        internal set => Set(ObjectSwitches.Removed, value);
    }

    /// <summary>Set while the object's removal runs its disable and destroy calls, so modules can skip work for what is going anyway.</summary>
    internal bool IsLeaving
    {
        get => Has(ObjectSwitches.Leaving);
        set => Set(ObjectSwitches.Leaving, value);
    }

    /// <summary>Whether the object lives in the running world (as opposed to a free object being built).</summary>
    public bool IsLive => World is not null && !IsRemoved;

    /// <summary>Whether the object survives scene loads.</summary>
    public bool KeptAcrossLoads
    {
        get => Has(ObjectSwitches.KeptAcrossLoads);
        internal set => Set(ObjectSwitches.KeptAcrossLoads, value);
    }

    internal World? World { get; set; }

    /// <summary>How many times its template has handed this copy out again after it left the world; 0 for anything built fresh.
    /// A holder that noted it beside the object can tell a later life from the one it saw (see <see cref="Existence"/>).</summary>
    public int Generation => Record?.Lives ?? 0;

    /// <summary>The copy's state as built, on the root of a copy whose template hands copies out again.</summary>
    internal CopyRecord? Record { get; set; }

    /// <summary>Shows or hides the object and its children; components hear enable and disable calls.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        Set(ObjectSwitches.ActiveSelf, active);
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a configured component. On a live object it gets its creation and enable calls at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        component.SceneObject = this;
        if (_componentCount == 0) _components = component;
        else Append(component);
        _componentCount++;
        if (IsLive) World!.Register(component);
        return component;
    }

    // A second component moves the first into an array with room; each array is made directly, since the shared generic
    // resize makes it through the runtime's slower path.
    private void Append(Component component)
    {
        if (_componentCount == 1)
        {
            var first = new Component[RoomAfterOne];
            first[0] = Unsafe.As<Component>(_components)!;
            _components = first;
        }
        var held = Unsafe.As<Component[]>(_components)!;
        if (_componentCount == held.Length)
        {
            var larger = new Component[_componentCount * 2];
            held.AsSpan().CopyTo(larger);
            _components = held = larger;
        }
        held[_componentCount] = component;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentSpan)
            if (c is T match) return match;
        return null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in ComponentSpan)
            if (c is T match) found.Add(match);
        return found;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> here or in an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { } match) return match;
        return null;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> here or in a descendant, depth first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Transform.Parent is not null) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.ActiveSelf) continue;
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } match) return match;
        }
        return null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> here and in descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends every component of kind <typeparamref name="T"/> here and in descendants to <paramref name="found"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var c in ComponentSpan)
            if (c is T match) found.Add(match);
        foreach (var child in Transform.Children)
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.GetComponentsInChildren(found, includeInactive);
    }

    /// <summary>Asks for removal after <paramref name="delay"/> seconds of game time; the first request to fall due wins and none can be withdrawn.</summary>
    public void Destroy(float delay = 0f)
    {
        if (IsRemoved) return;
        if (World is null) throw new InvalidOperationException($"'{Name}' is not in a scene.");
        World.RequestDestroy(this, delay);
    }

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null) throw new InvalidOperationException($"Only a root object can be kept across scene loads; '{Name}' has a parent.");
        KeptAcrossLoads = true;
    }

    /// <summary>Every object of this tree, this one first, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children)
            foreach (var o in child.SceneObject.SelfAndDescendants())
                yield return o;
    }

    internal void OnParentChanged()
    {
        if (IsLive) World!.OnReparented(this);
        RefreshActiveInHierarchy();
    }

    // The whole subtree is flagged before any call, so a creation call on activation finds every object it woke.
    private void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        if (!SetActiveInHierarchy(ActiveSelf && parentActive)) return;
        if (IsLive) World!.OnActivityChanged(this);
    }

    private bool SetActiveInHierarchy(bool active)
    {
        if (active == ActiveInHierarchy) return false;
        ActiveInHierarchy = active;
        foreach (var child in Transform.Children)
            if (child.SceneObject.ActiveSelf) child.SceneObject.SetActiveInHierarchy(active);
        return true;
    }

    private bool Has(ObjectSwitches switches) => (_switches & switches) != 0;

    private void Set(ObjectSwitches switches, bool on) => _switches = on ? _switches | switches : _switches & ~switches;

    /// <summary>The object's side record, if anything has made one, for a copy's record to note as built.</summary>
    internal SideRecord? SideRecordIfAny => _side;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
