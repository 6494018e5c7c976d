using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>A collider's Jitter2 shape, placed inside the body that carries it and leading back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    // One byte, so the shape is no bigger than without it: a shot's shapes are made anew each time it is fired.
    private readonly sbyte _layer;

    public ColliderShape(Collider collider, RigidBodyShape shape, in ColliderPlacement placement)
        : base(shape, placement.Offset, JMatrix.CreateFromQuaternion(placement.Rotation))
    {
        Collider = collider;
        var layer = collider.SceneObject.Layer;
        _layer = PhysicsLayers.IsValid(layer) ? (sbyte)layer : (sbyte)-1;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>The layer of the collider's object, or -1 for one outside 0–31, which no mask holds and no layer touches, as it
    /// holds and touches none. A new layer gives the collider a new shape, so this is always its layer; a search through a
    /// crowd's leaves turns down those of other layers without a look at each collider's object.</summary>
    public int Layer => _layer;

    /// <summary>Whether the collider is a trigger; kept here for the same reason, and as sure, since a collider that turns into a
    /// trigger or out of one gets a new shape too.</summary>
    public bool IsTrigger { get; }
}
