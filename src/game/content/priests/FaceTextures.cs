using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Priests;

/// <summary>The pictures a priest's face swaps between: eyes and lips, each a 64 × 32 texture on a transparent ground.</summary>
public sealed class FaceTextures
{
    /// <summary>Width of each picture in pixels.</summary>
    public const int Width = 64;

    /// <summary>Height of each picture in pixels.</summary>
    public const int Height = 32;

    private static readonly Lazy<FaceTextures> SharedOnce = new(Create);

    private static readonly Color Ink = Color.FromHex("#24140f");

    private FaceTextures(Texture[] eyes, Texture[] lips)
    {
        Eyes = eyes;
        Lips = lips;
    }

    /// <summary>One set painted on first use, for every priest to share.</summary>
    public static FaceTextures Shared => SharedOnce.Value;

    /// <summary>0: closed, two short dark arcs (stunned); 1: open, white with dark pupils.</summary>
    public Texture[] Eyes { get; }

    /// <summary>0: the stunned mouth, a round open "o"; 1: the calm mouth, a slight smile.</summary>
    public Texture[] Lips { get; }

    /// <summary>Paints a fresh set.</summary>
    public static FaceTextures Create() => new([ClosedEyes(), OpenEyes()], [StunnedMouth(), CalmMouth()]);

    private static readonly float[] EyeCentres = [18f, 46f];

    private static Texture ClosedEyes()
    {
        var texture = Blank("Eyes closed");
        foreach (var x in EyeCentres) Arc(texture, new Vector2(x - 9, 14), new Vector2(x, 22), new Vector2(x + 9, 14), 3.5f, Ink);
        return texture;
    }

    private static Texture OpenEyes()
    {
        var texture = Blank("Eyes open");
        foreach (var x in EyeCentres)
        {
            texture.FillCircle(new Vector2(x, 16), 10, Ink);
            texture.FillCircle(new Vector2(x, 16), 8.5f, Color.White);
            texture.FillCircle(new Vector2(x, 17.5f), 4.5f, Ink);
            texture.FillCircle(new Vector2(x + 1.5f, 15.5f), 1.5f, Color.White);
        }
        return texture;
    }

    private static Texture StunnedMouth()
    {
        var texture = Blank("Lips stunned");
        texture.FillCircle(new Vector2(32, 17), 10, Ink);
        texture.FillCircle(new Vector2(32, 17), 7.5f, Color.FromHex("#5a1418"));
        texture.FillCircle(new Vector2(32, 21), 4f, Color.FromHex("#c8505a")); // tongue
        return texture;
    }

    private static Texture CalmMouth()
    {
        var texture = Blank("Lips calm");
        Arc(texture, new Vector2(20, 14), new Vector2(32, 22), new Vector2(44, 14), 3.5f, Color.FromHex("#6a2a26"));
        return texture;
    }

    private static Texture Blank(string name) => new(Width, Height) { Name = name };

    /// <summary>A stroke along the curve from <paramref name="from"/> bowed towards <paramref name="bend"/> to <paramref name="to"/>.</summary>
    private static void Arc(Texture texture, Vector2 from, Vector2 bend, Vector2 to, float thickness, Color colour)
    {
        const int steps = 12;
        var previous = from;
        for (var i = 1; i <= steps; i++)
        {
            var point = Sprites.Curves.Quadratic(from, bend, to, i / (float)steps);
            texture.DrawLine(previous, point, thickness, colour);
            previous = point;
        }
    }
}
