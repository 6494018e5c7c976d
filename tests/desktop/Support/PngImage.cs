/*
 * Decodes a PNG screenshot into raw bytes and lets tests ask about the colours of its pixels. Load
 * walks the file's chunks, joins and inflates the compressed data, and hands it to Unfilter, which
 * rebuilds the rows from top to bottom. The finished image does not change, and its indexer builds
 * an Rgb from the byte array on each read. Rgb then compares colours channel by channel or by hue,
 * the latter through Hsv.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Soulstaff.Desktop.Tests.Support;

/// <summary>One pixel's colour as bytes.</summary>
internal readonly record struct Rgb(byte R, byte G, byte B)
{
    /// <summary>The colour of "#rrggbb".</summary>
    public static Rgb FromHex(string hex) => new(
        Convert.ToByte(hex.Substring(1, 2), 16), Convert.ToByte(hex.Substring(3, 2), 16), Convert.ToByte(hex.Substring(5, 2), 16));

    /// <summary>Hue in degrees (0 red, 120 green, 240 blue), saturation and value in [0, 1].</summary>
    public (float Hue, float Saturation, float Value) Hsv
    {
        get
        {
            float r = R / 255f, g = G / 255f, b = B / 255f;
            var max = MathF.Max(r, MathF.Max(g, b));
            var min = MathF.Min(r, MathF.Min(g, b));
            var range = max - min;
            // Greys have no hue, and returning here also avoids dividing by a zero range, or by a
            // zero maximum for black.
            if (range <= 0f) return (0f, 0f, max);
            // The branch follows the strongest channel, red winning ties. The red branch can go
            // below zero: #ff0080 gives about -30, which the next line turns into 330.
            var hue = max == r ? 60f * ((g - b) / range % 6f) : max == g ? 60f * ((b - r) / range + 2f) : 60f * ((r - g) / range + 4f);
            return (hue < 0 ? hue + 360f : hue, range / max, max);
        }
    }

    /// <summary>Whether every channel is within <paramref name="tolerance"/> of <paramref name="other"/>'s.</summary>
    public bool IsNear(Rgb other, int tolerance) =>
        Math.Abs(R - other.R) <= tolerance && Math.Abs(G - other.G) <= tolerance && Math.Abs(B - other.B) <= tolerance;

    /// <summary>Whether this is a clearly coloured pixel whose hue lies within <paramref name="spread"/> degrees of <paramref name="hue"/>.</summary>
    public bool HasHue(float hue, float spread = 20f)
    {
        var (h, s, v) = Hsv;
        // Takes the shorter way round the colour circle: 350 against 10 gives 880 % 360 - 180 =
        // -20, so 20 degrees apart and not 340.
        var off = MathF.Abs((h - hue + 540f) % 360f - 180f);
        // Greys report hue 0 and would pass for red without the saturation limit.
        return s >= 0.45f && v >= 0.25f && off <= spread;
    }

    /// <inheritdoc/>
    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}";
}

/// <summary>A decoded PNG of 8-bit RGB or RGBA pixels (what raylib writes), read with nothing but the base library.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    /// <summary>
    /// Rows from the top, packed without padding or filter bytes, with _channels bytes per pixel.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top-left.</summary>
    public Rgb this[int x, int y]
    {
        get
        {
            // The cast turns a negative coordinate into a huge one, so one comparison covers both
            // ends. Without the check, x equal to Width would quietly read the next row's first
            // pixel.
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
                throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width}×{Height} image.");
            var i = (y * Width + x) * _channels;
            return new Rgb(_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    /// <summary>The pixel under a point given in continuous screen coordinates.</summary>
    public Rgb At(System.Numerics.Vector2 point) => this[(int)MathF.Floor(point.X), (int)MathF.Floor(point.Y)];

    /// <summary>Reads a PNG file.</summary>
    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are pieces of a single zlib stream, so they are joined before anything
        // is inflated.
        using var compressed = new MemoryStream();
        for (var at = Signature.Length; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var (depth, colourType, interlace) = (data[8], data[9], data[12]);
                // Unfilter relies on this: one byte per channel and rows stored in a single pass.
                if (depth != 8 || colourType is not (2 or 6) || interlace != 0)
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced RGB or RGBA PNGs are read here (depth {depth}, colour type {colourType}, interlace {interlace}).");
                channels = colourType == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so 12
            // bytes surround the data.
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is a filter byte followed by stride bytes, so for 1280 RGB pixels rows start
    /// 3841 bytes apart in raw and 3840 in the result.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // Filters predict from rebuilt bytes, not raw ones, so the row above must already be
            // finished. The first row has zeros above it.
            Span<byte> above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int upLeft = i >= channels ? above[i - channels] : 0;
                // The sum wraps modulo 256, as PNG filtering requires: 200 + 100 is stored as 44.
                row[i] = (byte)(source[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Row {y} has the unknown PNG filter {filter}."),
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, preferring a, then b, on ties: 100, 120 and 110
    /// predict 110, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
