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
    /// ahead of the camera with the camera's rotation, and the flecks rain over the whole view from just below its top edge.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Confetti");
        for (var i = 0; i < Colours.Length; i++)
        {
            var emitter = new SceneObject("Confetti " + Colours[i]);
            emitter.Transform.SetParent(root.Transform, keepWorldPose: false);
            emitter.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            // Tilted left and right in turn, so the flecks spread sideways as well as up.
            var tilt = (i % 2 == 0 ? -1f : 1f) * (8f + 4f * (i / 2));
            emitter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
            emitter.AddComponent(Flecks(Color.FromHex(Colours[i])));
        }
        return root;
    }

    private static ParticleEffect Flecks(Color colour) => new()
    {
        Looping = false,
        Duration = 1.5f,
        Rate = 14f,
        Bursts = { new Burst(0f, 26) },
        StartLifetime = new ValueRange(3f, 4f),
        StartSpeed = new ValueRange(0.3f, 1.3f),
        StartSize = new ValueRange(0.16f, 0.26f),
        StartRotation = new ValueRange(0f, 360f),
        RotationSpeed = new ValueRange(-360f, 360f),
        StartColour = colour,
        SizeOverLife = new ValueCurve((0f, 0.6f), (0.1f, 1f), (1f, 0.9f)),
        ColourOverLife = new Gradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f))),
        // Paper flutters: a small share of gravity lets a fleck take about three seconds to cross the view.
        Gravity = 0.12f,
        Shape = EmissionShape.Box(new Vector3(7.5f, 0.3f, 0.6f)),
        Space = ParticleSpace.World,
        MaxParticles = 80,
    };
}
