using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>A scene's one light, the object named "Sun": it shines along a direction, and its ambient colour fills the shadows.</summary>
public static class SunLight
{
    /// <summary>A fresh sun shining along <paramref name="direction"/>.</summary>
    public static SceneObject Build(Vector3 direction, Color colour, float intensity, Color ambient)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Look(direction, Vector3.UnitY);
        sun.AddComponent(new Light { Colour = colour, Intensity = intensity, AmbientColour = ambient });
        return sun;
    }
}
