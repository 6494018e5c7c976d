using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Hud;

namespace Soulstaff.Game.Content.Title;

/// <summary>The title screen's parts the game drives.</summary>
public sealed class TitleRefs
{
    public required SceneObject Main { get; init; }
    public required UIButton Play { get; init; }
    public required UIText PlayLabel { get; init; }
    public required UIButton Levels { get; init; }
    public required UIButton Settings { get; init; }
    public required UIButton Quit { get; init; }
    public required UIText Coins { get; init; }

    public required SceneObject LevelsPanel { get; init; }
    /// <summary>One card per level, in order; a locked one is dimmed, marked and does not answer the pointer.</summary>
    public required UIButton[] LevelCards { get; init; }
    public required SceneObject[] Locks { get; init; }
    public required UIButton LevelsBack { get; init; }

    public required SettingsRefs SettingsPanel { get; init; }
}
