using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

/// <summary>
/// The registry keeps its canvas orders between ticks; through random plays of canvases coming, going and changing their order
/// or space, the draw list and the pointer's button must always be those of a fresh stable sort of the enabled canvases.
/// </summary>
[Collection("Runtime")]
public sealed class CanvasOrderTests
{
    private static readonly Vector2 Middle = UITestScene.Screen / 2f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void OrdersKeptBetweenChangesAreTheOrdersSortedAfresh(int seed)
    {
        var random = new Random(seed);
        var scene = new UITestScene();
        var buttons = new Dictionary<Canvas, UIButton>();
        var drawn = new List<UIDrawItem>();
        for (var step = 0; step < 300; step++)
        {
            Change(scene, buttons, random);
            // Either order may be asked for alone, so a change must reach each of them even when the other is not read.
            var ask = random.Next(3);
            if (ask != 1)
            {
                scene.UI.CollectDrawItems(drawn, UITestScene.Screen);
                Assert.Equal(SortedAfresh(scene), DrawnCanvases(drawn));
            }
            if (ask != 0)
            {
                scene.Pointer(Middle, down: false);
                var top = SortedAfresh(scene).LastOrDefault(c => c.Space == CanvasSpace.Screen);
                Assert.Same(top is null ? null : buttons[top], scene.UI.HoveredButton);
            }
        }
    }

    private static void Change(UITestScene scene, Dictionary<Canvas, UIButton> buttons, Random random)
    {
        var canvases = buttons.Keys.ToList();
        var kind = canvases.Count < 3 ? 0 : random.Next(6);
        if (kind == 0)
        {
            var canvas = scene.AddCanvas(random.Next(4), random.Next(2) == 0 ? CanvasSpace.Screen : CanvasSpace.World);
            buttons[canvas] = scene.AddButton(canvas, "button", new Rect(0, 0, 1280, 720));
            return;
        }
        var some = canvases[random.Next(canvases.Count)];
        switch (kind)
        {
            case 1:
                some.SceneObject.SetActive(!some.SceneObject.ActiveSelf);
                break;
            case 2:
                // A canvas switched off on a shown object: its elements stay live, so only its leaving the orders hides them.
                some.Enabled = !some.Enabled;
                break;
            case 3:
                some.SortOrder = random.Next(4);
                break;
            case 4:
                some.Space = some.Space == CanvasSpace.Screen ? CanvasSpace.World : CanvasSpace.Screen;
                break;
            default:
                some.SceneObject.SetActive(true);
                some.Enabled = true;
                break;
        }
    }

    // The enabled canvases in order of enabling, sorted stably by their order.
    private static List<Canvas> SortedAfresh(UITestScene scene) => scene.UI.Canvases.OrderBy(c => c.SortOrder).ToList();

    private static List<Canvas> DrawnCanvases(List<UIDrawItem> items)
    {
        var canvases = new List<Canvas>();
        foreach (var item in items)
            if (canvases.Count == 0 || canvases[^1] != item.Canvas) canvases.Add(item.Canvas);
        return canvases;
    }
}
