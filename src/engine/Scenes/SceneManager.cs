namespace Soulstaff.Engine.Scenes;

/// <summary>The running game's scenes and objects, for code that has no runtime at hand.</summary>
public static class SceneManager
{
    /// <summary>Replaces the loaded scene by the one at <paramref name="index"/> at the end of this tick.</summary>
    public static void Load(int index) => Runtime.Current.World.RequestLoad(index);

    /// <summary>The loaded scene's position in the scene list.</summary>
    public static int ActiveIndex => Runtime.Current.World.ActiveSceneIndex;

    /// <summary>The loaded scene's name.</summary>
    public static string ActiveName => Runtime.Current.World.ActiveSceneName;

    /// <summary>How many scenes the list holds.</summary>
    public static int Count => Runtime.Current.Scenes.Count;

    /// <summary>The first active object named <paramref name="name"/>, or null.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.World.Find(name);

    /// <summary>Every component of kind <typeparamref name="T"/> on active objects.</summary>
    public static List<T> FindComponents<T>() where T : class => Runtime.Current.World.FindComponents<T>();

    /// <summary>Refills <paramref name="into"/> with every component of kind <typeparamref name="T"/> on active objects.</summary>
    public static void FindComponents<T>(List<T> into) where T : class => Runtime.Current.World.FindComponents(into);

    /// <summary>The first component of kind <typeparamref name="T"/> on an active object, or null.</summary>
    public static T? FindComponent<T>() where T : class => Runtime.Current.World.FindComponents<T>().FirstOrDefault();
}
