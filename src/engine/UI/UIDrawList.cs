/*
 * Builds the drawing data for one laid-out node by filling a template with what its items share,
 * then walking the node's components and appending items made from copies of it. Nothing is kept
 * between calls: results go only into the caller's list, which is appended to and not cleared.
 */
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>Turns laid-out objects into draw items: each enabled element of an object in component order; a slider is its background and then its fill.</summary>
internal static class UIDrawList
{
    public static void Add(in UINode node, List<UIDrawItem> into)
    {
        var canvas = node.Canvas;
        // Text starts as an empty string so that image items, which don't set it, still hold a
        // non-null value.
        var frame = new UIDrawItem
        {
            Canvas = canvas,
            Space = canvas.Space,
            World = canvas.Space == CanvasSpace.World ? canvas.WorldPose : default,
            Rect = node.DrawRect,
            Text = "",
        };
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIImage { Enabled: true } image:
                    into.Add(frame with
                    {
                        Kind = UIDrawKind.Image,
                        Color = Tinted(image),
                        Sprite = image.Sprite,
                        FillMethod = image.FillMethod,
                        FillAmount = image.FillAmount,
                    });
                    break;
                case UISlider { Enabled: true } slider:
                    // FillMethod stays at its default, None, so the background shows whole; it
                    // must precede the fill to lie beneath it.
                    into.Add(frame with { Kind = UIDrawKind.Image, Color = slider.BackgroundColour, FillAmount = 1f });
                    into.Add(frame with
                    {
                        Kind = UIDrawKind.Image,
                        Color = slider.FillColour,
                        FillMethod = FillMethod.Horizontal,
                        FillAmount = slider.NormalizedValue,
                    });
                    break;
                case UIText { Enabled: true } text when !string.IsNullOrEmpty(text.Text):
                    // DrawRect already includes zoom and scale, but the font size has neither, so
                    // both multiply it here: size 20 at scale 1.5 and zoom 2 gives 60.
                    into.Add(frame with
                    {
                        Kind = UIDrawKind.Text,
                        Color = text.Color,
                        Text = text.Text,
                        FontSize = text.FontSize * node.Scale * node.TextZoom,
                        Alignment = text.Alignment,
                        Effect = text.Effect,
                        EffectColour = text.EffectColour,
                    });
                    break;
            }
        }
    }

    /// <summary>
    /// A disabled button component leaves the image's own colour, whereas an enabled one that isn't
    /// interactable still tints it, with DisabledColour.
    /// </summary>
    private static Color Tinted(UIImage image) =>
        image.GetComponent<UIButton>() is { Enabled: true } button ? image.Color * button.CurrentColour : image.Color;
}
