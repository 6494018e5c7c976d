using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Effects;

/// <summary>One live particle as the backend draws it: a camera-facing quad at a world position.</summary>
public struct Particle
{
    /// <summary>Position in the world.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Width and height in metres.</summary>
    public float Size { get; internal set; }

    /// <summary>Colour and opacity.</summary>
    public Color Colour { get; internal set; }

    /// <summary>Roll about the view axis, in degrees.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Seconds since birth.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds from birth to death.</summary>
    public float Lifetime { get; internal set; }
}
