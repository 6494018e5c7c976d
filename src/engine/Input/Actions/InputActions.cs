using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>The action maps enabled in one runtime, and the notifications waiting to be delivered.</summary>
/// <remarks>
/// The runtime evaluates the enabled maps right after its devices take the tick's input and delivers the notifications
/// after physics, before the components run. Neither allocates once the queue has grown to a tick's worth.
/// </remarks>
public sealed class InputActions
{
    readonly GameClock clock;
    readonly List<InputActionMap> enabled = [];
    readonly List<InputAction.CallbackContext> pending = new(capacity: 16);

    internal InputActions(InputDevices devices, GameClock clock)
    {
        Devices = devices;
        this.clock = clock;
    }

    /// <summary>The enabled maps, in the order they were enabled, which is the order they are evaluated in.</summary>
    public IReadOnlyList<InputActionMap> EnabledMaps => enabled;

    internal InputDevices Devices { get; }

    /// <summary>The tick last evaluated; notifications made between ticks (a map disabled mid-press) carry it too.</summary>
    internal long Tick { get; private set; }

    internal double TickLength => clock.TickLength;

    internal void Add(InputActionMap map) => enabled.Add(map);

    internal void Remove(InputActionMap map) => enabled.Remove(map);

    internal void Queue(in InputAction.CallbackContext context) => pending.Add(context);

    /// <summary>Reads this tick's input into every enabled action. Runs before the clock advances, hence the tick after its count.</summary>
    internal void Evaluate()
    {
        Tick = clock.TickCount + 1;
        foreach (var map in enabled)
            map.Evaluate(this);
    }

    /// <summary>Hands the queued notifications to their listeners in the order they arose, including any a listener causes.</summary>
    internal void Deliver()
    {
        try
        {
            for (int i = 0; i < pending.Count; i++)
                pending[i].Action.Notify(pending[i]);
        }
        finally
        {
            // A listener that throws loses the rest of this tick's notifications rather than repeating them next tick.
            pending.Clear();
        }
    }
}
