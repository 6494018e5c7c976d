/*
 * Builds the level's canvas in one pass and, instead of returning a bundle of references, writes
 * each part straight into the GameManager and TutorialManager it is given. Both must therefore
 * exist before Build runs, and their HUD members are unset until it has. Control comes back the
 * other way through the two end panels, whose buttons call the game's NextLevel and Retry. The
 * returned root is not yet in a scene; adding it is up to the caller.
 */
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Content.Hud;

/// <summary>
/// The level's screen display, wired into the game manager and the tutorial: the level's name top left, the wave progress
/// bar top centre, coins and souls top right with the icon of what the souls would summon, the summon dial over the middle,
/// the hold prompt, and the victory and defeat panels (hidden until needed).
/// </summary>
public static class LevelHud
{
    private static readonly Color Panel = new(0.08f, 0.04f, 0.12f, 0.78f);

    /// <summary>Builds the HUD canvas and hands its parts to <paramref name="game"/> and <paramref name="tutorial"/>.</summary>
    public static SceneObject Build(GameManager game, TutorialManager tutorial)
    {
        var hud = new SceneObject("HUD");
        hud.AddComponent(new Canvas { Space = CanvasSpace.Screen, SortOrder = 0 });

        game.TLevelCount = Ui.Label(Ui.Element(hud, "Level", new Vector2(0f, 0f), new Vector2(260, 48), new Vector2(24, 18)), "", 34, TextAlignment.MiddleLeft);

        var progress = Ui.Element(hud, "Progress", new Vector2(0.5f, 0f), new Vector2(360, 18), new Vector2(0, 34));
        // No maximum is set here, so the bar's scale is the slider's default until other code sets
        // it to suit the waves.
        game.customerCount = progress.AddComponent(new UISlider { FillColour = Palette.SoulViolet, BackgroundColour = Panel });
        // Anchored to the bar's bottom edge but pivoted on its own top edge, so the caption hangs
        // below the bar instead of covering it.
        Ui.Label(Ui.Element(progress, "Caption", new Vector2(0.5f, 1f), new Vector2(360, 28), new Vector2(0, 4), new Vector2(0.5f, 0f)), "Waves", 20, TextAlignment.TopCentre, Palette.PriestWhite);

        // The right-hand column steps down by 60: coins at 16, souls at 76, the summon icon at
        // 136. Rows are 52 tall, which leaves 8 between coins and souls; a taller row means moving
        // those below it.
        var coins = Ui.Element(hud, "Coins", new Vector2(1f, 0f), new Vector2(140, 52), new Vector2(-24, 16));
        Ui.Picture(Ui.Element(coins, "Icon", new Vector2(0f, 0.5f), new Vector2(44, 44)), HudSprites.Coin(), Color.White);
        game.TCoinCount = Ui.Label(Ui.Element(coins, "Count", new Vector2(1f, 0.5f), new Vector2(84, 52)), "0", 32, TextAlignment.MiddleLeft, Palette.PriestGold);

        var souls = Ui.Element(hud, "Souls", new Vector2(1f, 0f), new Vector2(140, 52), new Vector2(-24, 76));
        // The pivot is set to the icon's middle so that a change of scale grows it evenly about
        // its centre.
        var soulIcon = Ui.Element(souls, "Icon", new Vector2(0f, 0.5f), new Vector2(48, 48), pivot: new Vector2(0.5f));
        Ui.Picture(soulIcon, HudSprites.Soul(), Color.White);
        soulIcon.AddComponent<RectFollowsScale>();
        game.SoulAnimation = soulIcon.AddComponent(new Animator(HudAnimations.SoulCounter));
        game.TSoulCount = Ui.Label(Ui.Element(souls, "Count", new Vector2(1f, 0.5f), new Vector2(84, 52)), "0", 32, TextAlignment.MiddleLeft, Palette.SoulLight);

        // Must come before the summon icon below, which takes its first sprite from this array.
        game.SummonT = HudSprites.Summons();
        var summonType = Ui.Element(hud, "SummonType", new Vector2(1f, 0f), new Vector2(64, 64), new Vector2(-94, 136));
        game.SummenType = Ui.Picture(summonType, game.SummonT[0], Color.White);

        game.SummonUI = Ui.Element(hud, "SummonUI", new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(0, -40));
        // The sweep sits on the SummonUI object itself, so showing or hiding that object does the
        // same to the sweep. It ignores the pointer because it lies over the middle of the screen,
        // where it would otherwise catch presses.
        game.circler = game.SummonUI.AddComponent(new UIImage { Sprite = HudSprites.Dial(), Color = Color.White, FillMethod = FillMethod.Radial360, RaycastTarget = false });
        game.SummonUI.SetActive(false);

        var prompt = Ui.Element(hud, "TapAndHold", new Vector2(0.5f, 1f), new Vector2(420, 54), new Vector2(0, -40));
        Ui.Picture(prompt, null, Panel);
        Ui.Label(Ui.Fill(prompt, "Label"), "Hold to open a portal", 28, TextAlignment.MiddleCentre, Palette.SoulLight);
        prompt.AddComponent<RectFollowsScale>();
        // The tutorial receives the animator, not the object; the prompt stays unseen until the
        // object carrying it is activated.
        tutorial.TapAndHold = prompt.AddComponent(new Animator(HudAnimations.Prompt));
        prompt.SetActive(false);

        game.UI = EndPanel(hud, "UI", "Victory!", Palette.PriestGold, "Next level", game.NextLevel);
        game.GameOverUI = EndPanel(hud, "GameOverUI", "The light has won", Palette.FireRed, "Retry", game.Retry);
        return hud;
    }

    /// <summary>
    /// Both outcomes share this layout and differ in title, colour and action. The panel is hidden
    /// only after it is complete, and the caller keeps the returned object to show it later.
    /// </summary>
    private static SceneObject EndPanel(SceneObject hud, string name, string title, Color titleColour, string action, Action click)
    {
        var panel = Ui.Element(hud, name, new Vector2(0.5f), new Vector2(520, 260));
        Ui.Picture(panel, null, Panel);
        Ui.Label(Ui.Element(panel, "Title", new Vector2(0.5f, 0f), new Vector2(480, 90), new Vector2(0, 24)), title, 56, TextAlignment.MiddleCentre, titleColour);
        Ui.Button(panel, "Button", action, new Vector2(0.5f, 1f), new Vector2(0, -70), Palette.RobeTrim, click);
        panel.SetActive(false);
        return panel;
    }
}
