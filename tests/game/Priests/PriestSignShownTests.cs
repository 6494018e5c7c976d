using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>The sign over an awake priest's head is switched only when whether it shows changes: after every frame it must show
/// exactly while the priest attacks or reels, through a sign handed over that was left in the other state.</summary>
[Collection("Runtime")]
public sealed class PriestSignShownTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheSignShowsExactlyWhileThePriestAttacksOrReels(int seed)
    {
        var random = new Random(seed);
        var priest = new PriestRig().Ready(Vector3.Zero, attackRate: 1e9f);
        priest.Stats.PriestStat.stunTime = 1e9f;
        var spare = new SceneObject("Spare sign");
        spare.Transform.SetParent(priest.Root.Transform);
        var arena = new Arena(new Vector3(0f, 0f, 1f), priest);
        var handedOver = 0;
        for (var tick = 0; tick < 1_500; tick++)
        {
            switch (random.Next(24))
            {
                case 0: priest.Movement.isAttacking = !priest.Movement.isAttacking; break;
                case 1: priest.Life.isStunned = !priest.Life.isStunned; break;
                case 2:
                    // The new sign is left showing what the old one should not, so only a switch of its own puts it right.
                    var next = priest.Movement.UI == spare ? priest.Root.Transform.Find("UI")!.SceneObject : spare;
                    next.SetActive(!priest.Movement.UI.ActiveSelf);
                    priest.Movement.UI = next;
                    handedOver++;
                    break;
            }
            arena.Stage.Tick();
            Assert.Equal(priest.Movement.isAttacking || priest.Life.isStunned, priest.Movement.UI.ActiveSelf);
        }
        Assert.InRange(handedOver, 10, 200);
    }
}
