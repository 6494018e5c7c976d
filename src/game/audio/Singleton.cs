namespace Soulstaff.Game.Audio;

/// <summary>The base of a component of which a scene holds one: <see cref="Instance"/> finds it, and never makes one.</summary>
public class Singleton<T> : Component where T : Component
{
    /// <summary>The instance found last, or null.</summary>
    protected static T? _Instance;

    // The runtime the instance was found in: one left behind by a runtime that is no longer running is not the instance.
    private static Runtime? _foundIn;

    /// <summary>The active <typeparamref name="T"/> of the loaded scenes, searched for afresh when none is known or the known one is gone.</summary>
    public static T? Instance
    {
        get
        {
            if (_Instance is null || !_Instance.Exists() || !ReferenceEquals(_foundIn, Runtime.Current))
            {
                _Instance = SceneManager.FindComponent<T>();
                _foundIn = Runtime.Current;
            }
            return _Instance;
        }
    }
}
