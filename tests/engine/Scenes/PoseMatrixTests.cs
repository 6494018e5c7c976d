/*
 * Compares PoseMatrix.Compose, and the matrices a transform reports, with a reference product
 * built from System.Numerics matrices. Two tests draw 200,000 poses each, one from ordinary values
 * and one weighted towards awkward ones; a third sets hand-picked poses on a real transform. The
 * checks all end in AssertSame, which compares the sixteen elements as raw bits.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>A local pose's matrix against the product of its scale, rotation and translation matrices, bit for bit, on random
/// poses and on poses made of the values where arithmetic is most easily told apart: signed zeros, tiny and huge numbers,
/// infinities and NaN, scales one ulp from one.</summary>
public sealed class PoseMatrixTests
{
    private static readonly float[] Awkward =
    [
        0f, -0f, 1f, -1f, 0.5f, -0.70710677f, 1e-40f, -1e-45f, 3e38f, -3e38f, float.Epsilon,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00001)),
    ];

    private static readonly float[] NearOne = [1f, 1f, 1f, MathF.BitIncrement(1f), MathF.BitDecrement(1f), -1f, 0f, -0f, 2f];

    [Fact]
    public void RandomPosesComposeAsTheProduct()
    {
        // A fixed seed draws the same poses on each run, so a failure can be repeated.
        var random = new Random(11);
        for (var i = 0; i < 200_000; i++)
        {
            // About one draw in 4096 has four zero components, and normalizing that gives NaN; the
            // comparison of bits copes with it.
            var rotation = Quaternion.Normalize(new Quaternion(Signed(random), Signed(random), Signed(random), Signed(random)));
            var position = new Vector3(Signed(random) * 50f, Signed(random) * 50f, Signed(random) * 50f);
            AssertSameAsProduct(position, rotation, Scale(random));
        }
    }

    [Fact]
    public void AwkwardPosesComposeAsTheProduct()
    {
        var random = new Random(12);
        for (var i = 0; i < 200_000; i++)
        {
            var rotation = new Quaternion(Pick(random), Pick(random), Pick(random), Pick(random));
            // Half the rotations are replaced by ones close to identity, with zeros and ones of
            // either sign. These are deliberately not normalized.
            if (random.Next(2) == 0) rotation = new Quaternion(Mostly(random, 0f), Mostly(random, 0f), Mostly(random, 0f), Mostly(random, 1f));
            var position = new Vector3(Pick(random), Pick(random), Pick(random));
            AssertSameAsProduct(position, rotation, Scale(random));
        }
    }

    [Fact]
    public void TransformsGiveTheProductAsTheirLocalMatrix()
    {
        var transform = new SceneObject("Part").Transform;
        // Includes identity written with negative zeros and with w = -1, where a shortcut for
        // unrotated poses could give a zero of the wrong sign.
        Quaternion[] rotations = [Quaternion.Identity, new(-0f, 0f, -0f, 1f), new(-0f, -0f, -0f, -1f), new(0f, 0.70710677f, 0f, -0.70710677f), new(1f, -0f, 0f, -0f)];
        foreach (var rotation in rotations)
            foreach (var position in (Vector3[])[new(-0f, 0f, -0f), new(1.5f, -0f, -2.25f)])
            {
                transform.LocalPosition = position;
                transform.LocalRotation = rotation;
                AssertSame(Product(position, rotation, Vector3.One), transform.LocalMatrix);
                // The transform has no parent, so its world matrix must equal the local one
                // exactly.
                AssertSame(transform.LocalMatrix, transform.LocalToWorld);
            }
    }

    private static void AssertSameAsProduct(Vector3 position, Quaternion rotation, Vector3 scale) =>
        AssertSame(Product(position, rotation, scale), PoseMatrix.Compose(position, rotation, scale), $"{position} {rotation} {scale}");

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the leftmost matrix applies first:
    /// scale, then rotation, then translation. Another order would describe a different pose.
    /// </summary>
    private static Matrix4x4 Product(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    private static void AssertSame(Matrix4x4 expected, Matrix4x4 actual, string pose = "")
    {
        // Float equality would accept 0 for -0 and reject NaN against the same NaN; comparing bits
        // does neither.
        var want = BitsOf(expected);
        var got = BitsOf(actual);
        for (var i = 0; i < 16; i++)
            Assert.True(want[i] == got[i], $"element {i}: {want[i]:X8} expected, {got[i]:X8} given, for {pose}");
    }

    private static int[] BitsOf(Matrix4x4 m) =>
    [
        .. new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }
            .Select(BitConverter.SingleToInt32Bits),
    ];

    // Mostly exactly one, as nearly every transform's scale is; otherwise a mix of ones and values one ulp or more away.
    private static Vector3 Scale(Random random) => random.Next(3) > 0
        ? Vector3.One
        : new Vector3(NearOne[random.Next(NearOne.Length)], NearOne[random.Next(NearOne.Length)], NearOne[random.Next(NearOne.Length)]);

    /// <summary>
    /// One draw in eight is a zero of either sign, the rest lie from -1 up to but not including 1.
    /// </summary>
    private static float Signed(Random random) => random.Next(8) == 0 ? (random.Next(2) == 0 ? 0f : -0f) : random.NextSingle() * 2f - 1f;

    /// <summary>
    /// A third are ordinary values from -2 up to 2, the rest come from the awkward list.
    /// </summary>
    private static float Pick(Random random) => random.Next(3) == 0 ? random.NextSingle() * 4f - 2f : Awkward[random.Next(Awkward.Length)];

    /// <summary>
    /// A quarter come from Pick; the remainder split evenly between value and its negative, 3/8
    /// each. For 0 the negative is -0.
    /// </summary>
    private static float Mostly(Random random, float value) => random.Next(4) == 0 ? Pick(random) : random.Next(2) == 0 ? value : -value;
}
