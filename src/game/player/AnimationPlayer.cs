using Soulstaff.Engine.Effects;

namespace Soulstaff.Game.Player;

/// <summary>Relays the events placed in the player's animations.</summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>The effect <see cref="PlayVFX"/> plays.</summary>
    public ParticleEffect VFX = null!;

    private controlRaycast cR = null!;

    protected override void OnCreate() => cR = SceneManager.FindComponent<controlRaycast>()!;

    /// <summary>Animation event: plays the effect.</summary>
    public void PlayVFX() => VFX.Play();

    /// <summary>Animation event: the summon animation's moment to place the portal.</summary>
    public void summonPortel() => cR.SummonPortel();
}
