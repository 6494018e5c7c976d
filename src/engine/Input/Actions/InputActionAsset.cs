// Input actions: named button and value actions over the input devices, read from an asset's JSON text.
// A button action's bindings carry tap and hold interactions; each interaction is a small state machine
// (waiting → started → performed | canceled) and a binding's press takes the outcome of the first interaction that
// performs, or cancels once all have canceled, so the order interactions are written in never changes what happens.
// For a binding with Tap(duration=0.6) and Hold(duration=1), written in either order, a press seen at tick a gives:
//   released at most 0.6 s after a: started at a; performed (Tap) at the release, duration = the press's length;
//   released later but before it has been held 1 s: started at a; canceled at the release (the tap timed out
//     silently at the first tick past 0.6 s while the hold still waited);
//   still down 1 s after a: started at a; performed (Hold) at a + 1 s while held; canceled (Hold) at the release.
// A press seen at tick a and released at tick b lasts (b − a) ticks; at 60 Hz 36 ticks are a tap and 37 are not, and a
// release at exactly a + 60 ticks is a release, not a hold. Of an action's bindings, the first whose press starts drives
// the action until that press ends; presses on the others meanwhile go unheard. Disabling a map mid-press cancels.
// Each tick the runtime evaluates the enabled maps right after the devices take the tick's input frame, queues the
// notifications, and delivers them after physics, before the components' every-frame calls. Press times are real
// seconds of ticks (tick count × tick length), not scaled game time. Relies on the Input devices and the runtime's clock.
//
// The asset text (every field is required unless marked optional; names are matched ignoring letter case):
// {
//   "name": "Controls",
//   "maps": [ {
//     "name": "Gameplay",
//     "actions": [
//       { "name": "Fire", "type": "Button", "expectedControlType": "Button" },
//       { "name": "Aim", "type": "Value", "expectedControlType": "Vector2", "initialStateCheck": true } ],
//     "bindings": [
//       { "action": "Fire", "path": "<Touchscreen>/press", "interactions": "Hold(duration=1),Tap(duration=0.6)" },
//       { "action": "Aim", "path": "<Mouse>/position" } ] } ],
//   "controlSchemes": []
// }
// - "type": Button (reads button controls) or Value (reads positions, e.g. "<Mouse>/position").
// - "expectedControlType" (optional): Button for a Button action, Vector2 for a Value action.
// - "initialStateCheck" (optional, Value actions only): report a value already away from zero on enabling.
// - "path": a control of InputDevices.FindControl, of the kind the action reads.
// - "interactions" (optional, Button actions only): "Tap(duration=s)" performs on a release within s seconds;
//   "Hold(duration=s)" performs once the press has lasted s seconds; durations are single-precision numbers; without
//   interactions a press starts and performs when it begins and cancels at its release. Without a duration a tap
//   allows 0.2 s and a hold needs 0.4 s.
// - "controlSchemes" (optional): must be empty. Comments are allowed; unknown or repeated fields are errors.

using System.Collections;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>A set of action maps read from one text, bound to the devices of the runtime that was current when it was read.</summary>
public sealed class InputActionAsset : IEnumerable<InputAction>
{
    readonly InputActionMap[] maps;
    InputActions? owner;
    InputBinding? mask;
    IReadOnlyList<string>? deviceNames;

    InputActionAsset(AssetDefinition definition, InputActions? owner)
    {
        Name = definition.Name;
        maps = [.. definition.Maps.Select(m => new InputActionMap(this, m))];
        if (owner is not null)
            Attach(owner);
    }

    /// <summary>
    /// Reads an asset from its JSON text; <paramref name="sourceName"/> names the text in errors. Throws an
    /// <see cref="InputActionAssetException"/> that names the source, the map, action or binding, and the bad field.
    /// </summary>
    public static InputActionAsset FromJson(string json, string sourceName) =>
        new(AssetJson.Read(json, sourceName), Runtime.CurrentOrNull?.Actions);

    /// <summary>The asset's name.</summary>
    public string Name { get; }

