namespace Soulstaff.Engine.Scenes;

/// <summary>The one test that a reference names something that still exists.</summary>
public static class Existence
{
    /// <summary>False for null and for a removed object.</summary>
    public static bool Exists(this SceneObject? o) => o is not null && !o.IsRemoved;

    /// <summary>False for null, for a removed object, and for a copy its template has handed out again since the holder noted
    /// its <see cref="SceneObject.Generation"/>: the life the holder knew is over.</summary>
    public static bool Exists(this SceneObject? o, int generation) => o.Exists() && o!.Generation == generation;

    /// <summary>False for null and for a component whose object was removed.</summary>
    public static bool Exists(this Component? c) => c?.SceneObject is not null && !c.SceneObject.IsRemoved;

    /// <summary>False for null and for a transform whose object was removed.</summary>
    public static bool Exists(this Transform? t) => t is not null && !t.SceneObject.IsRemoved;
}
