using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The parts of the level's menus that the game drives: the pause panel, the settings panel and the reset confirmation, all hidden at start.</summary>
public sealed class MenuRefs
{
    public required SceneObject PausePanel { get; init; }
    public required UIText PauseTitle { get; init; }
    public required UIButton Resume { get; init; }
    public required UIButton Retry { get; init; }
    public required UIButton OpenSettings { get; init; }

    public required UIButton Title { get; init; }

    public required SettingsRefs Settings { get; init; }

    public required SceneObject ResetPanel { get; init; }
    public required UIButton ResetYes { get; init; }
    public required UIButton ResetNo { get; init; }
}

/// <summary>The settings panel's parts: a volume row each for music and effects, the two switches, and the way back.</summary>
public sealed class SettingsRefs
{
    public required SceneObject Panel { get; init; }
    public required UIButton MusicDown { get; init; }
    public required UIButton MusicUp { get; init; }
    public required UIText MusicValue { get; init; }
    public required UIButton EffectsDown { get; init; }
    public required UIButton EffectsUp { get; init; }
    public required UIText EffectsValue { get; init; }
    public required UIButton Fullscreen { get; init; }
    public required UIText FullscreenValue { get; init; }
    public required UIButton TutorialPrompts { get; init; }
    public required UIText TutorialPromptsValue { get; init; }
    public required UIButton Back { get; init; }
}
