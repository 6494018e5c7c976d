using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Templates;

/// <summary>
/// A priest's shot: a lance of holy white light, pointed the way it flies, in a spinning gold ring and trailing a
/// straight gold streak; slower than a fireball, so the player sees it coming and never takes it for their own violet fire.
/// </summary>
public static class PriestShotTemplate
{
    /// <summary>The trigger sphere's radius.</summary>
    public const float HitRadius = 0.1f;

    // A lathe about Y laid along +Z, the way the shot faces: tip forward, a short tail behind.
    private static readonly Mesh LanceMesh = new MeshAssembly()
        .Add(MeshBuilder.Lathe([new(0f, 0.36f), new(0.09f, 0.02f), new(0.05f, -0.12f), new(0f, -0.2f)], 6), Matrix4x4.CreateRotationX(MathF.PI / 2f))
        .Build("Priest shot lance");
    private static readonly Mesh RingMesh = new MeshAssembly()
        .Add(MeshBuilder.Torus(0.2f, 0.024f, 20, 6), Matrix4x4.CreateRotationX(MathF.PI / 2f))
        .Build("Priest shot ring");
    private static readonly Mesh GlowMesh = MeshBuilder.Sphere(0.17f, 10, 6);
    private const float RingDegreesPerSecond = 540f;

    /// <summary>The recipe; each copy removes itself <paramref name="lifetime"/> seconds after its first frame.</summary>
    public static Template Create(float lifetime) => Template.Reusing("PriestShot", () => Build(lifetime));

    private static SceneObject Build(float lifetime)
    {
        var shot = ProjectileBody.Build("PriestShot", GameLayers.PriestShot, HitRadius, lifetime,
            (LanceMesh, Looks.Glowing("Priest shot lance", Palette.HolyWhite, Palette.HolyWhite)),
            (GlowMesh, Looks.Additive("Priest shot glow", Palette.HolyGold.WithAlpha(0.3f))),
            PriestEffects.ShotTrail());
        // The ring stands across the flight, so it reads as a halo bearing down on the player.
        var ring = Part.Child(shot, "Ring");
        Part.Render(ring, RingMesh, Looks.Unlit("Priest shot ring", Palette.HolyGold));
        ring.AddComponent(new Spin { DegreesPerSecond = new Vector3(0f, 0f, RingDegreesPerSecond) });
        return shot;
    }
}
