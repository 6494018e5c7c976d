/*
 * Checks HorizontalTurn.Towards by starting from a rotation facing +X and measuring the yaw and
 * pitch of the result.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Game.Tests;

public sealed class HorizontalTurnTests
{
    private static readonly Quaternion FacingRight = Rotations.Look(Vector3.UnitX, Vector3.UnitY);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void TheTurnCoversItsFractionOfTheAngleTowardsTheTargetWhateverItsHeight(float fraction, float covered)
    {
        var from = new Vector3(1, 2, 1);
        var to = new Vector3(1, -40, 9);

        var turned = HorizontalTurn.Towards(FacingRight, from, to, fraction);

        var forward = Vector3.Transform(Vector3.UnitZ, turned);
        // Facing +X is a yaw of π/2 and the target lies along +Z, yaw 0, once height is dropped. A
        // fraction of 0.25 leaves 0.75 × π/2, and 3 counts as 1, leaving 0.
        var expected = MathF.PI / 2 * (1 - covered);
        Assert.Equal(expected, MathF.Atan2(forward.X, forward.Z), 1e-4f);
        Assert.Equal(0f, forward.Y, 1e-5f);
    }

    [Fact]
    public void ATargetStraightAboveLeavesTheRotationAsItWas()
    {
        var from = new Vector3(2, 0, 3);

        Assert.Equal(FacingRight, HorizontalTurn.Towards(FacingRight, from, from + new Vector3(0, 5, 0), 0.5f));
    }
}
