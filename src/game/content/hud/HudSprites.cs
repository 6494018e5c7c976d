// HUD: the level's screen display — level, coins, souls, wave progress, the summon dial and icons, the end panels — with
// every sprite painted in code. Relies on Engine UI and Rendering (textures, sprites) and the models' palette.
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The HUD's pictures, painted pixel by pixel: a coin, a soul, the summon dial and the four summons' icons.</summary>
public static class HudSprites
{
    private const int Side = 64;
    private static readonly Vector2 Middle = new(Side / 2f);

    /// <summary>A gold coin with a rim and a shine.</summary>
    public static Sprite Coin()
    {
        var t = Canvas("Coin");
        t.FillCircle(Middle, 28f, Palette.PriestGold * new Color(0.75f, 0.7f, 0.6f));
        t.FillCircle(Middle, 24f, Palette.PriestGold);
        t.DrawRing(Middle, 17f, 2.5f, Palette.PriestGold * new Color(0.8f, 0.75f, 0.6f));
        t.FillCircle(Middle + new Vector2(-8f, -9f), 5f, new Color(1f, 0.97f, 0.8f, 0.9f));
        return Sprite.FromTexture(t);
    }

    /// <summary>A soul: a pale cyan flame with a bright heart.</summary>
    public static Sprite Soul()
    {
        var t = Canvas("Soul");
        t.FillRadialGradient(Middle, 30f, Palette.SoulLight.WithAlpha(0.6f), Palette.SoulLight.WithAlpha(0f));
        t.FillCircle(Middle + new Vector2(0f, 8f), 15f, Palette.SoulLight);
        for (var k = 0; k < 12; k++)
        {
            // The flame narrows to a tip that curls a little to one side.
            var f = k / 12f;
            t.FillCircle(Middle + new Vector2(4f * f * f, 8f - 30f * f), 15f * (1f - f), Palette.SoulLight);
        }
        t.FillCircle(Middle + new Vector2(0f, 10f), 7f, Color.White);
        return Sprite.FromTexture(t);
    }

    /// <summary>A thick violet ring: the summon dial, drawn with a radial fill.</summary>
    public static Sprite Dial()
    {
        var t = Canvas("Summon dial");
        t.DrawRing(Middle, 26f, 9f, Palette.SoulViolet);
        t.DrawRing(Middle, 26f, 3f, Color.White.WithAlpha(0.6f));
        return Sprite.FromTexture(t);
    }

    /// <summary>The summons' icons in summon-type order: imp, demon, eye demon, great eye demon.</summary>
    public static Sprite[] Summons() => [Imp(), Demon(), Eye("Eye demon", 1), Eye("Great eye demon", 3)];

    private static Sprite Imp()
    {
        var t = Canvas("Imp");
        var red = Color.FromHex("#d8452b");
        Horns(t, 11f, red * new Color(0.6f, 0.5f, 0.5f));
        t.FillCircle(Middle + new Vector2(0f, 6f), 20f, red);
        Eyes(t, 6f, Color.FromHex("#ffe066"));
        t.DrawLine(Middle + new Vector2(-8f, 17f), Middle + new Vector2(8f, 17f), 3f, red * new Color(0.4f, 0.3f, 0.3f));
        return Sprite.FromTexture(t);
    }

    private static Sprite Demon()
    {
        var t = Canvas("Demon");
        var hide = Color.FromHex("#5b2a86");
        Horns(t, 16f, Palette.Bone);
        t.FillCircle(Middle + new Vector2(0f, 4f), 25f, hide);
        Eyes(t, 9f, Color.FromHex("#ff5a2a"));
        for (var k = -2; k <= 2; k++)
            t.DrawLine(Middle + new Vector2(k * 5f, 16f), Middle + new Vector2(k * 5f, 21f), 2.5f, Palette.Bone);
        return Sprite.FromTexture(t);
    }

    private static Sprite Eye(string name, int rays)
    {
        var t = Canvas(name);
        var flame = Palette.FireOrange;
        for (var k = 0; k < rays * 4; k++)
        {
            var angle = MathF.Tau * k / (rays * 4);
            var reach = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            t.DrawLine(Middle + reach * 20f, Middle + reach * (rays > 1 ? 31f : 27f), 4f, flame);
        }
        t.FillCircle(Middle, 21f, Palette.PriestWhite);
        t.FillCircle(Middle, 12f, Palette.SoulViolet);
        t.FillCircle(Middle, 6f, Color.Black);
        t.FillCircle(Middle + new Vector2(-4f, -4f), 2.5f, Color.White);
        return Sprite.FromTexture(t);
    }

    private static void Horns(Texture t, float length, Color colour)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            t.DrawLine(Middle + new Vector2(side * 12f, -6f), Middle + new Vector2(side * (12f + length * 0.5f), -6f - length), 6f, colour);
    }

    private static void Eyes(Texture t, float apart, Color colour)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            t.FillCircle(Middle + new Vector2(side * apart, 2f), 4f, colour);
    }

    private static Texture Canvas(string name) => new(Side, Side) { Name = name };
}
