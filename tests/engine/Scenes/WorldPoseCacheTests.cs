using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>
/// A transform keeps its world pose between moves; whatever is changed (its own local pose, an ancestor's, its parent), what it
/// reports must be bit for bit what a fresh walk up the hierarchy gives, or a replay would drift.
/// </summary>
public sealed class WorldPoseCacheTests
{
    [Fact]
    public void AfterRandomMovesAndReparentingEveryPoseIsAFreshWalksBitForBit()
    {
        var random = new Random(5);
        var nodes = new List<Transform>();
        for (var i = 0; i < 40; i++)
        {
            var t = new SceneObject($"Node {i}").Transform;
            // Mostly deep chains, as in a rig, with some branching.
            if (i > 0 && random.Next(6) > 0) t.SetParent(nodes[random.Next(Math.Max(0, i - 3), i)], keepWorldPose: false);
            Randomise(t, random);
            nodes.Add(t);
        }

        for (var round = 0; round < 300; round++)
        {
            var t = nodes[random.Next(nodes.Count)];
            switch (random.Next(6))
            {
                case 0: t.LocalPosition = Vector(random, 3f); break;
                case 1: t.LocalRotation = Turn(random); break;
                case 2: t.LocalScale = new Vector3(0.5f + (float)random.NextDouble()); break;
                case 3: Reparent(t, nodes[random.Next(nodes.Count)], random.Next(2) == 0); break;
                case 4: t.Position = Vector(random, 10f); break;
                case 5: t.Rotation = Turn(random); break;
            }
            // Reading some poses between moves fills the kept poses that the next moves must refresh.
            foreach (var read in nodes.Where(_ => random.Next(3) == 0)) _ = read.Position;
            foreach (var node in nodes) AssertFresh(node);
        }
    }

