using System.Numerics;

namespace Soulstaff.Engine.Effects;

/// <summary>
/// What a tick changes in a live particle, packed apart from what it is born with and how it is drawn, so the pass that ages
/// and moves a crowd's trails reads and writes only these 40 bytes a particle. Position and velocity are in the effect's
/// simulation space (world or local).
/// </summary>
internal struct ParticleMotion
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float RotationSpeed;
}
