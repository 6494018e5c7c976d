namespace Soulstaff.Engine.Scenes;

/// <summary>
/// The copies of one template that have left the world, waiting to be handed out again: a shot fired every second otherwise
/// builds its whole tree anew each time. The world gives a copy back only once nothing of its own holds it any more (its roots,
/// its passes), and only a copy still as it was built; a copy comes off the shelf set back to its building, one life on.
/// </summary>
internal sealed class CopyShelf
{
    private readonly Stack<SceneObject> _copies = new();
    private int _made;

    /// <summary>How many copies wait.</summary>
    public int Count => _copies.Count;

    /// <summary>Notes a copy just built for the first time: the shelf makes room for every copy there is, so that taking them all
    /// back in one tick grows nothing.</summary>
    public void Made()
    {
        _made++;
        _copies.EnsureCapacity(_made);
    }

    /// <summary>Takes back a copy that has left <paramref name="runtime"/>'s world, if it is still whole and as built and nothing waits on it.</summary>
    public void Return(SceneObject copy, Runtime runtime)
    {
        if (copy.Record is { } record && ReferenceEquals(record.Shelf, this) && record.IsIntact(runtime)) _copies.Push(copy);
    }

    /// <summary>A copy set back to its building, or null when none waits.</summary>
    public SceneObject? Take()
    {
        if (!_copies.TryPop(out var copy)) return null;
        copy.Record!.SetBack();
        return copy;
    }
}
