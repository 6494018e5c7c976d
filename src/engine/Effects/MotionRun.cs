using System.Numerics;

namespace Soulstaff.Engine.Effects;

/// <summary>
/// Ticks alike in length and in gravity's pull over them, not yet applied to an effect's particles: the steps from
/// <see cref="From"/> up to where the next run begins.
/// </summary>
internal readonly record struct MotionRun(float Dt, Vector3 Fall, int From)
{
    /// <summary>How many runs an effect logs before it moves its particles on anyway (a power of two).</summary>
    public const int Logged = 64;

    /// <summary>Whether a tick of <paramref name="dt"/> and <paramref name="fall"/> moves a particle as this run's ticks do, to the bit.</summary>
    public static bool Alike(float dt, Vector3 fall, float otherDt, Vector3 otherFall) =>
        BitConverter.SingleToInt32Bits(dt) == BitConverter.SingleToInt32Bits(otherDt)
        && BitConverter.SingleToInt32Bits(fall.X) == BitConverter.SingleToInt32Bits(otherFall.X)
        && BitConverter.SingleToInt32Bits(fall.Y) == BitConverter.SingleToInt32Bits(otherFall.Y)
        && BitConverter.SingleToInt32Bits(fall.Z) == BitConverter.SingleToInt32Bits(otherFall.Z);
}
