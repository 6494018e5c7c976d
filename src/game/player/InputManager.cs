using System.Globalization;
using Soulstaff.Engine.Input.Actions;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Player;

/// <summary>The on-screen touch indicator: an image while a touch is down and the last touch position as text.</summary>
public sealed class InputManager : Component
{
    /// <summary>Shown while a touch is down.</summary>
    public UIImage image = null!;

    /// <summary>Shows the last touch position.</summary>
    public UIText text = null!;

    private Vector2 touchPos;
    private Vector2? shownPos;

    /// <summary>Shows the image when a press starts and hides it when the press ends: canceled, or performed as a tap.</summary>
    public void OnTouch(InputAction.CallbackContext context)
    {
        if (context.started) image.SceneObject.SetActive(true);
        // A tap is performed at its release and never canceled; without this the image would stay after every tap.
        else if (context.canceled || context.performed && context.interaction == InteractionKind.Tap) image.SceneObject.SetActive(false);
    }

    /// <summary>Remembers the touch position.</summary>
    public void OnTouchPositionMove(InputAction.CallbackContext context) => touchPos = context.ReadValue<Vector2>();

    protected override void OnUpdate()
    {
        // Only a moved touch makes a new label, so an idle indicator costs nothing per tick.
        if (shownPos == touchPos) return;
        shownPos = touchPos;
        text.Text = string.Create(CultureInfo.InvariantCulture, $"({touchPos.X:0.0}, {touchPos.Y:0.0})");
    }
}
