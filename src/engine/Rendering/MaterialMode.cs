namespace Soulstaff.Engine.Rendering;

/// <summary>How a material is shaded and blended.</summary>
public enum MaterialMode
{
    /// <summary>Shaded by the light and the ambient colour, opaque, fogged.</summary>
    Lit,

    /// <summary>Its colour as it is, opaque, fogged.</summary>
    Unlit,

    /// <summary>Added onto what is behind it without writing depth: glows, sparks, halos.</summary>
    Additive,
}
