/*
 * Drives the first level through a simulated hand and checks what each press does by its length
 * and target: a short tap fires at the point under it, a hold of a second over ground opens a
 * portal if a soul is held, and a press in between does nothing. World positions are projected
 * through the main camera to get the screen points to press, and the hand's presses and waits also
 * advance the game. Results are read back from the world's objects, the animator, the log and the
 * sounds played.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Content;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

/// <summary>The first level, played with a real hand: taps fire, holds summon.</summary>
[Collection("Runtime")]
public sealed class TapToFireTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each one starts with its own level and
    /// its own hand.
    /// </summary>
    private readonly LevelOneStage _level = new();
    private readonly Hand _hand;

    public TapToFireTests() => _hand = new Hand(_level.Host);

    private controlPriest FirstPriest => _level.Wave(1)[0];

    /// <summary>
    /// Single throws unless the priest has exactly one hitbox of that kind, so a changed rig fails
    /// here rather than at a missed shot.
    /// </summary>
    private static TakeDamageType Hitbox(controlPriest priest, collisionType part) =>
        priest.SceneObject.GetComponentsInChildren<TakeDamageType>().Single(h => h.DamageType == part);

    /// <summary>
    /// Needs a main camera, and holds only for the moment of the call: a point on a moving priest
    /// must be worked out again before each press.
    /// </summary>
    private static Vector2 OnScreen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The middle of the priest's face on screen: the centre of its head hitbox.</summary>
    private static Vector2 HeadOf(controlPriest priest)
    {
        var head = Hitbox(priest, collisionType.head);
        return OnScreen(head.Transform.TransformPoint(head.SceneObject.GetComponent<Collider>()!.Center));
    }

    private Vector2 GroundBeforePlayer => OnScreen(_level.Player.Transform.Position + new Vector3(0, 0, 4));

    private static Vector2 Sky => new(640, 8);

    private int Fireballs => PlayerFireballs().Count;

    /// <summary>
    /// The name picks out the player's shots, as other projectiles may carry an impact too.
    /// </summary>
    private List<impact> PlayerFireballs() =>
        _level.Runtime.World.FindComponents<impact>().Where(p => p.SceneObject.Name.StartsWith("Fireball", StringComparison.Ordinal)).ToList();

    private int Portals => _level.Runtime.World.Roots.Count(r => r.Name.StartsWith("Portal", StringComparison.Ordinal));

    private float PlayerHealth => _level.Player.GetComponent<LookAt>()!.PlayerStat.HP;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TapOnAPriestsHeadTakesTenStunsAndStopsIt(bool touch)
    {
        // This hand takes the place of the shared one, so that the same tap runs once without
        // touch and once with it.
        var hand = new Hand(_level.Host, touch);
        var priest = FirstPriest;
        var health = PlayerHealth;

        var animator = priest.GetComponent<attackPriest>()!.anim;
        var reactions = new HashSet<string>();

        // The flight takes a varying number of ticks, so the loop stops at the first loss of
        // health, within 90 ticks. The stun is checked right then, before it can wear off.
        hand.Press(HeadOf(priest), 0.3);
        for (var tick = 0; tick < 90; tick++)
        {
            hand.Idle(1);
            reactions.Add(animator.CurrentStateName ?? "");
            if (priest.priest.PriestStat.HP < 100) break;
        }
        Assert.True(priest.isStunned);
        Assert.Equal(health, PlayerHealth);
        // Goes on collecting animator states after the hit, since the reaction may start some
        // ticks later.
        for (var tick = 0; tick < 30; tick++)
        {
            hand.Idle(1);
            reactions.Add(animator.CurrentStateName ?? "");
        }

        // Exactly 90, half a second after the hit: ten was taken once, and nothing more since.
        Assert.Equal(90f, priest.priest.PriestStat.HP);
        Assert.True(priest.GetComponent<movePriest>()!.isStopped);
        Assert.Contains(reactions, state => state.StartsWith("Hit ", StringComparison.Ordinal));
    }

    [Fact]
    public void FireballLeavesAQuarterSecondAfterTheTapWhileAimPlays()
    {
        var animator = _level.Player.GetComponent<AnimationHandler>()!.anim;

        _hand.Press(HeadOf(FirstPriest), 0.3);
        Assert.Equal("Aim", animator.CurrentStateName);
        Assert.Equal(0, Fireballs);
        // Just past the quarter second, so the shot has left but had almost no time to fly.
        _hand.Wait(0.26);

        Assert.Equal(1, Fireballs);
    }

    [Fact]
    public void PressBetweenTapAndHoldDoesNothing()
    {
        // With a soul in hand, a missing portal can only come from the length of the press.
        _level.Runtime.World.FindComponents<GameManager>()[0].SoulCount = 1;

        _hand.Press(HeadOf(FirstPriest), 0.8).Wait(1);

        Assert.Equal(0, Fireballs);
        Assert.Equal(0, Portals);
        Assert.Equal(100f, FirstPriest.priest.PriestStat.HP);
    }

    [Fact]
    public void HoldOverGroundWithASoulSummonsAtTheOneSecondMarkAndThePortalStandsOnTheHitPoint()
    {
        GameManager.instance.SoulCount = 1;
        var animator = _level.Player.GetComponent<AnimationHandler>()!.anim;
        var ground = GroundBeforePlayer;
        // The same ray as the press will cast, taken beforehand against the ground alone, gives
        // the point where the portal must stand.
        Assert.True(_level.Runtime.Physics.Raycast(Camera.Main!.ScreenPointToRay(ground), 10000, LayerMask.GetMask("Ground"), out var expected));

        // 0.98 seconds falls just short of the mark and the further 0.05 passes it, which pins the
        // summon to one second while the finger is still down.
        _hand.Down(ground).Wait(0.98);
        Assert.False(animator.GetBool("sum"));
        _hand.Wait(0.05);
        Assert.True(animator.GetBool("sum"));
        // Past the staff's strike, before the portal closes behind its one demon.
        _hand.Wait(1);

        var portal = Assert.Single(_level.Runtime.World.Roots, r => r.Name.StartsWith("Portal", StringComparison.Ordinal));
        Assert.Equal(expected.Point.X, portal.Transform.Position.X, 3);
        Assert.Equal(expected.Point.Y + 0.1f, portal.Transform.Position.Y, 3);
        Assert.Equal(expected.Point.Z, portal.Transform.Position.Z, 3);
        Assert.Contains("<color=green>Portel Openned</color>", _level.Runtime.Log.Lines);
        Assert.Contains("Summon", _level.Runtime.Log.Lines);
    }

    [Fact]
    public void HoldWithoutSoulsOrWithAPortalOpenDoesNothing()
    {
        var animator = _level.Player.GetComponent<AnimationHandler>()!.anim;

        // Long enough to summon, so only the lack of a soul holds it back.
        _hand.Press(GroundBeforePlayer, 1.2).Wait(2);
        Assert.Equal(0, Portals);
        Assert.False(animator.GetBool("sum"));

        // Five souls keep the portal open past a second hold: the eye demon leaves one for an imp.
        GameManager.instance.SoulCount = 5;
        _hand.Press(GroundBeforePlayer, 1.2);
        Assert.Equal(1, _level.Runtime.Log.Lines.Count(l => l == "Summon"));
        // The second hold lands 40 pixels aside. The count of log lines must stay at one, which
        // shows that no second summon began.
        _hand.Press(GroundBeforePlayer + new Vector2(40, 0), 1.2).Wait(2.5);

        Assert.Equal(1, _level.Runtime.Log.Lines.Count(l => l == "Summon"));
    }

    [Fact]
    public void APortalClosesOnceItsSoulsAreSpentAndTheNextHoldOpensANewOne()
    {
        // Both souls are spent within a second of letting go, while the portal still stands; two
        // seconds later it must be gone.
        GameManager.instance.SoulCount = 2;
        _hand.Press(GroundBeforePlayer, 1.2).Wait(1);
        Assert.Equal(1, Portals);
        Assert.Equal(0, GameManager.instance.SoulCount);

        _hand.Wait(2);
        Assert.Equal(0, Portals);
        // The new soul is given only after the portal has closed, so it cannot feed the old one.
        GameManager.instance.SoulCount = 1;
        _hand.Press(GroundBeforePlayer + new Vector2(40, 0), 1.2).Wait(0.6);

        Assert.Equal(1, Portals);
        Assert.Equal(2, _level.Runtime.Log.Lines.Count(l => l == "Summon"));
    }

    [Fact]
    public void SecondTapHalfASecondAfterAFireballIsIgnored()
    {
        // Counts shots by their sound, which still tells how many were fired after the fireballs
        // themselves are gone.
        using var sounds = new SoundLog();

        // Counting from the first release, the second tap ends at 0.5 seconds and is dropped, and
        // the third ends at 1.2 and fires.
        _hand.Press(HeadOf(FirstPriest), 0.1).Wait(0.4);
        _hand.Press(HeadOf(FirstPriest), 0.1).Wait(0.6);
        Assert.Equal(1, sounds.Count(Soulstaff.Game.Audio.AudioID.PlayerProjectile));

        _hand.Press(HeadOf(FirstPriest), 0.1).Wait(0.6);
        Assert.Equal(2, sounds.Count(Soulstaff.Game.Audio.AudioID.PlayerProjectile));
    }

    [Fact]
    public void TapIntoTheSkyCreatesNothingAndStartsNoWait()
    {
        using var sounds = new SoundLog();

        _hand.Press(Sky, 0.1).Wait(0.5);
        Assert.Equal(0, Fireballs);
        Assert.Equal(0, sounds.Count(Soulstaff.Game.Audio.AudioID.PlayerProjectile));

        // Follows the sky tap closely: had that one started the wait between shots, this tap could
        // be dropped.
        _hand.Press(HeadOf(FirstPriest), 0.1).Wait(0.5);

        Assert.Equal(1, sounds.Count(Soulstaff.Game.Audio.AudioID.PlayerProjectile));
    }

    [Fact]
    public void FireballIsRemovedItsLifetimeAfterItsFirstFrame()
    {
        _hand.Press(GroundBeforePlayer, 0.1);
        while (Fireballs == 0) _hand.Idle(1);
        var fireball = PlayerFireballs().Single();
        var created = _level.Runtime.Clock.Time;

        while (fireball.SceneObject.Exists()) _hand.Idle(1);

        // Its first frame is the tick after the one that made it.
        var tick = _level.Runtime.Clock.TickLength;
        // The delay counts from the first frame, one tick after creation, and the end falls on a
        // whole tick, so the life measured is the delay plus one to two ticks. The millionth on
        // either side absorbs rounding.
        Assert.InRange(_level.Runtime.Clock.Time - created, fireball.destroyDelay + tick - 1e-6, fireball.destroyDelay + 2 * tick + 1e-6);
    }

    [Fact]
    public void HoldingWithASoulRunsTheSummonDialAndLettingGoHidesIt()
    {
        var game = GameManager.instance;
        game.SoulCount = 1;

        _hand.Down(GroundBeforePlayer).Wait(0.5);
        Assert.True(game.SummonUI.ActiveSelf);
        // Half of the one-second hold fills half the dial; the tolerance covers a few ticks.
        Assert.Equal(0.5f, game.circler.FillAmount, 0.05f);

        // Let go before the mark, the hold summons nothing, and the dial must go back to full for
        // the next one.
        _hand.Up();
        Assert.False(game.SummonUI.ActiveSelf);
        Assert.Equal(1f, game.circler.FillAmount);
    }

    [Fact]
    public void WithoutSoulsTheDialStaysHidden()
    {
        _hand.Down(GroundBeforePlayer).Wait(0.5);

        Assert.False(GameManager.instance.SummonUI.ActiveSelf);
    }
}
