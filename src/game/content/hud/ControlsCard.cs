using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The controls, as a card for the pause panel (and any menu that wants it).</summary>
internal static class ControlsCard
{
    /// <summary>Each control and what it does, in the order a new player needs them.</summary>
    public static readonly (string Control, string Does)[] Lines =
    [
        ("Tap / click", "fireball at the pointer"),
        ("Hold 1 s", "open a portal (needs souls)"),
        ("Esc", "pause"),
        ("R", "reset coins and retry"),
        ("F11", "fullscreen"),
    ];

    /// <summary>A card of <paramref name="size"/> centred <paramref name="position"/> from <paramref name="parent"/>'s centre.</summary>
    public static SceneObject Build(SceneObject parent, Vector2 position, Vector2 size)
    {
        var card = Centred("Controls", parent, position, size);
        Image(card, HudArt.Card, Color.White.WithAlpha(0.94f));
        Label(Place("Heading", card, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(size.X - 40, 44)),
            "Controls", 34, Color.FromHex("#ffd447"), TextAlignment.MiddleCentre, Color.FromHex("#2a1600"));
        for (var i = 0; i < Lines.Length; i++)
        {
            var y = 78 + i * 42;
            Label(Place("Control", card, Vector2.Zero, Vector2.Zero, new Vector2(26, y), new Vector2(150, 38)),
                Lines[i].Control, 24, Color.FromHex("#ecdcff"), TextAlignment.MiddleLeft);
            Label(Place("Does", card, Vector2.Zero, Vector2.Zero, new Vector2(180, y), new Vector2(size.X - 200, 38)),
                Lines[i].Does, 24, Color.FromHex("#c9b8e8"), TextAlignment.MiddleLeft);
        }
        return card;
    }
}
