using System.Numerics;
using Jitter2.Dynamics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Moves a kinematic body onto its object's pose. Teleporting is what costs with many bodies, so a changed pose is reached by
/// velocity within one step; an unchanged pose costs a comparison; only a jump too large to travel through is a teleport.
/// </summary>
internal struct KinematicMotion
{
    /// <summary>A larger move in one step (100 m/s) is taken as a teleport, not a motion that pushes things on the way.</summary>
    private const float TeleportDistance = 2f;

    /// <summary>A larger turn in one step is taken as a teleport.</summary>
    private const float TeleportAngle = MathF.PI / 2f;

    private Vector3 _target;
    private Quaternion _targetRotation;
    private bool _moving;

    /// <summary>Whether the body was last given a speed, which a pose that stays put must take away.</summary>
    public readonly bool Moving => _moving;

    /// <summary>Puts the body on the pose at once and remembers it.</summary>
    public void Place(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Position = position;
        body.Orientation = rotation;
        Stop(body);
        _target = position;
        _targetRotation = rotation;
    }

    /// <summary>Sets the body's velocities so that the coming step of <paramref name="step"/> seconds ends on the pose.</summary>
    public void Drive(RigidBody body, Vector3 position, Quaternion rotation, float step)
    {
        if (position == _target && rotation == _targetRotation)
        {
            if (_moving) Stop(body);
            return;
        }
        var travel = position - (Vector3)body.Position;
        var turn = Turn(body.Orientation, rotation);
        if (travel.Length() > TeleportDistance || turn.Length() > TeleportAngle)
        {
            Place(body, position, rotation);
            return;
        }
        // A body moving on as it did the step before keeps the very same speeds; set again they would change nothing in Jitter2
        // (the body is awake and stays so), and a crowd walking or turning steadily is many such bodies.
        var velocity = travel / step;
        if (!BitExact.Same(velocity, body.Velocity)) body.Velocity = velocity;
        var angular = turn / step;
        if (!BitExact.Same(angular, body.AngularVelocity)) body.AngularVelocity = angular;
        _moving = true;
        _target = position;
        _targetRotation = rotation;
    }

    private void Stop(RigidBody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        _moving = false;
    }

    /// <summary>The world-space rotation vector (axis × angle) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    internal static Vector3 Turn(Quaternion from, Quaternion to)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var halfSine = axis.Length();
        if (halfSine < 1e-6f) return axis * 2f;
        var angle = 2f * MathF.Atan2(halfSine, delta.W);
        return axis * (angle / halfSine);
    }
}
