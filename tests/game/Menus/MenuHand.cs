using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Tests.Menus;

/// <summary>A player's hands on the keyboard and mouse in front of the level's menus: real input frames, one per tick.</summary>
internal sealed class MenuHand(GameHost host)
{
    private readonly InputFrame _frame = new();

    /// <summary>Presses <paramref name="key"/> for one tick and lets it go the next.</summary>
    public MenuHand Key(Key key)
    {
        _frame.SetKeyDown(key, true);
        host.Step(_frame);
        _frame.SetKeyDown(key, false);
        host.Step(_frame);
        return this;
    }

    /// <summary>Clicks the button labelled <paramref name="label"/> inside <paramref name="panel"/>.</summary>
    public MenuHand Click(SceneObject panel, string label)
    {
        var button = panel.GetComponentsInChildren<UIButton>().Single(b => b.SceneObject.Name == label);
        _frame.PointerPosition = button.GetComponent<UIRect>()!.ComputeScreenRect(Screen.Size).Center;
        _frame.PrimaryButtonDown = true;
        host.Step(_frame);
        _frame.PrimaryButtonDown = false;
        host.Step(_frame);
        return this;
    }

    /// <summary>Loses the window's focus for one tick and gets it back.</summary>
    public MenuHand SwitchAway()
    {
        _frame.Unfocused = true;
        host.Step(_frame);
        _frame.Unfocused = false;
        host.Step(_frame);
        return this;
    }

    /// <summary>Keeps the hands still for <paramref name="ticks"/> ticks.</summary>
    public MenuHand Idle(int ticks)
    {
        for (var i = 0; i < ticks; i++) host.Step(_frame);
        return this;
    }
}
