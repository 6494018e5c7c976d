using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

/// <summary>A fresh runtime with helpers for building canvases and elements at fixed canvas-unit rectangles.</summary>
internal sealed class UITestScene
{
    public static readonly Vector2 Screen = new(1280, 720);

    public UITestScene() => Runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });

    public Runtime Runtime { get; }

    public UIRegistry UI => Runtime.UI;

    public Canvas AddCanvas(int sortOrder = 0, CanvasSpace space = CanvasSpace.Screen)
    {
        var canvas = new SceneObject("canvas").AddComponent(new Canvas { SortOrder = sortOrder, Space = space });
        Runtime.World.Add(canvas.SceneObject);
        return canvas;
    }

    /// <summary>A live child of <paramref name="parent"/> whose rectangle is <paramref name="rect"/> within the parent's, top-left anchored.</summary>
    public SceneObject AddElement(Component parent, string name, Rect rect, params Component[] components) =>
        AddElement(parent.SceneObject, name, rect, components);

    /// <summary>A live child of <paramref name="parent"/> whose rectangle is <paramref name="rect"/> within the parent's, top-left anchored.</summary>
    public SceneObject AddElement(SceneObject parent, string name, Rect rect, params Component[] components)
    {
        var o = new SceneObject(name);
        o.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = rect.Size, AnchoredPosition = rect.Min });
        foreach (var c in components) o.AddComponent(c);
        o.Transform.SetParent(parent.Transform);
        Runtime.World.Add(o);
        return o;
    }

    public UIButton AddButton(Component parent, string name, Rect rect)
    {
        var button = new UIButton();
        AddElement(parent, name, rect, new UIImage(), button);
        return button;
    }

    public void Pointer(Vector2 pixel, bool down) => UI.UpdatePointer(pixel, down, Screen);

    public void Click(Vector2 pixel)
    {
        Pointer(pixel, down: true);
        Pointer(pixel, down: false);
    }
}

/// <summary>Counts a button's clicks.</summary>
internal sealed class ClickCounter
{
    public ClickCounter(UIButton button) => button.OnClick.AddListener(() => Count++);

    public int Count { get; private set; }
}
