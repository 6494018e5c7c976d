using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Content.Effects;

/// <summary>
/// A leader's heal line: a bright green-gold mote that flies from the leader's crook to the healed priest's head, laying a
/// dense trail that lingers a moment, so the line between the two reads from the player's stand.
/// </summary>
public static class HealLineTemplate
{
    /// <summary>Seconds the mote takes from crook to head.</summary>
    public const float FlightSeconds = 0.4f;

    /// <summary>The trail's colour: the green of mending, unlike the gold of the priests' shots.</summary>
    public static readonly Color Mending = Color.FromHex("#7dffa8");

    private static readonly Lazy<Mesh> CoreMesh = new(() => MeshBuilder.Sphere(0.12f, 12, 8));

    /// <summary>A template of the heal line, carrying the <see cref="TrailMover"/> the leader aims.</summary>
    public static Template Create() => Template.Reusing("HealLine", Build);

    private static SceneObject Build()
    {
        var line = new SceneObject("HealLine");
        var core = line.AddComponent(new MeshRenderer { Mesh = CoreMesh.Value });
        core.Material.Mode = MaterialMode.Unlit;
        core.Material.Colour = Color.FromHex("#b4ffc8");
        core.Material.Emission = Mending;
        line.AddComponent(Trail());
        line.AddComponent(new TrailMover { trailSpeed = FlightSeconds });
        return line;
    }

    private static ParticleEffect Trail() => new()
    {
        Rate = 0f,
        RatePerMetre = 40f,
        Space = ParticleSpace.World,
        // Blended rather than added, so the green holds against a bright sky as well as a night one.
        Additive = false,
        StartLifetime = new ValueRange(0.45f, 0.6f),
        StartSpeed = new ValueRange(0f, 0.15f),
        StartSize = new ValueRange(0.14f, 0.2f),
        Shape = EmissionShape.Sphere(0.03f),
        SizeOverLife = ValueCurve.Linear(1f, 0.3f),
        ColourOverLife = new Gradient((0f, Color.FromHex("#a8ffc0")), (0.25f, Color.FromHex("#3ee07a")), (1f, Color.FromHex("#1f9e5000"))),
        MaxParticles = 200,
    };
}
