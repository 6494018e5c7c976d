using System.Numerics;
using System.Runtime.CompilerServices;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Scenes;

/// <summary>
/// The pose of an object at the origin, unturned and unscaled, bit for bit, and the inverses a reparenting under such an object
/// works with: the very values the general matrix route computes, found once, so the shortcut lands on the same floats.
/// </summary>
internal static class IdentityPose
{
    /// <summary>The inverse of the matrix such a pose makes (scale, then rotation, then translation), as the general route inverts it.</summary>
    public static readonly Matrix4x4 InverseMatrix = InvertOrNaN(
        Matrix4x4.CreateScale(Vector3.One) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity) * Matrix4x4.CreateTranslation(Vector3.Zero));

    /// <summary>The inverse of the identity rotation, as the general route takes it.</summary>
    public static readonly Quaternion InverseRotation = Quaternion.Inverse(Quaternion.Identity);

    /// <summary>Whether the pose is the identity exactly, down to the signs of its zeros.</summary>
    /// <remarks>Three whole-vector comparisons of the bits, inlined: every part joining a parent asks it, of both.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsExactly(Vector3 position, Quaternion rotation, Vector3 scale) =>
        BitExact.Same(position, Vector3.Zero) && BitExact.Same(rotation, Quaternion.Identity) && BitExact.Same(scale, Vector3.One);

    // The identity always inverts; were it ever not to, the shortcut would be wrong, so it is made to show at once.
    private static Matrix4x4 InvertOrNaN(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException("The identity pose did not invert.");
}
