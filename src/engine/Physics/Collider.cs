using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// A shape on a scene object that the physics world collides, reports contacts for and answers queries with.
/// It is in the world while enabled on an active object; its layer is its object's layer.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    /// <summary>A trigger reports contacts but blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            InWorld?.Bodies.Repair(this);
        }
    }

    private bool _isTrigger;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with: the nearest one in the world on this object or an ancestor; null for a collider on its own.</summary>
    public Rigidbody? AttachedRigidbody => Attachment;

    /// <summary>Whether the collider is in a physics world now.</summary>
    public bool IsInWorld => InWorld is not null;

    internal PhysicsWorld? InWorld { get; set; }

    /// <summary>A fresh number each time the collider enters a world, so pairs remembered from an earlier stay never match a new one.</summary>
    internal uint Id { get; set; }

    internal Rigidbody? Attachment { get; set; }

    /// <summary>The Jitter2 body carrying the shape: the collider's own kinematic body, or the attached dynamic body.</summary>
    internal RigidBody? Body { get; set; }

    internal bool OwnsBody { get; set; }

    internal ColliderShape? Shape { get; set; }

    internal ColliderPlacement Placement { get; set; }

    /// <summary>The turns down from the tree's root to the shape's leaf as last worked out, by which world's keys and at which
    /// version of its tree (see <see cref="TreeKeys"/>).</summary>
    internal ulong TreeKey;

    /// <inheritdoc cref="TreeKey"/>
    internal TreeKeys? KeyedBy;

    /// <inheritdoc cref="TreeKey"/>
    internal long KeyedAt;

    /// <summary>The layer the world's layer index holds this collider under, and where in that layer's list.</summary>
    internal int IndexedLayer;

    internal int LayerSlot = -1;

    /// <summary>The measures of this collider's Jitter2 shape at world scale <paramref name="scale"/>: all its shape is made from.</summary>
    internal abstract Vector3 ShapeSize(Vector3 scale);

    /// <summary>The Jitter2 shape of measures <paramref name="size"/> from <see cref="ShapeSize"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 size);

    /// <summary>The body and shape this collider had when it last left a world, kept for its next entry.</summary>
    internal readonly LibraryParts Kept = new();

    /// <summary>Rebuilds the shape after a size change; a collider not in a world picks it up when it enters.</summary>
    private protected void ShapeChanged() => InWorld?.Bodies.Reshape(this);

    /// <inheritdoc/>
    protected internal override void OnEnable() => SceneObject.World!.Runtime.Physics.Bodies.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => InWorld?.Bodies.Remove(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => InWorld?.Bodies.Remove(this);

    /// <summary>A size for Jitter2, which refuses zero, negative and non-finite extents.</summary>
    private protected static float Extent(float value)
    {
        var size = MathF.Abs(value);
        return float.IsFinite(size) && size > MinimumExtent ? size : MinimumExtent;
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private const float MinimumExtent = 1e-4f;
}
