namespace Soulstaff.Engine.Input;

/// <summary>The mouse: its pointer position and left button.</summary>
public sealed class Mouse
{
    internal Mouse()
    {
    }

    /// <summary>"&lt;Mouse&gt;/leftButton": the frame's primary button.</summary>
    public ButtonControl LeftButton { get; } = new("<Mouse>/leftButton");

    /// <summary>"&lt;Mouse&gt;/position": the frame's pointer position.</summary>
    public PositionControl Position { get; } = new("<Mouse>/position");

    internal void Update(InputFrame frame)
    {
        LeftButton.Update(frame.PrimaryButtonDown);
        Position.Update(frame.PointerPosition);
    }
}
