namespace Soulstaff.Game.Priests;

/// <summary>On a leader: admits its own hitboxes to the registry once its army is dead.</summary>
public sealed class ActivateHitboxes : Component
{
    /// <summary>The leader's own hitboxes; filled in the scene.</summary>
    public List<TakeDamageType> TDT = new();

    private movePriest mv = null!;

    protected override void OnCreate() => mv = GetComponent<movePriest>()!;

    protected override void OnUpdate()
    {
        if (!mv.isArmyDead) return;
        foreach (var hitbox in TDT) hitbox.DoNotInclude = false;
    }
}
