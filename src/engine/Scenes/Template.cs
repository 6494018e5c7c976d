using System.Numerics;

namespace Soulstaff.Engine.Scenes;

/// <summary>A recipe that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;
    private readonly CopyShelf? _shelf;

    /// <summary>A template named <paramref name="name"/> whose copies <paramref name="build"/> makes.</summary>
    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>
    /// A template whose copies, once they have left the world whole, are set back to their building and handed out again, so
    /// copies made many times a minute (shots) cost nothing after the first few. A copy changed in its life (a part added or
    /// taken away) or still waited on by a timer is never handed out again; a holder tells one life from the next by its
    /// <see cref="SceneObject.Generation"/>.
    /// </summary>
    public static Template Reusing(string name, Func<SceneObject> build) => new(name, build, new CopyShelf());

    private Template(string name, Func<SceneObject> build, CopyShelf shelf) : this(name, build) => _shelf = shelf;

    /// <summary>How many copies wait to be handed out again.</summary>
    public int WaitingCopies => _shelf?.Count ?? 0;

    /// <summary>The template's name; copies carry it unless the recipe names them otherwise.</summary>
    public string Name { get; }

    /// <summary>Builds a free copy, not yet in any scene: always a new one.</summary>
    public SceneObject Build() => _build();

    // A copy from the shelf, or a new one recorded as built so it can be set back after its life.
    private SceneObject Make(out bool returning)
    {
        returning = false;
        if (_shelf is null) return _build();
        if (_shelf.Take() is { } again)
        {
            returning = true;
            return again;
        }
        var copy = _build();
        CopyRecord.Keep(copy, _shelf);
        return copy;
    }

    private static SceneObject Enter(SceneObject copy, bool returning) =>
        returning ? Runtime.Current.World.AddReturning(copy) : Runtime.Current.World.Add(copy);

    /// <summary>A live copy at a world position and rotation.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation)
    {
        var copy = Make(out var returning);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return Enter(copy, returning);
    }

    /// <summary>A live copy under <paramref name="parent"/>, keeping the recipe's local pose.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        var copy = Make(out var returning);
        copy.Transform.SetParent(parent, keepWorldPose: false);
        return Enter(copy, returning);
    }

    /// <summary>A live copy at a world pose under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform parent)
    {
        var copy = Make(out var returning);
        copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return Enter(copy, returning);
    }
}
