using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>One laid-out object of a canvas: its rectangle in canvas units and the canvas' drawing scale.</summary>
internal readonly record struct UINode(SceneObject Object, Canvas Canvas, Rect Rect, float Scale)
{
    public Rect DrawRect => Rect.Scaled(Scale);
}

/// <summary>Lays out canvas trees. A <see cref="Canvas"/> bounds its tree: a canvas further down lays out its own; an object without a <see cref="UIRect"/> takes its parent's rectangle.</summary>
internal static class UILayout
{
    /// <summary>Appends the canvas' active objects in draw order: parent before child, siblings in order.</summary>
    public static void AddNodes(Canvas canvas, Vector2 screenSize, List<UINode> into) =>
        Visit(canvas.SceneObject, canvas, canvas.RectFor(screenSize), canvas.ScaleFor(screenSize), into);

    private static void Visit(SceneObject o, Canvas canvas, Rect rect, float scale, List<UINode> into)
    {
        into.Add(new UINode(o, canvas, rect, scale));
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is not null) continue;
            Visit(child, canvas, RectIn(child, rect), scale, into);
        }
    }

    /// <summary>The object's rectangle in canvas units; outside any canvas it lays out as if on a screen-space one.</summary>
    public static Rect CanvasRectOf(SceneObject o, Vector2 screenSize)
    {
        if (o.GetComponent<Canvas>() is { } canvas) return canvas.RectFor(screenSize);
        var parent = o.Transform.Parent is { } p ? CanvasRectOf(p.SceneObject, screenSize) : Canvas.ScreenRect(screenSize);
        return RectIn(o, parent);
    }

    private static Rect RectIn(SceneObject o, Rect parent) => o.GetComponent<UIRect>() is { } rect ? rect.ComputeRect(parent) : parent;
}
