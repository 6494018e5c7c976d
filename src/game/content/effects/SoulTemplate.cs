using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Effects;

/// <summary>The soul a fallen priest gives up: a bright violet-cyan wisp that leaves a fading trail as it flies to the player.</summary>
public static class SoulTemplate
{
    private static readonly Lazy<Mesh> CoreMesh = new(() => MeshBuilder.Sphere(0.11f, 16, 10));
    private static readonly Lazy<Mesh> HaloMesh = new(() => MeshBuilder.Sphere(0.22f, 16, 10));

    /// <summary>A template of the wisp: a glowing core inside a faint halo, and a world-space trail laid per metre travelled.</summary>
    public static Template Create() => Template.Reusing("Soul", Build);

    private static SceneObject Build()
    {
        var soul = new SceneObject("Soul");
        Glow(soul, CoreMesh.Value, Color.FromHex("#d9f6ff"), Color.FromHex("#9fe8ff"));
        var halo = new SceneObject("Halo");
        halo.Transform.SetParent(soul.Transform, keepWorldPose: false);
        Glow(halo, HaloMesh.Value, Color.FromHex("#4020c0"), Color.FromHex("#200a60"));
        soul.AddComponent(Trail());
        return soul;
    }

    private static void Glow(SceneObject o, Mesh mesh, Color colour, Color emission)
    {
        var renderer = o.AddComponent(new MeshRenderer { Mesh = mesh });
        renderer.Material.Mode = MaterialMode.Additive;
        renderer.Material.Colour = colour;
        renderer.Material.Emission = emission;
    }

    // A soul crosses a few metres to a few tens of metres in half a second: per-metre emission keeps the trail as dense
    // at either speed, and a slow shimmer keeps a resting soul alive.
    private static ParticleEffect Trail() => new()
    {
        Rate = 12f,
        RatePerMetre = 14f,
        StartLifetime = new ValueRange(0.3f, 0.5f),
        StartSpeed = new ValueRange(0.05f, 0.3f),
        StartSize = new ValueRange(0.16f, 0.26f),
        Shape = EmissionShape.Sphere(0.06f),
        SizeOverLife = ValueCurve.Linear(1f, 0.1f),
        ColourOverLife = new Gradient(
            (0f, Color.FromHex("#b8f4ffe0")),
            (0.35f, Color.FromHex("#a66bffb0")),
            (1f, Color.FromHex("#5a20c000"))),
        Gravity = -0.05f,
        Space = ParticleSpace.World,
        Additive = true,
        MaxParticles = 240,
    };
}
