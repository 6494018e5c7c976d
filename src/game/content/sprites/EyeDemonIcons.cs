/*
 * Paints the two eye demon icons in code from one shared routine, which takes a set of four
 * colours and a flag for the radiant extras. Eyeball starts from a blank square and paints from
 * back to front: halo, outlined figure, then the eye. Later strokes cover earlier ones, so the
 * order of calls decides what stays visible.
 */
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using static Soulstaff.Game.Content.Sprites.Ink;

namespace Soulstaff.Game.Content.Sprites;

public static partial class SummonIcons
{
    /// <summary>A purple round body that is mostly one great green eye, trailing five tentacles.</summary>
    public static Sprite EyeDemon() => Eyeball("Eye demon icon", new EyeLook(
        Body: Hex("#7b3cc0"), Tentacle: Hex("#5e2a99"), Iris: Hex("#44e06e"), Rim: Hex("#b98ae8")), radiant: false);

    /// <summary>The elder eye demon: gold, crowned with spikes, a crimson eye, in a halo of rays.</summary>
    public static Sprite GoldenEyeDemon() => Eyeball("Golden eye demon icon", new EyeLook(
        Body: Hex("#f2b630"), Tentacle: Hex("#d9901a"), Iris: Hex("#e8262a"), Rim: Hex("#fff1a8")), radiant: true);

    private readonly record struct EyeLook(Color Body, Color Tentacle, Color Iris, Color Rim);

    private static Sprite Eyeball(string name, EyeLook look, bool radiant)
    {
        var texture = Blank(name);
        var centre = new Vector2(64, 54);
        if (radiant) PaintHalo(texture, centre);

        var figure = new Silhouette();
        for (var i = 0; i < 5; i++)
        {
            // Fanned out below the body, each curling the other way from its neighbour.
            var x = 36f + i * 14f;
            // Tips spread wider than roots, 26 px apart against 14: the first tentacle runs from x
            // 36 to 12, the middle one stays at 64.
            var tipX = 64f + (i - 2) * 26f;
            var curl = i % 2 == 0 ? -12f : 12f;
            figure.Taper(new Vector2(x, 78), new Vector2(x + curl, 104), new Vector2(tipX, 124), 15, 4, look.Tentacle);
        }
        if (radiant)
            for (var i = -1; i <= 1; i++)
                figure.Taper(new Vector2(64 + i * 20, 26), new Vector2(64 + i * 26, 14), new Vector2(64 + i * 30, i == 0 ? 0 : 6), 14, 3, look.Body);
        // Added last so that its fill hides the roots of the tentacles and spikes, which start
        // inside its 40 px radius.
        figure.Disc(centre, 40, look.Body);
        figure.Paint(texture, 4f, Outline);

        texture.DrawRing(centre, 31, 5, look.Rim); // eyelid rim
        texture.FillCircle(centre, 28, Glint);
        texture.FillCircle(centre + new Vector2(0, 2), 16, look.Iris);
        texture.DrawRing(centre + new Vector2(0, 2), 16, 2.5f, Outline);
        // Runs 10 px either way from the iris centre, which sits 2 px below the body's.
        texture.DrawLine(centre + new Vector2(0, -8), centre + new Vector2(0, 12), 7, Outline); // slit pupil
        texture.FillCircle(centre + new Vector2(7, -7), 4.5f, Glint);
        return Named(texture);
    }

    private static void PaintHalo(Texture texture, Vector2 centre)
    {
        var ray = Hex("#ffe27a");
        texture.FillRadialGradient(centre, 64, Hex("#fff4b0ff"), Hex("#ffd04000"));
        for (var i = 0; i < 12; i++)
        {
            // Rays stand 30 degrees apart, and the 0.26 radians (about 15 degrees) turn them so
            // none points straight up or sideways.
            var angle = i * MathF.Tau / 12f + 0.26f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            new Silhouette().Taper(centre + direction * 38, centre + direction * 50, centre + direction * 62, 9, 1, ray)
                .Paint(texture, 0f, Outline);
        }
    }
}
