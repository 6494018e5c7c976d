using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>One laid-out object of a canvas: its shown rectangle in canvas units, the canvas' drawing scale, and how much its transforms' scale enlarges its text.</summary>
internal readonly record struct UINode(SceneObject Object, Canvas Canvas, Rect Rect, float Scale, float TextZoom)
{
    public Rect DrawRect => Rect.Scaled(Scale);
}

/// <summary>
/// Lays out canvas trees. A <see cref="Canvas"/> bounds its tree: a canvas further down lays out its own; an object without a <see cref="UIRect"/> takes its parent's rectangle.
/// An element's transform scale enlarges it and everything below it about its pivot after layout, so an animator can pulse a counter.
/// </summary>
internal static class UILayout
{
    /// <summary>Appends the canvas' active objects in draw order: parent before child, siblings in order.</summary>
    public static void AddNodes(Canvas canvas, Vector2 screenSize, List<UINode> into) =>
        Visit(canvas.SceneObject, canvas, canvas.RectFor(screenSize), Zoom.None, canvas.ScaleFor(screenSize), into);

    private static void Visit(SceneObject o, Canvas canvas, Rect rect, Zoom zoom, float scale, List<UINode> into)
    {
        into.Add(new UINode(o, canvas, zoom.Apply(rect), scale, zoom.Factor.Y));
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is not null) continue;
            var childRect = RectIn(child, rect);
            Visit(child, canvas, childRect, zoom.Then(child, childRect), scale, into);
        }
    }

    /// <summary>
    /// The object drawn last among the canvas' raycast targets whose drawn rectangle holds <paramref name="pixel"/>: the draw
    /// order walked backwards (later siblings, then children, before their parent), stopping at the first found.
    /// </summary>
    public static SceneObject? TopmostTargetAt(Canvas canvas, Vector2 screenSize, Vector2 pixel) =>
        TopmostTargetAt(canvas.SceneObject, canvas.RectFor(screenSize), Zoom.None, canvas.ScaleFor(screenSize), pixel);

    private static SceneObject? TopmostTargetAt(SceneObject o, Rect rect, Zoom zoom, float scale, Vector2 pixel)
    {
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is not null) continue;
            var childRect = RectIn(child, rect);
            if (TopmostTargetAt(child, childRect, zoom.Then(child, childRect), scale, pixel) is { } found) return found;
        }
        return IsRaycastTarget(o) && zoom.Apply(rect).Scaled(scale).Contains(pixel) ? o : null;
    }

    private static bool IsRaycastTarget(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIImage { Enabled: true, RaycastTarget: true }) return true;
        return false;
    }

    /// <summary>The object's rectangle in canvas units, before any transform scale; outside any canvas it lays out as if on a screen-space one.</summary>
    public static Rect CanvasRectOf(SceneObject o, Vector2 screenSize)
    {
        if (o.GetComponent<Canvas>() is { } canvas) return canvas.RectFor(screenSize);
        var parent = o.Transform.Parent is { } p ? CanvasRectOf(p.SceneObject, screenSize) : Canvas.ScreenRect(screenSize);
        return RectIn(o, parent);
    }

    private static Rect RectIn(SceneObject o, Rect parent) => o.GetComponent<UIRect>() is { } rect ? rect.ComputeRect(parent) : parent;

    /// <summary>The enlargement of an element by its and its ancestors' transform scales: shown point = offset + factor × laid-out point.</summary>
    private readonly record struct Zoom(Vector2 Factor, Vector2 Offset)
    {
        public static Zoom None => new(Vector2.One, Vector2.Zero);

        public Rect Apply(Rect rect) => Factor == Vector2.One && Offset == Vector2.Zero
            ? rect
            : new Rect(Offset.X + rect.X * Factor.X, Offset.Y + rect.Y * Factor.Y, rect.Width * Factor.X, rect.Height * Factor.Y);

        /// <summary>This zoom followed by <paramref name="o"/>'s own scale about its pivot in <paramref name="rect"/>.</summary>
        public Zoom Then(SceneObject o, Rect rect)
        {
            var local = o.Transform.LocalScale;
            // Mirrored UI is not supported: a negative scale enlarges as its size would.
            var own = new Vector2(MathF.Abs(local.X), MathF.Abs(local.Y));
            if (own == Vector2.One) return this;
            var pivot = rect.Min + rect.Size * (o.GetComponent<UIRect>()?.Pivot ?? new Vector2(0.5f));
            return new Zoom(Factor * own, Offset + Factor * (pivot - pivot * own));
        }
    }
}
