using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Priests;

/// <summary>A priest's hub of shared references: its stat sheet and its life component.</summary>
public sealed class PLookAt : Component
{
    /// <summary>The priest's stat sheet; the scene supplies its values.</summary>
    public CustomAttributes PriestStat = new();

    /// <summary>The priest's life component, found on creation on the same object.</summary>
    public controlPriest control = null!;

    protected override void OnCreate() => control = GetComponent<controlPriest>()!;
}
