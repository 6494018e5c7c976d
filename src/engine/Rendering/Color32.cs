using System.Runtime.InteropServices;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>An RGBA colour of bytes, laid out as four bytes in that order so pixel and vertex arrays upload as they are.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color32 White = new(255, 255, 255);

    /// <summary>Fully transparent black.</summary>
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>The nearest byte colour to <paramref name="colour"/>, channels clamped to [0, 1].</summary>
    public static Color32 From(Color colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new Color32(r, g, b, a);
    }

    /// <summary>The same colour as floats in [0, 1].</summary>
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
