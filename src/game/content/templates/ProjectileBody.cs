using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Content.Templates;

/// <summary>What every projectile is made of: a gravity-free body, a trigger sphere, the contact handling, a glowing core in a halo, and a trail.</summary>
internal static class ProjectileBody
{
    /// <summary>A projectile named <paramref name="name"/> on <paramref name="layer"/>, removed <paramref name="lifetime"/> seconds after its first frame.</summary>
    public static SceneObject Build(string name, string layer, float hitRadius, float lifetime,
        (Mesh Mesh, Material Look) core, (Mesh Mesh, Material Look) halo, ParticleEffect trail)
    {
        var projectile = new SceneObject(name) { Layer = GameLayers.IndexOf(layer) };
        projectile.AddComponent(new Rigidbody { Mass = FireballData.Mass, UseGravity = false, Drag = 0f });
        // A trigger: the projectile reports what it crosses and flies on, as the game's contact handling expects.
        projectile.AddComponent(new SphereCollider { Radius = hitRadius, IsTrigger = true });
        projectile.AddComponent(new impact { destroyDelay = lifetime });
        Part.Render(projectile, core.Mesh, core.Look);
        Part.Render(Part.Child(projectile, "Glow"), halo.Mesh, halo.Look);
        projectile.AddComponent(trail);
        return projectile;
    }
}
