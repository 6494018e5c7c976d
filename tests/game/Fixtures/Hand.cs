using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A player's hand on the mouse or the touch screen: real input frames, one per tick.</summary>
public sealed class Hand(GameHost host, bool touch = false)
{
    private readonly InputFrame _frame = new();

    /// <summary>Ticks per second of the host's runtime.</summary>
    private double TicksPerSecond => 1.0 / host.Runtime.Clock.TickLength;

    /// <summary>Puts the pointer at <paramref name="pixel"/> without pressing.</summary>
    public Hand PointAt(Vector2 pixel)
    {
        _frame.PointerPosition = pixel;
        if (touch) _frame.RemoveTouch(0);
        return Idle(1);
    }

    /// <summary>Presses at <paramref name="pixel"/>, holds for <paramref name="seconds"/>, and releases.</summary>
    public Hand Press(Vector2 pixel, double seconds)
    {
        // Down on one tick and up on the tick that many seconds later: the press lasts exactly that long.
        Down(pixel);
        Idle((int)Math.Round(seconds * TicksPerSecond) - 1);
        return Up();
    }

    /// <summary>Presses and keeps holding.</summary>
    public Hand Down(Vector2 pixel)
    {
        _frame.PointerPosition = pixel;
        if (touch) _frame.SetTouch(0, pixel);
        else _frame.PrimaryButtonDown = true;
        return Idle(1);
    }

    /// <summary>Lets go.</summary>
    public Hand Up()
    {
        if (touch) _frame.RemoveTouch(0);
        else _frame.PrimaryButtonDown = false;
        return Idle(1);
    }

    /// <summary>Keeps the hand as it is for <paramref name="ticks"/> ticks.</summary>
    public Hand Idle(int ticks)
    {
        for (var i = 0; i < ticks; i++) host.Step(_frame);
        return this;
    }

    /// <summary>Keeps the hand as it is for <paramref name="seconds"/> of real tick time.</summary>
    public Hand Wait(double seconds) => Idle((int)Math.Round(seconds * TicksPerSecond));
}
