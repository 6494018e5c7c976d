using System.Collections;

namespace Soulstaff.Engine.Scenes;

/// <summary>A read-only view of an object's components whose foreach allocates nothing, for walks that run every tick.</summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    private readonly List<Component> _components;

    internal ComponentList(List<Component> components) => _components = components;

    /// <summary>How many components there are.</summary>
    public int Count => _components.Count;

    /// <summary>The component at <paramref name="index"/>.</summary>
    public Component this[int index] => _components[index];

    /// <summary>The list's own struct enumerator.</summary>
    public List<Component>.Enumerator GetEnumerator() => _components.GetEnumerator();

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => _components.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _components.GetEnumerator();
}
