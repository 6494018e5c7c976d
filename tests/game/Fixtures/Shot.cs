using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A priest's shot: a small weightless-by-gravity ball with a physics body and the projectile's contact handling.</summary>
public static class Shot
{
    public const string Name = "Priest shot";

    public static Template Template { get; } = new(Name, () =>
    {
        var shot = new SceneObject(Name);
        shot.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        shot.AddComponent(new Rigidbody { UseGravity = false });
        shot.AddComponent<impact>();
        return shot;
    });

    /// <summary>The shots in the world now, oldest first.</summary>
    public static List<SceneObject> InWorld(Soulstaff.Engine.Runtime runtime) => runtime.World.Roots.Where(r => r.Name == Name).ToList();
}
