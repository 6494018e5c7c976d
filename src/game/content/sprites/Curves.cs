namespace Soulstaff.Game.Content.Sprites;

/// <summary>The curves painted shapes follow.</summary>
internal static class Curves
{
    /// <summary>The point at <paramref name="t"/> (0 to 1) along the quadratic curve from <paramref name="a"/> bowed towards <paramref name="b"/> to <paramref name="c"/>.</summary>
    public static Vector2 Quadratic(Vector2 a, Vector2 b, Vector2 c, float t)
    {
        var u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * c;
    }

    /// <summary>The mirror image of <paramref name="point"/> across the vertical middle line of a picture <paramref name="width"/> wide.</summary>
    public static Vector2 Mirror(Vector2 point, float width) => new(width - point.X, point.Y);
}
