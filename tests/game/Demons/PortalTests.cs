/*
 * Opens portals with a chosen number of souls and follows what comes out by polling the world
 * after each tick. The soul count decides which demon is picked, and the demon's NeedSoul is then
 * taken from it, so what remains decides whether and what the portal brings next. On the first
 * level the costs are 2 for the imp, 3 for the demon and 4 for the eye demon. Times are measured
 * from the moment isSizeComplete turns true, not from the opening.
 */
using System.Numerics;
using Soulstaff.Game.Demons;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Tests.Demons;

/// <summary>A portal on the first level: when it brings demons out, which ones, from where, and when it closes.</summary>
[Collection("Runtime")]
public sealed class PortalTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstDemonComesAFifthOfASecondAfterThePortalIsFullTwoMetresUnderIt(bool onTheUpperTerrace)
    {
        var summoning = new Summoning();
        var at = onTheUpperTerrace ? new Vector3(1f, 1.9f, 40f) : summoning.BeforeTheWave;
        var portal = summoning.OpenPortal(2, at).GetComponent<controlPortal>()!;
        var clock = summoning.Level.Runtime.Clock;

        Assert.True(summoning.RunUntil(() => portal.isSizeComplete, 1));
        var full = clock.Time;
        Assert.True(summoning.RunUntil(() => summoning.Demons.Count > 0, 1));

        // RunUntil looks only between whole ticks, so the demon may be seen up to one tick late;
        // 1e-4 absorbs rounding.
        Assert.InRange(clock.Time - full, 0.2 - 1e-4, 0.2 + clock.TickLength + 1e-4);
        var demon = Assert.Single(summoning.Demons).Transform.Position;
        // The start height is -2 whatever the portal's own height, so from the terrace at 1.9 the
        // demon begins 3.9 below the portal.
        Assert.Equal(new Vector3(at.X, -2f, at.Z), demon);
    }

    [Fact]
    public void TwoSoulsAndAnImpCostingTwoGiveOneImpAndThePortalCloses()
    {
        var summoning = new Summoning();
        summoning.OpenPortal(2);

        summoning.Run(0.6);
        var imp = Assert.Single(summoning.Walkers);
        Assert.Equal(0, imp.bodyType);
        Assert.Equal(2, imp.move.NeedSoul);
        Assert.Equal(0, GameManager.instance.SoulCount);
        // The portal outlasts its last soul for a while: it is still open at 0.6 seconds and gone
        // by 2.1.
        Assert.NotNull(summoning.Portal);

        summoning.Run(1.5);
        Assert.Null(summoning.Portal);
        Assert.Single(summoning.Walkers);
    }

    [Fact]
    public void FiveSoulsBringTheEyeDemonFirstThenWhatTheRestSelect()
    {
        var summoning = new Summoning();
        summoning.OpenPortal(5);

        Assert.True(summoning.RunUntil(() => summoning.Demons.Count == 1, 1));
        Assert.NotNull(summoning.Demons[0].GetComponent<EyeDemonMove>());
        // The extra tick lets the new demon's cost be taken before the count is read: 5 - 4 = 1.
        summoning.Tick();
        Assert.Equal(1, GameManager.instance.SoulCount);

        Assert.True(summoning.RunUntil(() => summoning.Demons.Count == 2, 2));
        Assert.Equal(0, summoning.Demons[1].GetComponent<ControlDemon>()!.bodyType);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void ThreeOrFourSoulsBringADemonNotAnImp(int souls)
    {
        var summoning = new Summoning();
        summoning.OpenPortal(souls);

        Assert.True(summoning.RunUntil(() => summoning.Demons.Count == 1, 1));

        // The demon's bodyType is 2 although it sits at index 1 of summons, so the two numbers
        // must not be swapped.
        Assert.Equal(2, summoning.Demons[0].GetComponent<ControlDemon>()!.bodyType);
        summoning.Tick();
        // Three souls leave 0 and four leave 1.
        Assert.Equal(souls - 3, GameManager.instance.SoulCount);
    }

    [Fact]
    public void APortalThatOpensWithNoSoulsSummonsNothingAndClosesAfterASecondAndAThird()
    {
        var summoning = new Summoning();
        var portal = summoning.OpenPortal(0).GetComponent<controlPortal>()!;
        Assert.True(summoning.RunUntil(() => portal.isSizeComplete, 1));
        var full = summoning.Level.Runtime.Clock.Time;

        Assert.True(summoning.RunUntil(() => summoning.Portal is null, 3));

        // The wait from full size to removal is 1.35 seconds, with up to two ticks of lateness
        // allowed above it.
        Assert.InRange(summoning.Level.Runtime.Clock.Time - full, 1.35 - 1e-4, 1.35 + 2 * summoning.Level.Runtime.Clock.TickLength);
        Assert.Empty(summoning.Demons);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLevelSummonsTheImpTheDemonAndTheEyeDemonInThatOrder(int level)
    {
        // Constructed only for its effect: loading the level sets up the GameManager whose summons
        // are read next.
        _ = new Summoning(level);

        var summons = GameManager.instance.summons.Select(t => t.Build()).ToArray();

        Assert.Equal(3, summons.Length);
        Assert.Equal(0, summons[0].GetComponent<ControlDemon>()!.bodyType);
        Assert.Equal(2, summons[1].GetComponent<ControlDemon>()!.bodyType);
        Assert.NotNull(summons[2].GetComponent<EyeDemonMove>());
        // The costs must rise strictly with the index, so a dearer demon always stands later in
        // the list.
        Assert.True(summons[0].GetComponent<MoveDemon>()!.NeedSoul < summons[1].GetComponent<MoveDemon>()!.NeedSoul);
        Assert.True(summons[1].GetComponent<MoveDemon>()!.NeedSoul < summons[2].GetComponent<EyeDemonMove>()!.NeedSoul);
    }
}
