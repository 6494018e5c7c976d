using System.Collections;

namespace Soulstaff.Engine.Scenes;

/// <summary>A read-only view of a transform's children whose foreach allocates nothing, for walks that run every tick.</summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> _children;

    internal ChildList(List<Transform> children) => _children = children;

    /// <summary>How many children there are.</summary>
    public int Count => _children.Count;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform this[int index] => _children[index];

    /// <summary>The list's own struct enumerator.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();
}
