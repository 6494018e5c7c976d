using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>
/// Putting a free object under another keeps its world pose to the last bit, whichever way the engine works it out: a parent at
/// the origin unturned and unscaled (how a template's parts are put together) and any other parent land on exactly the floats the
/// matrix route gives, so copies and replays come out the same.
/// </summary>
public sealed class ReparentPoseTests
{
    public static TheoryData<Vector3, Vector3, float> Parents => new()
    {
        { Vector3.Zero, Vector3.Zero, 1f },
        { new Vector3(-0f, 0f, 0f), Vector3.Zero, 1f },
        { new Vector3(2.5f, -1f, 7.25f), Vector3.Zero, 1f },
        { Vector3.Zero, new Vector3(0, 35, 0), 1f },
        { Vector3.Zero, Vector3.Zero, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void AChildKeepsItsWorldPoseBitForBit(Vector3 parentAt, Vector3 parentTurn, float parentScale)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = parentAt;
        parent.Transform.LocalRotation = Rotations.Euler(parentTurn.X, parentTurn.Y, parentTurn.Z);
        parent.Transform.LocalScale = new Vector3(parentScale);
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = new Vector3(1f / 3f, -0f, 7.77f);
        child.Transform.LocalRotation = Rotations.Euler(10, -20, 30);
        child.Transform.LocalScale = new Vector3(0.3f, 2f, 1f / 7f);
        ReparentAndAssertTheMatrixRoute(parent, child);
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    // A part just made stands at the identity, and joining a parent at the identity it keeps that pose untouched; poses a
    // sign or an ulp away from it must still come out as the matrix route gives them.
    public static TheoryData<Vector3, Quaternion, Vector3> ChildrenAtOrNearTheIdentity => new()
    {
        { Vector3.Zero, Quaternion.Identity, Vector3.One },
        { new Vector3(-0f, 0f, 0f), Quaternion.Identity, Vector3.One },
        { new Vector3(0f, 0f, -0f), Quaternion.Identity, Vector3.One },
        { Vector3.Zero, new Quaternion(-0f, 0f, 0f, 1f), Vector3.One },
        { Vector3.Zero, new Quaternion(0f, 0f, -0f, 1f), Vector3.One },
        { Vector3.Zero, Quaternion.Identity, new Vector3(1f, MathF.BitIncrement(1f), 1f) },
        { new Vector3(float.Epsilon, 0f, 0f), Quaternion.Identity, Vector3.One },
    };

    [Theory]
    [MemberData(nameof(ChildrenAtOrNearTheIdentity))]
    public void AChildAtOrNearTheIdentityUnderAParentAtTheIdentityComesOutAsTheMatrixRouteGives(Vector3 at, Quaternion turn, Vector3 scale)
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = at;
        child.Transform.LocalRotation = turn;
        child.Transform.LocalScale = scale;
        ReparentAndAssertTheMatrixRoute(parent, child);
    }

    /// <summary>Puts <paramref name="child"/> under <paramref name="parent"/> and checks its local pose is, to the bit, what the
    /// parent's inverse matrix makes of its world pose.</summary>
    private static void ReparentAndAssertTheMatrixRoute(SceneObject parent, SceneObject child)
    {
        var position = child.Transform.Position;
        var rotation = child.Transform.Rotation;
        var scale = child.Transform.LossyScale;
        Matrix4x4.Invert(parent.Transform.LocalToWorld, out var inverse);

        child.Transform.SetParent(parent.Transform);

        AssertBits(Vector3.Transform(position, inverse), child.Transform.LocalPosition);
        AssertBits(Quaternion.Inverse(parent.Transform.Rotation) * rotation, child.Transform.LocalRotation);
        AssertBits(scale / parent.Transform.LossyScale, child.Transform.LocalScale);
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    private static void AssertBits(Vector3 expected, Vector3 actual) =>
        Assert.Equal(Bits(expected.X, expected.Y, expected.Z), Bits(actual.X, actual.Y, actual.Z));

    private static void AssertBits(Quaternion expected, Quaternion actual) =>
        Assert.Equal(Bits(expected.X, expected.Y, expected.Z, expected.W), Bits(actual.X, actual.Y, actual.Z, actual.W));

    private static int[] Bits(params float[] values) => values.Select(BitConverter.SingleToInt32Bits).ToArray();
}
