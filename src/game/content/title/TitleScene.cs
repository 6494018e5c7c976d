// Title: the screen the game opens on — its name over the first level's meadow, the way into the levels, the settings
// and the way out. Relies on the level's stage, the HUD's parts and the menus' components.
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Hud;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Title;

/// <summary>Builds the title screen.</summary>
public static class TitleScene
{
    private static readonly Color Gold = Color.FromHex("#ffd447");
    private static readonly Color Ink = Color.FromHex("#1a0830");

    /// <summary>Builds the title screen into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        // Level 1's own file supplies the ground, sun and view, so a change to that level's look
        // or layout also changes the backdrop here.
        var level = LevelFile.Load(GameLevels.FileName(1));
        scene.Add(LevelStage.Ground(level));
        scene.Add(LevelStage.Sun(level.Look));
        var rig = scene.Add(new SceneObject("Rig"));
        rig.Transform.Position = new Vector3(0f, 0f, -1f);
        LevelStage.View(level, rig, out _);
        var summoner = SummonerModel.Build();
        // Parenting with keepWorldPose false makes the pose below relative to the rig, so the
        // summoner keeps her place in the view if the rig is moved. The 200 degree turn is 20 past
        // a half turn, so she faces back against the rig's forward, slightly to one side.
        summoner.Transform.SetParent(rig.Transform, keepWorldPose: false);
        summoner.Transform.LocalPosition = new Vector3(1.1f, 0f, 2.2f);
        summoner.Transform.LocalRotation = Rotations.Euler(0f, 200f, 0f);

