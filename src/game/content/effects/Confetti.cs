using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Effects;

/// <summary>The victory confetti: flakes in four colours drifting down in front of the camera.</summary>
public static class Confetti
{
    private static readonly Color[] Colours = [Palette.PriestGold, Palette.SoulViolet, Palette.SoulLight, Color.FromHex("#ff6fa8")];

    /// <summary>A confetti object for a camera's child, switched off until the level is won (switching it on starts the fall).</summary>
    public static SceneObject Build()
    {
        var confetti = new SceneObject("Confetti");
        confetti.Transform.LocalPosition = new Vector3(0f, 3f, 7f);
        foreach (var colour in Colours)
        {
            var flakes = new SceneObject("Flakes");
            flakes.Transform.SetParent(confetti.Transform, keepWorldPose: false);
            flakes.AddComponent(new ParticleEffect
            {
                Rate = 40f,
                Space = ParticleSpace.World,
                StartLifetime = new ValueRange(2.5f, 3.5f),
                StartSpeed = new ValueRange(0f, 0.6f),
                StartSize = new ValueRange(0.06f, 0.12f),
                StartRotation = new ValueRange(0f, 360f),
                RotationSpeed = new ValueRange(-360f, 360f),
                StartColour = colour,
                Gravity = 0.08f,
                Shape = EmissionShape.Box(new Vector3(10f, 0.5f, 3f)),
                ColourOverLife = new Gradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f))),
                MaxParticles = 160,
            });
        }
        confetti.SetActive(false);
        return confetti;
    }
}
