using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Engine.UI;

/// <summary>What a draw item is.</summary>
public enum UIDrawKind
{
    /// <summary>A sprite or plain rectangle, possibly partly filled.</summary>
    Image,
    /// <summary>A label.</summary>
    Text,
}

/// <summary>
/// One thing for the backend to draw, already laid out. On a screen-space canvas <see cref="Rect"/> and
/// <see cref="FontSize"/> are in screen pixels (origin top-left, y down); on a world-space canvas they are in canvas
/// units, which <see cref="World"/> places in the world.
/// </summary>
public readonly record struct UIDrawItem
{
    /// <summary>Image or text.</summary>
    public UIDrawKind Kind { get; init; }

    /// <summary>The canvas the item belongs to.</summary>
    public Canvas Canvas { get; init; }

    /// <summary>Screen or world space, as the canvas.</summary>
    public CanvasSpace Space { get; init; }

    /// <summary>Where a world-space canvas stands; default on a screen-space one.</summary>
    public WorldCanvasPose World { get; init; }

    /// <summary>The element's whole rectangle.</summary>
    public Rect Rect { get; init; }

    /// <summary>Tint or plain colour, including a button's tint.</summary>
    public Color Color { get; init; }

    /// <summary>The picture of an image; null for a plain rectangle.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Which part of an image shows (see <see cref="UIFill"/>).</summary>
    public FillMethod FillMethod { get; init; }

    /// <summary>How much of an image shows, 0 to 1.</summary>
    public float FillAmount { get; init; }

    /// <summary>The words of a label.</summary>
    public string Text { get; init; }

    /// <summary>Glyph height of a label.</summary>
    public float FontSize { get; init; }

    /// <summary>Where a label sits in <see cref="Rect"/>.</summary>
    public TextAlignment Alignment { get; init; }

    /// <summary>A label's outline or shadow.</summary>
    public TextEffect Effect { get; init; }

    /// <summary>Colour of the outline or shadow.</summary>
    public Color EffectColour { get; init; }
}
