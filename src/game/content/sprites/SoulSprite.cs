using Soulstaff.Engine.Rendering;
using static Soulstaff.Game.Content.Sprites.Ink;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>The soul: the violet wisp beside the soul count, and the glow that blooms behind it.</summary>
public static class SoulSprite
{
    /// <summary>A violet flame-shaped wisp with a pale cyan heart, its tail flicking up and to the right.</summary>
    public static Sprite Create()
    {
        var texture = Blank("Soul");
        texture.FillRadialGradient(new Vector2(64, 78), 50, Hex("#b070ff90"), Hex("#7a2cff00"));
        new Silhouette()
            .Disc(new Vector2(64, 84), 30, Hex("#8d4dff"))
            .Taper(new Vector2(64, 76), new Vector2(40, 40), new Vector2(80, 8), 56, 4, Hex("#8d4dff"))
            .Paint(texture, 3f, Hex("#26083f"));
        new Silhouette()
            .Disc(new Vector2(64, 86), 21, Hex("#c39bff"))
            .Taper(new Vector2(62, 80), new Vector2(48, 52), new Vector2(70, 30), 34, 3, Hex("#c39bff"))
            .Paint(texture, 0f, Outline);
        texture.FillRadialGradient(new Vector2(64, 90), 15, Hex("#f2feff"), Hex("#8ff0ff40"));
        return Named(texture);
    }

    /// <summary>A soft white glow fading to nothing at its rim, tinted by the image that shows it.</summary>
    public static Sprite Glow()
    {
        var texture = Blank("Glow");
        texture.FillRadialGradient(new Vector2(64, 64), 63, Hex("#ffffffff"), Hex("#ffffff00"));
        return Named(texture);
    }
}
