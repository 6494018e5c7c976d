using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Maths;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>
/// A priest's turn towards its target leaves the every-frame pass while the priest walks or does not attack, and comes back when
/// either flag changes: whoever changes them, before the turn's place in the pass or after it, the priest must turn in exactly
/// the frames in which it stands and attacks when the turn's call comes, by exactly the step worked out afresh.
/// </summary>
[Collection("Runtime")]
public sealed class PriestAttackTurnRestTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePriestTurnsInExactlyTheFramesItStandsAndAttacks(int seed)
    {
        var random = new Random(seed);
        // An inactive priest neither fires nor walks: only the flippers and the test change its two flags.
        var priest = new PriestRig().Ready(Vector3.Zero, active: false);
        var before = new SceneObject("Flips first").AddComponent(new StandFlipper { Movement = priest.Movement, Random = new Random(seed + 100) });
        var after = new SceneObject("Flips last").AddComponent(new StandFlipper { Movement = priest.Movement, Random = new Random(seed + 200) });
        var level = new LevelRig();
        var stage = new Stage(level, before.SceneObject, priest.Root, after.SceneObject);
        var player = level.Player.Transform;
        var body = priest.Root.Transform;
        var turned = 0;
        var stood = 0;
        for (var tick = 0; tick < 2_000; tick++)
        {
            switch (random.Next(8))
            {
                case 0: priest.Movement.isAttacking = !priest.Movement.isAttacking; break;
                case 1: priest.Movement.isMoving = !priest.Movement.isMoving; break;
                case 2: player.Position = new Vector3(random.NextSingle() * 20f - 10f, 0f, random.NextSingle() * 20f - 10f); break;
            }
            var start = body.Rotation;
            // The first flipper runs before the turn and the last after it, so the turn's call sees what the first left.
            before.Armed = random.Next(6) == 0;
            after.Armed = random.Next(6) == 0;
            var dueAt = stage.Runtime.Clock.FrameTime * 10f;
            stage.Tick();
            var due = before.LeftAttacking && !before.LeftMoving;
            var expected = due ? HorizontalTurn.Towards(start, body.Position, player.Position, dueAt) : start;
            Assert.True(BitExact.Same(expected, body.Rotation), $"tick {tick}: due {due}, expected {expected}, got {body.Rotation}");
            if (due) stood++;
            if (due && !BitExact.Same(start, body.Rotation)) turned++;
        }
        // Enough of each kind of frame that a turn left resting, or one never resting, would show.
        Assert.InRange(stood, 200, 1_800);
        Assert.InRange(turned, 100, 1_800);
    }

    /// <summary>Sometimes flips one of a priest's two flags in its every-frame call, and notes what it left them as.</summary>
    private sealed class StandFlipper : Component
    {
        public movePriest Movement = null!;
        public Random Random = null!;
        public bool Armed;
        public bool LeftAttacking;
        public bool LeftMoving;

        protected override void OnUpdate()
        {
            if (Armed)
            {
                if (Random.Next(2) == 0) Movement.isAttacking = !Movement.isAttacking;
                else Movement.isMoving = !Movement.isMoving;
            }
            LeftAttacking = Movement.isAttacking;
            LeftMoving = Movement.isMoving;
        }
    }
}
