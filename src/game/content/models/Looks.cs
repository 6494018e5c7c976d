using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>Fresh materials of the kinds the models use; each call makes a new instance, so no two copies share one.</summary>
public static class Looks
{
    /// <summary>A lit surface of <paramref name="colour"/> (vertex colours multiply it).</summary>
    public static Material Lit(string name, Color colour) => new() { Name = name, Colour = colour };

    /// <summary>A lit surface that also gives off <paramref name="glow"/>, so it reads bright in shade.</summary>
    public static Material Glowing(string name, Color colour, Color glow) => new() { Name = name, Colour = colour, Emission = glow };

    /// <summary>Light added onto what is behind: halos, rings, sparks.</summary>
    public static Material Additive(string name, Color colour) => new() { Name = name, Colour = colour, Mode = MaterialMode.Additive };

    /// <summary>Its colour exactly, unshaded: the dark inside of a portal.</summary>
    public static Material Unlit(string name, Color colour) => new() { Name = name, Colour = colour, Mode = MaterialMode.Unlit };
}
