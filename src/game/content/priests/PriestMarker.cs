using Soulstaff.Engine.UI;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Content.Priests;

/// <summary>
/// The sign over a priest's head, shown by the game exactly while the priest attacks or reels: a throbbing warning while
/// it is about to fire, stars circling its head while it is stunned.
/// </summary>
public sealed class PriestMarker : Component
{
    private const float StarRadius = 42f;
    private const float StarsPerSecond = 0.8f;
    private const float ThrobPerSecond = 3f;

    /// <summary>The warning glyph.</summary>
    public SceneObject Warning = null!;
    /// <summary>The circling stars.</summary>
    public SceneObject[] Stars = [];
    /// <summary>The priest whose state picks the sign.</summary>
    public controlPriest Priest = null!;

    /// <summary>Whether the stars show rather than the warning.</summary>
    public bool ShowsStars => Priest.isStunned;

    protected override void OnUpdate()
    {
        var stunned = ShowsStars;
        if (Warning.ActiveSelf == stunned) Warning.SetActive(!stunned);
        if (stunned || hiddenStars != Stars) CircleStars(stunned);
        if (!stunned) Warning.Transform.LocalScale = new Vector3(1f + 0.15f * MathF.Sin(Clock.Time * ThrobPerSecond * MathF.Tau));
    }

    // Only this sign switches its stars: once it has hidden them they stay hidden until it shows them again.
    private SceneObject[]? hiddenStars;

    private void CircleStars(bool stunned)
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            var star = Stars[i];
            if (star.ActiveSelf != stunned) star.SetActive(stunned);
            if (!stunned) continue;
            var angle = (Clock.Time * StarsPerSecond + i / (float)Stars.Length) * MathF.Tau;
            var rect = star.GetComponent<UIRect>()!;
            // A flattened circle seen a little from above: the stars pass behind the head and come round in front.
            rect.AnchoredPosition = new Vector2(MathF.Cos(angle) * StarRadius, MathF.Sin(angle) * StarRadius * 0.3f);
            star.Transform.LocalScale = new Vector3(0.8f + 0.2f * MathF.Sin(angle));
        }
        hiddenStars = stunned ? null : Stars;
    }
}
