/*
 * Checks the damped easing of plain values and of angles in steps of a sixtieth of a second.
 * Velocity is passed by reference and has to be carried from one step to the next, starting at 0
 * for a value at rest.
 */
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Tests.Maths;

public sealed class SmoothDampTests
{
    private static (float Value, List<float> Path) Run(float from, float to, float smoothTime, float seconds)
    {
        var velocity = 0f;
        var value = from;
        var path = new List<float>();
        for (var t = 0f; t < seconds; t += 1 / 60f)
        {
            value = SmoothDamp.Towards(value, to, ref velocity, smoothTime, 1 / 60f);
            path.Add(value);
        }
        return (value, path);
    }

    [Theory]
    [InlineData(0f, 10f, 0.2f)]
    [InlineData(10f, -5f, 0.5f)]
    public void EasesOntoTheTargetWithoutOvershooting(float from, float to, float smoothTime)
    {
        var (value, path) = Run(from, to, smoothTime, smoothTime * 10f);

        Assert.Equal(to, value, 2);
        Assert.All(path, v => Assert.InRange(v, MathF.Min(from, to), MathF.Max(from, to)));
        // Roughly two thirds of the way at one smoothing time, as a critically damped spring is.
        var atSmoothTime = path[(int)(smoothTime * 60f) - 1];
        // path[i] is the value after i + 1 steps, so a smoothing time of 0.2 is 12 steps and
        // path[11]. Dividing by the signed distance makes the share positive for falling values
        // too.
        Assert.InRange((atSmoothTime - from) / (to - from), 0.5f, 0.7f);
    }

    [Fact]
    public void NoTimeNoChange()
    {
        var velocity = 3f;

        Assert.Equal(1f, SmoothDamp.Towards(1f, 5f, ref velocity, 0.2f, 0f));
        Assert.Equal(3f, velocity);
    }

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void AngleTurnsThroughTheSmallerArc(float from, float to, float turn)
    {
        // From 350 to 10 the plain difference is -340, and a full turn more makes it 20. An exact
        // half turn comes out as +180.
        Assert.Equal(turn, SmoothDamp.DeltaAngle(from, to), 3);

        var velocity = 0f;
        var angle = from;
        for (var i = 0; i < 120; i++) angle = SmoothDamp.Angle(angle, to, ref velocity, 0.2f, 1 / 60f);

        // The angle is not wrapped: from 350 it settles at 370, not at 10.
        Assert.Equal(from + turn, angle, 2);
    }
}
