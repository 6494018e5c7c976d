using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The summon dial: a faint ring as its track and a bright ring that fills clockwise from the top while the hold lasts.</summary>
internal static class SummonDial
{
    /// <summary>Builds the dial low in the middle of <paramref name="root"/>.</summary>
    public static (SceneObject Dial, UIImage Sweep) Build(SceneObject root)
    {
        var dial = Place("SummonUI", root, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -200), new Vector2(170, 170));
        Image(Stretched("Halo", dial, inset: -40f), HudArt.Glow, Color.FromHex("#8a4dff70"));
        Image(Stretched("Track", dial), HudArt.Ring, Color.FromHex("#1a0d2ecc"));
        var sweep = Image(Stretched("circler", dial), HudArt.Ring, Color.FromHex("#d6a8ff"));
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillAmount = 0f;
        return (dial, sweep);
    }
}
