using System.Numerics;
using System.Runtime.Intrinsics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Game.Tests;

/// <summary>A kept turn must give, bit for bit, the turn worked out afresh: through long runs of the same inputs and single-bit
/// changes of any one of them (a sign of zero, a NaN, the next float up).</summary>
public sealed class KeptTurnTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AKeptTurnIsTheTurnWorkedOutAfresh(int seed)
    {
        var random = new Random(seed);
        var kept = new KeptTurn();
        var current = Rotations.Look(new Vector3(1f, 0f, 2f), Vector3.UnitY);
        var from = new Vector3(0.5f, 0f, -1f);
        var to = new Vector3(3f, 1f, 7f);
        var fraction = 0.16f;
        var repeats = 0;
        for (var step = 0; step < 20_000; step++)
        {
            switch (random.Next(12))
            {
                case 0: current = Rotations.Look(new Vector3(Coordinate(random), 0f, Coordinate(random)), Vector3.UnitY); break;
                case 1: from = Nudged(from, random); break;
                case 2: to = Nudged(to, random); break;
                case 3: fraction = Nudged(fraction, random); break;
                case 4: current = new Quaternion(Nudged(current.X, random), current.Y, current.Z, current.W); break;
                case 5: current = new Quaternion(current.X, current.Y, current.Z, Nudged(current.W, random)); break;
                // A walker that keeps what it turned to asks next from the turn it was given.
                case 6: current = HorizontalTurn.Towards(current, from, to, fraction); break;
                default: repeats++; break;
            }
            var afresh = HorizontalTurn.Towards(current, from, to, fraction);
            var answer = kept.Towards(current, from, to, fraction);
            Assert.True(Vector128.EqualsAll(afresh.AsVector128().AsInt32(), answer.AsVector128().AsInt32()),
                $"step {step}: kept {answer}, afresh {afresh} for {current}, {from} -> {to}, {fraction}");
        }
        Assert.InRange(repeats, 5_000, 20_000);
    }

    private static float Coordinate(Random random) => (float)(random.NextDouble() * 20 - 10);

    private static Vector3 Nudged(Vector3 v, Random random) => random.Next(3) switch
    {
        0 => v with { X = Nudged(v.X, random) },
        1 => v with { Y = Nudged(v.Y, random) },
        _ => v with { Z = Nudged(v.Z, random) },
    };

    // One bit's worth of change, or the changes the arithmetic sees though an equality test does not.
    private static float Nudged(float f, Random random) => random.Next(5) switch
    {
        0 => MathF.BitIncrement(f),
        1 => MathF.BitDecrement(f),
        2 => f == 0f ? (BitConverter.SingleToInt32Bits(f) == 0 ? -0f : 0f) : -f,
        3 => float.NaN,
        _ => (float)(random.NextDouble() * 2 - 0.5),
    };
}
