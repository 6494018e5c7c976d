using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Rendering;

/// <summary>A component the drawing reads: listed in the runtime's <see cref="RenderRegistry"/> while enabled on an active object.</summary>
public abstract class RenderComponent : Component
{
    private RenderRegistry? _registry;

    private protected RenderComponent() { }

    /// <inheritdoc/>
    protected internal sealed override void OnEnable()
    {
        _registry = Runtime.Current.Rendering;
        _registry.Add(this);
    }

    /// <inheritdoc/>
    protected internal sealed override void OnDisable()
    {
        // Leave the registry we joined, even if another runtime has been started since.
        _registry?.Remove(this);
        _registry = null;
    }
}
