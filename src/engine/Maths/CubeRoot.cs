namespace Soulstaff.Engine.Maths;

/// <summary>
/// The cube root of a float by the C library's own steps (a quadratic first guess on the mantissa, one rational refinement in
/// double, the exponent's third put back), done here so an emission's draw pays no call out to the library and its helpers. It
/// gives the bits <see cref="MathF.Cbrt"/> gives, so particles are born where they always were.
/// </summary>
public static class CubeRoot
{
    private const double CubeRootOfTwo = 1.2599210498948731648;
    private const double CubeRootOfFour = 1.5874010519681994748;
    private const int MantissaBits = 0x007fffff;
    // The exponent field that puts a mantissa in [0.5, 1).
    private const int HalfExponent = 126;

    /// <summary>The real cube root of <paramref name="x"/>; zeros, infinities and NaN come back as they are.</summary>
    public static float Of(float x)
    {
        var bits = BitConverter.SingleToInt32Bits(x) & int.MaxValue;
        var field = bits >> 23;
        if (field == 0xff || bits == 0) return x + x;
        var exponent = 0;
        if (field == 0)
        {
            // A subnormal is scaled up exactly by 2^25 first.
            bits = BitConverter.SingleToInt32Bits(BitConverter.Int32BitsToSingle(bits) * 33554432f);
            field = bits >> 23;
            exponent = -25;
        }
        exponent += field - HalfExponent;
        var mantissa = BitConverter.Int32BitsToSingle((bits & MantissaBits) | (HalfExponent << 23));
        var guess = (float)(0.492659620528969547 + (0.697570460207922770 - 0.191502161678719066 * mantissa) * mantissa);
        var cubed = guess * guess * guess;
        var root = (float)(guess * (cubed + 2.0 * mantissa) / (2.0 * cubed + mantissa) * ThirdOfPowerOfTwo(exponent % 3));
        return MathF.ScaleB(x > 0f ? root : -root, exponent / 3);
    }

    // 2^(r/3) for the remainder r of the exponent by three, which keeps the exponent's sign.
    private static double ThirdOfPowerOfTwo(int remainder) => remainder switch
    {
        -2 => 1.0 / CubeRootOfFour,
        -1 => 1.0 / CubeRootOfTwo,
        0 => 1.0,
        1 => CubeRootOfTwo,
        _ => CubeRootOfFour,
    };
}
