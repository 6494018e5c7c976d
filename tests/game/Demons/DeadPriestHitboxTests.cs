using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Content;

namespace Soulstaff.Game.Tests.Demons;

/// <summary>A demon keeps its target until the hitbox reads dead, so a fallen priest's hitboxes must say so on a real level.</summary>
[Collection("Runtime")]
public sealed class DeadPriestHitboxTests
{
    [Fact]
    public void AFallenPriestsHitboxesReadDeadAndLeaveTheRegistry()
    {
        var level = new LevelOneStage();
        var priest = level.Wave(1)[0];
        var hitboxes = priest.SceneObject.GetComponentsInChildren<TakeDamageType>(includeInactive: true);
        Assert.Equal(3, hitboxes.Count);
        level.Tick();
        Assert.Contains(hitboxes[0], PriestManager.instance.Head.Concat(PriestManager.instance.Body).Concat(PriestManager.instance.Legs));

        priest.priest.PriestStat.HP = 0;
        level.Run(1);

        Assert.True(priest.isDead);
        Assert.All(hitboxes, h => Assert.True(h.isDead));
        Assert.All(hitboxes, h => Assert.DoesNotContain(h, PriestManager.instance.Head.Concat(PriestManager.instance.Body).Concat(PriestManager.instance.Legs)));
    }
}
