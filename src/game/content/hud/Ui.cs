using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Shorthands for laying out the HUD: elements pinned to a point of their parent, pictures, labels.</summary>
public static class Ui
{
    /// <summary>A child element of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var element = new SceneObject(name);
        element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        element.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? anchor, SizeDelta = size, AnchoredPosition = offset });
        return element;
    }

    /// <summary>A child element stretched over the whole parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var element = new SceneObject(name);
        element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        element.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        return element;
    }

    /// <summary>Puts a picture (or a plain rectangle of <paramref name="colour"/>) on <paramref name="element"/> that the pointer passes through.</summary>
    public static UIImage Picture(SceneObject element, Sprite? sprite, Color colour) =>
        element.AddComponent(new UIImage { Sprite = sprite, Color = colour, RaycastTarget = false });

    /// <summary>Puts an outlined label on <paramref name="element"/>.</summary>
    public static UIText Label(SceneObject element, string text, float size, TextAlignment alignment, Color? colour = null) =>
        element.AddComponent(new UIText
        {
            Text = text,
            FontSize = size,
            Alignment = alignment,
            Color = colour ?? Color.White,
            Effect = TextEffect.Outline,
            EffectColour = new Color(0.08f, 0.04f, 0.12f),
        });

    /// <summary>A button with a coloured face and a label, calling <paramref name="click"/>.</summary>
    public static UIButton Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Color face, Action click)
    {
        var element = Element(parent, name, anchor, new Vector2(220, 64), offset, new Vector2(0.5f));
        element.AddComponent(new UIImage { Color = face });
        var button = element.AddComponent(new UIButton());
        button.OnClick.AddListener(click);
        Label(Fill(element, "Label"), text, 30, TextAlignment.MiddleCentre);
        return button;
    }
}
