using Raylib_cs;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Input;

namespace Soulstaff.Desktop.Window;

/// <summary>
/// Reads raylib's mouse, touch screen and keyboard into the next tick's <see cref="InputFrame"/>. A drawn frame that runs no
/// tick keeps what it saw pressed for the next one, so a quick press between two ticks is never lost.
/// </summary>
internal sealed class InputReader
{
    private bool _consumed = true;
    private bool _everFocused;

    /// <summary>The input the next tick will see.</summary>
    public InputFrame Frame { get; } = new();

    /// <summary>Reads the devices; call once per drawn frame, after raylib has polled its events.</summary>
    public void Read()
    {
        var frame = Frame;
        var keepPresses = !_consumed;
        frame.PointerPosition = WindowViewport.ToEngine(Raylib.GetMousePosition());
        frame.ScreenSize = Screen.Size;
        frame.PrimaryButtonDown = Raylib.IsMouseButtonDown(MouseButton.Left) || (keepPresses && frame.PrimaryButtonDown);
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            frame.SetKeyDown(key, Raylib.IsKeyDown(raylibKey) || (keepPresses && frame.IsKeyDown(key)));
        ReadTouches(frame);
        // A display with no window manager may never hand the window the focus; only a focus once held can be lost.
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        _everFocused |= focused;
        frame.Unfocused = _everFocused && !focused;
        _consumed = false;
    }

    /// <summary>Says that a tick has taken the frame, so the next read starts afresh.</summary>
    public void MarkConsumed() => _consumed = true;

    private static void ReadTouches(InputFrame frame)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), InputFrame.MaxTouches);
        // Lift fingers that are gone; those still down move (or join) in raylib's order.
        for (var i = frame.TouchCount - 1; i >= 0; i--)
        {
            var id = frame.GetTouch(i).Id;
            if (!IsTouchDown(id, count)) frame.RemoveTouch(id);
        }
        for (var i = 0; i < count; i++)
            frame.SetTouch(Raylib.GetTouchPointId(i), WindowViewport.ToEngine(Raylib.GetTouchPosition(i)));
    }

    private static bool IsTouchDown(int id, int count)
    {
        for (var i = 0; i < count; i++)
            if (Raylib.GetTouchPointId(i) == id) return true;
        return false;
    }
}
