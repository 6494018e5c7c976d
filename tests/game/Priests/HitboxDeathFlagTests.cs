using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>
/// A hitbox rests between changes of its priest's death flag; it must still read what copying the flag at every call would
/// give: the flag after each tick while it runs, the flag it had when switched off while it does not.
/// </summary>
[Collection("Runtime")]
public sealed class HitboxDeathFlagTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void HitboxesReadTheFlagAsCopiedEveryTick(int seed)
    {
        var random = new Random(seed);
        var priest = new PriestRig();
        var stage = new Stage(priest.Root);
        stage.Tick();
        TakeDamageType[] hitboxes = [priest.Head, priest.Body, priest.Legs];
        var expected = new bool[hitboxes.Length];
        for (var step = 0; step < 200; step++)
        {
            switch (random.Next(4))
            {
                case 0:
                    priest.Life.isDead = !priest.Life.isDead;
                    break;
                case 1:
                    SwitchRig(priest, hitboxes, expected);
                    break;
                case 2:
                    var some = random.Next(hitboxes.Length);
                    var bone = hitboxes[some].SceneObject;
                    if (bone.ActiveSelf && hitboxes[some].IsActiveAndEnabled) expected[some] = priest.Life.isDead;
                    bone.SetActive(!bone.ActiveSelf);
                    break;
                default:
                    // Several changes may come between two ticks.
                    break;
            }
            if (random.Next(2) == 0) continue;
            stage.Tick();
            for (var i = 0; i < hitboxes.Length; i++)
            {
                if (hitboxes[i].IsActiveAndEnabled) expected[i] = priest.Life.isDead;
                Assert.Equal(expected[i], hitboxes[i].isDead);
            }
        }
    }

    [Fact]
    public void AStandingHitboxReadsDeadOnceItsPriestFalls()
    {
        var priest = new PriestRig();
        var stage = new Stage(priest.Root);
        stage.Tick(30);
        Assert.False(priest.Head.isDead);

        priest.Stats.PriestStat.HP = 0;
        stage.Tick(2);

        Assert.True(priest.Life.isDead);
        // The fixture's hidden model is not the hitboxes' rig, so they stay on and must copy the flag themselves.
        Assert.All(new[] { priest.Head, priest.Body, priest.Legs }, h => Assert.True(h.IsActiveAndEnabled && h.isDead));
    }

    // Hiding the rig switches every hitbox off, and each copies the flag as it goes.
    private static void SwitchRig(PriestRig priest, TakeDamageType[] hitboxes, bool[] expected)
    {
        if (priest.Rig.ActiveSelf)
            for (var i = 0; i < hitboxes.Length; i++)
                if (hitboxes[i].IsActiveAndEnabled) expected[i] = priest.Life.isDead;
        priest.Rig.SetActive(!priest.Rig.ActiveSelf);
    }
}
