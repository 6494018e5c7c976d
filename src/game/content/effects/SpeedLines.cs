using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Effects;

/// <summary>The speed lines of a walk between stands: pale streaks rushing past the view, played while the summoner moves.</summary>
public static class SpeedLines
{
    /// <summary>The object's name under the camera.</summary>
    public const string Name = "Speedline";

    /// <summary>A free object to hang a few metres ahead of the camera; its effect waits to be played.</summary>
    public static SceneObject Build()
    {
        var lines = new SceneObject(Name);
        lines.Transform.LocalPosition = new Vector3(0f, -0.3f, 6f);
        // The box shape sends particles along its local up; turned a quarter back, they rush towards the camera.
        lines.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        lines.AddComponent(new ParticleEffect
        {
            PlayOnAwake = false,
            Rate = 70f,
            Space = ParticleSpace.Local,
            Additive = true,
            StartLifetime = new ValueRange(0.25f, 0.4f),
            StartSpeed = new ValueRange(14f, 20f),
            StartSize = new ValueRange(0.03f, 0.06f),
            Shape = EmissionShape.Box(new Vector3(7f, 0.5f, 4f)),
            ColourOverLife = new Gradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White.WithAlpha(0.55f)), (1f, Color.White.WithAlpha(0f))),
            MaxParticles = 60,
        });
        return lines;
    }
}
