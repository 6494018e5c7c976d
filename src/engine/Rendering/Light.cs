using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis, with the scene's ambient colour; the first enabled one is used.</summary>
public sealed class Light : RenderComponent
{
    /// <summary>The light's colour.</summary>
    public Color Colour { get; set; } = Color.White;

    /// <summary>How strongly it shines; multiplies <see cref="Colour"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface whatever its facing.</summary>
    public Color AmbientColour { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The unit direction the light travels in (its object's forward).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);
}
