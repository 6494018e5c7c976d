/*
 * Draws shapes into small textures and reads single pixels back to check coverage, blending,
 * clipping, byte layout and version counting, then checks how sprites frame a texture. Most
 * drawing tests pick points just inside and just outside a shape's edge, and compare the outside
 * ones with the clear colour that a new texture holds. Positions count from the top left, with y
 * growing downwards.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color32 Untouched = Color32.Clear;

    [Fact]
    public void FilledCircleCoversItsAreaAndNothingBeyond()
    {
        var texture = new Texture(64, 64);

        texture.FillCircle(new Vector2(32, 32), 10f, Red);

        Assert.Equal(Color32.From(Red), texture.GetPixel(32, 32));
        Assert.Equal(Color32.From(Red), texture.GetPixel(32, 24));
        Assert.Equal(Untouched, texture.GetPixel(32, 20));
        // This pixel lies 8 across and 8 down, about 11.3 from the centre, so it is outside the
        // circle though inside its bounding square.
        Assert.Equal(Untouched, texture.GetPixel(40, 40));
        // Summing alpha as a fraction counts partly covered edge pixels by their share. The ideal
        // area is about 314 pixels, and 3% either way allows roughly 305 to 323.
        var covered = texture.Pixels.ToArray().Sum(p => p.A / 255f);
        Assert.InRange(covered, MathF.PI * 100f * 0.97f, MathF.PI * 100f * 1.03f);
    }

    [Fact]
    public void RingLeavesItsMiddleAndOutsideAlone()
    {
        var texture = new Texture(64, 64);

        texture.DrawRing(new Vector2(32, 32), 12f, 3f, Red);

        Assert.Equal(Untouched, texture.GetPixel(32, 32));
        // A ring of radius 12 and thickness 3 centred on its radius spans 10.5 to 13.5, so offsets
        // 8 and 16 stay clear while 12 and 13 are painted.
        Assert.Equal(Untouched, texture.GetPixel(32 + 8, 32));
        Assert.Equal(Color32.From(Red), texture.GetPixel(32 + 12, 32));
        Assert.Equal(Color32.From(Red), texture.GetPixel(32, 32 - 13));
        Assert.Equal(Untouched, texture.GetPixel(32, 32 - 16));
    }

    [Fact]
    public void RectangleCoversExactlyItsPixelsAndIsClippedAtTheEdge()
    {
        var texture = new Texture(16, 16);

        texture.FillRectangle(3, 4, 5, 2, Red);
        // This rectangle would run to 24 in both directions, but only the 2 by 2 corner from 14 to
        // 15 fits.
        texture.FillRectangle(14, 14, 10, 10, Blue);

        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
            {
                // The far edges are exclusive: starting at 3 with width 5 covers columns 3 to 7,
                // and starting at 4 with height 2 covers rows 4 and 5.
                var expected = x is >= 3 and < 8 && y is >= 4 and < 6 ? Color32.From(Red)
                    : x >= 14 && y >= 14 ? Color32.From(Blue)
                    : Untouched;
                Assert.Equal(expected, texture.GetPixel(x, y));
            }
    }

    [Fact]
    public void LineCoversPixelsAlongItAndNoneBesideIt()
    {
        var texture = new Texture(32, 32);

        texture.DrawLine(new Vector2(4, 4), new Vector2(28, 28), 2f, Red);

        // The loop starts past the first end point and stops before the last, so only the body of
        // the line has to be fully opaque. A pixel 4 below the diagonal is about 2.8 away from it,
        // well beyond the half width of 1.
        for (var i = 5; i < 28; i++)
        {
            Assert.Equal(255, texture.GetPixel(i, i).A);
            Assert.Equal(Untouched, texture.GetPixel(i, Math.Min(31, i + 4)));
        }
        Assert.Equal(Untouched, texture.GetPixel(31, 31));
    }

    [Fact]
    public void RadialGradientFadesFromInnerAtTheCentreToOuterAtTheRim()
    {
        var texture = new Texture(64, 64);
        var glow = new Color(1, 1, 1);

        texture.FillRadialGradient(new Vector2(32, 32), 20f, glow, glow.WithAlpha(0f));

        Assert.True(texture.GetPixel(32, 32).A > 250);
        // At 18 of 20 a straight-line fade would still leave a tenth of 255, about 25, so staying
        // under 10 needs a fade that falls lower than that near the rim.
        Assert.True(texture.GetPixel(32 + 18, 32).A < 10);
        Assert.Equal(Untouched, texture.GetPixel(32 + 22, 32));
        for (var x = 33; x < 52; x++) Assert.True(texture.GetPixel(x, 32).A <= texture.GetPixel(x - 1, 32).A);
        // Fading into nothing keeps the colour; only its alpha falls.
        Assert.Equal((255, 255, 255), (texture.GetPixel(40, 32).R, texture.GetPixel(40, 32).G, texture.GetPixel(40, 32).B));
    }

    [Fact]
    public void HalfTransparentPaintMixesWithWhatIsBelow()
    {
        var texture = new Texture(4, 4);
        texture.Fill(Blue);

        texture.FillRectangle(0, 0, 4, 4, Red.WithAlpha(0.5f));

        // Half of 255 is 127.5, which rounds to 128 for both red and blue, while the opaque base
        // keeps alpha at 255.
        Assert.Equal(new Color32(128, 0, 128, 255), texture.GetPixel(1, 1));
    }

    [Fact]
    public void EveryChangeRaisesTheVersion()
    {
        var texture = new Texture(8, 8);
        var seen = new List<int> { texture.Version };

        texture.SetPixel(1, 1, new Color32(1, 2, 3));
        seen.Add(texture.Version);
        texture.Fill(Red);
        seen.Add(texture.Version);
        texture.FillCircle(new Vector2(4, 4), 2f, Blue);
        seen.Add(texture.Version);
        // Changing the filter alters no pixel, yet it must count as a change too.
        texture.Filter = TextureFilter.Point;
        seen.Add(texture.Version);

        // No duplicates here and ascending order below together mean that the version rises
        // strictly at each step.
        Assert.Equal(seen.Distinct().Count(), seen.Count);
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void PixelBytesRunRedGreenBlueAlphaRowByRowFromTheTop()
    {
        var texture = new Texture(2, 2);

        texture.SetPixel(1, 0, new Color32(10, 20, 30, 40));
        texture.SetPixel(0, 1, new Color32(50, 60, 70, 80));

        // Pixel (x, y) starts at byte (y * 2 + x) * 4, so (1, 0) fills bytes 4 to 7 and (0, 1)
        // fills bytes 8 to 11.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 10, 20, 30, 40, 50, 60, 70, 80, 0, 0, 0, 0 }, texture.PixelBytes.ToArray());
    }

    [Fact]
    public void PixelOutsideTheTextureIsRefused()
    {
        var texture = new Texture(8, 4);

        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(8, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(0, -1, Color32.White));
    }

    [Fact]
    public void SpriteFromTextureCoversItAllAndPivotsInTheMiddle()
    {
        var texture = new Texture(32, 16);

        var sprite = Sprite.FromTexture(texture);

        Assert.Equal(new Rect(0, 0, 32, 16), sprite.Rect);
        Assert.Equal(new Vector2(0.5f), sprite.Pivot);
        Assert.Same(texture, sprite.Texture);
    }

    /// <summary>
    /// Starting at 16 with width 17 ends at 33, one pixel past the texture's width of 32.
    /// </summary>
    [Fact]
    public void SpriteReachingOutsideItsTextureIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(new Texture(32, 16), new Rect(16, 0, 17, 16)));
}
