using Soulstaff.Engine.Input;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Hud;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Menus;

/// <summary>What the level's menus show.</summary>
public enum MenuState
{
    /// <summary>No menu: the game runs.</summary>
    Playing,
    /// <summary>The pause panel over the frozen game.</summary>
    Paused,
    /// <summary>The settings, opened from the pause panel.</summary>
    Settings,
    /// <summary>The question before the stored coins are reset.</summary>
    ConfirmReset,
}

/// <summary>
/// The level's menus over a frozen game. Esc (or the window losing the focus) pauses and Esc again resumes; the pause
/// panel resumes, retries or opens the settings; R asks before it resets the coins. Every menu freezes the game by the
/// runtime's pause, which the input frames alone decide, so a replay pauses and resumes exactly where the run did.
/// </summary>
public sealed class LevelMenu : Component
{
    private const float TitlePulsePerSecond = 0.5f;

    /// <summary>The panels and their buttons.</summary>
    public MenuRefs Menus = null!;

    /// <summary>What shows now.</summary>
    public MenuState State { get; private set; }

    protected override bool RunsWhilePaused => true;

    protected override void OnCreate()
    {
        // Every scene that can be the first applies the stored volumes, so they hold from the first sound.
        PlayerSettings.ApplyVolumes();
        Menus.Resume.OnClick.AddListener(Resume);
        Menus.Retry.OnClick.AddListener(() => GameManager.instance.Retry());
        Menus.OpenSettings.OnClick.AddListener(() => Show(MenuState.Settings));
        Menus.Title.OnClick.AddListener(() => SceneManager.Load(Content.GameScenes.TitleIndex));
        Menus.Settings.Back.OnClick.AddListener(() => Show(MenuState.Paused));
        Menus.ResetYes.OnClick.AddListener(ResetAndRetry);
        Menus.ResetNo.OnClick.AddListener(Resume);
    }

    protected override void OnUpdate()
    {
        if (Devices.WentDown(Key.Escape)) Show(State switch
        {
            MenuState.Playing => MenuState.Paused,
            MenuState.Settings => MenuState.Paused,
            _ => MenuState.Playing,
        });
        else if (Devices.FocusWentAway && State == MenuState.Playing) Show(MenuState.Paused);
        // The title breathes by real time, the only thing that moves over the frozen world.
        if (State == MenuState.Paused)
            Menus.PauseTitle.Color = Menus.PauseTitle.Color.WithAlpha(0.9f + 0.1f * MathF.Cos(Clock.RealTime * TitlePulsePerSecond * MathF.Tau));
    }

    /// <summary>Asks whether to reset the stored coins and retry; only a Yes does it.</summary>
    public void AskToReset()
    {
        if (State == MenuState.Playing) Show(MenuState.ConfirmReset);
    }

    /// <summary>Hides every menu and lets the game go on.</summary>
    public void Resume() => Show(MenuState.Playing);

    private void ResetAndRetry()
    {
        GameManager.instance.resetCount();
        GameManager.instance.Retry();
    }

    private void Show(MenuState state)
    {
        State = state;
        Menus.PausePanel.SetActive(state == MenuState.Paused);
        Menus.Settings.Panel.SetActive(state == MenuState.Settings);
        Menus.ResetPanel.SetActive(state == MenuState.ConfirmReset);
        Runtime.Current.IsPaused = state != MenuState.Playing;
    }
}
