using System.Globalization;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Level;

/// <summary>On the victory panel: the coins this level's fallen priests gave, counted when the panel appears.</summary>
public sealed class EarnedCoinsLabel : Component
{
    /// <summary>The label that shows "+N".</summary>
    public UIText Label = null!;

    protected override void OnEnable()
    {
        var earned = 0;
        foreach (var priest in SceneManager.FindComponents<controlPriest>())
            if (priest.isDead) earned += priest.GiveCoinCount;
        Label.Text = "+" + earned.ToString(CultureInfo.InvariantCulture);
    }
}
