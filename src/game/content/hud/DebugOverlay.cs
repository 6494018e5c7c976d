using Soulstaff.Engine.Input;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Level;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>
/// The debug overlay in the top-left corner, hidden until F3: the tick, the frame time and the soul count, and below them the
/// touch indicator's last touch position. A player never sees coordinates unless asking for them.
/// </summary>
public sealed class DebugOverlay : Component
{
    /// <summary>The key that shows and hides the overlay.</summary>
    public const Key Toggle = Key.F3;

    /// <summary>The overlay's panel, shown and hidden.</summary>
    public SceneObject Panel = null!;

    /// <summary>The line with the tick, the frame time and the souls.</summary>
    public UIText Stats = null!;

    private long _shownTick = -1;

    /// <summary>Builds the overlay under <paramref name="root"/>; <paramref name="position"/> is the line the touch indicator writes.</summary>
    public static SceneObject Build(SceneObject root, out UIText position)
    {
        var panel = Place("DebugOverlay", root, new Vector2(0f, 0f), Vector2.Zero, new Vector2(16, 100), new Vector2(420, 70));
        Image(panel, null, Color.FromHex("#000000a0"));
        var stats = Label(Place("Stats", panel, Vector2.Zero, Vector2.Zero, new Vector2(10, 6), new Vector2(400, 28)), "", 20, Color.White, TextAlignment.MiddleLeft);
        position = Label(Place("TouchPosition", panel, Vector2.Zero, Vector2.Zero, new Vector2(10, 36), new Vector2(400, 28)), "", 20, Color.FromHex("#c8f0ff"), TextAlignment.MiddleLeft);
        var watcher = new SceneObject("DebugKeys");
        watcher.Transform.SetParent(root.Transform, keepWorldPose: false);
        watcher.AddComponent(new DebugOverlay { Panel = panel, Stats = stats });
        return panel;
    }

    protected override void OnUpdate()
    {
        if (Devices.WentDown(Toggle)) Panel.SetActive(!Panel.ActiveSelf);
        if (!Panel.ActiveSelf) return;
        var clock = Runtime.Current.Clock;
        if (clock.TickCount == _shownTick) return;
        _shownTick = clock.TickCount;
        var souls = GameManager.instance is { } game ? game.SoulCount : 0;
        Stats.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"tick {clock.TickCount}   frame {clock.FrameTime * 1000f:0.0} ms   souls {souls}");
    }
}
