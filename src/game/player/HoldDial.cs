using Soulstaff.Engine.Input.Actions;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Player;

/// <summary>Runs the summon dial while a press is held with souls in hand, so the player sees the one-second hold fill up.</summary>
public sealed class HoldDial : Component
{
    /// <summary>Whose dial to run.</summary>
    public controlRaycast Aim = null!;

    private PlayerInput _input = null!;

    protected override void OnCreate()
    {
        _input = new PlayerInput();
        var press = _input.PlayerPortel.OpenPortel;
        press.started += Pressed;
        press.performed += Performed;
        press.canceled += Released;
    }

    protected override void OnEnable() => _input.PlayerPortel.Enable();

    protected override void OnDisable() => _input.PlayerPortel.Disable();

    private void Pressed(InputAction.CallbackContext context)
    {
        if (GameManager.instance.SoulCount > 0) Aim.portelTimerStart = true;
    }

    // A tap is performed at its release and never canceled; a hold performs while still held and is canceled at the release.
    private void Performed(InputAction.CallbackContext context)
    {
        if (context.interaction == InteractionKind.Tap) Aim.portelTimerStart = false;
    }

    private void Released(InputAction.CallbackContext context) => Aim.portelTimerStart = false;
}
