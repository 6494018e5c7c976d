using System.Numerics;
using System.Runtime.Intrinsics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Scenes;

/// <summary>A local pose as a matrix: scale, then rotation, then translation, bit for bit the product of the three matrices.</summary>
internal static class PoseMatrix
{
    /// <summary>The product of the pose's scale, rotation and translation matrices, in that order.</summary>
    /// <remarks>Nearly every transform has a scale of exactly one. Multiplying by the identity scale and then by a translation only
    /// ever adds zeros to the rotation's elements and to the position (each product is exact, and at most one in each sum is not
    /// zero), so the product is the rotation matrix with the position put in and every zero made positive, which adding zero does.
    /// An infinity or NaN anywhere spreads through the products in other ways, so such a pose takes the product itself.</remarks>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (BitExact.Same(scale, Vector3.One))
        {
            var matrix = Matrix4x4.CreateFromQuaternion(rotation);
            matrix.Translation = position;
            if (AllFinite(matrix)) return matrix + default(Matrix4x4);
        }
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    private static bool AllFinite(in Matrix4x4 m)
    {
        var infinity = Vector128.Create(float.PositiveInfinity);
        var finite = Vector128.LessThan(Vector128.Abs(m.X.AsVector128()), infinity)
            & Vector128.LessThan(Vector128.Abs(m.Y.AsVector128()), infinity)
            & Vector128.LessThan(Vector128.Abs(m.Z.AsVector128()), infinity)
            & Vector128.LessThan(Vector128.Abs(m.W.AsVector128()), infinity);
        return finite.AsInt32() == Vector128<int>.AllBitsSet;
    }
}
