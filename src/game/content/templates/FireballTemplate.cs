// Templates: the recipes the game instantiates while it runs (fireballs, portals, souls), each copy built whole and fresh.
// Relies on the models (meshes, materials), the effects, the engine's physics and the game's own components.
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Templates;

/// <summary>The summoner's fireball: a round ball of violet soul-fire in a halo, trailing violet embers; a gravity-free body and a trigger sphere.</summary>
public static class FireballTemplate
{
    /// <summary>The trigger sphere's radius, the bright core's size: a shot at the middle of the head does not also clip the body.</summary>
    public const float HitRadius = 0.12f;

    private static readonly Mesh CoreMesh = MeshBuilder.Sphere(0.12f, 10, 7);
    private static readonly Mesh HaloMesh = MeshBuilder.Sphere(0.25f, 12, 8);

    /// <summary>The recipe; each copy removes itself <paramref name="destroyDelay"/> seconds after its first frame.</summary>
    public static Template Create(float destroyDelay) => Template.Reusing("Fireball", () => Build(destroyDelay));

    private static SceneObject Build(float destroyDelay)
    {
        var fireball = ProjectileBody.Build("Fireball", GameLayers.Projectile, HitRadius, destroyDelay,
            (CoreMesh, Looks.Glowing("Fireball core", Palette.SoulFireCore, Palette.SoulFire)),
            (HaloMesh, Looks.Additive("Fireball glow", Palette.SoulFire.WithAlpha(0.6f))),
            FireEffects.Trail());
        fireball.AddComponent<Player.HitTally>();
        return fireball;
    }
}
