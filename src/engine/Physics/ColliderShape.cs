using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>A collider's Jitter2 shape, placed inside the body that carries it and leading back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, in ColliderPlacement placement)
        : base(shape, placement.Offset, JMatrix.CreateFromQuaternion(placement.Rotation))
    {
        Collider = collider;
        Layer = collider.SceneObject.Layer;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>The layer of the collider's object. A new layer gives the collider a new shape, so this is always its layer; a
    /// search through a crowd's leaves turns down those of other layers without a look at each collider's object.</summary>
    public int Layer { get; }

    /// <summary>Whether the collider is a trigger; kept here for the same reason, and as sure, since a collider that turns into a
    /// trigger or out of one gets a new shape too.</summary>
    public bool IsTrigger { get; }
}
