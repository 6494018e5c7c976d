using System.Numerics;
using System.Runtime.CompilerServices;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>One action of a map: a button press or a 2D value, notifying its listeners as the player's input unfolds.</summary>
/// <remarks>
/// Notifications arise while the tick's input is evaluated and reach the listeners later in the same tick, after physics
/// and before the components' every-frame calls. Listeners are plain C# events, so removing an equal delegate works.
/// </remarks>
public sealed partial class InputAction
{
    readonly BindingDefinition[] bindingDefinitions;
    readonly InputBinding[] bindings;
    ActionState? state;

    internal InputAction(InputActionMap map, ActionDefinition definition, BindingDefinition[] bindings)
    {
        ActionMap = map;
        Name = definition.Name;
        Type = definition.Type;
        InitialStateCheck = definition.InitialStateCheck;
        Id = StableId.For($"{map.Asset.Name}/{map.Name}/{definition.Name}");
        bindingDefinitions = bindings;
        this.bindings = Array.ConvertAll(bindings, b => b.Binding);
    }

    /// <summary>Raised when a press begins, or a value leaves zero.</summary>
    public event Action<CallbackContext>? started;

    /// <summary>Raised when an interaction performs (a tap at its release, a hold while still held), or a value changes.</summary>
    public event Action<CallbackContext>? performed;

    /// <summary>Raised when a press ends without performing, a held performance is released, a value returns to zero, or the action is disabled mid-press.</summary>
    public event Action<CallbackContext>? canceled;

    /// <summary>The action's name within its map.</summary>
    public string Name { get; }

    /// <summary>An id that stays the same from run to run: it is derived from the asset, map and action names.</summary>
    public Guid Id { get; }

    /// <summary>Button or value.</summary>
    public InputActionType Type { get; }

    /// <summary>Whether a value already away from zero when the map is enabled is reported at once.</summary>
    public bool InitialStateCheck { get; }

    /// <summary>The map the action belongs to.</summary>
    public InputActionMap ActionMap { get; }

    /// <summary>The action's bindings, in the order written.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>Whether its map is enabled.</summary>
    public bool Enabled => ActionMap.Enabled;

    /// <summary>Where the action stands as of the last evaluated tick.</summary>
    public InputActionPhase Phase => Enabled ? State.Phase : InputActionPhase.Disabled;

    /// <summary>The value as of the last evaluated tick: <see cref="Vector2"/> for a value action, float for a button action; default when disabled.</summary>
    public T ReadValue<T>() where T : struct => Read<T>(Enabled ? State.Value : default);

    /// <summary>Whether a bound button is down (button action) or the value is away from zero (value action); false when disabled.</summary>
    public bool IsPressed() => Enabled && State.Value != Vector2.Zero;

    public override string ToString() => $"{ActionMap.Name}/{Name}";

    internal ActionState State => state ?? throw new InvalidOperationException($"Action '{this}' has not been bound to a runtime's devices.");

    /// <summary>Binds the action to one runtime's controls.</summary>
    internal void Attach(InputDevices devices)
    {
        if (Type == InputActionType.Button)
        {
            var buttons = Array.ConvertAll(bindingDefinitions, b => new BoundButton(
                (ButtonControl)devices.FindControl(b.Binding.Path!)!, Interactions(b)));
            state = new ButtonActionState(this, bindings, buttons);
        }
        else
        {
            var positions = Array.ConvertAll(bindingDefinitions, b => (PositionControl)devices.FindControl(b.Binding.Path!)!);
            state = new VectorActionState(this, bindings, positions, InitialStateCheck);
        }
    }

    /// <summary>Hands a notification to the listeners of its phase.</summary>
    internal void Notify(in CallbackContext context)
    {
        var listeners = context.Phase switch
        {
            InputActionPhase.Started => started,
            InputActionPhase.Performed => performed,
            _ => canceled,
        };
        listeners?.Invoke(context);
    }

    /// <summary>A value in the type the caller asks for, which must be the action's own.</summary>
    internal T Read<T>(Vector2 value) where T : struct
    {
        if (Type == InputActionType.Value && typeof(T) == typeof(Vector2))
            return Unsafe.As<Vector2, T>(ref value);
        if (Type == InputActionType.Button && typeof(T) == typeof(float))
            return Unsafe.As<float, T>(ref value.X);
        string held = Type == InputActionType.Value ? nameof(Vector2) : "float";
        throw new InvalidOperationException($"Action '{this}' holds a {held}; it cannot be read as {typeof(T).Name}.");
    }

    // A button binding without interactions behaves as a plain press.
    static Interaction[] Interactions(BindingDefinition binding) =>
        binding.Interactions.Count == 0 ? [new PressInteraction()] : [.. binding.Interactions.Select(setting => setting.Create())];
}
