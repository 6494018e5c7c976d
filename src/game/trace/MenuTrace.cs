using Soulstaff.Game.Menus;

namespace Soulstaff.Game.Trace;

/// <summary>Writes a "menu" line whenever the level's menus change what they show, so a trace tells where a run paused and went on.</summary>
internal sealed class MenuTrace
{
    private readonly List<LevelMenu> _found = new();
    private MenuState? _state;

    public void Observe(TraceWriter writer)
    {
        SceneManager.FindComponents(_found);
        if (_found.Count == 0)
        {
            _state = null;
            return;
        }
        var menu = _found[0];
        if (_state == menu.State) return;
        // A level starts playing; only a change from that is worth a line.
        var first = _state is null;
        _state = menu.State;
        if (first && menu.State == MenuState.Playing) return;
        writer.Event("menu", j => j.WriteString("state", menu.State.ToString()));
    }
}
