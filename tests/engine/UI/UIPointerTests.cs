/*
 * Checks how pointer updates turn into hover, press and click on UI buttons, and which element
 * takes the pointer when several overlap. Each test builds its own UITestScene, lays out elements
 * at fixed rectangles, then feeds in positions with a held or released state. A click is a held
 * update followed by a released one, so the order of the calls is the gesture under test. Results
 * are read from ClickCounter, which has to be attached before the gesture, and from the state of
 * the button and the UI registry.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class UIPointerTests
{
    private static readonly Vector2 OnA = new(50, 50);
    private static readonly Vector2 OnB = new(250, 50);
    /// <summary>
    /// Clear of every rectangle used here but still inside the 1280 × 720 screen, so a miss comes
    /// from the layout, not from leaving the window.
    /// </summary>
    private static readonly Vector2 Outside = new(600, 600);

    [Theory]
    [InlineData("A", "A", 1, 0)]
    [InlineData("A", "B", 0, 0)]
    [InlineData("B", "A", 0, 0)]
    [InlineData("outside", "A", 0, 0)]
    [InlineData("A", "outside", 0, 0)]
    public void ClickNeedsPressAndReleaseOnTheSameButton(string pressOn, string releaseOn, int clicksOfA, int clicksOfB)
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        var a = new ClickCounter(scene.AddButton(canvas, "A", new Rect(0, 0, 100, 100)));
        var b = new ClickCounter(scene.AddButton(canvas, "B", new Rect(200, 0, 100, 100)));

        scene.Pointer(At(pressOn), down: true);
        // The held move brings the pointer to the release point before it is let go. For A to B
        // the updates are (50, 50) down, (250, 50) down, (250, 50) up: B is under the release but
        // had no press of its own.
        scene.Pointer(At(releaseOn), down: true);
        scene.Pointer(At(releaseOn), down: false);

        Assert.Equal(clicksOfA, a.Count);
        Assert.Equal(clicksOfB, b.Count);
    }

    /// <summary>
    /// Any name but A or B gives Outside, so a misspelt place in a row would quietly test a miss.
    /// </summary>
    private static Vector2 At(string place) => place switch { "A" => OnA, "B" => OnB, _ => Outside };

    [Fact]
    public void PressDraggedOffAndBackStillClicksOnceOnRelease()
    {
        var scene = new UITestScene();
        var button = scene.AddButton(scene.AddCanvas(), "A", new Rect(0, 0, 100, 100));
        var clicks = new ClickCounter(button);

        scene.Pointer(OnA, down: true);
        // Leaving the button while held ends the hover but keeps the press, which is what lets the
        // return to A end in a click.
        scene.Pointer(Outside, down: true);
        Assert.True(button.IsPressed);
        Assert.False(button.IsHovered);
        scene.Pointer(OnA, down: true);
        Assert.Equal(0, clicks.Count);
        scene.Pointer(OnA, down: false);
        // A second update with the pointer already up must add nothing: a click belongs to the
        // change from down to up.
        scene.Pointer(OnA, down: false);

        Assert.Equal(1, clicks.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void LaterSiblingIsOnTop()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        var below = new ClickCounter(scene.AddButton(canvas, "below", new Rect(0, 0, 100, 100)));
        var above = new ClickCounter(scene.AddButton(canvas, "above", new Rect(50, 50, 100, 100)));

        // (75, 75) lies in both squares, which overlap from 50 to 100, and goes to the later one;
        // (25, 25) lies only in the first. With the order reversed the counts would be (2, 0).
        scene.Click(new Vector2(75, 75));
        scene.Click(new Vector2(25, 25));

        Assert.Equal((1, 1), (below.Count, above.Count));
    }

    [Fact]
    public void ChildIsOnTopOfItsParent()
    {
        var scene = new UITestScene();
        var parent = scene.AddButton(scene.AddCanvas(), "parent", new Rect(0, 0, 300, 300));
        var child = scene.AddButton(parent, "child", new Rect(100, 100, 50, 50));
        var parentClicks = new ClickCounter(parent);
        var childClicks = new ClickCounter(child);

        // The child's rectangle is relative to its parent and covers 100 to 150, so both contain
        // this point. The child takes the click alone, without passing it up to the parent button.
        scene.Click(new Vector2(120, 120));

        Assert.Equal((0, 1), (parentClicks.Count, childClicks.Count));
    }

    [Fact]
    public void HitOnAnIconInsideAButtonClicksTheButton()
    {
        var scene = new UITestScene();
        var button = scene.AddButton(scene.AddCanvas(), "button", new Rect(0, 0, 100, 100));
        var clicks = new ClickCounter(button);
        // The icon is in front at (50, 50) but has no UIButton of its own, so the hit has to be
        // handed to the button above it in the hierarchy.
        scene.AddElement(button, "icon", new Rect(25, 25, 50, 50), new UIImage());

        scene.Click(OnA);

        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    public void HigherSortOrderCanvasIsOnTopWhateverTheEnablingOrder(int firstOrder, int secondOrder)
    {
        var scene = new UITestScene();
        var first = new ClickCounter(scene.AddButton(scene.AddCanvas(firstOrder), "first", new Rect(0, 0, 100, 100)));
        var second = new ClickCounter(scene.AddButton(scene.AddCanvas(secondOrder), "second", new Rect(0, 0, 100, 100)));

        scene.Click(OnA);

        // Equal orders draw in enabling order, so the later canvas is on top.
        var firstOnTop = firstOrder > secondOrder;
        Assert.Equal(firstOnTop ? (1, 0) : (0, 1), (first.Count, second.Count));
    }

    [Fact]
    public void ImageThatIsNoRaycastTargetLetsThePointerThrough()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        var clicks = new ClickCounter(scene.AddButton(canvas, "button", new Rect(0, 0, 100, 100)));
        // Added after the button over the same rectangle, the glow is in front; only its
        // RaycastTarget setting lets the click through.
        scene.AddElement(canvas, "glow", new Rect(0, 0, 100, 100), new UIImage { RaycastTarget = false });

        scene.Click(OnA);

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void PanelInFrontBlocksTheButtonBehindButCountsAsUI()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        var button = scene.AddButton(canvas, "button", new Rect(0, 0, 100, 100));
        var clicks = new ClickCounter(button);
        // A sibling of the button, not a child, so a hit on it has no button above it to go to.
        scene.AddElement(canvas, "panel", new Rect(0, 0, 100, 100), new UIImage());

        scene.Pointer(OnA, down: true);
        Assert.False(button.IsHovered);
        scene.Pointer(OnA, down: false);

        Assert.Equal(0, clicks.Count);
        Assert.True(scene.UI.IsPointerOverUI(OnA));
        Assert.False(scene.UI.IsPointerOverUI(Outside));
    }

    [Fact]
    public void ButtonColourFollowsHoverAndPress()
    {
        var scene = new UITestScene();
        var button = scene.AddButton(scene.AddCanvas(), "A", new Rect(0, 0, 100, 100));
        button.NormalColour = new Color(1, 0, 0);
        button.HoverColour = new Color(0, 1, 0);
        button.PressedColour = new Color(0, 0, 1);
        button.DisabledColour = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        var image = button.GetComponent<UIImage>()!;
        // The drawn colour is the button's colour times the image's, so white at half alpha only
        // halves the alpha: (0, 0, 1) is drawn as (0, 0, 1, 0.5), and the disabled alpha of 0.5
        // becomes 0.25.
        image.Color = new Color(1, 1, 1, 0.5f);

        Assert.Equal(button.NormalColour, button.CurrentColour);
        scene.Pointer(OnA, down: false);
        Assert.Equal(button.HoverColour, button.CurrentColour);
        scene.Pointer(OnA, down: true);
        Assert.Equal(button.PressedColour, button.CurrentColour);
        Assert.Equal(new Color(0, 0, 1, 0.5f), DrawnColourOf(scene));
        // Still held but off the button: the colour goes back to normal, so PressedColour needs
        // the hover as well as the press.
        scene.Pointer(Outside, down: true);
        Assert.Equal(button.NormalColour, button.CurrentColour);
        button.Interactable = false;
        Assert.Equal(button.DisabledColour, button.CurrentColour);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), DrawnColourOf(scene));
    }

    private static Color DrawnColourOf(UITestScene scene)
    {
        var items = new List<UIDrawItem>();
        // Assert.Single needs exactly one drawn element in the scene, so adding another image to
        // the test would fail here.
        scene.UI.CollectDrawItems(items, UITestScene.Screen);
        return Assert.Single(items).Color;
    }

    public enum SwitchedOff { CanvasObjectInactive, CanvasDisabled, ButtonObjectInactive, ButtonDisabled, ButtonNotInteractable, ImageDisabled }

    /// <summary>
    /// The flag says whether the image can still be hit. Switching off the object, the canvas or
    /// the image removes the target, while switching off only the button's behaviour leaves its
    /// image there, so the pointer still counts as over UI.
    /// </summary>
    [Theory]
    [InlineData(SwitchedOff.CanvasObjectInactive, false)]
    [InlineData(SwitchedOff.CanvasDisabled, false)]
    [InlineData(SwitchedOff.ButtonObjectInactive, false)]
    [InlineData(SwitchedOff.ImageDisabled, false)]
    [InlineData(SwitchedOff.ButtonDisabled, true)]
    [InlineData(SwitchedOff.ButtonNotInteractable, true)]
    public void SwitchedOffUIDoesNotReact(SwitchedOff what, bool stillBlocksThePointer)
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        var button = scene.AddButton(canvas, "A", new Rect(0, 0, 100, 100));
        var clicks = new ClickCounter(button);
        switch (what)
        {
            case SwitchedOff.CanvasObjectInactive: canvas.SceneObject.SetActive(false); break;
            case SwitchedOff.CanvasDisabled: canvas.Enabled = false; break;
            case SwitchedOff.ButtonObjectInactive: button.SceneObject.SetActive(false); break;
            case SwitchedOff.ButtonDisabled: button.Enabled = false; break;
            case SwitchedOff.ButtonNotInteractable: button.Interactable = false; break;
            case SwitchedOff.ImageDisabled: button.GetComponent<UIImage>()!.Enabled = false; break;
        }

        scene.Pointer(OnA, down: true);
        Assert.False(button.IsHovered);
        Assert.False(button.IsPressed);
        scene.Pointer(OnA, down: false);

        Assert.Equal(0, clicks.Count);
        Assert.Null(scene.UI.HoveredButton);
        Assert.Equal(stillBlocksThePointer, scene.UI.IsPointerOverUI(OnA));
    }

    [Fact]
    public void ButtonSwitchedOffWhilePressedDoesNotClickOnRelease()
    {
        var scene = new UITestScene();
        var button = scene.AddButton(scene.AddCanvas(), "A", new Rect(0, 0, 100, 100));
        var clicks = new ClickCounter(button);

        scene.Pointer(OnA, down: true);
        // The press has already begun, so the release must take the button's present state into
        // account, not just the earlier press.
        button.SceneObject.SetActive(false);
        scene.Pointer(OnA, down: false);

        Assert.Equal(0, clicks.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ClickThatHidesItsCanvasLeavesTheUIQuiet()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        var button = scene.AddButton(canvas, "close", new Rect(0, 0, 100, 100));
        var clicks = new ClickCounter(button);
        // Runs after the counter's listener and hides the canvas while the click is still being
        // handled; the second click then meets nothing.
        button.OnClick.AddListener(() => canvas.SceneObject.SetActive(false));

        scene.Click(OnA);
        scene.Click(OnA);

        Assert.Equal(1, clicks.Count);
        Assert.Empty(scene.UI.Canvases);
        Assert.False(scene.UI.IsPointerOverUI(OnA));
    }

    [Fact]
    public void PointerOverUIUsesTheLastWindowSize()
    {
        var scene = new UITestScene();
        scene.AddButton(scene.AddCanvas(), "A", new Rect(0, 0, 100, 100));
        var pixel = new Vector2(120, 120);

        // Called directly because scene.Pointer fixes the window size. IsPointerOverUI is given no
        // size, so it depends on the one passed here: scaled in proportion, the 100-unit button
        // spans 150 pixels at 1920 × 1080 and contains 120, but only 100 pixels at 1280 × 720.
        scene.UI.UpdatePointer(Vector2.Zero, false, new Vector2(1920, 1080));
        Assert.True(scene.UI.IsPointerOverUI(pixel));
        scene.UI.UpdatePointer(Vector2.Zero, false, new Vector2(1280, 720));
        Assert.False(scene.UI.IsPointerOverUI(pixel));
    }

    [Fact]
    public void WorldCanvasDoesNotTakeThePointer()
    {
        var scene = new UITestScene();
        var clicks = new ClickCounter(scene.AddButton(scene.AddCanvas(space: CanvasSpace.World), "A", new Rect(0, 0, 100, 100)));

        scene.Click(OnA);

        Assert.Equal(0, clicks.Count);
        Assert.False(scene.UI.IsPointerOverUI(OnA));
    }
}
