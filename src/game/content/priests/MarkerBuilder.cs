using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Sprites;

namespace Soulstaff.Game.Content.Priests;

/// <summary>The sign that floats over a priest's health bar: a warning glyph and three stars on a small world-space canvas.</summary>
public static class MarkerBuilder
{
    private static readonly Vector2 Size = new(120f, 60f);
    private static readonly Lazy<Sprite> WarningOnce = new(MarkerSprites.Warning);
    private static readonly Lazy<Sprite> StarOnce = new(MarkerSprites.Star);

    /// <summary>A free canvas about 1.2 m × 0.6 m facing the camera; set its marker's priest before it first shows.</summary>
    public static (SceneObject Root, PriestMarker Marker) Build()
    {
        var root = new SceneObject("Marker");
        root.AddComponent(new Canvas { Space = CanvasSpace.World, Size = Size, MetresPerUnit = HealthBarBuilder.MetresPerUnit, FaceCamera = true });
        var warning = Sign(root, "Warning", WarningOnce.Value, 52f);
        var stars = new SceneObject[3];
        for (var i = 0; i < stars.Length; i++) stars[i] = Sign(root, "Star", StarOnce.Value, 30f);
        var marker = root.AddComponent(new PriestMarker { Warning = warning, Stars = stars });
        return (root, marker);
    }

    private static SceneObject Sign(SceneObject root, string name, Sprite sprite, float side)
    {
        var sign = new SceneObject(name);
        sign.Transform.SetParent(root.Transform, keepWorldPose: false);
        sign.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f), AnchorMax = new Vector2(0.5f), SizeDelta = new Vector2(side) });
        sign.AddComponent(new UIImage { Sprite = sprite, Color = Color.White, RaycastTarget = false });
        return sign;
    }
}
