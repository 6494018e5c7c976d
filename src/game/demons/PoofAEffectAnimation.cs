using Soulstaff.Engine.Effects;
using Soulstaff.Game.Audio;

namespace Soulstaff.Game.Demons;

/// <summary>The strike animation's two events on a walking demon: the hit effect and the blow's sound.</summary>
public sealed class PoofAEffectAnimation : Component
{
    /// <summary>The hit effect.</summary>
    public ParticleEffect vfxHit = null!;

    /// <summary>True on the imp; picks the blow's sound.</summary>
    public bool isImp;

    /// <summary>Animation event: plays the hit effect.</summary>
    public void hitVFX() => vfxHit.Play();

    /// <summary>Animation event: the imp's or the demon's blow.</summary>
    public void AudioHit() => EvenManager.TriggerSFXOneShotPlayEvent(isImp ? AudioID.impAttack : AudioID.demonAttack);
}