        var root = new SceneObject("TitleUI");
        root.AddComponent(new Canvas { Space = CanvasSpace.Screen });
        var refs = BuildUI(root);
        // The menu gets its Parts before the root joins the scene, so BuildUI has to run first.
        root.AddComponent(new Menus.TitleMenu { Parts = refs });
        scene.Add(root);
    }

    /// <summary>
    /// Builds the widgets and returns the ones the menu needs by reference. The levels and settings
    /// panels are built on the root rather than on Main, so hiding Main does not hide them.
    /// </summary>
    private static TitleRefs BuildUI(SceneObject root)
    {
        var main = Stretched("Main", root);
        // A dusky wash from the left, so the name and buttons read over the bright meadow.
        Image(Place("Shade", main, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(760, 720)), HudArt.Glow, Color.FromHex("#12062ad0"));
        // A purple copy of the name, made before the gold one and offset from it by (4, 6). Text,
        // font size and box must match the gold label's, or the two drift apart.
        Label(Place("Glow", main, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(64, 52), new Vector2(720, 150)), "Soulstaff", 132,
            Color.FromHex("#b066ff"), TextAlignment.MiddleLeft, Color.FromHex("#2a0a4a"));
        Label(Place("Name", main, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(60, 46), new Vector2(720, 150)), "Soulstaff", 132,
            Gold, TextAlignment.MiddleLeft, Ink);
        Label(Place("Tagline", main, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(70, 190), new Vector2(700, 40)),
            "Summon demons. Break the priests' waves.", 30, Color.FromHex("#ecdcff"), TextAlignment.MiddleLeft, Ink);
        // The zero position is only a filler here and for the three quiet buttons, since Move sets
        // both anchor and position straight after.
        var play = Button("Play", main, Vector2.Zero, new Vector2(340, 92), HudArt.NextPlate, "Play", Color.FromHex("#3a2200"), Color.FromHex("#ffe9a0"));
        Move(play, new Vector2(250, 330));
        // Looked up by child name and taken as present, so renaming the "Label" child that Button
        // makes would break the title at this point.
        var playLabel = play.Transform.Find("Label")!.SceneObject.GetComponent<UIText>()!;
        var levels = MenuPanels.Quiet("Levels", main, Vector2.Zero);
        Move(levels, new Vector2(250, 430));
        var settings = MenuPanels.Quiet("Settings", main, Vector2.Zero);
        Move(settings, new Vector2(250, 520));
        var quit = MenuPanels.Quiet("Quit", main, Vector2.Zero);
        Move(quit, new Vector2(250, 610));

        var plate = Place("CoinCounter", main, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(200, 64));
        Image(plate, HudArt.CounterPlate, Color.White.WithAlpha(0.9f));
        Image(Place("CoinIcon", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(58, 58)), HudArt.Coin, Color.White);
        // Anchored and aligned to the right, so a longer number grows leftwards, towards the coin
        // icon.
        var coins = Label(Place("Coins", plate, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(120, 56)),
            "0", 40, Color.FromHex("#ffe08a"), TextAlignment.MiddleRight, Color.FromHex("#2a1600"));
        ControlsCard.Build(main, new Vector2(330, 170), new Vector2(530, 310));

        var (levelsPanel, cards, locks, back) = LevelsPanel(root);
        var settingsPanel = MenuPanels.Settings(root);
        return new TitleRefs
        {
            Main = main, Play = play, PlayLabel = playLabel, Levels = levels, Settings = settings, Quit = quit, Coins = coins,
            LevelsPanel = levelsPanel, LevelCards = cards, Locks = locks, LevelsBack = back,
            SettingsPanel = settingsPanel,
        };
    }

    /// <summary>
    /// Cards and locks run in parallel: index i in both belongs to level i + 1.
    /// </summary>
    private static (SceneObject Panel, UIButton[] Cards, SceneObject[] Locks, UIButton Back) LevelsPanel(SceneObject root)
    {
        var panel = MenuPanels.Panel(root, "LevelsPanel");
        Label(Centred("Title", panel, new Vector2(0, -235), new Vector2(900, 110)), "Levels", 90, Color.FromHex("#f4ecff"), TextAlignment.MiddleCentre, Ink);
        var cards = new UIButton[GameLevels.Count];
        var locks = new SceneObject[GameLevels.Count];
        for (var i = 0; i < cards.Length; i++)
        {
            var number = i + 1;
            // Each level's file is loaded while the title is built, just for the look its
            // thumbnail is painted from.
            var look = LevelFile.Load(GameLevels.FileName(number)).Look;
            // Centres the row whatever the count: three cards sit at x -340, 0 and 340, two at
            // -170 and 170. Dividing by 2f keeps the half step that integer division would drop.
            // Cards are 300 wide, leaving gaps of 40.
            var card = Centred($"Level {number}", panel, new Vector2((i - (cards.Length - 1) / 2f) * 340f, -10), new Vector2(300, 240));
            Image(card, HudArt.Card, Color.White, catchesPointer: true);
            // The normal tint is a little below white, which leaves hovering room to brighten the
            // card.
            cards[i] = card.AddComponent(new UIButton { NormalColour = new Color(0.9f, 0.9f, 0.9f), HoverColour = Color.White, PressedColour = new Color(0.7f, 0.7f, 0.7f), DisabledColour = new Color(0.45f, 0.45f, 0.5f) });
            Image(Place("Thumbnail", card, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(256, 144)),
                LevelThumbnail.Paint($"Level {number} thumbnail", look), Color.White);
            Label(Place("Name", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(260, 56)),
                $"Level {number}", 40, Color.FromHex("#f4ecff"), TextAlignment.MiddleCentre, Ink);
            // Made after the thumbnail and name so that it covers them. Each card gets one, and
            // none is hidden here; that is left to whoever receives the locks.
            var locked = Stretched("Locked", card, inset: 5f);
            Image(locked, null, Color.FromHex("#0a0414c0"));
            Label(Centred("Word", locked, new Vector2(0, -10), new Vector2(260, 60)), "Locked", 44, Color.FromHex("#c9b8e8"), TextAlignment.MiddleCentre, Ink);
            Label(Centred("Hint", locked, new Vector2(0, 40), new Vector2(260, 40)), $"Win level {number - 1} first", 24, Color.FromHex("#a898c8"), TextAlignment.MiddleCentre, Ink);
            locks[i] = locked;
        }
        var back = MenuPanels.Quiet("Back", panel, new Vector2(0, 230));
        // Hidden once it is filled, so the title opens on Main.
        panel.SetActive(false);
        return (panel, cards, locks, back);
    }

    /// <summary>
    /// Re-anchors a button to its parent's top left corner, with y growing downwards. Both anchors
    /// share one point, so the button keeps its own size instead of stretching: Play, 340 wide and
    /// centred on x 250, spans 80 to 420.
    /// </summary>
    private static void Move(UIButton button, Vector2 centreFromTopLeft)
    {
        var rect = button.GetComponent<UIRect>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centreFromTopLeft;
    }
}
