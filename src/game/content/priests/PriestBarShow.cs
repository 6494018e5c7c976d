using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Content.Priests;

/// <summary>Keeps a priest's health bar shown for as long as the priest is in the fight: from its waking until its death hides it.</summary>
public sealed class PriestBarShow : Component, IPriestFlagWatcher
{
    /// <summary>The bar's canvas.</summary>
    public SceneObject Bar
    {
        get => _bar;
        set
        {
            if (ReferenceEquals(_bar, value)) return;
            _bar = value;
            Wake();
        }
    }

    private SceneObject _bar = null!;
    private movePriest move = null!;
    private controlPriest life = null!;
    // Only this component switches the bar once the priest is built.
    private KeptSwitch barShown;

    protected override void OnCreate()
    {
        move = GetComponent<movePriest>()!;
        life = GetComponent<controlPriest>()!;
        move.activeWatcher = this;
    }

    protected override void OnUpdate()
    {
        var shown = move.isActive && !life.isDead;
        barShown.Set(Bar, shown);
        // The bar stays as it was left until the priest wakes or sleeps, dies or comes back, or another bar is handed over.
        life.WatchDeath(this);
        Rest();
    }

    void IPriestFlagWatcher.FlagChanged() => Wake();
}
