// Input: the engine's input devices as data, and input recordings.
// Each tick the backend, a script or a recording fills one InputFrame; InputDevices.Update turns it into
// mouse, touch screen, keyboard and primary-pointer controls that know what went down or up this tick.
// Input actions bind to these controls by path. InputRecorder and InputReplay keep the frames as text, one line
// per changed tick, so any run can be replayed exactly. Relies on nothing but the base library: no window, no device.

namespace Soulstaff.Engine.Input;

/// <summary>All input devices, fed once per tick from an <see cref="InputFrame"/>.</summary>
/// <remarks>Updating allocates nothing: every control is built once, here.</remarks>
public sealed class InputDevices
{
    readonly Dictionary<string, InputControl> controls = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Builds the devices with everything up and at the origin.</summary>
    public InputDevices()
    {
        Add(Mouse.LeftButton);
        Add(Mouse.Position);
        Add(Touchscreen.Press);
        Add(Touchscreen.Position);
        Add(Pointer.Press);
        Add(Pointer.Position);
        foreach (var key in Keyboard.Controls)
            Add(key);
    }

    /// <summary>The mouse.</summary>
    public Mouse Mouse { get; } = new();

    /// <summary>The touch screen.</summary>
    public Touchscreen Touchscreen { get; } = new();

    /// <summary>The keyboard.</summary>
    public Keyboard Keyboard { get; } = new();

    /// <summary>The primary pointer: touch if a finger is down, else the mouse.</summary>
    public Pointer Pointer { get; } = new();

    /// <summary>Whether the window is without the keyboard focus this tick.</summary>
    public bool IsUnfocused { get; private set; }

    /// <summary>Whether the window lost the focus this tick.</summary>
    public bool FocusWentAway { get; private set; }

    /// <summary>Advances every device to this tick's frame.</summary>
    public void Update(InputFrame frame)
    {
        FocusWentAway = frame.Unfocused && !IsUnfocused;
        IsUnfocused = frame.Unfocused;
        Mouse.Update(frame);
        Touchscreen.Update(frame);
        Keyboard.Update(frame);
        Pointer.Update(Mouse, Touchscreen);
    }

    /// <summary>Whether the key is down this tick.</summary>
    public bool IsKeyDown(Key key) => Keyboard[key].IsDown;

    /// <summary>Whether the key went down this tick.</summary>
    public bool WentDown(Key key) => Keyboard[key].WentDown;

    /// <summary>Whether the key went up this tick.</summary>
    public bool WentUp(Key key) => Keyboard[key].WentUp;

    /// <summary>The control at a path such as "&lt;Mouse&gt;/leftButton" or "&lt;Keyboard&gt;/space" (any letter case), or null.</summary>
    public InputControl? FindControl(string path) => controls.GetValueOrDefault(path);

    void Add(InputControl control) => controls.Add(control.Path, control);
}
