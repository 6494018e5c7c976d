using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The summoner's health: a heart and a red bar with its number under the level badge, and the red flash over the screen's edges when hit.</summary>
internal static class HealthBar
{
    /// <summary>The bar's fill at full health.</summary>
    public static readonly Color Healthy = Color.FromHex("#e8283a");

    /// <summary>Builds the bar and the flash under <paramref name="root"/> and the component that drives them.</summary>
    public static PlayerHealthDisplay Build(SceneObject root)
    {
        // Drawn first, so the flash lies under every other part of the HUD.
        var flash = Stretched("HitFlash", root);
        var vignette = Image(flash, HudArt.Vignette, PlayerHealthDisplay.FlashColour.WithAlpha(0f));

        var plate = Place("Health", root, Vector2.Zero, Vector2.Zero, new Vector2(20, 96), new Vector2(320, 52));
        Image(plate, HudArt.CounterPlate, Color.White.WithAlpha(0.9f));
        var track = Place("HealthBar", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(252, 26));
        var bar = track.AddComponent(new UISlider
        {
            MaxValue = 1f,
            Value = 1f,
            FillColour = Healthy,
            BackgroundColour = Color.FromHex("#2a0a12"),
        });
        var number = Label(Stretched("HealthNumber", track), "100", 22, Color.FromHex("#fff1f1"), TextAlignment.MiddleCentre, Color.FromHex("#2a0508"));
        var heart = Image(Place("Heart", plate, new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(28, 0), new Vector2(56, 56)), HudArt.Heart, Color.White);
        return plate.AddComponent(new PlayerHealthDisplay { Bar = bar, Number = number, Heart = heart, Flash = vignette });
    }
}
