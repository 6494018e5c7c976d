// Priest content: the floating health bar and the painted face a priest wears (textures and the two quads that show
// them). Relies on the engine's UI and Rendering modules.
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Priests;

/// <summary>The health bar that floats over a priest's head.</summary>
public static class HealthBarBuilder
{
    /// <summary>Canvas units across the bar; at <see cref="MetresPerUnit"/> it is a metre wide.</summary>
    public static readonly Vector2 Size = new(100f, 12f);

    /// <summary>World size of one canvas unit.</summary>
    public const float MetresPerUnit = 0.01f;

    private const float Border = 1.5f;

    /// <summary>
    /// A free world-space canvas about 1 m × 0.12 m: a thin pale border round a red fill on a dark bar, full at
    /// <paramref name="maxHealth"/>. It turns to the camera by itself; move it over the head (or set the canvas' Follow).
    /// </summary>
    public static (SceneObject Root, UISlider Slider) Build(float maxHealth = 100f)
    {
        var root = new SceneObject("HealthBar");
        root.AddComponent(new Canvas { Space = CanvasSpace.World, Size = Size, MetresPerUnit = MetresPerUnit, FaceCamera = true });
        root.AddComponent(new UIImage { Color = Color.FromHex("#f3e9dc"), RaycastTarget = false });
        var bar = new SceneObject("Bar");
        bar.Transform.SetParent(root.Transform, keepWorldPose: false);
        bar.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-2f * Border) });
        var slider = bar.AddComponent(new UISlider
        {
            MaxValue = maxHealth,
            Value = maxHealth,
            FillColour = Color.FromHex("#e3262b"),
            BackgroundColour = Color.FromHex("#1e0a0d"),
        });
        return (root, slider);
    }
}
