using System.Numerics;
using System.Runtime.InteropServices;
using JitterWorld = Jitter2.World;
using Jitter2.Dynamics;
using Soulstaff.Engine.Memory;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Keeps the Jitter2 bodies in step with our components. A collider with no dynamic rigid body above it has a kinematic body of its
/// own that follows its transform; colliders attached to a dynamic rigid body are shapes of that body. Changes happen at once:
/// nothing here runs inside Jitter2's step.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly JitterWorld _jitter;
    private readonly PhysicsWorld _owner;
    private readonly LibraryAllocations _library;
    private readonly List<Follower> _standalone = new();
    private readonly List<Rigidbody> _dynamic = new();
    private readonly ContinuousSearch _search;
    // Lists lent to rigid-body removals, which may nest when a removal's calls remove another.
    private readonly Stack<List<Collider>> _orphans = new();
    private uint _lastId;
    private int _rigidbodies;
    // Set when a collider on a body of its own took a new shape outside the step's own look at its pose: its placement may then
    // have been built at a scale other than the one its follower keeps, so the next step looks at every moved collider's again.
    private bool _ownShapesRebuilt;

    public BodyRegistry(JitterWorld jitter, PhysicsWorld owner, LibraryAllocations library)
    {
        _jitter = jitter;
        _owner = owner;
        _library = library;
        Near = new LayerGrids(Layers);
        Keys = new TreeKeys(jitter.DynamicTree, Layers);
        _search = new ContinuousSearch(jitter, _dynamic);
    }

    /// <summary>No collider and no rigid body is in the world, so a step would change nothing.</summary>
    public bool IsEmpty => _standalone.Count == 0 && _rigidbodies == 0;

    /// <summary>The colliders in the world by layer.</summary>
    public LayerIndex Layers { get; } = new();

    /// <summary>The colliders of chosen layers by where they lie.</summary>
    public LayerGrids Near { get; }

    /// <summary>Where the colliders' leaves lie in the order of the tree's walks.</summary>
    public TreeKeys Keys { get; }

    /// <summary>Files the colliders of <paramref name="o"/> under its new layer.</summary>
    public void OnLayerChanged(SceneObject o)
    {
        foreach (var component in o.Components)
        {
            if (component is not Collider collider || collider.InWorld != _owner) continue;
            Layers.Remove(collider);
            Layers.Add(collider);
            Repair(collider);
        }
    }

    /// <summary>Puts a collider's shape back in the tree, so the pairs it is in are asked again whether they can push.</summary>
    public void Repair(Collider collider)
    {
        if (collider.InWorld == _owner) Reshape(collider, collider.Placement);
    }

    /// <summary>Puts every collider's shape back in the tree, after the rule of which layers touch changed.</summary>
    public void RepairAll()
    {
        for (var layer = 0; layer < 32; layer++)
            foreach (var collider in Layers.On(layer))
                Reshape(collider, collider.Placement);
    }

    /// <summary>Dynamic rigid bodies in the world, in order of arrival.</summary>
    public List<Rigidbody> Dynamic => _dynamic;

    public void Add(Collider collider)
    {
        if (collider.InWorld is not null) return;
        collider.InWorld = _owner;
        collider.Id = ++_lastId;
        Bind(collider, FindRigidbody(collider));
        Layers.Add(collider);
    }

    public void Remove(Collider collider)
    {
        if (collider.InWorld != _owner) return;
        Layers.Remove(collider);
        Unbind(collider);
        collider.InWorld = null;
    }

    /// <summary>Takes out a collider already released from its rigid body.</summary>
    private void LeaveWorld(Collider collider)
    {
        Layers.Remove(collider);
        collider.InWorld = null;
    }

    public void Add(Rigidbody rigidbody)
    {
        if (rigidbody.InWorld is not null) return;
        rigidbody.InWorld = _owner;
        _rigidbodies++;
        if (!rigidbody.IsKinematic) CreateBody(rigidbody);
        Adopt(rigidbody.SceneObject, rigidbody);
    }

    public void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.InWorld != _owner) return;
        rigidbody.InWorld = null;
        _rigidbodies--;
        var orphans = _orphans.Count > 0 ? _orphans.Pop() : new List<Collider>();
        Release(rigidbody, orphans);
        DestroyBody(rigidbody);
        foreach (var collider in orphans)
        {
            // A collider leaving with its object goes now rather than move onto a body of its own only to leave a moment later.
            if (collider.SceneObject.IsLeaving) LeaveWorld(collider);
            else Bind(collider, FindRigidbody(collider));
        }
        orphans.Clear();
        _orphans.Push(orphans);
    }

    /// <summary>Remakes a rigid body after it turned kinematic or dynamic; its colliders move to their new carriers.</summary>
    public void Rebuild(Rigidbody rigidbody)
    {
        Remove(rigidbody);
        Add(rigidbody);
    }

    /// <summary>Rebuilds a collider's shape from its current size and placement.</summary>
    public void Reshape(Collider collider)
    {
        var frame = collider.OwnsBody ? collider.Transform : collider.Attachment!.Transform;
        Reshape(collider, ColliderPlacement.Within(collider, frame));
    }

    /// <summary>Before a step: kinematic bodies head for their objects' poses; dynamic bodies pick up moves made by game code and queued forces.</summary>
    public void SyncIn(float step)
    {
        var recheck = _ownShapesRebuilt;
        var followers = CollectionsMarshal.AsSpan(_standalone);
        for (var i = 0; i < followers.Length; i++)
        {
            LookAhead(followers, i);
            ref var follower = ref followers[i];
            var t = follower.Transform;
            // A pose untouched since the body was last driven to it and came to rest needs no new placement and no new drive: the
            // body stands there. A standing crowd's bodies and unmoved bones are most of a step's colliders.
            if (t.PoseVersion == follower.Still) continue;
            // A placement depends on the pose only through the world scale: one equal to the scale it was built or last found right
            // at gives an equal placement, so the collider itself is not looked at.
            var scale = t.LossyScale;
            if (recheck || !scale.Equals(follower.PlacedScale))
            {
                var collider = follower.Collider;
                var placement = ColliderPlacement.OnOwnBody(collider, t);
                if (placement != collider.Placement) Reshape(collider, placement);
                follower.PlacedScale = scale;
            }
            follower.Motion.Drive(follower.Body, t.Position, Quaternion.Normalize(t.Rotation), step);
            // Read after the pose was read, so the transform is fresh and the next change moves the version on.
            follower.Still = follower.Motion.Moving ? -1 : t.PoseVersion;
        }
        // Every moved collider was looked at if it had to be, and shapes rebuilt just now were built at the scales their
        // followers keep.
        _ownShapesRebuilt = false;
        foreach (var rigidbody in _dynamic)
        {
            var body = rigidbody.Body!;
            var t = rigidbody.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (position != rigidbody.WrittenPosition || rotation != rigidbody.WrittenRotation)
            {
                body.Position = position;
                body.Orientation = Quaternion.Normalize(rotation);
                rigidbody.WrittenPosition = position;
                rigidbody.WrittenRotation = rotation;
            }
            if (rigidbody.PendingVelocityChange != Vector3.Zero)
            {
                body.Velocity += rigidbody.PendingVelocityChange;
                rigidbody.PendingVelocityChange = Vector3.Zero;
            }
            foreach (var collider in rigidbody.Attached)
            {
                var placement = ColliderPlacement.Within(collider, t);
                if (placement != collider.Placement) Reshape(collider, placement);
            }
            rigidbody.StepStart = body.Position;
        }
    }

    // How many followers ahead their memory is asked for: far enough for a load to land before its turn, near enough that it is
    // still in the cache then. The body's data and the transform's parent are found through objects fetched a turn earlier.
    private const int FetchObjectsAhead = 16;
    private const int FetchPoseAhead = 8;

    /// <summary>Starts loading what the coming followers' turns will read: their transforms and bodies, and for those whose pose
    /// moved, the body's data and the parent the world pose is composed from. The collider is seldom read, and not asked for.</summary>
    private static void LookAhead(Span<Follower> followers, int at)
    {
        if (at + FetchObjectsAhead < followers.Length)
        {
            ref var far = ref followers[at + FetchObjectsAhead];
            CacheLines.Fetch(far.Transform, 4);
            CacheLines.Fetch(far.Body, 1);
        }
        if (at + FetchPoseAhead >= followers.Length) return;
        ref var near = ref followers[at + FetchPoseAhead];
        if (near.Transform.PoseVersion == near.Still) return;
        CacheLines.Fetch(ref near.Body.Data);
        if (near.Transform.Parent is { } parent) CacheLines.Fetch(parent, 4);
    }

    /// <summary>After a step: dynamic bodies set their objects' transforms.</summary>
    public void SyncOut()
    {
        foreach (var rigidbody in _dynamic)
        {
            var body = rigidbody.Body!;
            var t = rigidbody.Transform;
            t.Position = body.Position;
            t.Rotation = body.Orientation;
            rigidbody.WrittenPosition = t.Position;
            rigidbody.WrittenRotation = t.Rotation;
        }
    }

    public static void RefreshMass(Rigidbody rigidbody) => rigidbody.Body!.SetMassInertia(rigidbody.Mass);

    private void Bind(Collider collider, Rigidbody? rigidbody)
    {
        collider.Attachment = rigidbody;
        rigidbody?.Attached.Add(collider);
        if (rigidbody?.Body is { } body)
        {
            collider.Body = body;
            collider.OwnsBody = false;
            AttachShape(collider, ColliderPlacement.Within(collider, rigidbody.Transform));
            RefreshMass(rigidbody);
            return;
        }
        var own = collider.Kept.TakeBody(_jitter, _library);
        own.MotionType = MotionType.Kinematic;
        own.AffectedByGravity = false;
        own.Damping = (0f, 0f);
        collider.Body = own;
        collider.OwnsBody = true;
        var follower = new Follower(collider);
        follower.Motion.Place(own, collider.Transform.Position, Quaternion.Normalize(collider.Transform.Rotation));
        AttachShape(collider, ColliderPlacement.Within(collider, collider.Transform));
        follower.PlacedScale = collider.Placement.Scale;
        _standalone.Add(follower);
    }

    private void Unbind(Collider collider)
    {
        var body = collider.Body!;
        if (collider.OwnsBody)
        {
            RemoveAndKeep(body, collider.Kept);
            LetGo(collider);
        }
        else
        {
            _library.Begin();
            body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            _library.End();
            RefreshMass(collider.Attachment!);
        }
        collider.Kept.Keep(collider.Shape!);
        if (collider.Attachment is { } attachment)
        {
            attachment.Attached.Remove(collider);
            _search.Refresh(attachment);
        }
        collider.Attachment = null;
        collider.Body = null;
        collider.Shape = null;
    }

    /// <summary>Takes a collider's own body off the step's list, the others keeping their order.</summary>
    private void LetGo(Collider collider)
    {
        for (var i = 0; i < _standalone.Count; i++)
        {
            if (_standalone[i].Collider != collider) continue;
            _standalone.RemoveAt(i);
            return;
        }
    }

    /// <summary>Takes a body out of the library's world and keeps it for its component's next entry.</summary>
    private void RemoveAndKeep(RigidBody body, LibraryParts keeper)
    {
        _library.Begin();
        _jitter.Remove(body);
        _library.End();
        keeper.Keep(body);
    }

    private void AttachShape(Collider collider, in ColliderPlacement placement)
    {
        Layers.Reshaped(collider);
        var shape = collider.Kept.TakeShape(placement, collider.ShapeSize(placement.Scale)) ?? ColliderShape.For(collider, placement);
        // The tree's storage may grow to hold it.
        _library.Begin();
        collider.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _library.End();
        collider.Shape = shape;
        collider.Placement = placement;
        if (collider.OwnsBody) _ownShapesRebuilt = true;
        else _search.Refresh(collider.Attachment!);
    }

    private void Reshape(Collider collider, in ColliderPlacement placement)
    {
        collider.Body!.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        AttachShape(collider, placement);
        if (!collider.OwnsBody) RefreshMass(collider.Attachment!);
    }

    private void CreateBody(Rigidbody rigidbody)
    {
        var body = rigidbody.Kept.TakeBody(_jitter, _library);
        body.EnableCcd = true;
        body.AffectedByGravity = rigidbody.UseGravity;
        body.Damping = (rigidbody.DampingPerStep, body.Damping.angular);
        var t = rigidbody.Transform;
        body.Position = t.Position;
        body.Orientation = Quaternion.Normalize(t.Rotation);
        body.Velocity = rigidbody.Velocity;
        rigidbody.WrittenPosition = t.Position;
        rigidbody.WrittenRotation = t.Rotation;
        rigidbody.Body = body;
        RefreshMass(rigidbody);
        _search.Refresh(rigidbody);
        _dynamic.Add(rigidbody);
    }

    private void DestroyBody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        rigidbody.KeepVelocity(body.Velocity);
        RemoveAndKeep(body, rigidbody.Kept);
        rigidbody.Body = null;
        _dynamic.Remove(rigidbody);
        _search.Refresh(rigidbody);
    }

    /// <summary>Detaches every collider from <paramref name="rigidbody"/> into <paramref name="released"/>, in order.</summary>
    private void Release(Rigidbody rigidbody, List<Collider> released)
    {
        released.AddRange(rigidbody.Attached);
        foreach (var collider in released) Unbind(collider);
    }

    /// <summary>Moves the colliders in <paramref name="o"/>'s tree whose nearest rigid body is now <paramref name="rigidbody"/> onto it.</summary>
    private void Adopt(SceneObject o, Rigidbody rigidbody)
    {
        foreach (var component in o.Components)
        {
            if (component is Collider collider && collider.InWorld == _owner && collider.Attachment != rigidbody && FindRigidbody(collider) == rigidbody)
            {
                Unbind(collider);
                Bind(collider, rigidbody);
            }
        }
        foreach (var child in o.Transform.Children) Adopt(child.SceneObject, rigidbody);
    }

    /// <summary>The nearest rigid body in this world on the collider's object or an ancestor.</summary>
    private Rigidbody? FindRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            foreach (var component in t.SceneObject.Components)
                if (component is Rigidbody rigidbody && rigidbody.InWorld == _owner) return rigidbody;
        return null;
    }
}
