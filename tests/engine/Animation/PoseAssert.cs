/*
 * Compares positions and rotations for the animation tests within a small tolerance, and a failure
 * shows both values.
 */
using System.Numerics;

namespace Soulstaff.Engine.Tests.Animation;

internal static class PoseAssert
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The comparison is strict, so a NaN distance fails.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>The same rotation, either sign of quaternion.</summary>
    public static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"Expected {expected}, got {actual}.");
}
