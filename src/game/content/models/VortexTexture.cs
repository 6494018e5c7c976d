using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>The face of a portal: near-black violet at the heart, brightening outward, with spiral arms winding in.</summary>
public static class VortexTexture
{
    /// <summary>Paints a fresh 128 × 128 vortex; the same every time.</summary>
    public static Texture Build()
    {
        const int side = 128;
        var centre = new Vector2(side / 2f);
        var texture = new Texture(side, side) { Name = "Portal vortex" };
        texture.Fill(Palette.RobeTrim);
        texture.FillRadialGradient(centre, side / 2f, Palette.PortalDeep, Palette.Robe);
        var arm = Palette.SoulViolet.WithAlpha(0.55f);
        const int arms = 4;
        const int steps = 24;
        for (var a = 0; a < arms; a++)
        {
            var previous = centre;
            for (var s = 1; s <= steps; s++)
            {
                var t = (float)s / steps;
                // An arm winds a little over half a turn from the heart to the rim, thickening as it goes.
                var angle = MathF.Tau * a / arms + t * 3.4f;
                var point = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (t * side * 0.47f);
                texture.DrawLine(previous, point, 1f + 4f * t, arm);
                previous = point;
            }
        }
        texture.FillRadialGradient(centre, side * 0.16f, Color.Black, Palette.PortalDeep.WithAlpha(0f));
        return texture;
    }
}
