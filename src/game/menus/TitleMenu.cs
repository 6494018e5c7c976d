using System.Globalization;
using Soulstaff.Engine.Storage;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Title;

namespace Soulstaff.Game.Menus;

/// <summary>
/// The title screen: Play goes on at the furthest level reached, Levels offers every level reached so far (the rest
/// locked), Settings, and Quit; the coins held show in the corner.
/// </summary>
public sealed class TitleMenu : Component
{
    /// <summary>The screen's parts.</summary>
    public TitleRefs Parts = null!;

    protected override void OnCreate()
    {
        PlayerSettings.ApplyVolumes();
        Parts.Play.OnClick.AddListener(() => Start(Progress.FurthestLevel));
        Parts.Levels.OnClick.AddListener(() => Show(levels: true, settings: false));
        Parts.Settings.OnClick.AddListener(() => Show(levels: false, settings: true));
        Parts.Quit.OnClick.AddListener(() => Runtime.Current.RequestQuit());
        Parts.LevelsBack.OnClick.AddListener(() => Show(levels: false, settings: false));
        Parts.SettingsPanel.Back.OnClick.AddListener(() => Show(levels: false, settings: false));
        for (var i = 0; i < Parts.LevelCards.Length; i++)
        {
            var number = i + 1;
            Parts.LevelCards[i].OnClick.AddListener(() => Start(number));
        }
    }

    protected override void OnStart()
    {
        var furthest = Progress.FurthestLevel;
        Parts.PlayLabel.Text = furthest > 1 ? $"Play level {furthest}" : "Play";
        Parts.Coins.Text = MathF.Round(MathF.Max(0f, Settings.GetFloat(GameNames.CoinKey))).ToString("0", CultureInfo.InvariantCulture);
        for (var i = 0; i < Parts.LevelCards.Length; i++)
        {
            var open = Progress.IsUnlocked(i + 1);
            Parts.LevelCards[i].Interactable = open;
            Parts.Locks[i].SetActive(!open);
        }
    }

    /// <summary>Starts level <paramref name="number"/> if it has been reached; a locked level stays shut.</summary>
    public void Start(int number)
    {
        if (!Progress.IsUnlocked(number)) return;
        SceneManager.Load(GameLevels.SceneIndex(number));
    }

    private void Show(bool levels, bool settings)
    {
        Parts.Main.SetActive(!levels && !settings);
        Parts.LevelsPanel.SetActive(levels);
        Parts.SettingsPanel.Panel.SetActive(settings);
    }
}