    [Fact]
    public void MovingAnAncestorMovesADescendantWhosePoseWasAlreadyRead()
    {
        var root = new SceneObject("Root").Transform;
        var arm = new SceneObject("Arm").Transform;
        var hand = new SceneObject("Hand").Transform;
        arm.SetParent(root);
        hand.SetParent(arm);
        hand.LocalPosition = new Vector3(0f, 0f, 1f);
        Assert.Equal(new Vector3(0f, 0f, 1f), hand.Position);

        root.LocalPosition = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 1f), hand.Position);
        arm.LocalScale = new Vector3(2f);
        Assert.Equal(new Vector3(5f, 0f, 2f), hand.Position);
        hand.SetParent(null);
        Assert.Equal(new Vector3(5f, 0f, 2f), hand.Position);
        root.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(5f, 0f, 2f), hand.Position);
    }

    [Fact]
    public void AZeroThatChangesSignStillReachesTheWorldPose()
    {
        var t = new SceneObject("Figure").Transform;
        _ = t.Rotation;

        t.LocalRotation = new Quaternion(-0f, 0f, 0f, 1f);

        AssertFresh(t);
        Assert.True(float.IsNegative(t.Rotation.X));
    }

    private enum Read
    {
        Rotation,
        Scale,
        Position,
        Matrix,
    }

    // The matrix is composed only when asked for, apart from the rotation and scale: whatever part is read, in whatever order,
    // a matrix asked for late must not be composed from a parent that moved since the rotation was read.
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void PartsReadInAnyOrderAreAFreshWalksBitForBit(int seed)
    {
        var random = new Random(seed);
        var nodes = new List<Transform>();
        for (var i = 0; i < 30; i++)
        {
            var t = new SceneObject($"Node {i}").Transform;
            if (i > 0 && random.Next(5) > 0) t.SetParent(nodes[random.Next(Math.Max(0, i - 3), i)], keepWorldPose: false);
            t.LocalPosition = Place(random);
            t.LocalRotation = Rotation(random);
            t.LocalScale = UnitMostly(random);
            nodes.Add(t);
        }

        for (var round = 0; round < 400; round++)
        {
            var moved = nodes[random.Next(nodes.Count)];
            switch (random.Next(5))
            {
                case 0: moved.LocalPosition = Place(random); break;
                case 1: moved.LocalRotation = Rotation(random); break;
                case 2: moved.LocalScale = UnitMostly(random); break;
                case 3: moved.Rotation = Rotation(random); break;
                case 4: Reparent(moved, nodes[random.Next(nodes.Count)], random.Next(2) == 0); break;
            }
            // A few parts of a few transforms, as a collider's body reads its rotation and its parent's matrix and nothing more.
            foreach (var node in nodes.Where(_ => random.Next(4) == 0)) AssertFresh(node, (Read)random.Next(4));
        }
        foreach (var node in nodes)
            foreach (var part in Enum.GetValues<Read>()) AssertFresh(node, part);
    }

    [Fact]
    public void AMatrixAskedForAfterTheParentMovedFollowsTheParent()
    {
        var root = new SceneObject("Root").Transform;
        var hand = new SceneObject("Hand").Transform;
        hand.SetParent(root, keepWorldPose: false);
        hand.LocalPosition = new Vector3(0f, 0f, 1f);
        _ = hand.Rotation;

        root.LocalPosition = new Vector3(3f, 0f, 0f);
        root.LocalRotation = Rotations.Euler(0f, 90f, 0f);

        AssertFresh(hand, Read.Matrix);
        AssertFresh(hand, Read.Position);
    }

    // Marking visits only the children that read their pose since the last mark, known by their places among their parent's
    // children: wide parents (more children than there are places of their own), children leaving from the middle and the end,
    // and reads of a few, must still leave every pose a fresh walk's, and a pose whose version did not move must be unchanged.
    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(34)]
    public void WideParentsLosingChildrenStillMarkEveryFreshChild(int seed)
    {
        var random = new Random(seed);
        var parents = new List<Transform>();
        var nodes = new List<Transform>();
        for (var i = 0; i < 4; i++) parents.Add(new SceneObject($"Parent {i}").Transform);
        for (var i = 0; i < 40; i++)
        {
            var t = new SceneObject($"Child {i}").Transform;
            t.SetParent(parents[random.Next(parents.Count)], keepWorldPose: false);
            t.LocalPosition = Place(random);
            t.LocalRotation = Rotation(random);
            nodes.Add(t);
        }
        // A grandchild under a few, so a mark that misses a child also leaves a deeper pose behind.
        for (var i = 0; i < 10; i++)
        {
            var t = new SceneObject($"Grandchild {i}").Transform;
            t.SetParent(nodes[random.Next(nodes.Count)], keepWorldPose: false);
            t.LocalPosition = Place(random);
            nodes.Add(t);
        }
        var everyone = parents.Concat(nodes).ToList();
        var seen = new Dictionary<Transform, (uint Version, int[] Matrix)>();

        for (var round = 0; round < 600; round++)
        {
            var moved = everyone[random.Next(everyone.Count)];
            switch (random.Next(4))
            {
                case 0: moved.LocalPosition = Place(random); break;
                case 1: moved.LocalRotation = Rotation(random); break;
                // Leaving takes a child from anywhere among its siblings, and joining puts it last among its new ones.
                case 2: Reparent(moved, everyone[random.Next(everyone.Count)], random.Next(2) == 0); break;
                case 3: Reparent(moved, parents[random.Next(parents.Count)], keepWorldPose: false); break;
            }
            foreach (var node in everyone)
            {
                if (seen.TryGetValue(node, out var last) && last.Version == node.PoseVersion)
                    Assert.Equal(Bits(Walk(node).Matrix), last.Matrix);
                if (random.Next(3) != 0) continue;
                AssertFresh(node, Read.Matrix);
                seen[node] = (node.PoseVersion, Bits(node.LocalToWorld));
            }
        }
        foreach (var node in everyone) AssertFresh(node);
    }

    private static void Reparent(Transform t, Transform parent, bool keepWorldPose)
    {
        for (var p = parent; p is not null; p = p.Parent)
            if (p == t) return;
        t.SetParent(parent == t.Parent ? null : parent, keepWorldPose);
    }

    private static void Randomise(Transform t, Random random)
    {
        t.LocalPosition = Vector(random, 3f);
        t.LocalRotation = Turn(random);
        t.LocalScale = new Vector3(0.5f + (float)random.NextDouble());
    }

    private static Vector3 Vector(Random random, float reach) =>
        new(((float)random.NextDouble() * 2f - 1f) * reach, ((float)random.NextDouble() * 2f - 1f) * reach, ((float)random.NextDouble() * 2f - 1f) * reach);

    private static Quaternion Turn(Random random) =>
        Quaternion.Normalize(new Quaternion((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble()));

    private static void AssertFresh(Transform t)
    {
        var (matrix, rotation, scale) = Walk(t);
        Assert.Equal(Bits(matrix), Bits(t.LocalToWorld));
        Assert.Equal(Bits(rotation), Bits(t.Rotation));
        Assert.Equal(Bits(scale), Bits(t.LossyScale));
        var position = t.Parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, Walk(t.Parent).Matrix);
        Assert.Equal(Bits(position), Bits(t.Position));
    }

    private static void AssertFresh(Transform t, Read part)
    {
        var (matrix, rotation, scale) = Walk(t);
        switch (part)
        {
            case Read.Rotation: Assert.Equal(Bits(rotation), Bits(t.Rotation)); break;
            case Read.Scale: Assert.Equal(Bits(scale), Bits(t.LossyScale)); break;
            case Read.Matrix: Assert.Equal(Bits(matrix), Bits(t.LocalToWorld)); break;
            case Read.Position:
                var position = t.Parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, Walk(t.Parent).Matrix);
                Assert.Equal(Bits(position), Bits(t.Position));
                break;
        }
    }

    /// <summary>The world pose composed from the local poses up the hierarchy, every time anew.</summary>
    private static (Matrix4x4 Matrix, Quaternion Rotation, Vector3 Scale) Walk(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        if (t.Parent is null) return (local, t.LocalRotation, t.LocalScale);
        var parent = Walk(t.Parent);
        return (local * parent.Matrix, parent.Rotation * t.LocalRotation, parent.Scale * t.LocalScale);
    }

    private static Vector3 Place(Random random) => new(Signed(random) * 3f, Signed(random) * 3f, Signed(random) * 3f);

    private static float Signed(Random random) => random.Next(6) == 0 ? (random.Next(2) == 0 ? 0f : -0f) : random.NextSingle() * 2f - 1f;

    private static Quaternion Rotation(Random random) => random.Next(4) == 0
        ? Quaternion.Identity
        : Quaternion.Normalize(new Quaternion(Signed(random), Signed(random), Signed(random), random.NextSingle() + 0.1f));

    // Mostly exactly one, as nearly every transform's is.
    private static Vector3 UnitMostly(Random random) => random.Next(3) > 0 ? Vector3.One : new Vector3(0.5f + random.NextSingle());

    private static int[] Bits(Matrix4x4 m) =>
        [.. new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }.Select(BitConverter.SingleToInt32Bits)];

    private static int[] Bits(Quaternion q) => [.. new[] { q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits)];

    private static int[] Bits(Vector3 v) => [.. new[] { v.X, v.Y, v.Z }.Select(BitConverter.SingleToInt32Bits)];
}
