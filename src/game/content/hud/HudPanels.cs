using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Level;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The two end-of-level panels, each a full-screen backdrop that also keeps taps off the world beneath.</summary>
internal static class HudPanels
{
    /// <summary>Defeat: blood-red dusk, a red title and a crimson retry button.</summary>
    public static (SceneObject Panel, UIButton Retry) Defeat(SceneObject root)
    {
        var panel = Stretched("GameOverUI", root);
        Image(panel, null, Color.FromHex("#3a0408b8"), catchesPointer: true);
        Label(Centred("Title", panel, new Vector2(0, -110), new Vector2(900, 140)), "Defeat", 120, Color.FromHex("#ff5f4f"), TextAlignment.MiddleCentre, Color.FromHex("#1a0204"));
        Label(Centred("Subtitle", panel, new Vector2(0, -22), new Vector2(900, 48)), "You fell to the priests.", 34, Color.FromHex("#f6d0c8"), TextAlignment.MiddleCentre, Color.FromHex("#1a0204"));
        var retry = Button("Retry", panel, new Vector2(0, 100), new Vector2(300, 92), HudArt.RetryPlate, "Retry", Color.White, Color.FromHex("#2a0508"));
        return (panel, retry);
    }

    /// <summary>Victory: a violet night with a golden glow behind a golden title, the coins won, and two buttons.</summary>
    public static (SceneObject Panel, UIButton NextLevel, UIButton Retry, UIText Coins, UIText Figures) Victory(SceneObject root)
    {
        var panel = Stretched("UI", root);
        // Light enough that the confetti raining in the world behind shows through.
        Image(panel, null, Color.FromHex("#120a2478"), catchesPointer: true);
        Image(Centred("Glow", panel, new Vector2(0, -120), new Vector2(760, 380)), HudArt.Glow, Color.FromHex("#ffc94a60"));
        Label(Centred("Title", panel, new Vector2(0, -130), new Vector2(900, 150)), "Victory!", 124, Color.FromHex("#ffd447"), TextAlignment.MiddleCentre, Color.FromHex("#3a2200"));

        var coinsRow = Centred("Coins", panel, new Vector2(0, -40), new Vector2(260, 70));
        Image(Place("CoinIcon", coinsRow, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(66, 66)), HudArt.Coin, Color.White);
        var coins = Label(Place("VictoryCoins", coinsRow, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(180, 66)),
            "+0", 52, Color.FromHex("#ffe9a0"), TextAlignment.MiddleLeft, Color.FromHex("#2a1600"));
        panel.AddComponent(new EarnedCoinsLabel { Label = coins });
        var figures = Label(Centred("Figures", panel, new Vector2(0, 24), new Vector2(1100, 40)), "", 30, Color.FromHex("#f4ecff"), TextAlignment.MiddleCentre, Color.FromHex("#150c22"));

        var retry = Button("Retry", panel, new Vector2(-185, 100), new Vector2(240, 92), HudArt.QuietPlate, "Retry", Color.White, Color.FromHex("#150c22"));
        var next = Button("Next Level", panel, new Vector2(135, 100), new Vector2(340, 92), HudArt.NextPlate, "Next Level", Color.FromHex("#3a2200"), Color.FromHex("#ffe9a0"));
        return (panel, next, retry, coins, figures);
    }
}
