/*
 * Checks which hitboxes the priest registry lists for head, body and legs, and when they enter and
 * leave. Each test puts a registry and some priests on one stage, changes a flag and ticks,
 * because the lists follow such changes only as frames run. The lists are read through the static
 * PriestManager.instance, which the tests share.
 */
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class PriestRegistryTests
{
    /// <summary>
    /// Returns the scene object rather than the component, as a stage is built from root objects.
    /// </summary>
    private static SceneObject Registry() => new SceneObject("PriestManager").AddComponent<PriestManager>().SceneObject;

    [Fact]
    public void EachEligibleHitboxIsRegisteredOnceInItsPartsList()
    {
        var first = new PriestRig("Priest 1");
        var second = new PriestRig("Priest 2");
        var stage = new Stage(Registry(), first.Root, second.Root);

        // Several ticks, so that a hitbox added again each frame would show up as a duplicate.
        stage.Tick(5);

        var registry = PriestManager.instance;
        Assert.Equal(new[] { first.Head, second.Head }, registry.Head);
        Assert.Equal(new[] { first.Body, second.Body }, registry.Body);
        Assert.Equal(new[] { first.Legs, second.Legs }, registry.Legs);
    }

    [Fact]
    public void HiddenRigLeavesAndComesBack()
    {
        var priest = new PriestRig();
        var stage = new Stage(Registry(), priest.Root);
        stage.Tick();

        priest.Rig.SetActive(false);
        stage.Tick();
        Assert.Empty(PriestManager.instance.Head);

        priest.Rig.SetActive(true);
        stage.Tick();
        Assert.Equal(new[] { priest.Head }, PriestManager.instance.Head);
    }

    /// <summary>
    /// Death empties all three lists and also marks the hitbox itself as dead.
    /// </summary>
    [Fact]
    public void DeadPriestLeavesForGood()
    {
        var priest = new PriestRig();
        var stage = new Stage(Registry(), priest.Root);
        stage.Tick();

        priest.Life.isDead = true;
        stage.Tick(3);

        Assert.Empty(PriestManager.instance.Head);
        Assert.Empty(PriestManager.instance.Body);
        Assert.Empty(PriestManager.instance.Legs);
        Assert.True(priest.Head.isDead);
    }

    /// <summary>
    /// Both hitboxes are excluded, but only the leader's head is in an ActivateHitboxes list. Once
    /// the army is dead that head joins, while the stranger's legs stay out.
    /// </summary>
    [Fact]
    public void ExcludedHitboxWaitsForItsLeadersArmy()
    {
        var leader = new PriestRig("Leader");
        var activation = leader.Root.AddComponent<ActivateHitboxes>();
        activation.TDT.Add(leader.Head);
        leader.Head.DoNotInclude = true;
        var stranger = new PriestRig("Stranger");
        stranger.Legs.DoNotInclude = true;
        var stage = new Stage(Registry(), leader.Root, stranger.Root);

        stage.Tick(3);
        Assert.DoesNotContain(leader.Head, PriestManager.instance.Head);

        leader.Movement.isArmyDead = true;
        stage.Tick(2);

        Assert.Contains(leader.Head, PriestManager.instance.Head);
        Assert.DoesNotContain(stranger.Legs, PriestManager.instance.Legs);
    }
}
