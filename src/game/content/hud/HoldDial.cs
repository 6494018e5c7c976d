using Soulstaff.Engine.Input;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Runs the summon dial while a press is held with souls in hand, so the player sees the one-second hold fill up.</summary>
public sealed class HoldDial : Component
{
    /// <summary>Whose dial to run.</summary>
    public controlRaycast Aim = null!;

    protected override void OnUpdate()
    {
        var press = Devices.Pointer.Press;
        if (press.WentDown && GameManager.instance.SoulCount > 0) Aim.portelTimerStart = true;
        else if (press.WentUp) Aim.portelTimerStart = false;
    }
}
