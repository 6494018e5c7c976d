using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.UI;

/// <summary>Where text sits in its rectangle: left, centre or right by top, middle or bottom.</summary>
public enum TextAlignment
{
    /// <summary>Top edge, left edge.</summary>
    TopLeft,
    /// <summary>Top edge, centred across.</summary>
    TopCentre,
    /// <summary>Top edge, right edge.</summary>
    TopRight,
    /// <summary>Centred down, left edge.</summary>
    MiddleLeft,
    /// <summary>Centred both ways.</summary>
    MiddleCentre,
    /// <summary>Centred down, right edge.</summary>
    MiddleRight,
    /// <summary>Bottom edge, left edge.</summary>
    BottomLeft,
    /// <summary>Bottom edge, centred across.</summary>
    BottomCentre,
    /// <summary>Bottom edge, right edge.</summary>
    BottomRight,
}

/// <summary>Placing aligned text.</summary>
public static class TextAlignments
{
    /// <summary>The alignment as fractions (0, ½ or 1) of the free space left of and above the text, y down.</summary>
    public static Vector2 Fraction(this TextAlignment alignment) => new((int)alignment % 3 * 0.5f, (int)alignment / 3 * 0.5f);

    /// <summary>The top-left corner of a block of <paramref name="textSize"/> aligned in <paramref name="rect"/>.</summary>
    public static Vector2 Place(this TextAlignment alignment, Rect rect, Vector2 textSize) =>
        rect.Min + (rect.Size - textSize) * alignment.Fraction();
}
