using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

public sealed class UIRectLayoutTests
{
    private static readonly Rect Parent = new(100, 50, 400, 200);

    private static UIRect Element(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 offset) =>
        new SceneObject("element").AddComponent(new UIRect
        {
            AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, SizeDelta = size, AnchoredPosition = offset,
        });

    [Theory]
    // Stretched over the parent, then inset by a negative size and shifted by an offset.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -10f, 0f, 0f, 110f, 55f, 380f, 190f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, -20f, -10f, 5f, 5f, 105f, 55f, 380f, 190f)]
    // Centred at the parent's middle (300, 150).
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 80f, 40f, 0f, 0f, 260f, 130f, 80f, 40f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 80f, 40f, 10f, -20f, 270f, 110f, 80f, 40f)]
    // Corner-anchored: top-left with its own top-left pivot, and bottom-right with its bottom-right pivot, inset 10.
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 60f, 30f, 10f, 10f, 110f, 60f, 60f, 30f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 60f, 30f, -10f, -10f, 430f, 210f, 60f, 30f)]
    // Top edge stretched across, a fixed 30 high, hanging down from it.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 0f, 100f, 50f, 400f, 30f)]
    public void AnchorsPivotSizeAndOffsetPlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float offsetX, float offsetY,
        float x, float y, float width, float height)
    {
        var rect = Element(new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(sizeX, sizeY), new(offsetX, offsetY));

        Assert.Equal(new Rect(x, y, width, height), rect.ComputeRect(Parent));
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentsRectangle()
    {
        var canvasObject = new SceneObject("canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = new SceneObject("panel");
        panel.AddComponent(new UIRect { AnchorMin = new(1, 0), AnchorMax = new(1, 0), Pivot = new(1, 0), SizeDelta = new(200, 100) });
        panel.Transform.SetParent(canvasObject.Transform);
        var between = new SceneObject("no rect");
        between.Transform.SetParent(panel.Transform);
        var icon = new SceneObject("icon");
        var iconRect = icon.AddComponent(new UIRect { AnchorMin = new(0.5f, 1), AnchorMax = new(0.5f, 1), Pivot = new(0.5f, 1), SizeDelta = new(20, 20) });
        icon.Transform.SetParent(between.Transform);

        // Panel: top-right of the 1280×720 canvas, (1080, 0) to (1280, 100); the icon sits at its bottom middle.
        Assert.Equal(new Rect(1170, 80, 20, 20), iconRect.ComputeCanvasRect(new Vector2(1280, 720)));
    }
}
