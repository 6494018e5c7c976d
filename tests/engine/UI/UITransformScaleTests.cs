/*
 * Checks that an element's LocalScale reaches both what is drawn, including children and text, and
 * where the pointer hits, by reading the collected draw items and by counting clicks.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class UITransformScaleTests
{
    [Fact]
    public void ScaledElementGrowsWithItsChildrenAndTextAboutItsPivot()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        // Pivot at the top-left corner (100, 100): the element and its child grow away from it.
        var panel = scene.AddElement(canvas, "panel", new Rect(100, 100, 40, 20), new UIImage());
        // The label's offset scales as well as its size: (10, 5) times (2, 3) is (20, 15), which
        // puts it at (120, 115). The font size follows the vertical scale, 10 × 3 = 30.
        scene.AddElement(panel, "label", new Rect(10, 5, 20, 10), new UIText { Text = "3", FontSize = 10 });
        panel.Transform.LocalScale = new Vector3(2f, 3f, 1f);

        var items = new List<UIDrawItem>();
        scene.UI.CollectDrawItems(items, UITestScene.Screen);

        Assert.Equal(new Rect(100, 100, 80, 60), items[0].Rect);
        Assert.Equal(new Rect(120, 115, 40, 30), items[1].Rect);
        Assert.Equal(30f, items[1].FontSize, 4);
    }

    [Fact]
    public void PointerFindsAButtonWhereItsScaleShowsIt()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        var button = scene.AddButton(canvas, "button", new Rect(100, 100, 40, 40));
        // AddElement sets a top-left pivot, so moving the pivot to the centre needs the position
        // moved to (120, 120) too; the unscaled button then still covers 100 to 140.
        button.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f);
        button.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(120, 120);
        button.Transform.LocalScale = new Vector3(0.5f);
        var clicks = new ClickCounter(button);

        // Shrunk about its centre (120, 120) to 20 × 20: its old corner misses, its centre still hits.
        scene.Click(new Vector2(102, 102));
        scene.Click(new Vector2(121, 121));

        Assert.Equal(1, clicks.Count);
    }
}
