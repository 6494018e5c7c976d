namespace Soulstaff.Engine.Input;

/// <summary>The touch screen, read through its primary touch: the finger that has been down the longest.</summary>
/// <remarks>
/// The primary finger is followed by id, so a second finger neither presses again nor moves the position.
/// When the primary finger lifts while others stay, the earliest remaining one takes over and the press holds.
/// </remarks>
public sealed class Touchscreen
{
    int primaryId;
    bool hasPrimary;

    internal Touchscreen()
    {
    }

    /// <summary>"&lt;Touchscreen&gt;/press": down while at least one finger is on the screen.</summary>
    public ButtonControl Press { get; } = new("<Touchscreen>/press");

    /// <summary>"&lt;Touchscreen&gt;/position": the primary finger's position; after the last lift, where it lifted.</summary>
    public PositionControl Position { get; } = new("<Touchscreen>/position");

    /// <summary>How many fingers are on the screen this tick.</summary>
    public int TouchCount { get; private set; }

    internal void Update(InputFrame frame)
    {
        TouchCount = frame.TouchCount;
        if (hasPrimary && frame.TryGetTouch(primaryId, out var position))
        {
            Position.Update(position);
        }
        else if (frame.TouchCount > 0)
        {
            var first = frame.GetTouch(0);
            primaryId = first.Id;
            Position.Update(first.Position);
        }
        hasPrimary = frame.TouchCount > 0;
        Press.Update(hasPrimary);
    }
}
