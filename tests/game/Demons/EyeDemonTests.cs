/*
 * Follows eye demons through the level by spawning them directly, without a portal, and running
 * the clock until a state is reached. The tests watch the eye's bodyPart list, its child
 * tentacles, the priests' health and the clock's time scale. GameManager.instance is shared static
 * state that belongs to the loaded level, so a Summoning must exist before an eye is spawned. The
 * Runtime collection runs these tests one after another for the same reason.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Demons;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Demons;

/// <summary>The eye demon on the first level: its rise and cost, the slow motion, the tentacles it sends and when it leaves.</summary>
[Collection("Runtime")]
public sealed class EyeDemonTests
{
    /// <summary>
    /// Takes only X and Z from the given point and starts the eye at height -2, under the ground.
    /// The set callback runs before the next tick, so a changed reach or slow-motion length is in
    /// place when the eye first updates.
    /// </summary>
    private static EyeDemonMove SpawnEye(Summoning summoning, Vector3 at, Action<EyeDemonMove>? set = null)
    {
        var eye = GameManager.instance.summons[2].Instantiate(new Vector3(at.X, -2f, at.Z), Quaternion.Identity).GetComponent<EyeDemonMove>()!;
        set?.Invoke(eye);
        return eye;
    }

    private static List<Tentacle> Tentacles(EyeDemonMove eye) => eye.SceneObject.GetComponentsInChildren<Tentacle>();

    [Fact]
    public void TheEyeRisesToTheSummonersHeightOpensSlowsTheGameAndSendsATentacleBesideEveryHead()
    {
        var summoning = new Summoning();
        GameManager.instance.SoulCount = 5;
        var eye = SpawnEye(summoning, summoning.BeforeTheWave);
        summoning.Tick();
        // The eye costs four souls, taken by the end of its first tick: 5 - 4 leaves 1.
        Assert.Equal(1, GameManager.instance.SoulCount);

        Assert.True(summoning.RunUntil(() => Tentacles(eye).Count > 0, 1));

        Assert.Equal(summoning.Level.Player.Transform.Position.Y, eye.Transform.Position.Y, 4);
        Assert.Equal(0.7f, summoning.Level.Runtime.Clock.TimeScale);
        // The eye has closed again by the time the tentacles exist; it is open when the slow
        // motion begins, as the test with no head in reach checks.
        Assert.False(eye.isEyeOpen);
        var tentacles = Tentacles(eye);
        Assert.Equal(summoning.Level.Wave(1).Count, tentacles.Count);
        // Compares in order, so the first tentacle must belong to the first entry of bodyPart, and
        // so on.
        Assert.Equal(eye.bodyPart, tentacles.Select(t => t.TDT));
        foreach (var tentacle in tentacles)
        {
            var head = tentacle.TDT.Transform.Position;
            // A tentacle stands one unit along X from its head, at the head's Z, and 0.3 below the
            // eye rather than at a height taken from the head.
            Assert.True(Vector3.Distance(new Vector3(head.X + 1f, eye.Transform.Position.Y - 0.3f, head.Z), tentacle.Transform.Position) < 1e-4f);
        }

        Assert.True(summoning.RunUntil(() => summoning.Level.Wave(1).All(p => p.isDead), 5));
        Assert.Equal(1f, summoning.Level.Runtime.Clock.TimeScale);
        Assert.All(eye.bodyPart, h => Assert.True(h.isDead));
    }

    /// <summary>
    /// Tentacles are sent once, while the bodyPart list goes on growing. The eye's departure waits
    /// for the whole list, so a late head without a tentacle still delays it.
    /// </summary>
    [Fact]
    public void AHeadFoundAfterTheTentaclesGetsNoneButHoldsTheEyeBackUntilItDies()
    {
        var summoning = new Summoning();
        var wave = summoning.Level.Wave(1).OrderBy(p => p.Transform.Position.X).ToList();
        var near = wave[0];
        var spot = near.Transform.Position + new Vector3(0f, 0f, -1.5f);
        // Reaching the near priest's head from under the ground, where the eye first looks, and no other.
        var eye = SpawnEye(summoning, spot, e => e.AreaOfDetection = 4.5f);
        Assert.True(summoning.RunUntil(() => Tentacles(eye).Count > 0, 1));
        Assert.Single(Tentacles(eye));

        var late = wave[^1];
        // The priest with the highest X starts at the far end of the row; the warp sets it 1.2
        // from the eye's spot so that its head comes within reach.
        late.GetComponent<Soulstaff.Engine.Navigation.NavAgent>()!.Warp(spot + new Vector3(-1.2f, 0f, 0f));
        Assert.True(summoning.RunUntil(() => eye.bodyPart.Count == 2, 1));
        Assert.True(summoning.RunUntil(() => near.isDead, 5));
        // Three seconds is longer than the two an eye waits before leaving, so an eye still live
        // here is being held by the late head.
        summoning.Run(3);

        Assert.True(eye.SceneObject.IsLive);
        Assert.Single(Tentacles(eye));
        // The last of the wave falls too, so no other head can come into reach and hold the eye longer.
        foreach (var priest in wave) priest.priest.PriestStat.HP = 0;
        summoning.Tick(2);
        var clock = summoning.Level.Runtime.Clock;
        var killed = clock.Time;
        Assert.True(summoning.RunUntil(() => eye.SceneObject.IsRemoved, 3));
        // The time was read two ticks after the kill, so up to two ticks of the wait may already
        // be gone. RunUntil moves in whole ticks and can overshoot by one. At 60 ticks a second
        // that allows about 1.967 to 2.017 seconds.
        Assert.InRange(clock.Time - killed, 2 - 2 * clock.TickLength, 2 + clock.TickLength);
    }

    [Fact]
    public void AnEyeThatFindsNoHeadLeavesTwoSecondsAfterItCameWithItsEyeOpenedMeanwhile()
    {
        var summoning = new Summoning();
        // A reach of 0.01 leaves no head to find, so bodyPart stays empty and nothing holds the
        // eye.
        var eye = SpawnEye(summoning, summoning.BeforeTheWave, e => e.AreaOfDetection = 0.01f);
        var clock = summoning.Level.Runtime.Clock;
        summoning.Tick();
        var came = clock.Time;

        Assert.True(summoning.RunUntil(() => clock.TimeScale < 1f, 1));
        Assert.True(eye.isEyeOpen);
        Assert.True(summoning.RunUntil(() => eye.SceneObject.IsRemoved, 3));

        // The arrival was read after the first tick, which may already count towards the two
        // seconds, hence one tick of slack below.
        Assert.InRange(clock.Time - came, 2 - clock.TickLength, 2 + clock.TickLength);
        Assert.Empty(eye.bodyPart);
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void SlowMotionSlowsThePriestsCountdownsAndTheFirstRestoreEndsOverlappingOnes()
    {
        var summoning = new Summoning();
        var clock = summoning.Level.Runtime.Clock;
        var wave = summoning.Level.Wave(1).OrderBy(p => p.Transform.Position.X).ToList();
        var spot = wave[0].Transform.Position + new Vector3(0f, 0f, -1.5f);
        var first = SpawnEye(summoning, spot, e => { e.AreaOfDetection = 4.5f; e.slowMotionDealy = 2f; });
        Assert.True(summoning.RunUntil(() => clock.TimeScale < 1f, 1));
        summoning.Run(0.3);
        // The second slow motion is set to last 5 against the first's 2, so it would still be
        // running when the first one ends.
        var second = SpawnEye(summoning, spot + new Vector3(0.5f, 0f, 0f), e => { e.AreaOfDetection = 4.5f; e.slowMotionDealy = 5f; });

        // A stun of 1.5 game seconds, wholly inside the slow motion, takes 1.5 / 0.7 real seconds.
        var stunned = wave[^1];
        // Zero damage leaves only the stun, so the priest lives and its countdown can be timed.
        summoning.Hitboxes(stunned)[0].TakeDamage(collisionType.body, 0f, 2);
        var ticks = 0;
        while (stunned.isStunned) { summoning.Tick(); ticks++; }
        // 1.5 / 0.7 is about 2.143 real seconds. At 60 ticks a second that is 128.6 ticks, rounded
        // to 129, so 128 to 130 pass.
        var expected = (int)Math.Round(1.5 / 0.7 / clock.TickLength);
        Assert.InRange(ticks, expected - 1, expected + 1);

        Assert.True(summoning.RunUntil(() => clock.TimeScale == 1f, 1));
        // Both eyes are still there, so full speed came from the first restore and not from an eye
        // leaving. The further second checks that the second eye does not slow the game again.
        Assert.True(first.SceneObject.IsLive && second.SceneObject.IsLive);
        summoning.Run(1);
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void ARetryDuringSlowMotionStartsTheLevelAtFullSpeed()
    {
        var summoning = new Summoning();
        var clock = summoning.Level.Runtime.Clock;
        SpawnEye(summoning, summoning.BeforeTheWave);
        Assert.True(summoning.RunUntil(() => clock.TimeScale < 1f, 1));

        GameManager.instance.Retry();
        summoning.Run(1);

        // The same clock object is read before and after the retry, so a time scale of 0.7 carried
        // over would show here.
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void EachStrikeOfATentacleGrabsForTenAndCrushesForTwoHundredASecondLater()
    {
        var summoning = new Summoning();
        var priest = summoning.Level.Wave(1)[0];
        var head = summoning.Hitboxes(priest).Single(h => h.DamageType == collisionType.head);
        // The tentacle is built by hand with its target and delay, and no eye is spawned, so no
        // slow motion stretches the one-second wait.
        var tentacle = new SceneObject("Tentacle").AddComponent(new Tentacle { anim = new Soulstaff.Engine.Animation.Animator(), TDT = head, attackDelay = 1f });
        summoning.Level.Runtime.World.Add(tentacle.SceneObject);
        var hp = priest.priest.PriestStat.HP;

        tentacle.SceneObject.AddComponent(new TentacleHit { T = tentacle }).TakeHit();
        Assert.Equal(hp - 10f, priest.priest.PriestStat.HP);
        // The two runs bracket the crush: at 0.95 seconds only the grab's 10 is gone, at 1.05 the
        // further 200 as well, 210 in all.
        summoning.Run(0.95);
        Assert.Equal(hp - 10f, priest.priest.PriestStat.HP);
        summoning.Run(0.1);
        Assert.Equal(hp - 210f, priest.priest.PriestStat.HP);
    }
}
