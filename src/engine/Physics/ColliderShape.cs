using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>A collider's Jitter2 shape, placed inside the body that carries it and leading back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    // One byte, so the shape is no bigger than without it.
    private sbyte _layer;

    private ColliderShape(Collider collider, RigidBodyShape shape, in ColliderPlacement placement, Vector3 size)
        : base(shape, placement.Offset, JMatrix.CreateFromQuaternion(placement.Rotation))
    {
        Collider = collider;
        Placement = placement;
        Size = size;
        TakeKind();
        _turns = MathHelper.IsRotationMatrix(Transformation);
        _turn = JQuaternion.CreateFromMatrix(Transformation);
        _ball = shape.GetType() == typeof(SphereShape);
    }

    // The placement's turn, as the library works it out from the matrix each time it boxes the shape: every active shape is
    // boxed every step, and the matrix never changes after the shape is made (another placement makes another shape).
    private readonly JQuaternion _turn;
    // Whether the matrix is a pure rotation, as the library tells it; any other is boxed the library's own, slower way.
    private readonly bool _turns;
    // A ball's box does not depend on how it is turned, only on where its centre lies.
    private readonly bool _ball;

    /// <summary>A new shape for <paramref name="collider"/> as it measures now, placed at <paramref name="placement"/>.</summary>
    public static ColliderShape For(Collider collider, in ColliderPlacement placement)
    {
        var size = collider.ShapeSize(placement.Scale);
        return new ColliderShape(collider, collider.CreateShape(size), placement, size);
    }

    public Collider Collider { get; }

    /// <summary>The library boxing the shape, as it does every active shape every step in the order its tree lists them: what
    /// it will read of the shapes after this one is asked for on the way.</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        BoxesAhead.Fetch(this);
        Box(orientation, position, out box);
    }

    /// <summary>The box the shape covers posed at <paramref name="orientation"/> and <paramref name="position"/>, the same bits
    /// as the library's own working, with the turn it would work out from the matrix kept from the start.</summary>
    public void Box(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (!_turns)
        {
            base.CalculateBoundingBox(orientation, position, out box);
            return;
        }
        var centre = JVector.Transform(Translation, orientation) + position;
        if (_ball) OriginalShape.CalculateBoundingBox(orientation, centre, out box);
        else OriginalShape.CalculateBoundingBox(orientation * _turn, centre, out box);
    }

    /// <summary>The placement the shape was made with.</summary>
    public ColliderPlacement Placement { get; }

    /// <summary>The collider's measures the shape was made with (<see cref="Physics.Collider.ShapeSize"/>).</summary>
    public Vector3 Size { get; }

    /// <summary>The layer of the collider's object, or -1 for one outside 0–31, which no mask holds and no layer touches, as it
    /// holds and touches none. A search through a crowd's leaves turns down those of other layers without a look at each
    /// collider's object.</summary>
    /// <remarks>Always the collider's: a collider whose layer changes in a world gets a new shape, and a shape kept while its
    /// collider was away takes the collider's layer again as it comes back.</remarks>
    public int Layer => _layer;

    /// <summary>Whether the collider is a trigger; kept here for the same reason, and as sure.</summary>
    public bool IsTrigger { get; private set; }

    /// <summary>Takes the collider's layer and trigger flag as they are now.</summary>
    public void TakeKind()
    {
        var layer = Collider.SceneObject.Layer;
        _layer = PhysicsLayers.IsValid(layer) ? (sbyte)layer : (sbyte)-1;
        IsTrigger = Collider.IsTrigger;
    }
}
