using Soulstaff.Engine.Input;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Keeps its element centred on the pointer, in the canvas's units whatever the window's size, from the moment it is shown.</summary>
public sealed class FollowPointer : Component
{
    protected override void OnEnable() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow() => GetComponent<UIRect>()!.AnchoredPosition = Devices.Pointer.Position.Value / Canvas.ScreenScale(Screen.Size);
}
