using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Player;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>
/// The touch indicator: a soft ring under the pointer while a press is down, the <see cref="InputManager"/> that shows it, its
/// press and position notifications, and the debug overlay (F3) where the last touch position is written.
/// </summary>
public static class TouchIndicator
{
    /// <summary>The side of the ring in canvas units: about a fingertip's width on a phone.</summary>
    public const float RingSide = 96f;

    private static readonly Lazy<Sprite> SoftRing = new(BuildRing);

    /// <summary>Builds the indicator and the overlay under the HUD's <paramref name="root"/>.</summary>
    public static InputManager Build(SceneObject root)
    {
        var ring = Place("TouchRing", root, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(RingSide));
        Image(ring, SoftRing.Value, Color.FromHex("#fbf6ffff"));
        ring.AddComponent<FollowPointer>();
        ring.SetActive(false);
        var overlay = DebugOverlay.Build(root, out var position);
        var indicator = new SceneObject("InputManager");
        indicator.Transform.SetParent(root.Transform, keepWorldPose: false);
        var manager = indicator.AddComponent(new InputManager { image = ring.GetComponent<UIImage>()!, text = position });
        indicator.AddComponent(new TouchNotifications { Indicator = manager });
        overlay.SetActive(false);
        return manager;
    }

    // Three rings of falling strength: a bright rim with a soft halo on either side.
    private static Sprite BuildRing()
    {
        var texture = new Texture(128, 128) { Name = "Touch ring" };
        var centre = new Vector2(64f);
        texture.DrawRing(centre, 46f, 22f, Color.White.WithAlpha(0.18f));
        texture.DrawRing(centre, 46f, 12f, Color.White.WithAlpha(0.4f));
        texture.DrawRing(centre, 46f, 7f, Color.White);
        return new Sprite(texture, new Rect(0, 0, 128, 128)) { Name = texture.Name };
    }
}
