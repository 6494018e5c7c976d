using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Tests.Effects;

public sealed class EmissionShapeTests
{
    private static IEnumerable<(Vector3 Position, Vector3 Direction)> Samples(EmissionShape shape)
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 2000; i++) yield return shape.Sample(random);
    }

    private static float DegreesFromUp(Vector3 direction) => MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void PointEmitsFromTheOriginInEveryDirection()
    {
        var samples = Samples(EmissionShape.Point).ToList();

        Assert.All(samples, s => Assert.Equal(Vector3.Zero, s.Position));
        Assert.All(samples, s => Assert.Equal(1f, s.Direction.Length(), 4));
        Assert.Contains(samples, s => s.Direction.Y < -0.9f);
        Assert.Contains(samples, s => s.Direction.Y > 0.9f);
    }

    [Fact]
    public void SphereEmitsInsideItsRadiusOutward()
    {
        Assert.All(Samples(EmissionShape.Sphere(2f)), s =>
        {
            Assert.True(s.Position.Length() <= 2f + 1e-4f);
            Assert.True(Vector3.Dot(Vector3.Normalize(s.Position), s.Direction) > 0.999f);
        });
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(45f)]
    public void ConeEmitsUpWithinItsAngleFromItsBaseDisc(float angle)
    {
        var samples = Samples(EmissionShape.Cone(angle, 0.5f)).ToList();

        Assert.All(samples, s =>
        {
            Assert.True(DegreesFromUp(s.Direction) <= angle + 0.01f);
            Assert.Equal(0f, s.Position.Y);
            Assert.True(new Vector2(s.Position.X, s.Position.Z).Length() <= 0.5f + 1e-4f);
        });
        Assert.Contains(samples, s => DegreesFromUp(s.Direction) > angle * 0.9f);
    }

    [Theory]
    [InlineData(ShapeKind.Circle)]
    [InlineData(ShapeKind.Ring)]
    public void CirclesLieFlatAndEmitOutward(ShapeKind kind)
    {
        var samples = Samples(new EmissionShape(kind, Radius: 3f)).ToList();

        Assert.All(samples, s =>
        {
            Assert.Equal(0f, s.Position.Y);
            Assert.Equal(0f, s.Direction.Y);
            Assert.True(Vector3.Dot(Vector3.Normalize(s.Position), s.Direction) > 0.999f);
            if (kind == ShapeKind.Ring) Assert.Equal(3f, s.Position.Length(), 3);
            else Assert.True(s.Position.Length() <= 3f + 1e-4f);
        });
        if (kind == ShapeKind.Circle) Assert.Contains(samples, s => s.Position.Length() < 1f);
    }

    [Fact]
    public void BoxEmitsInsideItsExtentsUpward()
    {
        var size = new Vector3(2f, 1f, 4f);

        Assert.All(Samples(EmissionShape.Box(size)), s =>
        {
            Assert.True(MathF.Abs(s.Position.X) <= 1f && MathF.Abs(s.Position.Y) <= 0.5f && MathF.Abs(s.Position.Z) <= 2f);
            Assert.Equal(Vector3.UnitY, s.Direction);
        });
    }
}
