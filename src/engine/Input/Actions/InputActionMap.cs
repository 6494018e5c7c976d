namespace Soulstaff.Engine.Input.Actions;

/// <summary>A named group of actions that are enabled and disabled together.</summary>
public sealed class InputActionMap
{
    readonly InputAction[] actions;

    internal InputActionMap(InputActionAsset asset, MapDefinition definition)
    {
        Asset = asset;
        Name = definition.Name;
        Id = StableId.For($"{asset.Name}/{definition.Name}");
        actions = new InputAction[definition.Actions.Count];
        for (int i = 0; i < actions.Length; i++)
        {
            var own = definition.Bindings.Where(b => b.ActionIndex == i).ToArray();
            actions[i] = new InputAction(this, definition.Actions[i], own);
        }
        Bindings = [.. definition.Bindings.Select(b => b.Binding)];
    }

    /// <summary>The map's name within its asset.</summary>
    public string Name { get; }

    /// <summary>An id derived from the asset and map names, the same in every run.</summary>
    public Guid Id { get; }

    /// <summary>The asset the map belongs to.</summary>
    public InputActionAsset Asset { get; }

    /// <summary>The actions, in the order written.</summary>
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>All the map's bindings, in the order written.</summary>
    public IReadOnlyList<InputBinding> Bindings { get; }

    /// <summary>Whether the map's actions read input and notify.</summary>
    public bool Enabled { get; private set; }

    /// <summary>The action with this name or id, or null (or an <see cref="ArgumentException"/> when <paramref name="throwIfNotFound"/>).</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false) =>
        NameOrId.Find(actions, nameOrId, a => a.Name, a => a.Id)
        ?? (throwIfNotFound ? throw new ArgumentException($"Map '{Name}' has no action '{nameOrId}'.", nameof(nameOrId)) : null);

    /// <summary>Starts reading input: presses that begin from the next tick on are heard.</summary>
    public void Enable()
    {
        if (Enabled)
            return;
        var owner = Asset.Owner; // the first time, this binds the actions to the runtime's devices
        foreach (var action in actions)
            action.State.Enable(Asset);
        Enabled = true;
        owner.Add(this);
    }

    /// <summary>Stops reading input; an action in the middle of a press or value is canceled (delivered in the next delivery).</summary>
    public void Disable()
    {
        if (!Enabled)
            return;
        var owner = Asset.Owner;
        foreach (var action in actions)
            action.State.Disable(owner);
        Enabled = false;
        owner.Remove(this);
    }

    public override string ToString() => Name;

    /// <summary>Applies a changed binding mask or device list: presses in progress are canceled and the actions start afresh.</summary>
    internal void Refilter()
    {
        if (!Enabled)
            return;
        foreach (var action in actions)
        {
            action.State.Disable(Asset.Owner);
            action.State.Enable(Asset);
        }
    }

    internal void Evaluate(InputActions owner)
    {
        foreach (var action in actions)
            action.State.Evaluate(owner);
    }
}
