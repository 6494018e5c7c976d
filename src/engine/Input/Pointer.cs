namespace Soulstaff.Engine.Input;

/// <summary>The primary pointer: the touch screen while a finger is on it, otherwise the mouse.</summary>
/// <remarks>
/// On the tick a finger lifts the position is still the touch's, so a release reads where the finger was,
/// not a stale mouse position.
/// </remarks>
public sealed class Pointer
{
    internal Pointer()
    {
    }

    /// <summary>"&lt;Pointer&gt;/press": down while a finger is on the screen or the left mouse button is down.</summary>
    public ButtonControl Press { get; } = new("<Pointer>/press");

    /// <summary>"&lt;Pointer&gt;/position": the touch position while touching (and on the lift tick), else the mouse's.</summary>
    public PositionControl Position { get; } = new("<Pointer>/position");

    internal void Update(Mouse mouse, Touchscreen touchscreen)
    {
        bool touching = touchscreen.Press.IsDown || touchscreen.Press.WentUp;
        Position.Update(touching ? touchscreen.Position.Value : mouse.Position.Value);
        Press.Update(touchscreen.Press.IsDown || mouse.LeftButton.IsDown);
    }
}
