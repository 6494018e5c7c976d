/*
 * Builds an awake priest from the first entry of level one's first wave and checks that its idle
 * breathing moves the head without allocating managed memory on the ticking thread.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Templates;

namespace Soulstaff.Game.Tests.Content;

[Collection("Runtime")]
public sealed class PriestFigureTests
{
    [Fact]
    public void ABreathingPriestMovesItsHitboxesWithoutAllocating()
    {
        var sheet = LevelOneStage.Data.Waves[0].Priests[0];
        var priest = PriestFigure.Build("Priest", sheet, Vector3.Zero, SoulTemplate.Create(), awake: true);
        var stage = new BareStage(new SceneObject("Player"), priest);
        var head = priest.Transform.Find("Rig/Head")!;
        // A second of warm-up lets one-time allocations, such as those of first calls, happen
        // before counting starts.
        stage.Run(1.0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var lowest = head.Position.Y;
        var highest = lowest;
        for (var tick = 0; tick < 120; tick++)
        {
            stage.Runtime.Tick();
            lowest = MathF.Min(lowest, head.Position.Y);
            highest = MathF.Max(highest, head.Position.Y);
        }
        // Taken before the asserts, whose interpolated message would itself allocate and be
        // counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Idle", priest.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(highest - lowest > 0.005f, $"the head stays between {lowest} and {highest}");
        Assert.Equal(0, allocated);
    }
}
