using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using static Soulstaff.Game.Content.Sprites.Ink;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>The health icon: a dark-outlined crimson heart with a glint, painted from two discs and a point.</summary>
public static class HeartSprite
{
    /// <summary>The heart on a transparent square.</summary>
    public static Sprite Create()
    {
        var texture = Blank("Heart");
        Paint(texture, 0f, Outline);
        Paint(texture, 7f, Hex("#e8283a"));
        texture.FillCircle(new Vector2(44, 44), 11f, Hex("#ff9aa4"));
        return Named(texture);
    }

    /// <summary>The heart's shape, shrunk by <paramref name="inset"/> pixels on every side.</summary>
    private static void Paint(Texture texture, float inset, Color colour)
    {
        var r = 30f - inset;
        texture.FillCircle(new Vector2(41, 46), r, colour);
        texture.FillCircle(new Vector2(87, 46), r, colour);
        // The lower point: rows narrowing from the discs' width down to the tip.
        var top = 50;
        var tip = 114 - inset * 1.4f;
        for (var y = top; y <= tip; y++)
        {
            var t = (y - top) / (tip - top);
            var half = (57f - inset) * (1f - t);
            texture.FillRectangle((int)(64 - half), y, (int)(2 * half), 1, colour);
        }
    }
}
