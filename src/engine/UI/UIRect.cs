using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>
/// The rectangle of a UI element relative to its parent's: anchors pick two points of the parent (0 to 1 of its width
/// and height), the pivot a point of this rectangle, <see cref="AnchoredPosition"/> moves the pivot from the anchors and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. Everything is y-down: (0, 0) is the top-left corner.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>The anchor at the top-left of the span, as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The anchor at the bottom-right of the span, as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle, as fractions of its size, that <see cref="AnchoredPosition"/> places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the anchors' span, in canvas units; with both anchors equal it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from its point between the anchors, in canvas units, y down.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>This rectangle inside <paramref name="parent"/>, in the parent's units.</summary>
    public Rect ComputeRect(Rect parent)
    {
        var spanMin = parent.Min + parent.Size * AnchorMin;
        var spanMax = parent.Min + parent.Size * AnchorMax;
        var size = spanMax - spanMin + SizeDelta;
        var pivot = Vector2.Lerp(spanMin, spanMax, Pivot) + AnchoredPosition;
        var min = pivot - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The final rectangle in canvas units, laid out through every ancestor up to the canvas.</summary>
    public Rect ComputeCanvasRect(Vector2 screenSize) => UILayout.CanvasRectOf(SceneObject, screenSize);

    /// <summary>The final rectangle in screen pixels (origin top-left, y down); on a world-space canvas it stays in canvas units.</summary>
    public Rect ComputeScreenRect(Vector2 screenSize)
    {
        var scale = GetComponentInParent<Canvas>()?.ScaleFor(screenSize) ?? Canvas.ScreenScale(screenSize);
        return ComputeCanvasRect(screenSize).Scaled(scale);
    }
}
