namespace Soulstaff.Engine.Input.Actions;

// What an asset's text says, checked and complete; the runtime objects are built from it.

/// <summary>A whole asset as read from its text.</summary>
internal sealed record AssetDefinition(string Name, IReadOnlyList<MapDefinition> Maps);

/// <summary>One action map: its actions and, in order, its bindings.</summary>
internal sealed record MapDefinition(string Name, IReadOnlyList<ActionDefinition> Actions, IReadOnlyList<BindingDefinition> Bindings);

/// <summary>One action.</summary>
internal sealed record ActionDefinition(string Name, InputActionType Type, bool InitialStateCheck);

/// <summary>One binding: the action it feeds (by position in its map) and its interactions in the order written.</summary>
internal sealed record BindingDefinition(InputBinding Binding, int ActionIndex, IReadOnlyList<InteractionSetting> Interactions);

/// <summary>One interaction as written: its kind and its duration in seconds.</summary>
internal readonly record struct InteractionSetting(InteractionKind Kind, double Seconds)
{
    /// <summary>A fresh state machine for one binding.</summary>
    public Interaction Create() => Kind == InteractionKind.Tap ? new TapInteraction(Seconds) : new HoldInteraction(Seconds);
}
