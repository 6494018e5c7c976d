// Menus: our own screens beyond the level's panels: pause, settings and the confirmation before the coins are reset.
// Relies on the engine's stored settings, UI and runtime pause, and on the level's game manager.
using Soulstaff.Engine.Storage;

namespace Soulstaff.Game.Menus;

/// <summary>The player's own stored settings, under keys of ours beside the game's counts, each with its default when absent.</summary>
public static class PlayerSettings
{
    /// <summary>How much one press of a volume's minus or plus changes it.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The music's volume; full when never set.</summary>
    public static float MusicVolume
    {
        get => Volume(GameNames.MusicVolumeKey);
        set => SetVolume(GameNames.MusicVolumeKey, value);
    }

    /// <summary>The effects' volume; full when never set.</summary>
    public static float EffectsVolume
    {
        get => Volume(GameNames.EffectsVolumeKey);
        set => SetVolume(GameNames.EffectsVolumeKey, value);
    }

    /// <summary>Whether the window should fill the screen; windowed when never set.</summary>
    public static bool Fullscreen
    {
        get => Settings.GetInt(GameNames.FullscreenKey) == 1;
        set => Settings.SetInt(GameNames.FullscreenKey, value ? 1 : 0);
    }

    /// <summary>Whether the tutorial's prompts show; shown when never set.</summary>
    public static bool TutorialPrompts
    {
        get => !Settings.HasKey(GameNames.TutorialPromptsKey) || Settings.GetInt(GameNames.TutorialPromptsKey) != 0;
        set => Settings.SetInt(GameNames.TutorialPromptsKey, value ? 1 : 0);
    }

    /// <summary>Hands the stored volumes to the mix, where every sound meets them.</summary>
    public static void ApplyVolumes()
    {
        var mix = Runtime.Current.Mix;
        mix.MusicVolume = MusicVolume;
        mix.EffectsVolume = EffectsVolume;
    }

    private static float Volume(string key)
    {
        if (!Settings.HasKey(key)) return 1f;
        var stored = Settings.GetFloat(key);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : 1f;
    }

    // Stored in tenths, so ten presses of minus from full land on exactly 0.
    private static void SetVolume(string key, float value) => Settings.SetFloat(key, MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) / 10f);
}
