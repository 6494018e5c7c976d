using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.UI;

/// <summary>The shapes of partial fills, for backends.</summary>
public static class UIFill
{
    /// <summary>The left part of <paramref name="rect"/> that a horizontal fill of <paramref name="amount"/> covers.</summary>
    public static Rect HorizontalPart(Rect rect, float amount) => rect with { Width = rect.Width * Math.Clamp(amount, 0f, 1f) };

    /// <summary>The pie of a radial fill of <paramref name="amount"/> as start and end angles in degrees, measured in y-down drawing space (0 is +x, growing angles turn clockwise on screen), starting at the top.</summary>
    public static (float Start, float End) RadialAngles(float amount) => (-90f, -90f + 360f * Math.Clamp(amount, 0f, 1f));
}
