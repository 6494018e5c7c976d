using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

/// <summary>
/// The pointer meets screen-space canvases only, searched from the top down: world-space canvases among them, in any sort order
/// and even nested inside a screen canvas, change nothing it hovers, and on random nested, scaled, hidden and see-through
/// elements it finds just what the last raycast target under it in the whole layout's draw order is.
/// </summary>
[Collection("Runtime")]
public sealed class UIPointerWorldCanvasTests
{
    [Fact]
    public void ThePointerFindsTheLastTargetUnderItInDrawOrder()
    {
        var random = new Random(9);
        var scene = new UITestScene();
        var canvases = new List<Canvas>();
        void Grow(SceneObject parent, int depth, string name)
        {
            for (var i = 0; i < random.Next(1, 4); i++)
            {
                var image = new UIImage { RaycastTarget = random.Next(4) != 0 };
                var element = scene.AddElement(parent, $"{name}.{i}", new Rect(random.Next(-50, 500), random.Next(-50, 300), random.Next(20, 600), random.Next(20, 400)),
                    image, new UIButton());
                if (random.Next(6) == 0) element.Transform.LocalScale = new Vector3(0.5f + (float)random.NextDouble(), 0.5f + (float)random.NextDouble(), 1f);
                if (random.Next(8) == 0) element.SetActive(false);
                if (depth < 3) Grow(element, depth + 1, $"{name}.{i}");
            }
        }
        for (var c = 0; c < 5; c++)
        {
            var canvas = scene.AddCanvas(sortOrder: random.Next(-1, 2), space: c == 2 ? CanvasSpace.World : CanvasSpace.Screen);
            canvases.Add(canvas);
            Grow(canvas.SceneObject, 0, $"c{c}");
        }

        var found = 0;
        for (var query = 0; query < 400; query++)
        {
            var pixel = new Vector2(random.Next(0, 1280), random.Next(0, 720));
            scene.Pointer(pixel, down: false);
            var expected = LastTargetInDrawOrder(canvases, pixel);
            Assert.Equal(expected?.GetComponent<UIButton>(), scene.UI.HoveredButton);
            if (expected is not null) found++;
        }
        Assert.True(found > 100, $"only {found} pixels over a target");
    }

    /// <summary>The whole layout in draw order, screen-space canvases in sort order, and the last raycast target under the pixel.</summary>
    private static SceneObject? LastTargetInDrawOrder(List<Canvas> canvases, Vector2 pixel)
    {
        var nodes = new List<UINode>();
        foreach (var canvas in canvases.OrderBy(c => c.SortOrder).Where(c => c.Space == CanvasSpace.Screen))
            UILayout.AddNodes(canvas, UITestScene.Screen, nodes);
        return nodes.LastOrDefault(n => n.Object.GetComponent<UIImage>() is { Enabled: true, RaycastTarget: true } && n.DrawRect.Contains(pixel)).Object;
    }

    [Fact]
    public void WorldSpaceCanvasesChangeNothingThePointerFinds()
    {
        var random = new Random(5);
        Rect Somewhere() => new(random.Next(0, 1000), random.Next(0, 600), random.Next(40, 300), random.Next(40, 200));
        var scene = new UITestScene();
        var world = new List<Canvas>();
        for (var c = 0; c < 6; c++)
        {
            var screen = scene.AddCanvas(sortOrder: random.Next(-2, 3));
            for (var b = 0; b < 5; b++)
            {
                var button = scene.AddButton(screen, $"screen {c}.{b}", Somewhere());
                if (b % 2 == 0) scene.AddButton(button, $"inner {c}.{b}", new Rect(10, 10, 30, 30));
            }
            var faraway = scene.AddCanvas(sortOrder: random.Next(-2, 3), space: CanvasSpace.World);
            for (var b = 0; b < 5; b++) scene.AddButton(faraway, $"world {c}.{b}", Somewhere());
            world.Add(faraway);
            // A world-space canvas under a screen canvas's element is a canvas of its own, not part of the screen one.
            var nested = scene.AddElement(screen, $"holder {c}", Somewhere()).AddComponent(new Canvas { Space = CanvasSpace.World, SortOrder = 5 });
            scene.AddButton(nested, $"nested {c}", new Rect(0, 0, 1280, 720));
            world.Add(nested);
        }
        var pixels = Enumerable.Range(0, 300).Select(_ => new Vector2(random.Next(0, 1280), random.Next(0, 720))).ToList();

        var withWorld = Hovered(scene, pixels);
        foreach (var canvas in world) canvas.SceneObject.SetActive(false);
        var screenOnly = Hovered(scene, pixels);

        Assert.Equal(screenOnly, withWorld);
        Assert.True(withWorld.Count(name => name.StartsWith("screen") || name.StartsWith("inner")) > 50, "the pointer should meet many screen buttons");
        Assert.DoesNotContain(withWorld, name => name.StartsWith("world") || name.StartsWith("nested"));
    }

    private static List<string> Hovered(UITestScene scene, List<Vector2> pixels) =>
        pixels.Select(pixel =>
        {
            scene.Pointer(pixel, down: false);
            return scene.UI.HoveredButton?.SceneObject.Name ?? "none";
        }).ToList();
}
