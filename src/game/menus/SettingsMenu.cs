/*
 * Each button press writes through to the stored settings, and the labels are then read back from
 * there, so the panel keeps no copy of its own that could drift from what is stored.
 */
using System.Globalization;
using Soulstaff.Game.Content.Hud;

namespace Soulstaff.Game.Menus;

/// <summary>The settings panel's buttons: each press changes the stored setting, applies it and shows the new value. The way back is the opener's.</summary>
public sealed class SettingsMenu : Component
{
    /// <summary>The panel's parts.</summary>
    public SettingsRefs Parts = null!;

    protected override void OnCreate()
    {
        Parts.MusicDown.OnClick.AddListener(() => ChangeVolume(music: true, -PlayerSettings.VolumeStep));
        Parts.MusicUp.OnClick.AddListener(() => ChangeVolume(music: true, PlayerSettings.VolumeStep));
        Parts.EffectsDown.OnClick.AddListener(() => ChangeVolume(music: false, -PlayerSettings.VolumeStep));
        Parts.EffectsUp.OnClick.AddListener(() => ChangeVolume(music: false, PlayerSettings.VolumeStep));
        Parts.Fullscreen.OnClick.AddListener(() => Flip(() => PlayerSettings.Fullscreen = !PlayerSettings.Fullscreen));
        Parts.TutorialPrompts.OnClick.AddListener(() => Flip(() => PlayerSettings.TutorialPrompts = !PlayerSettings.TutorialPrompts));
        // Fills the labels before the first press; after this only a press here refreshes them.
        ShowValues();
    }

    private void ChangeVolume(bool music, float step)
    {
        // The setter clamps to 0–1 and rounds to tenths, so plus at full computes 1.1, stores 1
        // and still shows 100%.
        if (music) PlayerSettings.MusicVolume += step;
        else PlayerSettings.EffectsVolume += step;
        // Storing alone leaves the mix unchanged; this makes the new volume heard.
        PlayerSettings.ApplyVolumes();
        ShowValues();
    }

    private void Flip(Action change)
    {
        // Must run before the labels are reread, or they would show the old value.
        change();
        ShowValues();
    }

    private void ShowValues()
    {
        Parts.MusicValue.Text = Percent(PlayerSettings.MusicVolume);
        Parts.EffectsValue.Text = Percent(PlayerSettings.EffectsVolume);
        Parts.FullscreenValue.Text = PlayerSettings.Fullscreen ? "On" : "Off";
        Parts.TutorialPromptsValue.Text = PlayerSettings.TutorialPrompts ? "On" : "Off";
    }

    private static string Percent(float volume) => MathF.Round(volume * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
