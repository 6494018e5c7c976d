using System.Numerics;

namespace Soulstaff.Engine.Scenes;

/// <summary>A recipe that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    /// <summary>A template named <paramref name="name"/> whose copies <paramref name="build"/> makes.</summary>
    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name; copies carry it unless the recipe names them otherwise.</summary>
    public string Name { get; }

    /// <summary>Builds a free copy, not yet in any scene.</summary>
    public SceneObject Build() => _build();

    /// <summary>A live copy at a world position and rotation.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation)
    {
        var copy = _build();
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return Runtime.Current.World.Add(copy);
    }

    /// <summary>A live copy under <paramref name="parent"/>, keeping the recipe's local pose.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        var copy = _build();
        copy.Transform.SetParent(parent, keepWorldPose: false);
        return Runtime.Current.World.Add(copy);
    }

    /// <summary>A live copy at a world pose under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform parent)
    {
        var copy = _build();
        copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return Runtime.Current.World.Add(copy);
    }
}
