using Soulstaff.Engine.Rendering;
using static Soulstaff.Game.Content.Sprites.Ink;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>The coin beside the coin count.</summary>
public static class CoinSprite
{
    /// <summary>A gold coin: a dark edge, a deep-gold rim, a bright face with a struck ring and a soul-flame mark, and a white glint.</summary>
    public static Sprite Create()
    {
        var texture = Blank("Coin");
        var centre = new Vector2(64, 64);
        texture.FillCircle(centre, 60, Hex("#4a2a06"));
        texture.FillCircle(centre, 56, Hex("#c8850f"));
        texture.FillCircle(centre + new Vector2(0, -2), 44, Hex("#f7c844"));
        texture.FillCircle(centre + new Vector2(-8, -12), 28, Hex("#fde58a80")); // light from the top left
        texture.DrawRing(centre + new Vector2(0, -2), 37, 4, Hex("#d99a1c"));
        // The struck mark: a little flame, the staff's own sign.
        new Silhouette()
            .Disc(centre + new Vector2(0, 8), 12, Hex("#d99a1c"))
            .Taper(centre + new Vector2(0, 4), centre + new Vector2(14, -10), centre + new Vector2(2, -24), 18, 2, Hex("#d99a1c"))
            .Paint(texture, 0f, Outline);
        // The glint: a four-pointed sparkle on the upper left of the rim.
        var glint = centre + new Vector2(-26, -26);
        texture.DrawLine(glint + new Vector2(-13, 0), glint + new Vector2(13, 0), 4, Glint);
        texture.DrawLine(glint + new Vector2(0, -13), glint + new Vector2(0, 13), 4, Glint);
        texture.FillCircle(glint, 5, Glint);
        return Named(texture);
    }
}
