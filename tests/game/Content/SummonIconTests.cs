/*
 * Checks from raw pixels that the summon icons can be told apart and stand on a transparent
 * ground. The icons are created once and shared by the test cases, which only read them. Outline
 * and colour both rest on the same rule: a pixel is solid from alpha 128 up.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Sprites;

namespace Soulstaff.Game.Tests.Content;

public sealed class SummonIconTests
{
    private static readonly Sprite[] Icons = SummonIcons.Create();

    public static TheoryData<int, int> Pairs()
    {
        // Starting b at a + 1 gives the six unordered pairs, (0, 1) to (2, 3), with no icon set
        // against itself.
        var pairs = new TheoryData<int, int>();
        for (var a = 0; a < 4; a++)
            for (var b = a + 1; b < 4; b++) pairs.Add(a, b);
        return pairs;
    }

    private static bool Solid(Color32 p) => p.A >= 128;

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EveryTwoIconsDifferInOutlineAndInColour(int a, int b)
    {
        var first = Icons[a].Texture.Pixels.ToArray();
        var second = Icons[b].Texture.Pixels.ToArray();
        Assert.Equal(first.Length, second.Length);

        // Outline: the share of pixels where one icon is solid and the other is not.
        var differing = first.Zip(second).Count(p => Solid(p.First) != Solid(p.Second));
        // Integer division sets the limit: at 64 by 64 pixels, 4096 / 20 is 204, so 205 must
        // differ.
        Assert.True(differing > first.Length / 20, $"icons {a} and {b} share their outline: {differing} pixels differ");

        // Colour: the average colour of each icon's solid pixels, apart by a clear step in some channel.
        var gap = Vector3.Abs(MeanColour(first) - MeanColour(second));
        Assert.True(MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) > 0.12f, $"icons {a} and {b} look alike in colour: {gap}");
    }

    [Fact]
    public void IconsStandOnAClearGround()
    {
        foreach (var icon in Icons)
        {
            var t = icon.Texture;
            Assert.Equal(0, t.GetPixel(0, 0).A);
            Assert.Equal(0, t.GetPixel(t.Width - 1, 0).A);
            Assert.InRange(t.Pixels.ToArray().Count(Solid), t.Width * t.Height / 6, t.Width * t.Height * 9 / 10);
        }
    }

    private static Vector3 MeanColour(Color32[] pixels)
    {
        var solid = pixels.Where(Solid).Select(p => new Vector3(p.R, p.G, p.B) / 255f).ToArray();
        // With no solid pixel this is zero over zero, NaN, which fails the caller's greater-than
        // check.
        return solid.Aggregate(Vector3.Zero, (sum, c) => sum + c) / solid.Length;
    }
}
