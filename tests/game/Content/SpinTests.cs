using System.Numerics;
using System.Runtime.Intrinsics;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;
using Soulstaff.Game.Content.Effects;

namespace Soulstaff.Game.Tests.Content;

/// <summary>A spinner keeps its one frame's turn while the rate and the frame time stay: it must turn exactly as one that works
/// the turn out afresh every frame, through changes of rate, of time scale, a pause and a spinner handed a new rate mid-spin.</summary>
[Collection("Runtime")]
public sealed class SpinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASpinnerTurnsExactlyAsTheFrameTurnsWorkedOutAfresh(int seed)
    {
        var random = new Random(seed);
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        Vector3 Rate() => new((float)(random.NextDouble() * 720 - 360), (float)(random.NextDouble() * 720 - 360), (float)(random.NextDouble() * 720 - 360));
        var spinners = new List<Spin>();
        for (var i = 0; i < 4; i++)
        {
            var body = new SceneObject($"spinner {i}");
            spinners.Add(body.AddComponent(new Spin { DegreesPerSecond = Rate() }));
            runtime.World.Add(body);
        }
        var expected = spinners.Select(s => s.Transform.LocalRotation).ToArray();
        for (var tick = 0; tick < 300; tick++)
        {
            if (tick % 37 == 5) spinners[tick % spinners.Count].DegreesPerSecond = Rate();
            if (tick % 53 == 11) Clock.TimeScale = (float)random.NextDouble() * 2f;
            if (tick == 120) Clock.TimeScale = 0f;
            if (tick == 130) Clock.TimeScale = 1f;
            runtime.Tick();
            for (var i = 0; i < spinners.Count; i++)
            {
                var turn = spinners[i].DegreesPerSecond * Clock.FrameTime;
                expected[i] *= Rotations.Euler(turn.X, turn.Y, turn.Z);
                var actual = spinners[i].Transform.LocalRotation;
                Assert.True(Vector128.EqualsAll(expected[i].AsVector128().AsInt32(), actual.AsVector128().AsInt32()),
                    $"spinner {i} after tick {tick}: {actual}, afresh {expected[i]}");
            }
        }
        Assert.NotEqual(Quaternion.Identity, spinners[0].Transform.LocalRotation);
    }
}
