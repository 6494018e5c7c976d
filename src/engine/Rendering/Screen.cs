using System.Numerics;

namespace Soulstaff.Engine.Rendering;

/// <summary>The size in pixels of what is drawn to; the backend sets it every frame, headless runs keep 1280×720.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>Width and height as a vector.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>Sets the size; a minimised window's zero sides count as one pixel so nothing divides by zero.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
