using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Templates;

/// <summary>A priest's shot: a small bolt of white-gold light trailing gold sparks, slower than a fireball so it can be seen coming.</summary>
public static class PriestShotTemplate
{
    /// <summary>The trigger sphere's radius.</summary>
    public const float HitRadius = 0.1f;

    private static readonly Mesh CoreMesh = MeshBuilder.Sphere(0.09f, 8, 6);
    private static readonly Mesh HaloMesh = MeshBuilder.Sphere(0.2f, 10, 6);

    /// <summary>The recipe; each copy removes itself <paramref name="lifetime"/> seconds after its first frame.</summary>
    public static Template Create(float lifetime) => new("PriestShot", () => Build(lifetime));

    private static SceneObject Build(float lifetime) => ProjectileBody.Build("PriestShot", GameLayers.PriestShot, HitRadius, lifetime,
        (CoreMesh, Looks.Glowing("Priest shot core", Palette.PriestWhite, Palette.PriestGold)),
        (HaloMesh, Looks.Additive("Priest shot glow", Palette.PriestGold.WithAlpha(0.5f))),
        PriestEffects.ShotTrail());
}
