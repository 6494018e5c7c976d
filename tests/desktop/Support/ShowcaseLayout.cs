using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;
using Soulstaff.Game;
using Soulstaff.Game.Content;
using Soulstaff.Game.Content.Showcase;
using Soulstaff.Game.Session;

namespace Soulstaff.Desktop.Tests.Support;

/// <summary>
/// The showcase as the engine sees it at a game time and window size, run in this process with no window: where its objects
/// and widgets should appear on screen, by the engine's own camera and layout maths. The window must draw them there.
/// </summary>
internal sealed class ShowcaseLayout
{
    private readonly Runtime _runtime;

    private ShowcaseLayout(Runtime runtime, Vector2 screenSize)
    {
        _runtime = runtime;
        ScreenSize = screenSize;
        Camera = Find(GameNames.Camera).GetComponent<Camera>()!;
    }

    /// <summary>The window size laid out for.</summary>
    public Vector2 ScreenSize { get; }

    /// <summary>The scene's camera.</summary>
    public Camera Camera { get; }

    /// <summary>The showcase's position in the game's scene list; the levels come before it.</summary>
    public static int SceneIndex { get; } = FindScene();

    /// <summary>The arguments that start the game on the showcase.</summary>
    public static string[] SceneArguments => ["--scene", "showcase"];

    /// <summary>The showcase after <paramref name="seconds"/> of game time with no input, on a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static ShowcaseLayout At(double seconds, int width, int height)
    {
        var session = new GameSession(new SessionOptions { Prepare = _ => Screen.SetSize(width, height) });
        session.Load(SceneIndex).RunFor(seconds);
        return new ShowcaseLayout(session.Runtime, new Vector2(width, height));
    }

    private static int FindScene()
    {
        var scenes = GameScenes.Build();
        for (var i = 0; i < scenes.Count; i++)
            if (scenes.NameAt(i) == "Showcase") return i;
        throw new InvalidOperationException("The game's scene list has no showcase.");
    }

    /// <summary>The object called <paramref name="name"/>.</summary>
    public SceneObject Find(string name) =>
        _runtime.World.Find(name) ?? throw new InvalidOperationException($"The showcase has no object '{name}'.");

    /// <summary>Where the world point is drawn.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world, ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the middle of the object's mesh is drawn.</summary>
    public Vector2 CentreOf(string name)
    {
        var o = Find(name);
        var mesh = o.GetComponent<MeshRenderer>()?.Mesh ?? throw new InvalidOperationException($"'{name}' has no mesh.");
        return ToScreen(o.Transform.TransformPoint(mesh.Bounds.Center));
    }

    /// <summary>The widget's rectangle in window pixels.</summary>
    public Rect RectOf(string name) =>
        Find(name).GetComponent<UIRect>()?.ComputeScreenRect(ScreenSize) ?? throw new InvalidOperationException($"'{name}' has no UI rectangle.");

    /// <summary>Where a point of a world-space canvas is drawn, given as fractions (0 to 1) of its width and height from the top-left.</summary>
    public Vector2 OnWorldCanvas(string name, Vector2 fraction)
    {
        var pose = Find(name).GetComponent<Canvas>()!.WorldPose;
        return ToScreen(pose.PointToWorld(fraction * pose.Size, pose.Facing(Camera.Transform.Rotation)));
    }

    /// <summary>
    /// How far the pixel's centre lies outside the sphere's outline, in pixels (negative inside), found by casting the engine's
    /// ray through it: so the drawn outline checks screen-to-ray and world-to-screen together.
    /// </summary>
    public float PixelsOutsideSphere(string name, int x, int y)
    {
        var o = Find(name);
        var centre = o.Transform.Position;
        var radius = o.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size.X * 0.5f * o.Transform.LossyScale.X;
        var ray = Camera.ScreenPointToRay(new Vector2(x + 0.5f, y + 0.5f), ScreenSize);
        var toCentre = centre - ray.Origin;
        var along = Vector3.Dot(toCentre, ray.Direction);
        var missBy = (toCentre - ray.Direction * along).Length();
        var metresPerPixel = 2f * along * MathF.Tan(Camera.FieldOfView * MathF.PI / 360f) / ScreenSize.Y;
        return (missBy - radius) / metresPerPixel;
    }

    /// <summary>The radial fill the soul gauge shows.</summary>
    public float GaugeFill => Find(ShowcaseNames.SoulGauge).GetComponent<UIImage>()!.FillAmount;

    /// <summary>The health bar's value from its minimum (0) to its maximum (1).</summary>
    public float HealthBarFill => Find(ShowcaseNames.HealthBar).GetComponentInChildren<UISlider>()!.NormalizedValue;
}
