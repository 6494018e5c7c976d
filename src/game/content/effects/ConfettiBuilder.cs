// Effects content: the game's particle looks built in code: the victory confetti and the soul's wisp.
// Relies on the engine's Effects and Rendering modules; particles draw as soft camera-facing discs.
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Effects;

/// <summary>The victory confetti: a burst of bright flecks thrown up across the top of the view, fluttering down.</summary>
public static class ConfettiBuilder
{
    /// <summary>How far before the camera the confetti is meant to hang, in metres; its spread fills the view there.</summary>
    public const float ViewDistance = 4f;

    // An effect has one start colour, so each colour is its own emitter.
    private static readonly string[] Colours = ["#ff4d5e", "#ffd83a", "#3fd8ff", "#5cf07a", "#ff5ce6", "#a77bff"];

    /// <summary>
    /// A free object with one emitter per colour. It plays each time it is shown; place it <see cref="ViewDistance"/> metres
    /// ahead of the camera with the camera's rotation, and the flecks rain over the whole view from just above its top edge.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Confetti");
        foreach (var hex in Colours)
        {
            var emitter = new SceneObject("Confetti " + hex);
            emitter.Transform.SetParent(root.Transform, keepWorldPose: false);
            emitter.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
            emitter.AddComponent(Flecks(Color.FromHex(hex)));
        }
        return root;
    }

    private static ParticleEffect Flecks(Color colour) => new()
    {
        Looping = false,
        Duration = 1.5f,
        Rate = 14f,
        Bursts = { new Burst(0f, 22) },
        StartLifetime = new ValueRange(2.6f, 3.6f),
        StartSpeed = new ValueRange(1.5f, 3.5f),
        StartSize = new ValueRange(0.09f, 0.15f),
        StartRotation = new ValueRange(0f, 360f),
        RotationSpeed = new ValueRange(-360f, 360f),
        StartColour = colour,
        SizeOverLife = new ValueCurve((0f, 0.6f), (0.1f, 1f), (1f, 0.9f)),
        ColourOverLife = new Gradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f))),
        // Light flecks: gravity pulls them down slower than a stone.
        Gravity = 0.22f,
        Shape = EmissionShape.Box(new Vector3(7.5f, 0.3f, 0.6f)),
        Space = ParticleSpace.World,
        MaxParticles = 80,
    };
}
