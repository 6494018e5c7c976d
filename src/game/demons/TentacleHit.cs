namespace Soulstaff.Game.Demons;

/// <summary>Relays the strike moment of a tentacle's animation to its <see cref="Tentacle"/>.</summary>
public sealed class TentacleHit : Component
{
    /// <summary>The tentacle to relay to.</summary>
    public Tentacle T = null!;

    /// <summary>Animation event: the strike.</summary>
    public void TakeHit() => T.takeDamage();
}
