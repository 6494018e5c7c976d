using Soulstaff.Game.Player;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Connects the touch indicator's two handlers to the press and position notifications, through an input wrapper of its own.</summary>
public sealed class TouchNotifications : Component
{
    /// <summary>The indicator whose handlers are connected.</summary>
    public InputManager Indicator = null!;

    private PlayerInput _input = null!;

    protected override void OnCreate()
    {
        _input = new PlayerInput();
        var actions = _input.PlayerPortel;
        actions.OpenPortel.started += Indicator.OnTouch;
        actions.OpenPortel.performed += Indicator.OnTouch;
        actions.OpenPortel.canceled += Indicator.OnTouch;
        actions.TouchPos.started += Indicator.OnTouchPositionMove;
        actions.TouchPos.performed += Indicator.OnTouchPositionMove;
    }

    protected override void OnEnable() => _input.PlayerPortel.Enable();

    protected override void OnDisable() => _input.PlayerPortel.Disable();
}
