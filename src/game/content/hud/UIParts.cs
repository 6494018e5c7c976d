using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Small steps for building UI trees: placed elements, images, labels and buttons.</summary>
internal static class UIParts
{
    /// <summary>A child of <paramref name="parent"/> whose <paramref name="pivot"/> sits <paramref name="position"/> from <paramref name="anchor"/> of the parent, <paramref name="size"/> big.</summary>
    public static SceneObject Place(string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = Child(name, parent);
        o.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot, AnchoredPosition = position, SizeDelta = size });
        return o;
    }

    /// <summary>A child of <paramref name="parent"/> centred <paramref name="position"/> from the parent's centre.</summary>
    public static SceneObject Centred(string name, SceneObject parent, Vector2 position, Vector2 size) =>
        Place(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>A child covering <paramref name="parent"/>, inset by <paramref name="inset"/> on every side.</summary>
    public static SceneObject Stretched(string name, SceneObject parent, float inset = 0f)
    {
        var o = Child(name, parent);
        o.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-2f * inset) });
        return o;
    }

    /// <summary>Shows <paramref name="sprite"/> (or a plain rectangle) on <paramref name="o"/>; decoration lets the pointer through to the world.</summary>
    public static UIImage Image(SceneObject o, Sprite? sprite, Color colour, bool catchesPointer = false) =>
        o.AddComponent(new UIImage { Sprite = sprite, Color = colour, RaycastTarget = catchesPointer });

    /// <summary>A label on <paramref name="o"/>, outlined so it reads over the scene.</summary>
    public static UIText Label(SceneObject o, string text, float size, Color colour, TextAlignment alignment, Color? outline = null) =>
        o.AddComponent(new UIText
        {
            Text = text,
            FontSize = size,
            Color = colour,
            Alignment = alignment,
            Effect = TextEffect.Outline,
            EffectColour = outline ?? Color.FromHex("#12060c"),
        });

    /// <summary>A button centred <paramref name="position"/> from <paramref name="parent"/>'s centre: a plate that catches the pointer and a centred label.</summary>
    public static UIButton Button(string name, SceneObject parent, Vector2 position, Vector2 size, Sprite plate, string text, Color textColour, Color outline)
    {
        var o = Centred(name, parent, position, size);
        Image(o, plate, Color.White, catchesPointer: true);
        // Resting a shade dim, so hovering visibly lights the button up.
        var button = o.AddComponent(new UIButton
        {
            NormalColour = new Color(0.9f, 0.9f, 0.9f),
            HoverColour = Color.White,
            PressedColour = new Color(0.68f, 0.68f, 0.68f),
        });
        Label(Stretched("Label", o), text, size.Y * 0.46f, textColour, TextAlignment.MiddleCentre, outline);
        return button;
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }
}