    /// <summary>The maps, in the order written.</summary>
    public IReadOnlyList<InputActionMap> ActionMaps => maps;

    /// <summary>The control schemes: this engine's assets have none.</summary>
    public IReadOnlyList<InputControlScheme> controlSchemes => [];

    /// <summary>When set, only bindings that match it (see <see cref="InputBinding.Matches"/>) are read; null reads all.</summary>
    public InputBinding? bindingMask
    {
        get => mask;
        set
        {
            mask = value;
            Refilter();
        }
    }

    /// <summary>When set, only bindings to these devices ("Mouse", "Touchscreen", "Keyboard", "Pointer") are read; null reads all.</summary>
    public IReadOnlyList<string>? devices
    {
        get => deviceNames;
        set
        {
            deviceNames = value;
            Refilter();
        }
    }

    /// <summary>Every binding of every map, in order.</summary>
    public IEnumerable<InputBinding> bindings => maps.SelectMany(m => m.Bindings);

    /// <summary>The map with this name or id, or null (or an <see cref="ArgumentException"/> when <paramref name="throwIfNotFound"/>).</summary>
    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false) =>
        NameOrId.Find(maps, nameOrId, m => m.Name, m => m.Id)
        ?? (throwIfNotFound ? throw new ArgumentException($"Asset '{Name}' has no map '{nameOrId}'.", nameof(nameOrId)) : null);

    /// <summary>
    /// The action named "Map/Action", or with this name in the first map that has one, or with this id; null if none
    /// (or an <see cref="ArgumentException"/> when <paramref name="throwIfNotFound"/>).
    /// </summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        int slash = actionNameOrId.IndexOf('/');
        var action = slash >= 0
            ? FindActionMap(actionNameOrId[..slash])?.FindAction(actionNameOrId[(slash + 1)..])
            : maps.Select(m => m.FindAction(actionNameOrId)).FirstOrDefault(a => a is not null);
        return action ?? (throwIfNotFound ? throw new ArgumentException($"Asset '{Name}' has no action '{actionNameOrId}'.", nameof(actionNameOrId)) : null);
    }

    /// <summary>Whether <paramref name="action"/> belongs to one of this asset's maps.</summary>
    public bool Contains(InputAction action) => action.ActionMap.Asset == this;

    /// <summary>The position within its map of the first binding that matches <paramref name="mask"/>, and its action; −1 and null if none.</summary>
    public int FindBinding(InputBinding mask, out InputAction? action)
    {
        foreach (var map in maps)
        {
            for (int i = 0; i < map.Bindings.Count; i++)
            {
                if (mask.Matches(map.Bindings[i]))
                {
                    action = map.FindAction(map.Bindings[i].Action!);
                    return i;
                }
            }
        }
        action = null;
        return -1;
    }

    /// <summary>Enables every map.</summary>
    public void Enable()
    {
        foreach (var map in maps)
            map.Enable();
    }

    /// <summary>Disables every map.</summary>
    public void Disable()
    {
        foreach (var map in maps)
            map.Disable();
    }

    /// <summary>Every action of every map, in order.</summary>
    public IEnumerator<InputAction> GetEnumerator() => maps.SelectMany(m => m.Actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;

    /// <summary>The registry of the runtime the asset reads input from: the one current when it was read, else the current one now.</summary>
    internal InputActions Owner => owner ?? Attach(Runtime.Current.Actions);

    /// <summary>Whether the binding mask and device list let <paramref name="binding"/> through.</summary>
    internal bool Admits(InputBinding binding) =>
        (mask is not { } m || m.Matches(binding))
        && (deviceNames is null || deviceNames.Contains(InputBinding.DeviceOf(binding.Path!), StringComparer.OrdinalIgnoreCase));

    InputActions Attach(InputActions registry)
    {
        owner = registry;
        foreach (var action in this)
            action.Attach(registry.Devices);
        return registry;
    }

    void Refilter()
    {
        foreach (var map in maps)
            map.Refilter();
    }
}
