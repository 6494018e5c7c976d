using System.Numerics;
using Jitter2.Dynamics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Makes its object a rigid body. A dynamic body is moved by the simulation and sets its object's transform after every step;
/// a kinematic one follows its transform. Colliders on its object and on descendants (up to a nearer rigid body) attach to it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private float _drag;
    private bool _isKinematic;
    private Vector3 _velocity;

    /// <summary>Mass in kilograms; above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"The mass of '{SceneObject?.Name}' must be above zero.");
            _mass = value;
            if (Body is not null) BodyRegistry.RefreshMass(this);
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag: each physics step multiplies the velocity by 1 − Drag × step (never below 0); 0 means none.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"The drag of '{SceneObject?.Name}' must be zero or more.");
            _drag = value;
            if (Body is not null) Body.Damping = (DampingPerStep, Body.Damping.angular);
        }
    }

    /// <summary>A kinematic body follows its transform, pushes dynamic bodies, ignores forces and is not moved by contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            InWorld?.Bodies.Rebuild(this);
        }
    }

    /// <summary>Velocity in metres per second. A kinematic body keeps the value but does not move by it.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            _velocity = value;
            if (Body is null) return;
            // A fast body's leaves are filed anew in the tree at once, for the boxes its speed widens.
            Body.Velocity = value;
            InWorld!.Bodies.Keys.SpeedSet();
        }
    }

    /// <summary>Whether the body is in a physics world now.</summary>
    public bool IsInWorld => InWorld is not null;

    /// <summary>
    /// Queues a change of velocity for the start of the next physics step: <see cref="ForceMode.Force"/> adds force × step ÷ mass
    /// (force 1500 on mass 1 launches at 30 m/s), <see cref="ForceMode.Impulse"/> adds force ÷ mass, <see cref="ForceMode.VelocityChange"/> adds force.
    /// Several calls before a step add up. A kinematic body ignores it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (PhysicsWorld.StepLength / _mass),
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode."),
        };
    }

    internal PhysicsWorld? InWorld { get; set; }

    /// <summary>The Jitter2 body while the rigid body is dynamic and in a world.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>The Jitter2 body this rigid body had when it last left a world, kept for its next entry.</summary>
    internal readonly LibraryParts Kept = new();

    /// <summary>Colliders attached to this body, in order of attachment.</summary>
    internal List<Collider> Attached { get; } = new();

    internal Vector3 PendingVelocityChange { get; set; }

    /// <summary>Counted among the fast bodies with a solid collider, which make the continuous-collision search run.</summary>
    internal bool Solid { get; set; }

    /// <summary>The pose last written to the transform, to notice when game code moves the object itself.</summary>
    internal Vector3 WrittenPosition { get; set; }

    internal Quaternion WrittenRotation { get; set; }

    /// <summary>Where the body stood when the current step began, for sweeping its colliders.</summary>
    internal Vector3 StepStart { get; set; }

    internal float DampingPerStep => MathF.Min(_drag * PhysicsWorld.StepLength, 1f);

    /// <summary>Takes the velocity out of the body that is about to go, so it survives becoming kinematic or leaving the world.</summary>
    internal void KeepVelocity(Vector3 velocity) => _velocity = velocity;

    /// <inheritdoc/>
    protected internal override void OnEnable() => SceneObject.World!.Runtime.Physics.Bodies.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => InWorld?.Bodies.Remove(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => InWorld?.Bodies.Remove(this);
}
