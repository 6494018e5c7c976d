/*
 * Checks the list of draw items that the UI registry builds from its canvases: their order, their
 * units and the pose of canvases in the world. Each test fills a UITestScene with canvases and
 * elements and collects the items for a given screen size. Screen canvases give pixels, world
 * canvases give their own units plus a pose. The last test also drives the pointer, to show that
 * repeated frames allocate nothing.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class UIDrawListTests
{
    /// <summary>
    /// A distinct red per number, so an item in the list can be recognised by its colour alone.
    /// </summary>
    private static Color Shade(int i) => new(i / 10f, 0, 0);

    private static List<UIDrawItem> Collect(UITestScene scene, Vector2 screen)
    {
        var items = new List<UIDrawItem>();
        scene.UI.CollectDrawItems(items, screen);
        return items;
    }

    [Fact]
    public void ItemsComeInSortOrderThenParentBeforeChildThenSiblingOrder()
    {
        var scene = new UITestScene();
        // The upper canvas is added first, so a list in order of creation would fail; only the
        // sort order puts -10 before 10.
        var top = scene.AddCanvas(sortOrder: 10);
        var bottom = scene.AddCanvas(sortOrder: -10);
        var square = new Rect(0, 0, 10, 10);
        scene.AddElement(top, "top", square, new UIImage { Color = Shade(5) });
        var panel = scene.AddElement(bottom, "panel", square, new UIImage { Color = Shade(1) });
        scene.AddElement(panel, "first", square, new UIImage { Color = Shade(2) });
        // Three elements must leave no item: one on an inactive object, one with a disabled image
        // and one with empty text. Shade 9 turning up in the list would point to one of the first
        // two.
        scene.AddElement(panel, "hidden", square, new UIImage { Color = Shade(9) }).SetActive(false);
        scene.AddElement(panel, "switched off", square, new UIImage { Color = Shade(9), Enabled = false });
        // Two components on one object give two items in the order they were added, so the label
        // is drawn over its own image.
        scene.AddElement(panel, "second", square, new UIImage { Color = Shade(3) }, new UIText { Text = "label", Color = Shade(4) });
        scene.AddElement(panel, "blank label", square, new UIText { Text = "" });

        var items = Collect(scene, UITestScene.Screen);

        Assert.Equal([Shade(1), Shade(2), Shade(3), Shade(4), Shade(5)], items.Select(i => i.Color));
        Assert.Equal([UIDrawKind.Image, UIDrawKind.Image, UIDrawKind.Image, UIDrawKind.Text, UIDrawKind.Image], items.Select(i => i.Kind));
    }

    [Fact]
    public void ScreenItemsAreInPixelsWithScaledText()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        scene.AddElement(canvas, "label", new Rect(100, 40, 200, 50),
            new UIText { Text = "Souls: 3", FontSize = 24, Alignment = TextAlignment.MiddleRight, Effect = TextEffect.Outline });

        // A height of 1080 gives a scale of 1080 / 720 = 1.5, which applies to the position, the
        // size and the font alike: 100 becomes 150 and 24 becomes 36.
        var item = Assert.Single(Collect(scene, new Vector2(1920, 1080)));

        Assert.Equal(new Rect(150, 60, 300, 75), item.Rect);
        Assert.Equal(36f, item.FontSize, 4);
        Assert.Equal(("Souls: 3", TextAlignment.MiddleRight, TextEffect.Outline, CanvasSpace.Screen),
            (item.Text, item.Alignment, item.Effect, item.Space));
    }

    [Fact]
    public void SliderDrawsItsBackgroundThenAHorizontalFillOfItsNormalizedValue()
    {
        var scene = new UITestScene();
        var slider = new UISlider { MaxValue = 8, Value = 2, FillColour = Shade(7), BackgroundColour = Shade(1) };
        scene.AddElement(scene.AddCanvas(), "bar", new Rect(0, 0, 400, 20), slider);

        var items = Collect(scene, UITestScene.Screen);

        // The background comes first, so the fill is drawn over it. The fill item keeps the whole
        // rectangle and carries the amount 2 / 8 = 0.25; HorizontalPart then cuts the 400 units
        // down to 100.
        Assert.Equal(2, items.Count);
        Assert.Equal((Shade(1), 1f), (items[0].Color, UIFill.HorizontalPart(items[0].Rect, items[0].FillAmount).Width / 400f));
        Assert.Equal((Shade(7), FillMethod.Horizontal, 0.25f), (items[1].Color, items[1].FillMethod, items[1].FillAmount));
        Assert.Equal(new Rect(0, 0, 100, 20), UIFill.HorizontalPart(items[1].Rect, items[1].FillAmount));
    }

    [Fact]
    public void WorldCanvasItemsAreInCanvasUnitsWithThePoseOfTheFollowedObject()
    {
        var scene = new UITestScene();
        var priest = scene.Runtime.World.Add(new SceneObject("priest"));
        priest.Transform.Position = new Vector3(3, 0, 4);
        var canvas = scene.AddCanvas(space: CanvasSpace.World);
        canvas.Size = new Vector2(100, 10);
        canvas.Follow = priest.Transform;
        canvas.FollowOffset = new Vector3(0, 2, 0);
        canvas.FaceCamera = true;
        scene.AddElement(canvas, "health", new Rect(0, 0, 50, 10), new UIImage());

        // The window is 1.5 times the 720 reference, yet the item keeps its 50×10 units, because
        // the screen scale does not apply to world canvases.
        var item = Assert.Single(Collect(scene, new Vector2(1920, 1080)));

        Assert.Equal(CanvasSpace.World, item.Space);
        Assert.Equal(new Rect(0, 0, 50, 10), item.Rect);
        // The centre is the followed position plus the offset: (3, 0, 4) + (0, 2, 0). The canvas'
        // own transform plays no part while it follows something.
        Assert.Equal(new Vector3(3, 2, 4), item.World.Centre);
        Assert.True(item.World.FaceCamera);
    }

    [Fact]
    public void WorldCanvasFallsBackToItsOwnTransformWhenTheFollowedObjectIsGone()
    {
        var scene = new UITestScene();
        var priest = scene.Runtime.World.Add(new SceneObject("priest"));
        priest.Transform.Position = new Vector3(3, 0, 4);
        var canvas = scene.AddCanvas(space: CanvasSpace.World);
        canvas.Transform.Position = new Vector3(-1, 0, 0);
        canvas.Follow = priest.Transform;

        priest.Destroy();
        // A destroyed object leaves its scene at the end of a tick, so one tick has to pass before
        // the canvas is asked for its pose.
        scene.Runtime.Tick();

        Assert.Equal(new Vector3(-1, 0, 0), canvas.WorldPose.Centre);
    }

    [Fact]
    public void CollectingAndPointingAgainAllocateNothing()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        // Labelled buttons and a slider on a second canvas make the frame go through images,
        // texts, fills and more than one canvas.
        for (var i = 0; i < 20; i++)
        {
            var button = scene.AddButton(canvas, $"button {i}", new Rect(i * 50, 0, 40, 40));
            scene.AddElement(button, "label", new Rect(0, 0, 40, 40), new UIText { Text = "go" });
        }
        scene.AddElement(scene.AddCanvas(1), "bar", new Rect(0, 100, 200, 20), new UISlider());
        var items = new List<UIDrawItem>();
        void Frame(bool down)
        {
            // The point lies on button 1, which covers x from 50 to 90, so a frame with the
            // pointer down followed by one with it up is a press and release on a real button.
            scene.UI.UpdatePointer(new Vector2(60, 10), down, UITestScene.Screen);
            scene.UI.IsPointerOverUI(new Vector2(60, 10));
            scene.UI.CollectDrawItems(items, UITestScene.Screen);
        }
        // Warm-up: these two frames let the item list and the registry's own storage grow, and run
        // both the press and the release path, before anything is measured.
        Frame(true);
        Frame(false);

        // The counter covers the current thread only, so work on other test threads does not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(true);
        Frame(false);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
