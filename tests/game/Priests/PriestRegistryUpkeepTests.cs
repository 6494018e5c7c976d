/*
 * Checks the order and the timing with which hitboxes join and leave the priest registry when rigs
 * are hidden, shown, added late or changed. Each test changes the scene between ticks and then
 * compares whole lists, so a wrong order, a duplicate and a leftover all fail. Two rules show
 * through: hitboxes joining in the same frame are listed in scene order, and those joining later
 * go behind the ones already there.
 */
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>The registry keeps its lists up to date from the hitboxes that are not yet listed; these are the moments where that
/// could drift from a walk of the whole scene: order among hitboxes joining together, hitboxes made before or after the registry,
/// parts that change, and copies that come and go.</summary>
[Collection("Runtime")]
public sealed class PriestRegistryUpkeepTests
{
    private static SceneObject Registry() => new SceneObject("PriestManager").AddComponent<PriestManager>().SceneObject;

    [Fact]
    public void RigsShownAgainInOneFrameJoinInSceneOrderNotInTheOrderTheyFirstJoined()
    {
        var first = new PriestRig("Priest 1");
        var second = new PriestRig("Priest 2");
        // Hiding the first rig before the start makes the second priest join first, which gives a
        // join order opposite to the scene order.
        first.Rig.SetActive(false);
        var stage = new Stage(Registry(), first.Root, second.Root);
        stage.Tick(2);
        first.Rig.SetActive(true);
        stage.Tick();
        Assert.Equal(new[] { second.Head, first.Head }, PriestManager.instance.Head);
        first.Rig.SetActive(false);
        second.Rig.SetActive(false);
        stage.Tick();
        Assert.Empty(PriestManager.instance.Head);

        // The rigs are shown second before first, so neither this order of calls nor the earlier
        // order of joining can produce the expected list; only the scene order does.
        second.Rig.SetActive(true);
        first.Rig.SetActive(true);
        stage.Tick();

        Assert.Equal(new[] { first.Head, second.Head }, PriestManager.instance.Head);
        Assert.Equal(new[] { first.Legs, second.Legs }, PriestManager.instance.Legs);
    }

    /// <summary>
    /// Coming first in the scene does not move a hitbox ahead of those listed in an earlier frame:
    /// the first priest's body ends up behind the second's.
    /// </summary>
    [Fact]
    public void ARigShownLaterJoinsAfterThoseAlreadyListed()
    {
        var first = new PriestRig("Priest 1");
        var second = new PriestRig("Priest 2");
        first.Rig.SetActive(false);
        var stage = new Stage(Registry(), first.Root, second.Root);
        stage.Tick(2);
        Assert.Equal(new[] { second.Body }, PriestManager.instance.Body);

        first.Rig.SetActive(true);
        stage.Tick(2);

        Assert.Equal(new[] { second.Body, first.Body }, PriestManager.instance.Body);
    }

    /// <summary>
    /// The late priest is not among the stage's starting objects but enters the running world, and
    /// must then follow the same rules for joining and leaving as the others.
    /// </summary>
    [Fact]
    public void APriestAddedAfterTheRegistryStartedIsListedOnceAndLeavesWhenItsRigIsHidden()
    {
        var first = new PriestRig("Priest 1");
        var stage = new Stage(Registry(), first.Root);
        stage.Tick(2);

        var late = new PriestRig("Late");
        stage.Runtime.World.Add(late.Root);
        stage.Tick(3);
        Assert.Equal(new[] { first.Head, late.Head }, PriestManager.instance.Head);

        late.Rig.SetActive(false);
        stage.Tick();
        Assert.Equal(new[] { first.Head }, PriestManager.instance.Head);
    }

    [Fact]
    public void APriestUnderAnInactiveParentJoinsWhenTheParentIsShown()
    {
        var holder = new SceneObject("Holder");
        var priest = new PriestRig();
        priest.Root.Transform.SetParent(holder.Transform);
        // The rig's own flag stays on here; only the parent is inactive, and that alone must keep
        // the hitboxes from joining.
        holder.SetActive(false);
        var stage = new Stage(Registry(), holder);
        stage.Tick(3);
        Assert.Empty(PriestManager.instance.Legs);

        holder.SetActive(true);
        stage.Tick(2);

        Assert.Equal(new[] { priest.Legs }, PriestManager.instance.Legs);
    }

    [Fact]
    public void AHiddenPriestStaysListedWhileItsRigRootItselfStaysActive()
    {
        // Only the rig root's own flag and death take a hitbox out; a priest hidden above its rig keeps its place.
        var priest = new PriestRig();
        var stage = new Stage(Registry(), priest.Root);
        stage.Tick(2);

        // Hiding the root leaves the rig's own flag untouched. The single entry at the end shows
        // that showing the priest again does not list it twice.
        priest.Root.SetActive(false);
        stage.Tick(2);
        priest.Root.SetActive(true);
        stage.Tick(2);

        Assert.Equal(new[] { priest.Head }, PriestManager.instance.Head);
    }

    /// <summary>
    /// A change of part adds an entry and removes none: the legs now stand behind the head in the
    /// head list and also remain in the legs list.
    /// </summary>
    [Fact]
    public void AHitboxWhosePartChangesJoinsItsNewPartsListToo()
    {
        var priest = new PriestRig();
        var stage = new Stage(Registry(), priest.Root);
        stage.Tick(2);

        priest.Legs.DamageType = collisionType.head;
        stage.Tick(2);

        Assert.Equal(new[] { priest.Head, priest.Legs }, PriestManager.instance.Head);
        Assert.Equal(new[] { priest.Legs }, PriestManager.instance.Legs);
    }

    /// <summary>
    /// The priest has already run for two ticks when the registry arrives, so the registry must
    /// pick up hitboxes that were there before it.
    /// </summary>
    [Fact]
    public void ARegistryMadeAfterThePriestsFindsTheirHitboxes()
    {
        var priest = new PriestRig();
        var stage = new Stage(priest.Root);
        stage.Tick(2);

        stage.Runtime.World.Add(Registry());
        stage.Tick(3);

        Assert.Equal(new[] { priest.Body }, PriestManager.instance.Body);
    }

    /// <summary>
    /// DoNotInclude holds a hitbox back from joining but does not take out one that is already
    /// listed.
    /// </summary>
    [Fact]
    public void AHitboxExcludedAfterItWasListedStaysListed()
    {
        var priest = new PriestRig();
        var stage = new Stage(Registry(), priest.Root);
        stage.Tick(2);

        priest.Head.DoNotInclude = true;
        stage.Tick(3);

        Assert.Equal(new[] { priest.Head }, PriestManager.instance.Head);
    }
}
