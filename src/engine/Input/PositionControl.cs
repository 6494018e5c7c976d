using System.Numerics;

namespace Soulstaff.Engine.Input;

/// <summary>A control that reports a place on screen, in pixels from the top left.</summary>
public sealed class PositionControl : InputControl
{
    internal PositionControl(string path) : base(path)
    {
    }

    /// <summary>The position this tick.</summary>
    public Vector2 Value { get; private set; }

    internal void Update(Vector2 value) => Value = value;
}
