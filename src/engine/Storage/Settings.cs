namespace Soulstaff.Engine.Storage;

/// <summary>The running game's stored settings, for code that has no runtime at hand.</summary>
public static class Settings
{
    /// <summary>The integer under <paramref name="key"/>, or 0.</summary>
    public static int GetInt(string key) => Runtime.Current.Settings.GetInt(key);

    /// <summary>The float under <paramref name="key"/>, or 0.</summary>
    public static float GetFloat(string key) => Runtime.Current.Settings.GetFloat(key);

    /// <summary>Stores an integer; written at the end of the tick.</summary>
    public static void SetInt(string key, int value) => Runtime.Current.Settings.SetInt(key, value);

    /// <summary>Stores a float; written at the end of the tick.</summary>
    public static void SetFloat(string key, float value) => Runtime.Current.Settings.SetFloat(key, value);

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Runtime.Current.Settings.HasKey(key);
}
