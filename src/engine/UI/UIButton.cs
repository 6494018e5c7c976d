using Soulstaff.Engine.Events;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>
/// Something to click: the pointer hits it through a raycast-target <see cref="UIImage"/> on its object or a
/// descendant; a press and a release over the same button fire <see cref="OnClick"/>. Its colour tints the image on its object.
/// </summary>
public sealed class UIButton : Component
{
    /// <summary>Fired when a press that began on this button is released over it.</summary>
    public EngineEvent OnClick { get; } = new();

    /// <summary>Whether the button answers the pointer; a button that does not still blocks it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint at rest.</summary>
    public Color NormalColour { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HoverColour { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while pressed and the pointer is over it.</summary>
    public Color PressedColour { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColour { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether a press began on the button and has not been released.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint for the button's present state.</summary>
    public Color CurrentColour =>
        !Interactable ? DisabledColour
        : IsPressed && IsHovered ? PressedColour
        : IsHovered ? HoverColour
        : NormalColour;

    /// <summary>Forgets hover and press, so a button that comes back starts at rest.</summary>
    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
