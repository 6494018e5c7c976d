using Soulstaff.Game.Audio;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Player;

/// <summary>Plays the aiming animation and launches the player's fireballs; places the portal at the summon animation's event.</summary>
public sealed class ProjectileAttack : Component
{
    /// <summary>Fireball templates, each with a physics body, a collider and an <see cref="impact"/>.</summary>
    public Template[] Projectile = [];

    /// <summary>Portal templates.</summary>
    public Template[] PortelVFX = [];

    /// <summary>Where fireballs start.</summary>
    public Transform SpwanPoint = null!;

    /// <summary>Index into both template arrays.</summary>
    public int currentProjectile;

    /// <summary>Magnitude of the launch force.</summary>
    public float speed = 500;

    private AnimationHandler anim = null!;

    // Aims waiting for their launch: every launch waits the same quarter second, so they fall due in the order they were asked for
    // and one reused action takes the oldest, where a closure per shot would make garbage.
    private readonly Queue<(Vector3 Position, float Damage)> aims = new();
    private readonly Action launchNext;

    /// <summary>An attack with the defaults; its real values come from the scene.</summary>
    public ProjectileAttack() => launchNext = LaunchNext;

    protected override void OnCreate() => anim = GetComponent<AnimationHandler>()!;

    /// <summary>Plays "Aim" and, a quarter of a second later, launches a fireball from the spawn point at <paramref name="position"/>.</summary>
    public void ProjectileFireBall(Vector3 position, float damage)
    {
        anim.AimationPlay("Aim");
        aims.Enqueue((position, damage));
        DelayedCall.After(0.25f, launchNext, SceneObject);
    }

    private void LaunchNext()
    {
        var (position, damage) = aims.Dequeue();
        Launch(position, damage);
    }

    private void Launch(Vector3 position, float damage)
    {
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PlayerProjectile);
        ProjectileLaunch.Fire(Projectile[currentProjectile], SpwanPoint.Position, position, damage, speed);
    }

    /// <summary>Starts the summon animation.</summary>
    public void portelAnimation() => anim.anim.SetBool("sum", true);

    /// <summary>Places a portal at <paramref name="position"/> and ends the summon request.</summary>
    public void Portel(Vector3 position)
    {
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PortelOpen);
        PortelVFX[currentProjectile].Instantiate(position, Quaternion.Identity);
        anim.anim.SetBool("sum", false);
    }
}
