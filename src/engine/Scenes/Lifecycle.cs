using System.Runtime.InteropServices;

namespace Soulstaff.Engine.Scenes;

/// <summary>A world's lifecycle calls: creation and enabling as objects arrive or wake, disabling as they sleep, and the calls of leaving.</summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly ComponentPasses _passes;
    private readonly Stack<List<HeldComponent>> _scratch = new();

    public Lifecycle(Runtime runtime, ComponentPasses passes)
    {
        _runtime = runtime;
        _passes = passes;
    }

    // Lists lent to additions and activity changes, whose calls may add or wake more objects, each with a list of its own.
    public List<HeldComponent> Borrow() => _scratch.Count > 0 ? _scratch.Pop() : new List<HeldComponent>();

    /// <summary>Creation calls, then enable calls, for <paramref name="components"/>; the list goes back to be lent again.</summary>
    public void AnnounceAndReturn(List<HeldComponent> components)
    {
        Announce(components);
        Return(components);
    }

    /// <summary>Lifecycle calls for a subtree whose activity just flipped; the calls walk a copy, since they may add components.
    /// Returns how many components woke for the first time, so their creation calls count as something new in the world.</summary>
    public int ActivityChanged(SceneObject top)
    {
        var components = Borrow();
        GatherActive(top, components);
        var firstWakes = 0;
        if (top.ActiveInHierarchy)
        {
            foreach (var held in components)
                if (!held.Component.Created) firstWakes++;
            Announce(components);
        }
        else
            foreach (var held in components)
                if (held.Component.Listening) Disable(held.Component);
        Return(components);
        return firstWakes;
    }

    // The object's components, then those of its active children's trees, depth first: the order of GetComponentsInChildren.
    private static void GatherActive(SceneObject o, List<HeldComponent> into)
    {
        foreach (var c in o.ComponentSpan) into.Add(new HeldComponent(c));
        foreach (var child in o.Transform.ChildSpan)
            if (child.SceneObject.ActiveSelf) GatherActive(child.SceneObject, into);
    }

    public void ComponentSwitched(Component c, bool enabled)
    {
        // A component not created yet gets its enable call after its creation call, from Announce.
        if (enabled && !c.Listening && c.Created) Enable(c);
        else if (!enabled && c.Listening) Disable(c);
    }

    /// <summary>The calls of leaving for a whole tree: disable calls for all, then destroy calls, then each object counts as removed.</summary>
    public void Leave(List<SceneObject> tree)
    {
        var objects = CollectionsMarshal.AsSpan(tree);
        foreach (var obj in objects) obj.IsLeaving = true;
        foreach (var obj in objects)
            foreach (var c in obj.ComponentSpan)
                if (c.Listening) DisableLeaving(c);
        foreach (var obj in objects)
            foreach (var c in obj.ComponentSpan)
                if (c.Created) c.OnDestroy();
        foreach (var obj in objects)
        {
            obj.IsLeaving = false;
            obj.IsRemoved = true;
            _passes.NoteRemoved(obj.ComponentSpan);
        }
    }

    private void Return(List<HeldComponent> components)
    {
        components.Clear();
        _scratch.Push(components);
    }

    private void Announce(List<HeldComponent> components)
    {
        foreach (var held in components)
            if (held.Component.SceneObject.ActiveInHierarchy) Create(held.Component);
        foreach (var held in components)
            if (held.Component is { IsActiveAndEnabled: true, Listening: false } c) Enable(c);
    }

    private void Create(Component c)
    {
        if (c.Created || c.SceneObject.IsRemoved) return;
        c.Created = true;
        _passes.Track(c, _runtime.Clock.TickCount);
        c.OnCreate();
    }

    private void Enable(Component c)
    {
        c.Listening = true;
        _passes.Refresh(c);
        c.OnEnable();
    }

    // A leaving component's every-frame place is given up when its object counts as removed, later in the same leaving and
    // before any pass can run, so it is not set to the stand-in first.
    private static void DisableLeaving(Component c)
    {
        c.Listening = false;
        c.OnDisable();
    }

    private void Disable(Component c)
    {
        c.Listening = false;
        _passes.Refresh(c);
        c.OnDisable();
    }
}
