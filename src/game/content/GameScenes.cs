// Content: everything a player sees, made in code: scenes, models, sounds and sprites.
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Showcase;

namespace Soulstaff.Game.Content;

/// <summary>The game's ordered scene list: the levels first, then the engine's showcase and the HUD's preview.</summary>
public static class GameScenes
{
    /// <summary>Every scene, in the order the game loads them.</summary>
    public static SceneList Build() => GameLevels.AddTo(new SceneList())
        .Add("Showcase", ShowcaseScene.Build)
        .Add("HudPreview", Hud.HudPreviewScene.Build);
}
