// HUD: the screen-space canvas of a level (level name, coins, souls, summon icon, level progress, the summon dial, the
// defeat and victory panels and the confetti), built in code and handed to the game with the references it drives.
// Relies on the engine's UI, Animation and Effects modules and on the pictures in Content.Sprites.
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Effects;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Builds a level's HUD.</summary>
public static class HudBuilder
{
    private static readonly Color PlateTint = Color.White.WithAlpha(0.9f);

    /// <summary>
    /// A free HUD tree (add it to the scene) and its parts. The summon dial, both panels and the confetti start hidden; the
    /// buttons click nothing until the game adds its listeners.
    /// </summary>
    public static (SceneObject CanvasRoot, HudRefs Hud) Build()
    {
        var root = new SceneObject("HUD");
        root.AddComponent(new Canvas { Space = CanvasSpace.Screen });

        var health = HealthBar.Build(root);
        var level = LevelBadge(root);
        var coins = CoinCounter(root);
        var progress = ProgressBar(root);
        var (summonIcon, icons) = SummonBadge(root);
        var (souls, soulAnimation) = SoulCounter.Build(root, new Vector2(152, -84));
        var (dial, sweep) = SummonDial.Build(root);
        var defeat = HudPanels.Defeat(root);
        var victory = HudPanels.Victory(root);
        var confetti = ConfettiBuilder.Build();
        confetti.Transform.SetParent(root.Transform, keepWorldPose: false);

        foreach (var hidden in new[] { dial, defeat.Panel, victory.Panel, confetti }) hidden.SetActive(false);
        return (root, new HudRefs
        {
            TLevelCount = level,
            TCoinCount = coins,
            TSoulCount = souls,
            SoulAnimation = soulAnimation,
            SummenType = summonIcon,
            SummonT = icons,
            customerCount = progress,
            SummonUI = dial,
            circler = sweep,
            GameOverUI = defeat.Panel,
            GameOverRetry = defeat.Retry,
            UI = victory.Panel,
            NextLevel = victory.NextLevel,
            VictoryRetry = victory.Retry,
            VictoryCoins = victory.Coins,
            VictoryFigures = victory.Figures,
            Confetti = confetti,
            Health = health,
        });
    }

    private static UIText LevelBadge(SceneObject root)
    {
        var badge = Place("LevelBadge", root, Vector2.Zero, Vector2.Zero, new Vector2(20, 20), new Vector2(200, 64));
        Image(badge, HudArt.CounterPlate, PlateTint);
        return Label(Stretched("TLevelCount", badge), "Level 1", 36, Color.FromHex("#f4ecff"), TextAlignment.MiddleCentre);
    }

    private static UIText CoinCounter(SceneObject root)
    {
        var plate = Place("CoinCounter", root, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(200, 64));
        Image(plate, HudArt.CounterPlate, PlateTint);
        Image(Place("CoinIcon", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(58, 58)), HudArt.Coin, Color.White);
        return Label(Place("TCoinCount", plate, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(120, 56)),
            "0", 40, Color.FromHex("#ffe08a"), TextAlignment.MiddleRight, Color.FromHex("#2a1600"));
    }

    private static UISlider ProgressBar(SceneObject root)
    {
        var frame = Place("LevelProgress", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(448, 40));
        Image(frame, HudArt.BarFrame, Color.White);
        var bar = Stretched("customerCount", frame, inset: 7f);
        var slider = bar.AddComponent(new UISlider
        {
            MaxValue = 3f,
            FillColour = Color.FromHex("#ffb83d"),
            BackgroundColour = Color.FromHex("#3a2a52"),
        });
        // The bar comes in three equal parts, one per wave: notches at the thirds.
        foreach (var third in new[] { 1f / 3f, 2f / 3f })
            Image(Place("Notch", bar, new Vector2(third, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(4, 34)), null, Color.FromHex("#e9dcff"));
        return slider;
    }

    private static (UIImage Icon, Sprite[] Icons) SummonBadge(SceneObject root)
    {
        var icons = HudArt.SummonIcons;
        var badge = Place("SummonBadge", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20, -20), new Vector2(128, 128));
        Image(badge, HudArt.Badge, Color.White);
        var icon = Image(Centred("SummenType", badge, Vector2.Zero, new Vector2(100, 100)), icons[0], Color.White);
        return (icon, icons);
    }
}
