namespace Soulstaff.Engine.Input;

/// <summary>A control that is up or down: a mouse button, a touch press, a key.</summary>
/// <remarks>It keeps the previous tick's state so that a press or release is seen for exactly one tick.</remarks>
public sealed class ButtonControl : InputControl
{
    bool down;
    bool wasDown;

    internal ButtonControl(string path) : base(path)
    {
    }

    /// <summary>Whether it is down this tick.</summary>
    public bool IsDown => down;

    /// <summary>Whether it went down this tick (up on the tick before).</summary>
    public bool WentDown => down && !wasDown;

    /// <summary>Whether it went up this tick (down on the tick before).</summary>
    public bool WentUp => !down && wasDown;

    internal void Update(bool isDown)
    {
        wasDown = down;
        down = isDown;
    }
}
