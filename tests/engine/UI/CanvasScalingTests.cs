/*
 * Checks how a canvas turns a window size into a scale and a logical rectangle, and how an
 * anchored element follows from these. A screen canvas keeps a logical height of 720 and lets its
 * width vary, while a world canvas ignores the window. The objects are built by hand and asked
 * directly, so no runtime is started.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

public sealed class CanvasScalingTests
{
    /// <summary>
    /// The scale is height / 720 and the logical width is width / scale: 800×600 gives 0.8333 and
    /// 800 / 0.8333 = 960. A portrait window gets narrower than 1280 units, here 405.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f, 1280f)]
    [InlineData(1920f, 1080f, 1.5f, 1280f)]
    [InlineData(800f, 600f, 600f / 720f, 960f)]
    [InlineData(720f, 1280f, 1280f / 720f, 405f)]
    public void ScreenCanvasScalesWithTheWindowsHeight(float screenWidth, float screenHeight, float scale, float logicalWidth)
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var screen = new Vector2(screenWidth, screenHeight);

        Assert.Equal(scale, canvas.ScaleFor(screen), 5);
        var rect = canvas.RectFor(screen);
        Assert.Equal(logicalWidth, rect.Width, 3);
        Assert.Equal(720f, rect.Height, 3);
    }

    [Theory]
    // A 200×80 button 20 units in from the top-right corner.
    [InlineData(1280f, 720f, 1060f, 20f, 200f, 80f)]
    [InlineData(1920f, 1080f, 1590f, 30f, 300f, 120f)]
    [InlineData(800f, 600f, 616.6667f, 16.6667f, 166.6667f, 66.6667f)]
    public void CornerAnchoredElementKeepsItsCornerAndScalesItsSize(float screenWidth, float screenHeight, float x, float y, float width, float height)
    {
        var canvasObject = new SceneObject("canvas");
        canvasObject.AddComponent<Canvas>();
        var button = new SceneObject("button");
        var rect = button.AddComponent(new UIRect
        {
            AnchorMin = new(1, 0), AnchorMax = new(1, 0), Pivot = new(1, 0), SizeDelta = new(200, 80), AnchoredPosition = new(-20, 20),
        });
        // The rectangle is given only the screen size, so it has to find its canvas through this
        // parent.
        button.Transform.SetParent(canvasObject.Transform);

        // In an 800×600 window the left edge is 960 - 20 - 200 = 740 units, times 0.8333 = 616.67
        // pixels.
        var pixels = rect.ComputeScreenRect(new Vector2(screenWidth, screenHeight));

        Assert.Equal(x, pixels.X, 2);
        Assert.Equal(y, pixels.Y, 2);
        Assert.Equal(width, pixels.Width, 2);
        Assert.Equal(height, pixels.Height, 2);
        // The button is inset by 20 units from the right and from the top alike, so the gap on the
        // right equals y in pixels.
        Assert.Equal(screenWidth - y, pixels.Max.X, 2);
    }

    [Fact]
    public void WorldCanvasKeepsItsOwnSizeWhateverTheWindow()
    {
        var canvas = new SceneObject("bar").AddComponent(new Canvas { Space = CanvasSpace.World, Size = new(120, 16) });

        Assert.Equal(new Rect(0, 0, 120, 16), canvas.RectFor(new Vector2(1920, 1080)));
        Assert.Equal(1f, canvas.ScaleFor(new Vector2(1920, 1080)));
    }

    [Fact]
    public void ZeroHeightWindowStillGivesFiniteLayout()
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();

        // Dividing by a scale of 0 / 720 would make the width infinite, so a zero height needs
        // handling of its own.
        var rect = canvas.RectFor(new Vector2(1280, 0));

        Assert.True(float.IsFinite(rect.Width) && float.IsFinite(rect.Height));
    }
}
