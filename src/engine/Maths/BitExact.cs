using System.Numerics;
using System.Runtime.Intrinsics;

namespace Soulstaff.Engine.Maths;

/// <summary>
/// Equality bit for bit, for values kept to skip work while their inputs stay: a zero that changes sign or a NaN counts as a
/// change, as it would to the arithmetic done afresh.
/// </summary>
public static class BitExact
{
    /// <summary>Whether the two floats have the same bits.</summary>
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Whether the two vectors have the same bits, element by element.</summary>
    public static bool Same(Vector3 a, Vector3 b) => Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());

    /// <summary>Whether the two rotations have the same bits, element by element.</summary>
    public static bool Same(Quaternion a, Quaternion b) => Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());
}
