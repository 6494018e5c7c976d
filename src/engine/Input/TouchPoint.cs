using System.Numerics;

namespace Soulstaff.Engine.Input;

/// <summary>One finger on the touch screen: the backend's id for it and where it is, in screen pixels from the top left.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
