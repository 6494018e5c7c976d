using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Sprites;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>What the two tutorial prompts share: a ring round the fingertip, the hand, and a short caption underneath.</summary>
internal static class PromptParts
{
    /// <summary>The ring's path below a prompt.</summary>
    public const string RipplePath = "Gesture/Ripple";
    /// <summary>The hand's path below a prompt.</summary>
    public const string HandPath = "Gesture/Hand";

    private const float HandSide = 150f;
    private const float RingSide = 120f;

    /// <summary>The ring and the hand whose fingertip rests on its centre, over the top of <paramref name="prompt"/>.</summary>
    public static SceneObject Gesture(SceneObject prompt, out SceneObject ring)
    {
        var gesture = Place("Gesture", prompt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(HandSide, HandSide + 40));
        ring = Place("Ripple", gesture, new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0, RingSide / 2), new Vector2(RingSide));
        Image(ring, HudArt.Ring, Color.FromHex("#f2e6ffd0"));
        var tip = HandSprite.Fingertip;
        var hand = Place("Hand", gesture, new Vector2(0.5f, 0f), tip,
            new Vector2(0, RingSide / 2), new Vector2(HandSide));
        Image(hand, HudArt.Hand, Color.White);
        return gesture;
    }

    /// <summary>The caption along the bottom of <paramref name="prompt"/>, on a dark plate.</summary>
    public static void Caption(SceneObject prompt, string text)
    {
        var plate = Place("Caption", prompt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 56));
        Image(plate, HudArt.CounterPlate, Color.White.WithAlpha(0.9f));
        Label(Stretched("Label", plate), text, 28, Color.FromHex("#ecdcff"), TextAlignment.MiddleCentre, Color.FromHex("#1a0830"));
    }
}
