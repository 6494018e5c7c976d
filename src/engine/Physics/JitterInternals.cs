using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;
using JitterWorld = Jitter2.World;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// The parts of Jitter2 2.13.0 that making a body touches and its public surface keeps to itself: the world's body storage, sets
/// and islands, and a body's and shape's fields as its constructor sets them. Through them a removed body is put back as a new
/// one; the shelf's tests compare every field of such a body with a new one, so a library that changes them is caught.
/// </summary>
internal static class JitterInternals
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "memRigidBodies")]
    public static extern ref PartitionedBuffer<RigidBodyData> BodyStorage(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "bodies")]
    public static extern ref PartitionedSet<RigidBody> Bodies(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islands")]
    public static extern ref PartitionedSet<Island> Islands(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    public static extern ref Stack<Island> IslandPool(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "AddToActiveList")]
    public static extern void AddToActiveList(JitterWorld world, Island island);

    [UnsafeAccessor(UnsafeAccessorKind.StaticMethod, Name = "BodyAdded")]
    public static extern void BodyAdded([UnsafeAccessorType("Jitter2.Collision.IslandHelper, Jitter2")] object? helper,
        PartitionedSet<Island> islands, Stack<Island> islandPool, RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Handle")]
    public static extern void SetHandle(RigidBody body, JHandle<RigidBodyData> handle);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SetDefaultMassInertia")]
    public static extern void SetDefaultMassInertia(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "RigidBodyId")]
    public static extern ref ulong BodyId(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "ShapeId")]
    public static extern ref ulong ShapeId(Shape shape);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalShapes")]
    public static extern ref List<RigidBodyShape> Shapes(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    public static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    public static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConstraints")]
    public static extern ref HashSet<Jitter2.Dynamics.Constraints.Constraint> Constraints(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalIslandMarker")]
    public static extern ref int IslandMarker(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalSleepTime")]
    public static extern ref float SleepTime(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "restitution")]
    public static extern ref float Restitution(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "friction")]
    public static extern ref float Friction(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactiveThresholdLinearSq")]
    public static extern ref float InactiveLinear(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactiveThresholdAngularSq")]
    public static extern ref float InactiveAngular(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "deactivationTimeThreshold")]
    public static extern ref float DeactivationTime(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "linearDampingMultiplier")]
    public static extern ref float LinearDamping(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "angularDampingMultiplier")]
    public static extern ref float AngularDamping(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "enableCcd")]
    public static extern ref bool EnableCcd(RigidBody body);

    // The set's kind is the library's own, which a field accessor cannot name; read once a step at most, by a benchmark.
    private static readonly FieldInfo PotentialPairs =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)!;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_Count")]
    private static extern int Count([UnsafeAccessorType("Jitter2.Collision.PairHashSet, Jitter2")] object pairs);

    /// <summary>How many pairs of leaves the tree's broad phase keeps, whose boxes overlap and whose pair the filter lets be.</summary>
    public static int BroadPhasePairs(DynamicTree tree) => Count(PotentialPairs.GetValue(tree)!);

    /// <summary>The cell a body's handle leads to, which holds where the body's data lies now: loading it ahead lets a later
    /// look at the data begin without waiting for it. Nothing is read through the reference given back.</summary>
    public static unsafe ref nint DataCell(RigidBody body)
    {
        var handle = body.Handle;
        return ref *(nint*)Unsafe.As<JHandle<RigidBodyData>, nint>(ref handle);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "BeginCollide")]
    public static extern ref Action<Arbiter>? BeginCollide(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "EndCollide")]
    public static extern ref Action<Arbiter>? EndCollide(RigidBody body);
}
