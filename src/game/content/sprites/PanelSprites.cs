using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using static Soulstaff.Game.Content.Sprites.Ink;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>The frames of the HUD: rounded plates and buttons, and the summon dial's ring.</summary>
public static class PanelSprites
{
    /// <summary>
    /// A plate <paramref name="width"/> × <paramref name="height"/> pixels with corners of <paramref name="radius"/>: a
    /// <paramref name="border"/> edge <paramref name="borderWidth"/> wide around <paramref name="fill"/>, lighter along its top
    /// half so it reads as a raised button. Colours are opaque; tint the image for a see-through plate. Draw it at about its
    /// own size: the corners stretch with it.
    /// </summary>
    public static Sprite Plate(string name, int width, int height, float radius, Color fill, Color border, float borderWidth = 4f, float sheen = 0.18f)
    {
        var texture = new Texture(width, height) { Name = name };
        RoundedRectangle(texture, 0, width, height, radius, border);
        RoundedRectangle(texture, borderWidth, width, height, radius - borderWidth, fill);
        if (sheen > 0f) Sheen(texture, Color32.From(fill), Color32.From(Color.Lerp(fill, Color.White, sheen)));
        return Named(texture);
    }

    /// <summary>Turns the fully filled pixels of the upper half to <paramref name="lit"/>, so the light stays inside the border whatever the shape.</summary>
    private static void Sheen(Texture texture, Color32 fill, Color32 lit)
    {
        for (var y = 0; y < texture.Height / 2; y++)
            for (var x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y) == fill) texture.SetPixel(x, y, lit);
    }

    /// <summary>A white ring, <paramref name="thickness"/> pixels wide, just inside a square of <paramref name="side"/>: tinted, it is the dial's track or, filled radially, its sweep.</summary>
    public static Sprite Ring(int side = 256, float thickness = 30f)
    {
        var texture = Blank("Ring", side);
        texture.DrawRing(new Vector2(side * 0.5f), side * 0.5f - thickness * 0.5f - 2f, thickness, Color.White);
        return Named(texture);
    }

    /// <summary>A rounded rectangle inset by <paramref name="inset"/> from the left, top and right of a <paramref name="width"/>-wide picture, down to <paramref name="bottom"/> minus the inset.</summary>
    private static void RoundedRectangle(Texture texture, float inset, float width, float bottom, float radius, Color colour)
    {
        var left = inset;
        var right = width - inset;
        var top = inset;
        var floor = bottom - inset;
        // Corners can be no rounder than half the shorter side: a pill at most.
        var r = Math.Clamp(radius, 0f, MathF.Min(right - left, floor - top) * 0.5f);
        // A cross of two rectangles and a disc in each corner. The parts overlap, so the colour must be opaque;
        // a see-through plate takes its alpha from the image's tint instead.
        texture.FillRectangle((int)(left + r), (int)top, (int)(right - left - 2 * r), (int)(floor - top), colour);
        texture.FillRectangle((int)left, (int)(top + r), (int)(right - left), (int)(floor - top - 2 * r), colour);
        foreach (var corner in Corners(left, top, right, floor, r)) texture.FillCircle(corner, r, colour);
    }

    private static Vector2[] Corners(float left, float top, float right, float floor, float r) =>
        [new(left + r, top + r), new(right - r, top + r), new(left + r, floor - r), new(right - r, floor - r)];
}
