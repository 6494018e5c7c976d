/*
 * Puts walkers straight into the first level, mostly without a portal's help, and follows them
 * from the rise through targeting and the blow to the dance after victory. A walker's
 * BodyPartObject is the link between the steps: it is chosen from PriestManager's lists, marked
 * isTargeted, walked to and struck, and its atkP leads back to the priest that owns it.
 * GameManager, PriestManager and DemonEvents are static, so the tests run one at a time and undo
 * their event subscriptions. The damage and walk-choice tests need no level.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Demons;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Demons;

/// <summary>Imps and demons on the first level: the rise, the choice of targets, the blows and the priests' answer.</summary>
[Collection("Runtime")]
public sealed class WalkerTests
{
    [Fact]
    public void ADemonRisingOutOfThePortalNeitherWalksNorStrikes()
    {
        var summoning = new Summoning();
        var imp = summoning.Spawn(0, summoning.BeforeTheWave);
        var move = imp.GetComponent<MoveDemon>()!;
        var health = summoning.Level.Wave(1).Select(p => p.priest.PriestStat.HP).ToArray();

        // At 60 ticks a second, 14 ticks are about 0.23 seconds. The agent must stay disabled for
        // all of them and be enabled within the 0.2 seconds that follow.
        for (var tick = 0; tick < 14; tick++)
        {
            summoning.Tick();
            Assert.False(move.agent.Enabled);
            // While rising the walker is not counted as stopped either, the state in which it
            // would have reached its target.
            Assert.False(move.isStopped);
        }
        Assert.True(imp.Transform.Position.Y > -2f);
        summoning.Run(0.2);

        Assert.True(move.agent.Enabled);
        // Health is compared for the whole wave with the values taken before the rise, so a blow
        // on any priest would show.
        Assert.Equal(health, summoning.Level.Wave(1).Select(p => p.priest.PriestStat.HP).ToArray());
    }

    [Fact]
    public void TwoImpsNeverTakeTheSameLegFromTheList()
    {
        var summoning = new Summoning();
        var first = summoning.Spawn(0, summoning.BeforeTheWave);
        // The second imp starts only 0.6 from the first, so both would favour much the same legs.
        var second = summoning.Spawn(0, summoning.BeforeTheWave + new Vector3(0.6f, 0f, 0f));

        summoning.Run(0.5);

        Assert.NotNull(first.BodyPartObject);
        Assert.NotNull(second.BodyPartObject);
        Assert.NotSame(first.BodyPartObject, second.BodyPartObject);
        Assert.All([first.BodyPartObject!, second.BodyPartObject!], leg => Assert.Equal(collisionType.legs, leg.DamageType));
        // isTargeted is the mark that a part is taken; a part carrying it is not handed to another
        // walker from the list.
        Assert.All([first.BodyPartObject!, second.BodyPartObject!], leg => Assert.True(leg.isTargeted));
    }

    [Fact]
    public void APartOnceTakenIsNeverOfferedAgainEvenAfterItsDemonIsGone()
    {
        var summoning = new Summoning();
        var first = summoning.Spawn(0, summoning.BeforeTheWave);
        summoning.Run(0.3);
        var taken = first.BodyPartObject!;
        // Destroying the walker does not clear isTargeted on its part, so the next imp must take
        // another.
        first.SceneObject.Destroy();
        summoning.Tick();

        var next = summoning.Spawn(0, summoning.BeforeTheWave);
        summoning.Run(0.3);

        Assert.NotNull(next.BodyPartObject);
        Assert.NotSame(taken, next.BodyPartObject);
        // The part is still alive, so it was passed over because it had been taken and not because
        // its priest fell.
        Assert.False(taken.isDead);
    }

    /// <summary>
    /// An empty list ends the choice of a target, while a list holding only taken parts sends the
    /// demon on to search around itself. The two cases differ in nothing but that one entry.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyAListWithSomethingInItLetsTheDemonSearchNearby(bool oneTakenEntry, bool findsATarget)
    {
        var summoning = new Summoning();
        var registry = PriestManager.instance;
        // The registry fills its lists as the level ticks, so Legs[0] can be read only after this.
        summoning.Tick();
        var offered = registry.Legs[0];
        // The registry stops filling its lists; what is left in them is all a demon is offered.
        registry.Enabled = false;
        registry.Head.Clear();
        registry.Body.Clear();
        registry.Legs.Clear();
        if (oneTakenEntry)
        {
            // Marked as taken, the entry cannot be picked from the list; it only makes the list
            // non-empty.
            offered.isTargeted = true;
            registry.Legs.Add(offered);
        }

        var imp = summoning.Spawn(0, summoning.BeforeTheWave);
        summoning.Run(5);

        Assert.Equal(findsATarget, imp.BodyPartObject is not null);
        if (findsATarget) Assert.Equal(collisionType.legs, imp.BodyPartObject!.DamageType);
    }

    [Theory]
    [InlineData(0, AudioID.Imp, AudioID.impAttack)]
    [InlineData(1, AudioID.Demon, AudioID.demonAttack)]
    public void AWalkerArrivesWithItsCryAndItsBlowsLandWithTheirSoundEffectAndDamage(int tier, AudioID cry, AudioID blow)
    {
        // The log starts before the demon is spawned, so the cry made on arrival is counted.
        using var sounds = new SoundLog();
        var summoning = new Summoning();
        var demon = summoning.Spawn(tier, summoning.BeforeTheWave);
        var struck = new List<(TakeDamageType Part, float Damage)>();
        // The handler is kept in a variable because the same delegate is needed to unsubscribe.
        Action<ControlDemon, TakeDamageType, float> onStruck = (_, part, damage) => struck.Add((part, damage));
        DemonEvents.Struck += onStruck;
        try
        {
            summoning.Tick();
            Assert.Equal(1, sounds.Count(cry));
            Assert.True(summoning.RunUntil(() => struck.Count > 0, 10));
        }
        finally
        {
            // The event is static and outlives the test, so the handler must come off even when an
            // assertion above fails.
            DemonEvents.Struck -= onStruck;
        }

        var (part, damage) = struck[0];
        Assert.Equal(demon.Damage, damage);
        Assert.Same(demon.BodyPartObject, part);
        // Tier 0, the imp, goes for legs, and tier 1, the demon, for the body.
        Assert.Equal(tier == 0 ? collisionType.legs : collisionType.body, part.DamageType);
        Assert.Equal(1, sounds.Count(blow));
        Assert.Equal(0, sounds.Count(tier == 0 ? AudioID.demonAttack : AudioID.impAttack));
        Assert.True(demon.GetComponentInChildren<PoofAEffectAnimation>()!.vfxHit.IsPlaying);
        // The blow also stuns: the part's atkP leads to the priest, whose isStunned is set in the
        // same tick.
        Assert.True(part.atkP.SceneObject.GetComponent<controlPriest>()!.isStunned);
    }

    /// <summary>
    /// The target is read when the blow lands, not when the swing starts. Swapping BodyPartObject
    /// between the two must move the whole damage to the new part's priest.
    /// </summary>
    [Fact]
    public void ABlowLandsOnWhateverTheDemonTargetsWhenItFalls()
    {
        var summoning = new Summoning();
        var imp = summoning.Spawn(0, summoning.BeforeTheWave);
        var animator = imp.anim;
        // The Attack state begins damageDelay before the damage, which leaves time to change the
        // target.
        Assert.True(summoning.RunUntil(() => animator.CurrentStateName == "Attack", 10));
        var first = imp.BodyPartObject!;
        // A priest has one legs hitbox, so a different legs hitbox also means a different priest.
        var other = summoning.Level.Wave(1).Select(p => summoning.Hitboxes(p).Single(h => h.DamageType == collisionType.legs)).First(h => h != first);
        var firstHp = first.atkP.SceneObject.GetComponent<controlPriest>()!.priest.PriestStat;
        var otherHp = other.atkP.SceneObject.GetComponent<controlPriest>()!.priest.PriestStat;
        var (before, otherBefore) = (firstHp.HP, otherHp.HP);

        imp.BodyPartObject = other;
        // The 0.05 seconds beyond the delay let the blow land, while the exact difference below
        // allows for one blow only.
        summoning.Run(imp.damageDelay + 0.05);

        Assert.Equal(otherBefore - imp.Damage, otherHp.HP);
        Assert.Equal(before, firstHp.HP);
    }

    [Fact]
    public void AStruckPriestTurnsItsFireOnTheDemonAndBackOnThePlayerOnceTheDemonIsGone()
    {
        var summoning = new Summoning();
        var demon = summoning.Spawn(1, summoning.BeforeTheWave);
        Assert.True(summoning.RunUntil(() => demon.move.isStopped && demon.BodyPartObject is not null, 10));
        // One more tick gives the priest time to answer the demon that has just stopped at it.
        summoning.Tick();
        var priest = demon.BodyPartObject!.atkP;

        Assert.Same(demon.Transform, priest.target);
        Assert.Equal(2.5f, priest.Agent.StoppingDistance);
        // The stopping distance is held both on the navigation agent and on the priest's own data,
        // and the two must agree.
        Assert.Equal(2.5f, priest.Priest.stoppingDistance);

        demon.SceneObject.Destroy();
        summoning.Tick();
        // With the demon destroyed, CurrentTarget falls back to the player.
        Assert.Same(summoning.Level.Player.Transform, priest.CurrentTarget());
    }

    [Fact]
    public void AfterVictoryADemonDancesOnlyOnceItStands()
    {
        var summoning = new Summoning();
        // Starting beside the player leaves the demon a walk to the priests, so it is moving when
        // victory is declared.
        var demon = summoning.Spawn(1, summoning.Level.Player.Transform.Position + new Vector3(0f, 0f, 2f));
        Assert.True(summoning.RunUntil(() => demon.move.agent.Velocity.Length() > 0.5f, 3));

        GameManager.instance.isGameComplete = true;
        var stood = summoning.RunUntil(() =>
        {
            // RunUntil calls this condition before each tick, so the assertion checks the whole
            // slowing down and not just its end.
            if (demon.move.agent.Velocity.Length() >= 0.1f) Assert.NotEqual("Dance", demon.anim.CurrentStateName);
            return demon.move.agent.Velocity.Length() < 0.1f;
        }, 20);
        Assert.True(stood);
        // The dance starts on the tick after the speed has dropped below 0.1.
        summoning.Tick();

        Assert.Equal("Dance", demon.anim.CurrentStateName);
        summoning.Run(1);
        Assert.Equal("Dance", demon.anim.CurrentStateName);
        // A time above zero shows that the dance is playing and not restarted at its first frame
        // on each tick.
        Assert.True(demon.anim.NormalizedTime > 0f);
    }

    [Fact]
    public void DemonsTakeNoDamage()
    {
        // No level is needed, as both overloads throw at once; code that deals damage must
        // therefore not be pointed at a demon.
        var demon = new ControlDemon();

        Assert.Throws<NotImplementedException>(() => demon.TakeDamage(collisionType.body));
        Assert.Throws<NotImplementedException>(() => demon.TakeDamage(collisionType.head, 10f, 1));
    }

    [Fact]
    public void WalksAreOneTwoOrThreeAboutEquallyOftenAndNeverNone()
    {
        var walkers = Enumerable.Range(0, 300).Select(i =>
        {
            var o = new SceneObject($"Walker {i}");
            o.AddComponent(new Soulstaff.Engine.Animation.Animator(Soulstaff.Game.Content.Demons.ImpClips.Controller));
            o.AddComponent<WalkAnimationRandomize>();
            return o;
        }).ToArray();
        var stage = new Stage(walkers);

        stage.Tick();

        var walks = walkers.Select(w => w.GetComponent<Soulstaff.Engine.Animation.Animator>()!.GetInteger("rondomWalk")).ToArray();
        Assert.All(walks, w => Assert.InRange(w, 1, 3));
        // An even choice gives 100 of 300 for each walk, with a standard deviation of about 8.2.
        // The band of 30 either way is over three and a half deviations, so chance alone rarely
        // breaks it.
        Assert.All(Enumerable.Range(1, 3), n => Assert.InRange(walks.Count(w => w == n), 70, 130));
    }
}
