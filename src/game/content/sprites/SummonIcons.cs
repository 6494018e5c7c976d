using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using static Soulstaff.Game.Content.Sprites.Ink;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>
/// The summon icons, one per kind the portal can summon, in the game's order: a small red imp, a dark-red horned brute,
/// a purple one-eyed tentacle demon, and its radiant golden elder. Each differs from the others in outline and colour.
/// </summary>
public static partial class SummonIcons
{
    /// <summary>Paints the four icons: 0 imp, 1 demon, 2 eye demon, 3 golden eye demon.</summary>
    public static Sprite[] Create() => [Imp(), Demon(), EyeDemon(), GoldenEyeDemon()];

    /// <summary>A small round red head with stubby bone horns, yellow eyes and a fanged grin.</summary>
    public static Sprite Imp()
    {
        var texture = Blank("Imp icon");
        const float w = IconSide;
        var skin = Hex("#e8432e");
        var horn = Hex("#f3e2bd");
        var figure = new Silhouette();
        foreach (var side in new[] { 1f, -1f })
        {
            Vector2 P(float x, float y) => side > 0 ? new Vector2(x, y) : Curves.Mirror(new Vector2(x, y), w);
            figure.Taper(P(47, 52), P(34, 44), P(30, 22), 15, 3, horn);
            figure.Taper(P(34, 74), P(20, 70), P(14, 58), 12, 2, skin); // pointed ear
        }
        figure.Disc(new Vector2(64, 76), 33, skin);
        figure.Paint(texture, 4f, Outline);

        texture.FillCircle(new Vector2(64, 86), 18, Hex("#ff6a4a")); // lighter muzzle
        foreach (var x in new[] { 51f, 77f })
        {
            texture.FillCircle(new Vector2(x, 72), 8, Hex("#ffd83a"));
            texture.FillCircle(new Vector2(x + (x < 64 ? 1.5f : -1.5f), 73), 3.5f, Outline);
        }
        texture.DrawLine(new Vector2(42, 60), new Vector2(56, 65), 4, Outline); // mischievous brows
        texture.DrawLine(new Vector2(86, 60), new Vector2(72, 65), 4, Outline);
        var grin = Curves.Quadratic(new Vector2(48, 88), new Vector2(64, 100), new Vector2(80, 88), 0.5f);
        texture.DrawLine(new Vector2(48, 88), grin, 4, Outline);
        texture.DrawLine(grin, new Vector2(80, 88), 4, Outline);
        texture.DrawLine(new Vector2(55, 92), new Vector2(56, 86), 3, Glint); // fangs
        texture.DrawLine(new Vector2(73, 92), new Vector2(72, 86), 3, Glint);
        return Named(texture);
    }

    /// <summary>A broad dark-red face with a square jaw, great curled horns, a heavy brow, ember eyes and tusks.</summary>
    public static Sprite Demon()
    {
        var texture = Blank("Demon icon");
        const float w = IconSide;
        var skin = Hex("#8e1717");
        var horn = Hex("#3b302c");
        var figure = new Silhouette();
        foreach (var side in new[] { 1f, -1f })
        {
            Vector2 P(float x, float y) => side > 0 ? new Vector2(x, y) : Curves.Mirror(new Vector2(x, y), w);
            figure.Taper(P(38, 44), P(4, 44), P(12, 6), 24, 4, horn);
            figure.Disc(P(42, 92), 24, skin); // jaw corners
        }
        figure.Disc(new Vector2(64, 66), 42, skin);
        figure.Disc(new Vector2(64, 98), 24, skin);
        figure.Paint(texture, 4f, Outline);

        var shade = Hex("#5c0b0b");
        texture.DrawLine(new Vector2(34, 50), new Vector2(60, 60), 11, shade); // brow, frowning down to the nose
        texture.DrawLine(new Vector2(94, 50), new Vector2(68, 60), 11, shade);
        foreach (var x in new[] { 48f, 80f })
        {
            texture.FillRadialGradient(new Vector2(x, 67), 10, Hex("#ffd060"), Hex("#ff5a1000"));
            texture.FillCircle(new Vector2(x, 67), 4.5f, Hex("#fff0a0"));
        }
        texture.FillCircle(new Vector2(58, 80), 3, Outline); // nostrils
        texture.FillCircle(new Vector2(70, 80), 3, Outline);
        texture.DrawLine(new Vector2(40, 96), new Vector2(88, 96), 13, Hex("#2a0606")); // snarl
        foreach (var x in new[] { 46f, 82f })
            new Silhouette().Taper(new Vector2(x, 102), new Vector2(x, 94), new Vector2(x + (x < 64 ? 3 : -3), 82), 8, 2, Glint)
                .Paint(texture, 0f, Outline);
        return Named(texture);
    }
}
