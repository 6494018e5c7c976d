using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Priests;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Content;

/// <summary>Over every priest of the first level: the health bar while it is in the fight, and the sign of an attack or a daze.</summary>
[Collection("Runtime")]
public sealed class PriestSignTests
{
    private static SceneObject Bar(controlPriest p) => p.Transform.Find("GFX/HealthBar")!.SceneObject;

    private static PriestMarker Marker(controlPriest p) => p.Transform.Find("GFX/Marker")!.SceneObject.GetComponent<PriestMarker>()!;

    [Fact]
    public void AwakePriestsShowTheirBarsOnEveryTickAndStatuesNone()
    {
        var level = new LevelOneStage();
        var ticksWithoutBar = 0;
        for (var t = 0; t < 5 * 60; t++)
        {
            level.Tick();
            ticksWithoutBar += level.Wave(1).Count(p => !Bar(p).ActiveInHierarchy);
            Assert.All(level.Wave(2).Concat(level.Wave(3)), p => Assert.False(Bar(p).ActiveInHierarchy, p.SceneObject.Name));
        }
        Assert.Equal(0, ticksWithoutBar);
    }

    [Fact]
    public void TheSignShowsExactlyWhileAttackingOrStunnedWithTheWarningOrTheStars()
    {
        var level = new LevelOneStage();
        var priest = level.Wave(1)[0];
        var move = priest.GetComponent<movePriest>()!;
        var sign = Marker(priest);
        var warned = false;
        var before = false;
        for (var t = 0; t < 6 * 60; t++)
        {
            level.Tick();
            // The priest shows the sign as it moves; an attack may end later in the same tick, so the tick before counts too.
            var now = move.isAttacking || priest.isStunned;
            Assert.True(sign.SceneObject.ActiveSelf == now || sign.SceneObject.ActiveSelf == before, $"At tick {t} the sign is {sign.SceneObject.ActiveSelf}, the state {before} then {now}.");
            before = now;
            if (sign.SceneObject.ActiveSelf && !priest.isStunned && sign.Warning.ActiveSelf) warned = true;
        }
        Assert.True(warned, "The priest never showed its warning in six seconds.");

        priest.TakeDamage(collisionType.legs);
        level.Tick(3);
        Assert.True(priest.isStunned);
        Assert.True(sign.SceneObject.ActiveSelf);
        Assert.False(sign.Warning.ActiveSelf);
        Assert.All(sign.Stars, s => Assert.True(s.ActiveSelf));
        var first = sign.Stars[0].GetComponent<Soulstaff.Engine.UI.UIRect>()!.AnchoredPosition;
        level.Tick(10);
        Assert.NotEqual(first, sign.Stars[0].GetComponent<Soulstaff.Engine.UI.UIRect>()!.AnchoredPosition);
    }

    [Fact]
    public void ADeadPriestsBarGoes()
    {
        var level = new LevelOneStage();
        var priest = level.Wave(1)[0];
        priest.GetComponent<PLookAt>()!.PriestStat.HP = 0;
        level.Tick();
        // Dead, but the body's effects not yet hidden: the bar goes at once all the same.
        Assert.True(priest.isDead);
        Assert.False(Bar(priest).ActiveInHierarchy);
        level.Run(1);

        Assert.True(priest.isDead);
        Assert.False(Bar(priest).ActiveInHierarchy);
    }
}
