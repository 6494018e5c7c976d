namespace Soulstaff.Engine.Scenes;

/// <summary>A scene being built: the builder adds its root objects; they go live together when it returns.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int index)
    {
        Name = name;
        Index = index;
    }

    /// <summary>The scene's name in the scene list.</summary>
    public string Name { get; }

    /// <summary>The scene's position in the scene list.</summary>
    public int Index { get; }

    internal IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a root object (with its children) to the scene being built.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Transform.Parent is not null) throw new ArgumentException($"'{root.Name}' has a parent; add its root instead.");
        _roots.Add(root);
        return root;
    }
}
