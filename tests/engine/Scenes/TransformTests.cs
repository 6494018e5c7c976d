/*
 * Checks a transform's axes, its world pose through a chain of parents, reparenting and the look
 * rotations. Node builds the hierarchies from local poses, with no runtime started, and Near
 * compares vectors within a small distance, since rotations bring rounding. Exact comparison
 * serves where a value should come back untouched, such as a local position left as it was set.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

public sealed class TransformTests
{
    private const float Tolerance = 1e-5f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The parent is set first: SetParent keeps the world pose by default and so rewrites the local
    /// one, which would change values set before it. The arguments are thus local to the parent,
    /// and the scale is the same on all axes.
    /// </summary>
    private static Transform Node(string name, Vector3 position, Quaternion rotation, float scale = 1f, Transform? parent = null)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent);
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = new Vector3(scale);
        return t;
    }

    [Fact]
    public void AtIdentityForwardIsPlusZUpIsPlusYAndRightIsMinusX()
    {
        var t = new SceneObject().Transform;

        Assert.Equal(Vector3.UnitZ, t.Forward);
        Assert.Equal(Vector3.UnitY, t.Up);
        // Right is forward cross up: Z cross Y gives -X.
        Assert.Equal(-Vector3.UnitX, t.Right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 10f)]
    [InlineData(-80f, 170f, 95f)]
    public void AxesStayARightHandedFrameUnderAnyRotation(float x, float y, float z)
    {
        var t = Node("Figure", Vector3.Zero, Rotations.Euler(x, y, z));

        Near(Vector3.Cross(t.Forward, t.Up), t.Right);
        Assert.Equal(1f, t.Forward.Length(), 5);
        Assert.Equal(0f, Vector3.Dot(t.Forward, t.Up), 5);
    }

    [Fact]
    public void YawOfNinetyDegreesTurnsForwardToPlusX()
    {
        Near(Vector3.UnitX, Node("Figure", Vector3.Zero, Rotations.Euler(0, 90, 0)).Forward);
    }

    [Fact]
    public void WorldPoseComposesThroughTheParentChain()
    {
        var quarterTurn = Rotations.Euler(0, 90, 0);
        var grandparent = Node("Grandparent", new Vector3(1, 2, 3), quarterTurn, scale: 2f);
        var parent = Node("Parent", new Vector3(1, 0, 0), Quaternion.Identity, parent: grandparent);
        var child = Node("Child", new Vector3(0, 0, 1), quarterTurn, parent: parent);

        // Local (1, 0, 0) doubles to (2, 0, 0), turns to (0, 0, -2) and moves by (1, 2, 3) to (1,
        // 2, 1).
        Near(new Vector3(1, 2, 1), parent.Position);
        // The parent takes on the quarter turn and the scale of 2, so (0, 0, 1) becomes (2, 0, 0)
        // from (1, 2, 1). Two quarter turns then face the child along -Z.
        Near(new Vector3(3, 2, 1), child.Position);
        Near(-Vector3.UnitZ, child.Forward);
        Near(Vector3.UnitX, child.Right);
        Near(new Vector3(2), child.LossyScale);
        Near(child.Position, child.LocalToWorld.Translation);
    }

    [Fact]
    public void WorldPositionAndRotationSetOnAChildReadBackUnderATurnedScaledParent()
    {
        var parent = Node("Parent", new Vector3(5, -1, 2), Rotations.Euler(20, 60, -15), scale: 3f);
        var child = Node("Child", Vector3.Zero, Quaternion.Identity, parent: parent);
        var rotation = Rotations.Euler(-40, 10, 70);

        child.Position = new Vector3(-2, 7, 0.5f);
        child.Rotation = rotation;

        // Read after the rotation was set, so turning the child must not have shifted it.
        Near(new Vector3(-2, 7, 0.5f), child.Position);
        Near(Vector3.Transform(Vector3.UnitZ, rotation), child.Forward);
        Near(Vector3.Transform(Vector3.UnitY, rotation), child.Up);
        Near(parent.InverseTransformPoint(child.Position), child.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(3f, -2f, 1f, 90f, 2f)]
    [InlineData(-7f, 4f, 0.5f, -135f, 0.25f)]
    public void SetParentKeepsTheWorldPose(float x, float y, float z, float yaw, float scale)
    {
        var parent = Node("Parent", new Vector3(x, y, z), Rotations.Euler(15, yaw, -5), scale);
        var child = Node("Child", new Vector3(4, 1, -3), Rotations.Euler(10, 20, 30), scale: 1.5f);
        var (position, forward, up, lossy) = (child.Position, child.Forward, child.Up, child.LossyScale);

        // Local scale makes up for the parent's: under a scale of 2, 1.5 becomes 0.75. Even scales
        // matter, as an uneven one under a turn would shear, which a scale vector cannot hold.
        child.SetParent(parent);
        Near(position, child.Position);
        Near(forward, child.Forward);
        Near(up, child.Up);
        Near(lossy, child.LossyScale);
        Assert.Same(parent, child.Parent);

        child.SetParent(null);
        Near(position, child.Position);
        Near(forward, child.Forward);
        Near(lossy, child.LocalScale);
    }

    [Fact]
    public void SetParentCanKeepTheLocalPoseInstead()
    {
        var parent = Node("Parent", new Vector3(10, 0, 0), Rotations.Euler(0, 90, 0));
        var child = Node("Child", new Vector3(0, 0, 1), Quaternion.Identity);

        child.SetParent(parent, keepWorldPose: false);

        Assert.Equal(new Vector3(0, 0, 1), child.LocalPosition);
        // The parent's yaw turns (0, 0, 1) to (1, 0, 0), added to x = 10.
        Near(new Vector3(11, 0, 0), child.Position);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        var root = Node("Root", Vector3.Zero, Quaternion.Identity);
        var leaf = Node("Leaf", Vector3.Zero, Quaternion.Identity, parent: Node("Mid", Vector3.Zero, Quaternion.Identity, parent: root));

        // Root, Mid and Leaf would form a loop, and a walk up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(leaf));
        Assert.Null(root.Parent);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-3f, 0.5f, 2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -4f, 0f)]
    public void LookPointsForwardAlongTheDirection(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var look = Rotations.Look(direction, Vector3.UnitY);
        var t = Node("Eye", Vector3.Zero, look);

        Assert.Equal(1f, look.Length(), 5);
        Near(Vector3.Normalize(direction), t.Forward);
        // Straight up or down, as in the last two rows, the direction is parallel to the up hint,
        // which then fixes no sideways axis. Otherwise right must be level and up must not point
        // downwards.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.99f)
        {
            Assert.Equal(0f, t.Right.Y, 5);
            Assert.True(t.Up.Y > 0f);
        }
    }

    [Fact]
    public void LookAtTurnsForwardTowardsTheTargetFromWhereTheObjectIs()
    {
        var parent = Node("Parent", new Vector3(2, 0, 0), Rotations.Euler(0, 45, 0));
        var eye = Node("Eye", new Vector3(0, 1, 0), Quaternion.Identity, parent: parent);

        // The eye's world position is (2, 1, 0), so the target lies straight along +Z; the
        // parent's 45 degree yaw must be undone to face it.
        eye.LookAt(new Vector3(2, 1, 9));

        Near(Vector3.UnitZ, eye.Forward);
    }
}
