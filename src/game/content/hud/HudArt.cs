using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Sprites;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The HUD's pictures, painted once on first use and shared by every HUD built after.</summary>
internal static class HudArt
{
    private static readonly Lazy<Sprite[]> SummonIconsOnce = new(Sprites.SummonIcons.Create);
    private static readonly Lazy<Sprite> CoinOnce = new(CoinSprite.Create);
    private static readonly Lazy<Sprite> SoulOnce = new(SoulSprite.Create);
    private static readonly Lazy<Sprite> GlowOnce = new(SoulSprite.Glow);
    private static readonly Lazy<Sprite> HandOnce = new(HandSprite.Create);
    private static readonly Lazy<Sprite> HeartOnce = new(HeartSprite.Create);
    private static readonly Lazy<Sprite> VignetteOnce = new(VignetteSprite.Create);
    private static readonly Lazy<Sprite> RingOnce = new(() => PanelSprites.Ring());
    private static readonly Lazy<Sprite> CounterPlateOnce = new(() =>
        PanelSprites.Plate("Counter plate", 200, 64, 30, Color.FromHex("#22163a"), Color.FromHex("#0d0716"), 4f, 0.08f));
    private static readonly Lazy<Sprite> BadgeOnce = new(() =>
        PanelSprites.Plate("Summon badge", 128, 128, 64, Color.FromHex("#2c1d4a"), Color.FromHex("#b58cff"), 6f, 0.08f));
    private static readonly Lazy<Sprite> BarFrameOnce = new(() =>
        PanelSprites.Plate("Progress frame", 448, 40, 14, Color.FromHex("#150c22"), Color.FromHex("#e9dcff"), 3f, 0f));
    private static readonly Lazy<Sprite> RetryPlateOnce = new(() =>
        PanelSprites.Plate("Retry button", 300, 92, 24, Color.FromHex("#b3262b"), Color.FromHex("#2a0508"), 5f));
    private static readonly Lazy<Sprite> NextPlateOnce = new(() =>
        PanelSprites.Plate("Next level button", 340, 92, 24, Color.FromHex("#f2a81e"), Color.FromHex("#3a2200"), 5f, 0.3f));
    private static readonly Lazy<Sprite> CardOnce = new(() =>
        PanelSprites.Plate("Menu card", 480, 320, 28, Color.FromHex("#1d1232"), Color.FromHex("#b58cff"), 5f, 0f));
    private static readonly Lazy<Sprite> QuietPlateOnce = new(() =>
        PanelSprites.Plate("Quiet button", 240, 92, 24, Color.FromHex("#5b4a82"), Color.FromHex("#150c22"), 5f));

    /// <summary>The tutorial's pointing hand.</summary>
    public static Sprite Hand => HandOnce.Value;

    /// <summary>The four summon icons, in the game's order.</summary>
    public static Sprite[] SummonIcons => SummonIconsOnce.Value;

    /// <summary>The gold coin.</summary>
    public static Sprite Coin => CoinOnce.Value;

    /// <summary>The violet wisp.</summary>
    public static Sprite Soul => SoulOnce.Value;

    /// <summary>The crimson heart beside the health bar.</summary>
    public static Sprite Heart => HeartOnce.Value;

    /// <summary>A white frame fading to clear in the middle, tinted for the hit flash.</summary>
    public static Sprite Vignette => VignetteOnce.Value;

    /// <summary>A soft white glow to tint.</summary>
    public static Sprite Glow => GlowOnce.Value;

    /// <summary>The summon dial's white ring.</summary>
    public static Sprite Ring => RingOnce.Value;

    /// <summary>The dark pill behind the counters.</summary>
    public static Sprite CounterPlate => CounterPlateOnce.Value;

    /// <summary>The round violet-edged frame of the summon icon.</summary>
    public static Sprite Badge => BadgeOnce.Value;

    /// <summary>The pale-edged frame around the level progress bar.</summary>
    public static Sprite BarFrame => BarFrameOnce.Value;

    /// <summary>The crimson button of the defeat panel.</summary>
    public static Sprite RetryPlate => RetryPlateOnce.Value;

    /// <summary>The golden button that goes on to the next level.</summary>
    public static Sprite NextPlate => NextPlateOnce.Value;

    /// <summary>The violet-edged card behind a menu's text: the controls, the confirmation.</summary>
    public static Sprite Card => CardOnce.Value;

    /// <summary>The muted violet button beside it.</summary>
    public static Sprite QuietPlate => QuietPlateOnce.Value;
}
