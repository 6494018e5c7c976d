using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>What the player's rail needs from a scene: a run animation, speed lines and waypoints.</summary>
public static class PlayerRail
{
    private static readonly AnimatorController Controller = new AnimatorController("Test player")
        .AddBool("isRun")
        .AddState("Idle", new AnimationClip("Idle", 1f, loop: true));

    /// <summary>
    /// Gives <paramref name="movement"/> its animation and speed lines, and a path whose every waypoint is where the player
    /// starts: a rail with nowhere to go never walks, so fights that do not care about the path keep the player put.
    /// </summary>
    public static void Equip(movePlayer movement)
    {
        movement.anim = movement.SceneObject.AddComponent(new Animator(Controller));
        var lines = new SceneObject("Speedline");
        lines.Transform.SetParent(movement.Transform);
        movement.Speedline = lines.AddComponent(new ParticleEffect { PlayOnAwake = false });
        movement.movePosition = new System.Numerics.Vector3[4];
    }
}
