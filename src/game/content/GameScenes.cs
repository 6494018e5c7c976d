// Content: everything a player sees, made in code: scenes, models, sounds and sprites.
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Showcase;

namespace Soulstaff.Game.Content;

/// <summary>
/// The game's ordered scene list: the levels first (so a level's next is simply the next scene), then the engine's
/// showcase, the HUD's preview, and the title screen the window opens on.
/// </summary>
public static class GameScenes
{
    /// <summary>The title screen's name in the list.</summary>
    public const string TitleName = "Title";

    /// <summary>Every scene, in the order the game loads them.</summary>
    public static SceneList Build() => GameLevels.AddTo(new SceneList())
        .Add("Showcase", ShowcaseScene.Build)
        .Add("HudPreview", Hud.HudPreviewScene.Build)
        .Add(TitleName, Title.TitleScene.Build);

    /// <summary>The title screen's position in the list.</summary>
    public static int TitleIndex => Runtime.Current.Scenes.IndexOf(TitleName);
}
