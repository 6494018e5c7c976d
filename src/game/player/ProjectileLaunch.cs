using Soulstaff.Engine.Physics;

namespace Soulstaff.Game.Player;

/// <summary>How every projectile of the game leaves: the summoner's fireballs and the priests' shots alike.</summary>
public static class ProjectileLaunch
{
    /// <summary>
    /// A copy of <paramref name="template"/> created at <paramref name="from"/>, turned to face <paramref name="at"/>, carrying
    /// <paramref name="damage"/> and pushed forward by <paramref name="force"/> for one physics step.
    /// </summary>
    public static SceneObject Fire(Template template, Vector3 from, Vector3 at, float damage, float force)
    {
        var copy = template.Instantiate(from, Quaternion.Identity);
        copy.Transform.LookAt(at);
        copy.GetComponent<impact>()!.damage = damage;
        // A force for one physics step, not an impulse: the launch speed is force × step ÷ mass.
        copy.GetComponent<Rigidbody>()!.AddForce(copy.Transform.Forward * force, ForceMode.Force);
        return copy;
    }
}
