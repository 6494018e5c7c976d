/*
 * Checks where each emission shape places particles and which way it sends them. The first tests
 * draw 2,000 samples a shape from a fixed seed and test the geometry: inside the bounds, pointing
 * the right way, and spread out rather than bunched. The later ones compare Sample bit for bit
 * with a plain reference, SampledTheFirstWay, on twin generators. There the order and number of
 * draws count as much as the values, since one draw more or less shifts everything after it.
 */
using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Tests.Effects;

public sealed class EmissionShapeTests
{
    /// <summary>
    /// The fixed seed gives the same samples on every run. Being an iterator, it draws them again
    /// on each enumeration, so tests that look more than once keep a list.
    /// </summary>
    private static IEnumerable<(Vector3 Position, Vector3 Direction)> Samples(EmissionShape shape)
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 2000; i++) yield return shape.Sample(random);
    }

    /// <summary>
    /// Expects a unit vector. Rounding can push Y just past 1, where Acos would give NaN, hence the
    /// clamp.
    /// </summary>
    private static float DegreesFromUp(Vector3 direction) => MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void PointEmitsFromTheOriginInEveryDirection()
    {
        var samples = Samples(EmissionShape.Point).ToList();

        Assert.All(samples, s => Assert.Equal(Vector3.Zero, s.Position));
        Assert.All(samples, s => Assert.Equal(1f, s.Direction.Length(), 4));
        // With even spreading each pole's cap beyond 0.9 is a twentieth of the sphere, or about
        // 100 of the 2,000 samples.
        Assert.Contains(samples, s => s.Direction.Y < -0.9f);
        Assert.Contains(samples, s => s.Direction.Y > 0.9f);
    }

    [Fact]
    public void SphereEmitsInsideItsRadiusOutward()
    {
        Assert.All(Samples(EmissionShape.Sphere(2f)), s =>
        {
            Assert.True(s.Position.Length() <= 2f + 1e-4f);
            // A dot product above 0.999 keeps the two directions within about 2.6 degrees of each
            // other.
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
        // The upper limit alone would let a cone that only fires straight up pass, so some samples
        // must come near the edge.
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
        // A disc filled evenly has a ninth of its samples within a third of its radius; one that
        // emitted only from its rim would have none.
        if (kind == ShapeKind.Circle) Assert.Contains(samples, s => s.Position.Length() < 1f);
    }

    [Fact]
    public void BoxEmitsInsideItsExtentsUpward()
    {
        var size = new Vector3(2f, 1f, 4f);

        Assert.All(Samples(EmissionShape.Box(size)), s =>
        {
            // The size is the full width, so positions reach half of it either side of the origin.
            Assert.True(MathF.Abs(s.Position.X) <= 1f && MathF.Abs(s.Position.Y) <= 0.5f && MathF.Abs(s.Position.Z) <= 2f);
            Assert.Equal(Vector3.UnitY, s.Direction);
        });
    }

    // The shapes' draws worked out as they were before the sine and cosine came from one call.
    private static (Vector3 Position, Vector3 Direction) SampledTheFirstWay(EmissionShape shape, RandomSource random)
    {
        // Picks a direction evenly from the part of the unit sphere above cosLimit: equal bands of
        // height have equal area, so a uniform height is enough. A limit of -1 takes the whole
        // sphere. The height is drawn before the angle, and Max keeps rounding from putting a
        // negative number under the root.
        Vector3 Cap(float cosLimit)
        {
            var y = random.Range(cosLimit, 1f);
            var angle = random.Range(0f, MathF.Tau);
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            return new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle));
        }
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
            {
                var direction = Cap(-1f);
                // The cube root fills the volume evenly: a draw of 0.125 lands at half the radius.
                // It comes after the two draws for the direction.
                return (direction * shape.Radius * MathF.Cbrt(random.Value), direction);
            }
            case ShapeKind.Cone:
            {
                var (x, z) = (0f, 0f);
                // A cone without a base disc skips both of these draws, so it takes two numbers
                // from the generator instead of four.
                if (shape.Radius > 0f)
                {
                    var angle = random.Range(0f, MathF.Tau);
                    // The square root fills the disc evenly by area: a draw of 0.25 lands at half
                    // the radius.
                    var distance = shape.Radius * MathF.Sqrt(random.Value);
                    (x, z) = (distance * MathF.Cos(angle), distance * MathF.Sin(angle));
                }
                var cosLimit = MathF.Cos(Math.Clamp(shape.AngleDegrees, 0f, 180f) * MathF.PI / 180f);
                return (new Vector3(x, 0f, z), Cap(cosLimit));
            }
            case ShapeKind.Circle:
            case ShapeKind.Ring:
            {
                var angle = random.Range(0f, MathF.Tau);
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                // A ring sits at its full radius and takes no second draw, unlike the circle.
                var distance = shape.Kind == ShapeKind.Ring ? shape.Radius : shape.Radius * MathF.Sqrt(random.Value);
                return (outward * distance, outward);
            }
            default:
                return (Vector3.Zero, Cap(-1f));
        }
    }

    public static TheoryData<EmissionShape> DrawnShapes => new()
    {
        EmissionShape.Point, EmissionShape.Sphere(0.01f), EmissionShape.Sphere(2.5f), EmissionShape.Cone(12f, 0.28f),
        EmissionShape.Cone(35f), EmissionShape.Cone(180f, 3f), EmissionShape.Circle(1.5f), EmissionShape.Ring(0.7f),
    };

    [Theory]
    [MemberData(nameof(DrawnShapes))]
    public void EveryShapeDrawsTheSameBitsInTheSameOrderAsWorkedOutTheFirstWay(EmissionShape shape)
    {
        var random = new RandomSource(17);
        var twin = new RandomSource(17);
        for (var i = 0; i < 200_000; i++)
        {
            var (position, direction) = shape.Sample(random);
            var (firstPosition, firstDirection) = SampledTheFirstWay(shape, twin);
            Assert.True(BitExact.Same(firstPosition, position), $"draw {i}: {position} against {firstPosition}");
            Assert.True(BitExact.Same(firstDirection, direction), $"draw {i}: {direction} against {firstDirection}");
        }
        // Matching results could still hide a spare draw at the very end; an equal next number
        // shows both generators stand at the same place.
        Assert.Equal(twin.NextUInt(), random.NextUInt());
    }

    [Fact]
    public void OneCallGivesTheSineAndCosineOfEveryAngleTheGeneratorDraws()
    {
        // Covers 2^24 evenly spaced fractions from 0 to 1 inclusive. A float holds whole numbers
        // up to 2^24 exactly, so no step is lost in the conversion.
        const int Steps = (1 << 24) - 1;
        for (var k = 0; k <= Steps; k++)
        {
            var angle = Math.Clamp(MathF.Tau * (k / (float)Steps), 0f, MathF.Tau);
            var (sin, cos) = MathF.SinCos(angle);
            // A plain test builds the message only on a mismatch, which counts over nearly 17
            // million rounds.
            if (!BitExact.Same(sin, MathF.Sin(angle)) || !BitExact.Same(cos, MathF.Cos(angle)))
                Assert.Fail($"angle {angle:R}: {sin:R}, {cos:R} against {MathF.Sin(angle):R}, {MathF.Cos(angle):R}");
        }
    }
}
