using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A collider's shape boxes itself with the turn of its placement kept from the start, and a ball without turning at all. The
/// box must have the very bits the library's own shape gives for the same inner shape, offset and matrix: the tree is filed by
/// these boxes every step, and its shape decides the order of every query's answers.
/// </summary>
public sealed class ShapeBoxTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryBoxHasTheLibrarysBits(int seed)
    {
        var random = new RandomPlaces(seed);
        var kinds = new Func<Collider>[]
        {
            () => new SphereCollider { Radius = random.Between(0.01f, 2f) },
            () => new CapsuleCollider { Radius = random.Between(0.01f, 1f), Height = random.Between(0f, 4f) },
            () => new BoxCollider { Size = new Vector3(random.Between(0.01f, 3f), random.Between(0.01f, 3f), random.Between(0.01f, 3f)) },
        };
        int unturned = 0, general = 0, compared = 0;
        for (var shapeCase = 0; shapeCase < 600; shapeCase++)
        {
            var o = new SceneObject($"Shape {shapeCase}");
            var collider = o.AddComponent(kinds[shapeCase % kinds.Length]());
            var (rotation, kind) = Placed(random, shapeCase / kinds.Length % 5);
            var offset = shapeCase % 7 == 0 ? Vector3.Zero : random.Within(2f);
            var scale = new Vector3(random.Between(0.2f, 3f), random.Between(0.2f, 3f), random.Between(0.2f, 3f));
            var shape = ColliderShape.For(collider, new ColliderPlacement(offset, rotation, scale));
            if (kind == Turning.None) unturned++;
            if (kind == Turning.NotARotation) general++;
            var library = new TransformedShape(shape.OriginalShape, shape.Translation, shape.Transformation);
            for (var pose = 0; pose < 40; pose++)
            {
                var orientation = Orientation(random, pose);
                var position = Position(random, pose);
                shape.CalculateBoundingBox(orientation, position, out var ours);
                library.CalculateBoundingBox(orientation, position, out var theirs);
                AssertSameBits(theirs, ours, $"case {shapeCase}, {collider.GetType().Name}, placed {rotation}, pose {pose}: {orientation} at {position}");
                compared++;
            }
        }
        Assert.True(unturned > 0 && general > 0 && compared == 600 * 40, $"{unturned} unturned, {general} not rotations, {compared} compared");
    }

    private enum Turning { None, Turned, NotARotation }

    /// <summary>The placement's turn: none, a unit turn, one a hair from unit, a turn by a right angle, or one far from unit,
    /// whose matrix is no rotation and which the library boxes its general way.</summary>
    private static (Quaternion Rotation, Turning Kind) Placed(RandomPlaces random, int which) => which switch
    {
        0 => (Quaternion.Normalize(Quaternion.Identity), Turning.None),
        1 => (random.Turn(), Turning.Turned),
        2 => (random.Turn() * (1f + 3e-7f), Turning.Turned),
        3 => (Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Turning.Turned),
        _ => (random.Turn() * random.Between(1.2f, 2f), Turning.NotARotation),
    };

    /// <summary>Mostly unit turns, with the identity, its negation, signed zeros and a turn not quite of unit length among them.</summary>
    private static JQuaternion Orientation(RandomPlaces random, int pose) => (pose % 8) switch
    {
        0 => JQuaternion.Identity,
        1 => new JQuaternion(-0f, -0f, -0f, -1f),
        2 => new JQuaternion(-0f, 0f, -0f, 1f),
        3 => random.Turn() * 1.0001f,
        _ => random.Turn(),
    };

    private static JVector Position(RandomPlaces random, int pose) => (pose % 5) switch
    {
        0 => new JVector(-0f, 0f, -0f),
        1 => random.Within(5000f),
        _ => random.Within(30f),
    };

    private static void AssertSameBits(in JBoundingBox expected, in JBoundingBox actual, string where)
    {
        var same = BitsOf(expected.Min) == BitsOf(actual.Min) && BitsOf(expected.Max) == BitsOf(actual.Max);
        Assert.True(same, $"{where}: library {expected.Min} – {expected.Max}, ours {actual.Min} – {actual.Max}");
    }

    private static (int, int, int) BitsOf(JVector v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
