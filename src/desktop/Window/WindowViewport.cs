using System.Numerics;
using Raylib_cs;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Desktop.Window;

/// <summary>
/// The one mapping between the window and the engine's screen: the engine's pixels are the window's screen
/// coordinates (not its high-DPI framebuffer), so the pointer, the camera's rays and everything drawn agree.
/// </summary>
internal sealed class WindowViewport
{
    /// <summary>The engine's screen size this frame.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Reads the window's size and hands it to the engine; once per drawn frame, before the ticks.</summary>
    public void Update()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Size = Screen.Size;
    }

    /// <summary>A raylib pointer position as an engine pixel.</summary>
    public static Vector2 ToEngine(Vector2 raylibPoint) =>
        float.IsFinite(raylibPoint.X) && float.IsFinite(raylibPoint.Y) ? raylibPoint : Vector2.Zero;
}
