using System.Numerics;

namespace Soulstaff.Engine.Effects;

/// <summary>
/// Where a live particle is and how it moves, in the effect's simulation space (world or local), kept apart from its age, what
/// it is born with and how it is drawn. It is brought up to date only when read or when its effect's log of steps is full, so
/// a particle that dies unread is never moved: <see cref="Step"/> is how many of its effect's steps it has taken.
/// </summary>
internal struct ParticleMotion
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Rotation;
    public float RotationSpeed;
    public int Step;

    /// <summary>Moves the particle on by <paramref name="dt"/>, <paramref name="fall"/> being gravity's pull over that time.</summary>
    public void Integrate(float dt, Vector3 fall)
    {
        Velocity += fall;
        Position += Velocity * dt;
        Rotation += RotationSpeed * dt;
    }
}
