namespace Soulstaff.Engine.Timing;

/// <summary>How a tween's progress maps to its motion.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Fast start, gentle stop (the default).</summary>
    OutQuad,
    /// <summary>Gentle start, fast stop.</summary>
    InQuad,
    /// <summary>Gentle start and stop.</summary>
    InOutQuad,
    /// <summary>Overshoots a little and settles.</summary>
    OutBack,
}

/// <summary>The easing curves.</summary>
public static class Easing
{
    /// <summary>Eased progress for linear progress <paramref name="t"/> in [0, 1]; 0 maps to 0 and 1 to 1.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InQuad => t * t,
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2),
        _ => t,
    };
}
