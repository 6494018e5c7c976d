using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>How much of an image shows.</summary>
public enum FillMethod
{
    /// <summary>All of it.</summary>
    None,
    /// <summary>A left part, <see cref="UIImage.FillAmount"/> of the width.</summary>
    Horizontal,
    /// <summary>A pie slice starting at the top and sweeping clockwise over <see cref="UIImage.FillAmount"/> of a turn.</summary>
    Radial360,
}

/// <summary>A sprite, or a plain rectangle without one, filling the element's rectangle.</summary>
public sealed class UIImage : Component
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint of the sprite, or the rectangle's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How much shows under <see cref="FillMethod"/>, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which part shows for a fill amount below 1.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Whether the image catches the pointer (and so blocks what is under it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
