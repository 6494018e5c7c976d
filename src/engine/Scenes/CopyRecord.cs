namespace Soulstaff.Engine.Scenes;

/// <summary>
/// A template's copy as it stood when built, before it first entered the world: each of its objects (transform and all) and components
/// beside a twin holding its fields of that moment. Setting the copy back writes every twin's fields onto its original, so a
/// copy handed out again starts exactly where a freshly built one would.
/// </summary>
internal sealed class CopyRecord
{
    // The tree depth first: for each object, the object (which is its own transform), then its components in order; after the
    // tree, the side records its objects had when built, which their objects' twins share and so cannot set back alone.
    private readonly object[] _parts;
    private readonly object[] _twins;
    private readonly int _treeParts;

    /// <summary>Records a just-built copy of a template that hands copies out again, before it first enters the world.</summary>
    public static void Keep(SceneObject root, CopyShelf shelf) => _ = new CopyRecord(root, shelf);

    private CopyRecord(SceneObject root, CopyShelf shelf)
    {
        Shelf = shelf;
        var parts = new List<object>();
        Gather(root, parts);
        _treeParts = parts.Count;
        // The root is recorded as belonging to this record, so setting it back keeps it so.
        root.Record = this;
        for (var i = 0; i < _treeParts; i++)
            if (parts[i] is SceneObject { SideRecordIfAny: { } side }) parts.Add(side);
        _parts = parts.ToArray();
        _twins = Array.ConvertAll(_parts, FieldCopier.Twin);
        shelf.Made();
        Arrivals = _treeParts;
    }

    /// <summary>The template's shelf this copy goes back to.</summary>
    public CopyShelf Shelf { get; }

    /// <summary>How many objects and components the copy brings into the world each time it comes.</summary>
    public int Arrivals { get; }

    private SceneObject Root => (SceneObject)_parts[0];

    /// <summary>Whether the copy is still made of exactly the objects and components it was built with, hung the same way, and
    /// no delayed call, tween or routine of <paramref name="runtime"/> still waits on any of it (it would wake in the next life):
    /// only such a copy can be set back to its building.</summary>
    public bool IsIntact(Runtime runtime)
    {
        var at = 0;
        return Matches(Root, ref at) && at == _treeParts
            && !runtime.DelayedCalls.WaitsOn(Root) && !runtime.Tweens.WaitsOn(Root) && !runtime.Routines.WaitsOn(Root);
    }

    /// <summary>How many times the copy has been handed out again: its root's <see cref="SceneObject.Generation"/>.</summary>
    public int Lives { get; private set; }

    /// <summary>Writes every recorded field back, then counts the copy's new life.</summary>
    public void SetBack()
    {
        for (var i = 0; i < _parts.Length; i++) FieldCopier.Copy(_twins[i], _parts[i]);
        Lives++;
    }

    private bool Matches(SceneObject o, ref int at)
    {
        if (at >= _treeParts || !ReferenceEquals(_parts[at++], o)) return false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (at >= _treeParts || !ReferenceEquals(_parts[at++], components[i])) return false;
        foreach (var child in o.Transform.Children)
            if (!Matches(child.SceneObject, ref at)) return false;
        return true;
    }

    private static void Gather(SceneObject o, List<object> parts)
    {
        parts.Add(o);
        foreach (var component in o.Components) parts.Add(component);
        foreach (var child in o.Transform.Children) Gather(child.SceneObject, parts);
    }
}
