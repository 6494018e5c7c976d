// Drawing: the engine's scene, particles and UI drawn with raylib, every frame, from the runtime's registries.
using EngineColor = Soulstaff.Engine.Maths.Color;
using RaylibColor = Raylib_cs.Color;

namespace Soulstaff.Desktop.Drawing;

/// <summary>Colour conversions between the engine and raylib.</summary>
internal static class Colours
{
    /// <summary>The engine colour as raylib bytes, channels clamped.</summary>
    public static RaylibColor ToRaylib(this EngineColor colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new RaylibColor(r, g, b, a);
    }
}
