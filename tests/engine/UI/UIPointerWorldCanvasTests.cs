using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

/// <summary>
/// The pointer meets screen-space canvases only: world-space canvases among them, in any sort order and even nested inside a
/// screen canvas, change nothing it hovers, and screen buttons are found as before.
/// </summary>
[Collection("Runtime")]
public sealed class UIPointerWorldCanvasTests
{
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
