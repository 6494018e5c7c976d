using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Effects;

/// <summary>
/// A live particle apart from its age and lifetime (which the ageing pass streams through alone): where it is and how it moves,
/// in the effect's simulation space (world or local), and what it was born with. It is brought up to date only when read or
/// when its effect's log of steps is full, so a particle that dies unread is never moved: <see cref="Step"/> is how many of
/// its effect's steps it has taken. It stays where it was written at birth: a death moves only the number of its place.
/// </summary>
internal struct ParticleState
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Rotation;
    public float RotationSpeed;
    public int Step;
    public float StartSize;
    public Color StartColour;

    /// <summary>Moves the particle on by <paramref name="dt"/>, <paramref name="fall"/> being gravity's pull over that time.</summary>
    public void Integrate(float dt, Vector3 fall)
    {
        Velocity += fall;
        Position += Velocity * dt;
        Rotation += RotationSpeed * dt;
    }
}
