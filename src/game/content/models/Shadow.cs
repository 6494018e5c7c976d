using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>A soft dark patch under a figure that sets it on the ground.</summary>
public static class Shadow
{
    private static readonly Mesh Patch = MeshBuilder.Disc(1f, 16);
    private static readonly Color Shade = new(0.16f, 0.18f, 0.13f);

    /// <summary>Adds a shadow of <paramref name="radius"/> under <paramref name="owner"/>, just above the paving; returns its object.</summary>
    public static SceneObject Add(SceneObject owner, float radius)
    {
        var shadow = Part.Child(owner, "Shadow", new Vector3(0f, GroundModel.PavingHeight + 0.005f, 0f));
        shadow.Transform.LocalScale = new Vector3(radius, 1f, radius);
        Part.Render(shadow, Patch, Looks.Unlit("Shadow", Shade));
        return shadow;
    }
}
