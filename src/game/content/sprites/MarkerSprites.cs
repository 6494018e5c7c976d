using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using static Soulstaff.Game.Content.Sprites.Ink;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>The pictures over a priest's head: the warning that it is about to fire, and the star of its daze.</summary>
public static class MarkerSprites
{
    /// <summary>An amber disc with a dark exclamation mark: this priest is about to shoot.</summary>
    public static Sprite Warning()
    {
        var texture = Blank("Warning");
        new Silhouette().Disc(new Vector2(64, 64), 54f, Hex("#ffb21e")).Paint(texture, 7f, Outline);
        texture.DrawLine(new Vector2(64, 28), new Vector2(64, 76), 18f, Outline);
        texture.FillCircle(new Vector2(64, 98), 10f, Outline);
        return Named(texture);
    }

    /// <summary>A five-pointed yellow star: one of those circling a stunned priest's head.</summary>
    public static Sprite Star()
    {
        var texture = Blank("Star");
        var centre = new Vector2(64, 66);
        var star = new Silhouette();
        for (var i = 0; i < 5; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var tip = centre + 54f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            star.Taper(centre, Vector2.Lerp(centre, tip, 0.5f), tip, 40f, 6f, Hex("#ffe14a"));
        }
        star.Disc(centre, 24f, Hex("#ffe14a")).Paint(texture, 6f, Outline);
        texture.FillCircle(centre - new Vector2(10, 10), 7f, Glint);
        return Named(texture);
    }
}
