using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>
/// How a surface looks: colour × vertex colour × texture, shaded by <see cref="Mode"/>, plus <see cref="Emission"/> on top.
/// Read afresh every drawn frame, so changes show at once.
/// </summary>
public sealed class Material
{
    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; } = "Material";

    /// <summary>The base colour, multiplied with the vertex colours and the texture.</summary>
    public Color Colour { get; set; } = Color.White;

    /// <summary>The texture, or null for plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Light the surface gives off itself, added after shading; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Lit, unlit or additive.</summary>
    public MaterialMode Mode { get; set; } = MaterialMode.Lit;

    /// <summary>The renderer this material belongs to, if any; see <see cref="MeshRenderer.Material"/>.</summary>
    internal MeshRenderer? Owner { get; set; }

    /// <summary>A copy with the same settings and texture, belonging to no renderer.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.Owner = null;
        return copy;
    }
}
