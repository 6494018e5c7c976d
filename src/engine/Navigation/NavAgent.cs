using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Navigation;

/// <summary>Walks its object over the runtime's navigation mesh to a destination: accelerating up to its speed, braking to stop
/// within the stopping distance, keeping to the surface's height and a little apart from other agents.</summary>
/// <remarks>Distances and speeds are measured seen from above; the height simply follows the surface. The stopping distance is
/// measured along the remaining path. Once arrived, an agent stays arrived until its next destination, even if others push it.
/// While enabled and the runtime has a mesh, the agent owns its object's position: every tick it puts it back on the mesh.</remarks>
public sealed partial class NavAgent : Component, IMoveListener
{
    // Arrival forgives float rounding, so a destination exactly at the stopping distance counts as reached.
    private const float ArrivalTolerance = 1e-4f;

    private readonly List<Vector3> _corners = new();
    private NavigationWorld? _world;
    private int _nextCorner;
    private float _speed;
    private Vector3 _velocity;
    private int _number;
    private float _radius = 0.5f;
    private float _height = 2f;
    private SampledPlace _onMesh;

    // Where the world's agent grid has filed this agent; what it reads of the agent it keeps beside the others.
    internal AgentGrid? Grid;
    internal bool InGrid;
    internal int GridSlot;
    internal int AsideSlot;
    internal float MeasuredRadius;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the speed may change, in metres per second per second, speeding up and braking alike.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the object turns toward its velocity, in degrees per second (when <see cref="UpdateRotation"/> is set).</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How far short of the destination, along the path, the agent stops.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How much room the agent takes: two agents are kept the sum of their radii apart.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Grid?.OnRadiusChanged(this, value);
        }
    }

    /// <summary>The agent's height; agents further apart than this vertically (on different floors) do not push each other.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Grid?.OnHeightChanged(this, value);
        }
    }

    /// <summary>When set, the agent brakes to a halt and keeps its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent turns its object toward its velocity; a game that turns its walkers itself clears it.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The current velocity along the path, seen from above (y is 0; pushes from other agents are not included).</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Whether the agent has a path, finished or not.</summary>
    public bool HasPath => _corners.Count > 0;

    /// <summary>Always false: paths are planned at once.</summary>
    public bool PathPending => false;

    /// <summary>How far the current path gets: to the destination, or only near it.</summary>
    public NavPathStatus PathStatus { get; private set; }

    /// <summary>Whether the agent has come within the stopping distance of its destination and stopped there.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>The path's corners, from where it was planned to the destination.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Where the agent is going: the point asked for, moved onto the mesh. Its own position when it has no path. Setting it plans a path.</summary>
    public Vector3 Destination
    {
        get => HasPath ? _corners[^1] : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>The distance left along the path, seen from above; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(Transform.Position) : 0f;

    private NavigationWorld Navigation => _world ?? Runtime.Current.Navigation;

    /// <summary>Plans a path from where the agent stands to <paramref name="target"/> (or the mesh point nearest it) and walks it;
    /// false, with no path, when the runtime has no mesh. The current speed carries over, so chasing a moving target is smooth.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (Navigation.Mesh is not { } mesh)
        {
            ResetPath();
            return false;
        }
        SizeRoute();
        PathStatus = mesh.FindPath(Transform.Position, target, _corners);
        _nextCorner = 1;
        HasArrived = false;
        if (RemainingDistance <= StoppingDistance + ArrivalTolerance) Arrive();
        return true;
    }

    // A route has at most a corner per polygon besides its ends: sized as the agent arrives (or at its first route, when the mesh
    // came later), the list never grows in a fight.
    private void SizeRoute()
    {
        if (Navigation.Mesh is { } mesh) _corners.EnsureCapacity(mesh.PolygonCount + 2);
    }

    /// <summary>Forgets the path and stops at once.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        PathStatus = NavPathStatus.None;
        HasArrived = false;
        Halt();
    }

    /// <summary>Puts the agent at the mesh point nearest <paramref name="position"/> at once, with no path and no speed; false, and no move, without a mesh.</summary>
    public bool Warp(Vector3 position)
    {
        if (Navigation.Mesh is not { } mesh) return false;
        mesh.SamplePosition(position, out var onMesh);
        Transform.Position = onMesh;
        ResetPath();
        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnCreate() => SizeRoute();

    /// <summary>Heard when this agent alone walks its object: the grid refiles it where it now stands.</summary>
    void IMoveListener.OnMoved(Transform transform) => Grid?.Refile(this);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _world = Runtime.Current.Navigation;
        if (_number == 0) _number = _world.NumberAgent();
        _world.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        // Leave the world we joined, even if another runtime has been started since.
        _world?.Remove(this);
        _world = null;
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        var dt = Clock.FrameTime;
        if (dt <= 0f || Navigation.Mesh is not { } mesh) return;
        var position = Transform.Position;
        if (HasPath && !HasArrived) position = FollowPath(position, dt);
        position += SeparationPush(position, dt);
        position = _onMesh.On(mesh, position);
        Transform.Position = position;
        if (UpdateRotation) TurnTowardVelocity(dt);
    }

    private float RemainingFrom(Vector3 position)
    {
        var remaining = 0f;
        var from = position;
        for (var i = _nextCorner; i < _corners.Count; i++)
        {
            remaining += Plan.Distance(from, _corners[i]);
            from = _corners[i];
        }
        return remaining;
    }

    private void Arrive()
    {
        HasArrived = true;
        Halt();
    }

    private void Halt()
    {
        _speed = 0f;
        _velocity = Vector3.Zero;
    }
}
