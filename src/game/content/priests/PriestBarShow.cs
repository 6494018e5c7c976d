using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Content.Priests;

/// <summary>Keeps a priest's health bar shown for as long as the priest is in the fight: from its waking until its death hides it.</summary>
public sealed class PriestBarShow : Component
{
    /// <summary>The bar's canvas.</summary>
    public SceneObject Bar = null!;

    private movePriest move = null!;
    private controlPriest life = null!;
    // Only this component switches the bar once the priest is built.
    private KeptSwitch barShown;

    protected override void OnCreate()
    {
        move = GetComponent<movePriest>()!;
        life = GetComponent<controlPriest>()!;
    }

    protected override void OnUpdate()
    {
        var shown = move.isActive && !life.isDead;
        barShown.Set(Bar, shown);
    }
}
