namespace Soulstaff.Engine.Input;

/// <summary>The running game's input devices, for code that has no runtime at hand.</summary>
public static class Devices
{
    /// <summary>The primary pointer: the touch screen while touched, else the mouse.</summary>
    public static Pointer Pointer => Runtime.Current.Input.Pointer;

    /// <summary>The mouse.</summary>
    public static Mouse Mouse => Runtime.Current.Input.Mouse;

    /// <summary>Whether <paramref name="key"/> is held this tick.</summary>
    public static bool IsKeyDown(Key key) => Runtime.Current.Input.IsKeyDown(key);

    /// <summary>Whether the window lost the keyboard focus this tick.</summary>
    public static bool FocusWentAway => Runtime.Current.Input.FocusWentAway;

    /// <summary>Whether <paramref name="key"/> went down this tick.</summary>
    public static bool WentDown(Key key) => Runtime.Current.Input.WentDown(key);
}
