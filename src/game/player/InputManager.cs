using System.Globalization;
using Soulstaff.Engine.Input.Actions;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Player;

/// <summary>The on-screen touch indicator: an image while a touch is down and the last touch position as text.</summary>
public sealed class InputManager : Component, ILabelWords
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
        // The label sits in the debug overlay, hidden until asked for: its words are written only when read.
        if (shownPos == touchPos) return;
        shownPos = touchPos;
        text.WordsChanged(this);
    }

    string ILabelWords.Write(string shown)
    {
        // Room for two of the longest floats there are. Written piece by piece: the interpolated form costs an allocation per call.
        var at = shownPos.GetValueOrDefault();
        Span<char> label = stackalloc char[96];
        var length = 0;
        label[length++] = '(';
        length += Format(at.X, label[length..]);
        label[length++] = ',';
        label[length++] = ' ';
        length += Format(at.Y, label[length..]);
        label[length++] = ')';
        return shown.AsSpan().SequenceEqual(label[..length]) ? shown : label[..length].ToString();
    }

    private static int Format(float value, Span<char> into)
    {
        value.TryFormat(into, out var written, "0.0", CultureInfo.InvariantCulture);
        return written;
    }
}
