using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Rendering;

/// <summary>Marks the root of an animated model: the renderers below it are its parts, posed through its named bones. Hiding this object hides the whole model.</summary>
public sealed class SkinnedModel : Component
{
}
