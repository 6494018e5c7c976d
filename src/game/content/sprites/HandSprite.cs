using Soulstaff.Engine.Rendering;
using static Soulstaff.Game.Content.Sprites.Ink;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>The tutorial's hand: a white-gloved hand pointing straight up, its fingertip at <see cref="Fingertip"/> of the picture.</summary>
public static class HandSprite
{
    /// <summary>Where the index fingertip touches, as fractions of the picture (y down).</summary>
    public static readonly Vector2 Fingertip = new(50f / IconSide, 10f / IconSide);

    /// <summary>The hand, with a violet cuff like the summoner's sleeve.</summary>
    public static Sprite Create()
    {
        var texture = Blank("Hand");
        var glove = Hex("#fffaf0");
        new Silhouette()
            .Line(new Vector2(50, 72), new Vector2(50, 18), 17, glove)
            .Disc(new Vector2(64, 62), 10, glove)
            .Disc(new Vector2(77, 66), 10, glove)
            .Disc(new Vector2(88, 74), 9, glove)
            .Line(new Vector2(56, 80), new Vector2(76, 94), 44, glove)
            .Taper(new Vector2(44, 92), new Vector2(28, 80), new Vector2(32, 64), 17, 12, glove)
            .Line(new Vector2(52, 114), new Vector2(82, 114), 16, Hex("#8d4dff"))
            .Paint(texture, 4f, Outline);
        // Knuckle creases, so the folded fingers read as fingers.
        texture.DrawLine(new Vector2(62, 72), new Vector2(66, 70), 2f, Hex("#b8aeb8"));
        texture.DrawLine(new Vector2(75, 76), new Vector2(79, 74), 2f, Hex("#b8aeb8"));
        return Named(texture);
    }
}
