using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Navigation;

public sealed partial class NavAgent
{
    private const float GoldenAngle = 2.39996323f;

    private AgentGrid? _pushedBy;
    private Vector3 _pushedAt;
    private long _pushedWhen;
    private Vector3 _lastPush;
    private AgentGrid.Squares _pushedFrom;

    private Vector3 FollowPath(Vector3 position, float dt)
    {
        var remaining = RemainingFrom(position);
        // The fastest speed from which braking still stops at the stopping distance: v² = 2·a·d.
        var braking = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance));
        var wanted = IsStopped ? 0f : MathF.Min(Speed, braking);
        _speed = MoveTowards(_speed, wanted, Acceleration * dt);
        var step = MathF.Min(_speed * dt, remaining);
        position = Walk(position, step, out var heading);
        _velocity = heading * _speed;
        if (remaining - step <= StoppingDistance + ArrivalTolerance) Arrive();
        return position;
    }

    /// <summary>Moves <paramref name="distance"/> along the corners, turning at each, never past the last.</summary>
    private Vector3 Walk(Vector3 position, float distance, out Vector3 heading)
    {
        heading = Vector3.Zero;
        while (_nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var gap = Plan.Distance(position, corner);
            if (gap > 1e-6f) heading = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z) / gap;
            if (distance < gap) return position + (corner - position) * (distance / gap);
            distance -= gap;
            position = corner;
            if (_nextCorner == _corners.Count - 1) break;
            _nextCorner++;
        }
        return position;
    }

    /// <summary>How far to move so as to stand clear of other agents: half of each overlap (the other agent moves the other half),
    /// no faster than the agent's own speed, so crowds ease apart rather than jump.</summary>
    /// <remarks>The pushes add up in order of enabling, whichever way the neighbours were found, so the sum is the same to the bit.
    /// The grid hands its neighbours over unsorted: only the few that push are put in order, not every one looked at.</remarks>
    private Vector3 SeparationPush(Vector3 position, float dt)
    {
        var push = Vector3.Zero;
        var grid = Navigation.Grid;
        if (Navigation.NeighboursByGrid && Navigation.KeepsPushes && grid == _pushedBy && BitExact.Same(position, _pushedAt) &&
            grid.UnchangedSince(_pushedFrom, _pushedWhen))
            push = _lastPush;
        else if (Navigation.NeighboursByGrid && NearPushes(grid, position, out var squares))
        {
            var pushes = grid.Pushes;
            AgentGrid.SortByOrder(pushes);
            foreach (var p in pushes) push += p.Away;
            KeepPush(grid, position, push, squares);
        }
        else
        {
            _pushedBy = null;
            foreach (var other in Navigation.Agents)
                if (!ReferenceEquals(other, this) &&
                    Overlaps(other.Transform.Position, other.Radius, other.Height, position, out var offset, out var distance, out var reach))
                    push += Away(other, offset, distance, reach);
        }
        var limit = Speed * dt;
        var length = push.Length();
        return length > limit ? push * (limit / length) : push;
    }

    /// <summary>Gathers in the grid's list the pushes of the neighbours it files within reach, unsorted; false when it cannot tell
    /// which are near.</summary>
    private bool NearPushes(AgentGrid grid, Vector3 position, out AgentGrid.Squares squares)
    {
        grid.Pushes.Clear();
        var gathering = new Gathering(this, grid, position);
        return grid.VisitNear(this, position, ref gathering, out squares);
    }

    /// <summary>Adds the push of each neighbour met that overlaps the agent.</summary>
    private readonly struct Gathering(NavAgent agent, AgentGrid grid, Vector3 position) : AgentGrid.INeighbourVisitor
    {
        public void Visit(int slot, in AgentGrid.Filed other)
        {
            // The agent itself is among those met; the others' objects are visited only for the rare pair on one spot.
            if (slot == agent.GridSlot) return;
            if (agent.Overlaps(grid.PlaceOf(slot, other), other.Radius, other.Height, position, out var offset, out var distance, out var reach))
                grid.Pushes.Add(new AgentGrid.Push(other.Order, agent.Away(grid.AgentAt(slot), offset, distance, reach)));
        }
    }

    // A standing agent whose neighbours stand still takes the same push tick after tick: the sum is kept with where it was taken,
    // and taken again while the grid has seen nothing change within reach.
    private void KeepPush(AgentGrid grid, Vector3 position, Vector3 push, in AgentGrid.Squares squares)
    {
        _pushedBy = grid;
        _pushedAt = position;
        _pushedFrom = squares;
        _pushedWhen = grid.Changes;
        _lastPush = push;
    }

    /// <summary>Whether another agent, standing at <paramref name="otherPosition"/> with its radius and height, overlaps this agent
    /// standing at <paramref name="position"/>: the offset between them seen from above, its length, and the room both need.</summary>
    private bool Overlaps(Vector3 otherPosition, float otherRadius, float otherHeight, Vector3 position, out Vector3 offset,
        out float distance, out float reach)
    {
        offset = position - otherPosition;
        distance = reach = 0f;
        if (MathF.Abs(offset.Y) > MathF.Max(Height, otherHeight)) return false;
        offset.Y = 0f;
        reach = Radius + otherRadius;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach) return false;
        distance = MathF.Sqrt(distanceSquared);
        return true;
    }

    /// <summary>The half of an overlap with <paramref name="other"/> that moves this agent away from it.</summary>
    private Vector3 Away(NavAgent other, Vector3 offset, float distance, float reach)
    {
        var direction = distance > 1e-5f ? offset / distance : TieBreak(other);
        return direction * ((reach - distance) * 0.5f);
    }

    /// <summary>Opposite directions for the two agents of a pair standing on the same spot, the same every run.</summary>
    private Vector3 TieBreak(NavAgent other)
    {
        var angle = Math.Min(_number, other._number) * GoldenAngle;
        var side = _number > other._number ? 1f : -1f;
        return new Vector3(MathF.Cos(angle) * side, 0f, MathF.Sin(angle) * side);
    }

    private void TurnTowardVelocity(float dt)
    {
        if (_velocity.LengthSquared() < 1e-8f) return;
        var current = Transform.Rotation;
        var target = Rotations.Look(_velocity, Vector3.UnitY);
        var cosine = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target)));
        var angle = 2f * MathF.Acos(cosine) * (180f / MathF.PI);
        var turn = AngularSpeed * dt;
        Transform.Rotation = angle <= turn ? target : Quaternion.Slerp(current, target, turn / angle);
    }

    private static float MoveTowards(float value, float target, float maxChange) =>
        value < target ? MathF.Min(value + maxChange, target) : MathF.Max(value - maxChange, target);
}
