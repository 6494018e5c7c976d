using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Game.Tests;

public sealed class HorizontalTurnTests
{
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 90f)]
    [InlineData(3f, 0f)]
    public void TurnsByTheFractionTowardsThePointSeenFromAbove(float fraction, float degreesLeft)
    {
        var from = new Vector3(1f, 0f, 1f);
        var above = new Vector3(6f, 4f, 1f);
        var facingX = Rotations.Look(Vector3.UnitX, Vector3.UnitY);

        var turned = HorizontalTurn.Towards(Quaternion.Identity, from, above, fraction);

        Assert.Equal(degreesLeft, Angle(turned, facingX), 2);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, turned).Y, 4);
    }

    [Fact]
    public void PointStraightAboveLeavesTheRotationAsItWas()
    {
        var current = Rotations.Euler(0f, 30f, 0f);

        Assert.Equal(current, HorizontalTurn.Towards(current, Vector3.Zero, new Vector3(0f, 5f, 0f), 0.5f));
    }
}
