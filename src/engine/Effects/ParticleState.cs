using System.Numerics;
using System.Runtime.InteropServices;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Effects;

/// <summary>
/// A live particle apart from its age and lifetime (which the ageing pass streams through alone): where it is and how it moves,
/// in the effect's simulation space (world or local), and what it was born with. It is brought up to date only when read or
/// when its effect's log of steps is full, so a particle that dies unread is never moved: <see cref="Step"/> is how many of
/// its effect's steps it has taken. It stays where it was written at birth: a death moves only the number of its place.
/// </summary>
/// <remarks>
/// Until it is first needed, a particle holds instead, in the same bytes, what its birth was given: the emitter's place and
/// turn, gravity's pull, its age at birth and where the generator stood for its draws. Most of a crowd's trail particles die
/// before anything reads them, and so never have their birth worked out. <see cref="Step"/> means the same in both.
/// </remarks>
[StructLayout(LayoutKind.Explicit)]
internal struct ParticleState
{
    [FieldOffset(0)] public Vector3 Position;
    [FieldOffset(12)] public int Step;
    [FieldOffset(16)] public Vector3 Velocity;
    [FieldOffset(28)] public float Rotation;
    [FieldOffset(32)] public float RotationSpeed;
    [FieldOffset(36)] public float StartSize;
    [FieldOffset(40)] public Color StartColour;

    [FieldOffset(0)] public Vector3 Birthplace;
    [FieldOffset(16)] public Quaternion BirthRotation;
    [FieldOffset(32)] public Vector3 BirthGravity;
    [FieldOffset(44)] public float BirthAge;
    [FieldOffset(48)] public ulong Draws;

    /// <summary>A particle not yet worked out: what its birth at <paramref name="step"/> was given.</summary>
    public static ParticleState Unworked(Vector3 birthplace, int step, Quaternion rotation, Vector3 gravity, float age, ulong draws) =>
        new() { Birthplace = birthplace, Step = step, BirthRotation = rotation, BirthGravity = gravity, BirthAge = age, Draws = draws };

    /// <summary>Moves the particle on by <paramref name="dt"/>, <paramref name="fall"/> being gravity's pull over that time.</summary>
    public void Integrate(float dt, Vector3 fall)
    {
        Velocity += fall;
        Position += Velocity * dt;
        Rotation += RotationSpeed * dt;
    }
}
