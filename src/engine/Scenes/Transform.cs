// Scenes: objects, their transforms and components, templates, and the per-runtime object registry.
// Relies on Timing (clock for delayed destroys) through the current Runtime.
using System.Numerics;
using System.Runtime.CompilerServices;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Memory;

namespace Soulstaff.Engine.Scenes;

/// <summary>An object's place in the hierarchy and in space. Forward is +Z and up is +Y; right is where a figure facing forward has its right hand.</summary>
/// <remarks>Every transform is the <see cref="Scenes.SceneObject"/> it places: an object and its pose are one allocation, not two.</remarks>
public abstract class Transform
{
    // The object's components, declared here rather than on the object so they lie beside the children and the switches:
    // entering and leaving the world, which read all three for every object, then touch one stretch of the object's memory
    // rather than its two ends. A plain array and a count rather than a list: a copy's objects each save the list's own
    // allocation. A bare object holds nothing here (null, which costs a new object no store), and a lone component is held
    // here itself, with no array: most objects that have any have one, and the every-frame pass then finds it nearer its object.
    private protected object? _components;
    private protected int _componentCount;
    // A plain array and a count rather than a list: a parent saves the list's own allocation. A leaf holds none: left null,
    // a new object stores nothing there, where even a shared empty array costs every object a checked store as it is made.
    // Held as objects, whose kind is sealed, so storing a child needs no check of the array's element kind.
    private SceneObject[]? _children;
    private int _childCount;
    private const int FirstRoom = 4;
    // The local pose is declared first, so it lies beside the parent and the stale flag rather than past the cached world pose:
    // a tween or a walker moving the object touches one stretch of memory, not two.
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Quaternion _localRotation = Quaternion.Identity;

    // The world pose, composed from the parent's exactly as a fresh walk up the hierarchy would, kept until this transform or an
    // ancestor changes: a crowd's hitboxes and bones are read many times a tick but moved at most once. A stale transform's
    // descendants are all stale too, so marking stops where it meets one. The matrix is composed only when asked for: a
    // collider's body asks for its rotation and scale, and for its parent's matrix, but not for its own.
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private WorldPose _world = WorldPose.Stale;
    // One bit for each child that composed its world pose from this one since marking last passed it on; a clear bit means that
    // child is stale already, so marking need not visit it. A bone's parts nobody reads (a face, a mesh) and a priest's parts
    // nobody reads (its shadow, its idle effects) are then never touched. The last bit stands for every child from that place on.
    private byte _freshChildren;
    // This transform's bit in its parent's fresh children: its place among them, or the last bit for a place at or past it.
    private byte _freshBit;
    private const int LastFreshBit = sizeof(byte) * 8 - 1;

    // Fields only some objects use, made on first use.
    private protected SideRecord? _side;
    // The object's switches share one byte, and a copy's lives are counted on its record: a byte each and a count on every
    // object would make each object 8 B larger. Declared here, where this class's fields leave room to spare: among the
    // object's own fields it would round the object up by 8 B.
    private protected ObjectSwitches _switches = ObjectSwitches.ActiveSelf | ObjectSwitches.ActiveInHierarchy;

    // Only an object is a transform, so the object a transform places is the transform itself.
    private protected Transform() { }

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject => Unsafe.As<SceneObject>(this);

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The direct children, in order of attachment.</summary>
    public ListView<Transform> Children => new(_children!, _childCount, this);

    /// <summary>How many children have left this transform, so a walk over its children can tell that the others moved up.</summary>
    internal int ChildrenLeft => _side?.ChildrenLeft ?? 0;

    /// <summary>The side record, made now if the object has none yet.</summary>
    private protected SideRecord Side => _side ??= new SideRecord();

    /// <summary>The direct children as they stand, for the world's walks that move none.</summary>
    internal ReadOnlySpan<Transform> ChildSpan => new(_children, 0, _childCount);

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _childCount;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // The same value is not stored again: an animator writing a resting bone every tick leaves its memory clean.
            if (!BitExact.Same(value, _localPosition))
            {
                if (_world != WorldPose.Stale) MarkStale();
                _localPosition = value;
            }
            MoveListener?.OnMoved(this);
        }
    }

    /// <summary>The one index, if any, that files this object by where it stands.</summary>
    internal IMoveListener? MoveListener { get => _moveListener; set => _moveListener = value; }

    // A field of its own rather than a property's hidden one, so the stretch a pose write reads can be found from it.
    private IMoveListener? _moveListener;

    /// <summary>Starts fetching what setting the local pose reads and writes (the move listener, the stale flags and the local
    /// pose), every cache line of it and no other, wherever the object begins within a line.</summary>
    internal void FetchLocalPose() => CacheLines.FetchBytes(this, LocalPoseBytes.First, LocalPoseBytes.Last);

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (BitExact.Same(value, _localRotation)) return;
            if (_world != WorldPose.Stale) MarkStale();
            _localRotation = value;
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (BitExact.Same(value, _localScale)) return;
            if (_world != WorldPose.Stale) MarkStale();
            _localScale = value;
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_world == WorldPose.Stale) Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, treating the hierarchy's scales as axis-aligned.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_world == WorldPose.Stale) Refresh();
            return _worldScale;
        }
    }

    /// <summary>The local +Z axis in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The local +Y axis in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The figure's right hand in the world (the local −X axis in this right-handed space).</summary>
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);

    /// <summary>Scale, then rotation, then translation, relative to the parent.</summary>
    public Matrix4x4 LocalMatrix => PoseMatrix.Compose(_localPosition, _localRotation, _localScale);

    /// <summary>Maps local points to world points.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_world != WorldPose.Fresh) RefreshMatrix();
            return _localToWorld;
        }
    }

    private void Refresh()
    {
        if (Parent is null)
        {
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            var parent = Parent;
            if (parent._world == WorldPose.Stale) parent.Refresh();
            _worldRotation = parent._worldRotation * _localRotation;
            _worldScale = parent._worldScale * _localScale;
            parent._freshChildren |= (byte)(1 << _freshBit);
        }
        _world = WorldPose.MatrixOwed;
    }

    // The parent's pose cannot have changed since this transform's rotation was composed, or marking would have made it stale.
    private void RefreshMatrix()
    {
        if (_world == WorldPose.Stale) Refresh();
        _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
        _world = WorldPose.Fresh;
    }

    /// <summary>Moves on each time the world pose goes stale: the same number means the same world pose as when it was read.</summary>
    /// <remarks>A fresh transform has fresh ancestors (reading one refreshes them first), so any change above it reaches it here.</remarks>
    internal uint PoseVersion { get; private set; }

    private void MarkStale()
    {
        if (_world == WorldPose.Stale) return;
        _world = WorldPose.Stale;
        PoseVersion++;
        var fresh = (uint)_freshChildren;
        if (fresh == 0) return;
        _freshChildren = 0;
        var children = _children!;
        // Each child that has a bit of its own, then all from the last bit's place on; children are visited in the order they
        // were attached, as a walk over all of them would.
        for (var rest = fresh & ~(1u << LastFreshBit); rest != 0; rest &= rest - 1)
            children[BitOperations.TrailingZeroCount(rest)].MarkStale();
        if ((fresh & (1u << LastFreshBit)) == 0) return;
        for (var i = LastFreshBit; i < _childCount; i++) children[i].MarkStale();
    }

    private static byte FreshBitAt(int place) => (byte)Math.Min(place, LastFreshBit);

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.Look(direction, Vector3.UnitY);
    }

    /// <summary>Attaches to <paramref name="parent"/> (null: make a root), keeping the world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become its own descendant.");
        if (parent is not null && SceneObject.KeptAcrossLoads) throw new InvalidOperationException($"'{SceneObject.Name}' is kept across loads and must stay a root.");
        if (keepWorldPose) ReparentKeepingWorldPose(parent);
        else Reparent(parent);
        SceneObject.OnParentChanged();
        MoveListener?.OnMoved(this);
    }

    private void Reparent(Transform? parent)
    {
        Parent?.RemoveChild(this);
        Parent = parent;
        MarkStale();
        if (parent is null) return;
        // The first array is made directly: the shared generic resize makes it through the runtime's slower path.
        if (parent._children is null) parent._children = new SceneObject[FirstRoom];
        else if (parent._childCount == parent._children.Length) Array.Resize(ref parent._children, parent._childCount * 2);
        _freshBit = FreshBitAt(parent._childCount);
        parent._children[parent._childCount++] = SceneObject;
    }

    // The others keep their order of attachment.
    private void RemoveChild(Transform child)
    {
        // A transform with a child has its array.
        var children = _children!;
        var index = Array.IndexOf(children, child.SceneObject, 0, _childCount);
        if (index < 0) return;
        _childCount--;
        Side.ChildrenLeft++;
        Array.Copy(children, index + 1, children, index, _childCount - index);
        children[_childCount] = null!;
        // The children after it moved up a place, and with them their bits: each takes the bit of its new place, and the bits
        // move up alike (a fresh child keeps a set bit; the one that left drops its own).
        for (var i = index; i < Math.Min(_childCount, LastFreshBit); i++) children[i]._freshBit = FreshBitAt(i);
        _freshChildren = ShiftedDown(_freshChildren, index, _childCount);
    }

    // Bits below the place are kept, those above it move down one, and the last bit (all from its place on) stays where it is.
    private static byte ShiftedDown(byte bits, int place, int count)
    {
        if (place >= LastFreshBit) return bits;
        var below = (1u << place) - 1;
        var last = 1u << LastFreshBit;
        var shifted = (bits & below) | ((bits >> 1) & ~below & ~(last >> 1)) | (bits & last);
        // A child that moved into the place before the last bit came from the last bit's run, which may hold a fresh one.
        if ((bits & last) != 0 && count >= LastFreshBit) shifted |= last >> 1;
        return (byte)shifted;
    }

    private void ReparentKeepingWorldPose(Transform? parent)
    {
        // A root joining a root that stands at the origin unturned and unscaled (a template's parts as they are put together):
        // the general way would land on the very same values, by way of a matrix and its inverse; here they are worked out with
        // the same arithmetic on the identity's known inverse, with no matrix built.
        if (Parent is null && parent is { Parent: null } && parent.StandsAtIdentity())
        {
            // A part itself at the identity (one just made) keeps it: the arithmetic below gives back its very floats, so no
            // setter would store anything, and only the position setter's word to a listener is left to pass on.
            if (StandsAtIdentity())
            {
                Reparent(parent);
                MoveListener?.OnMoved(this);
                return;
            }
            var localPosition = _localPosition;
            var localRotation = LocalRotation;
            Reparent(parent);
            LocalPosition = Vector3.Transform(localPosition, IdentityPose.InverseMatrix);
            LocalRotation = IdentityPose.InverseRotation * localRotation;
            LocalScale = _localScale / parent._localScale;
            return;
        }
        ReparentThroughWorldPose(parent);
    }

    // Kept out of line: its matrices would otherwise widen the frame of the shortcut above, which every template copy takes.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ReparentThroughWorldPose(Transform? parent)
    {
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Reparent(parent);
        Position = position;
        Rotation = rotation;
        LocalScale = parent is null ? scale : scale / parent.LossyScale;
    }

    private bool StandsAtIdentity() => IdentityPose.IsExactly(_localPosition, LocalRotation, _localScale);

    /// <summary>The direct child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => (uint)index < (uint)_childCount ? _children![index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The first descendant named <paramref name="name"/> (depth first), active or not; a path "a/b" walks children.</summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/'))
        {
            Transform? at = this;
            foreach (var part in name.Split('/'))
            {
                at = at.ChildNamed(part);
                if (at is null) return null;
            }
            return at;
        }
        foreach (var child in ChildSpan)
        {
            if (child.SceneObject.Name == name) return child;
            var deeper = child.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    private Transform? ChildNamed(string name)
    {
        foreach (var child in ChildSpan)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    internal void DetachFromParent()
    {
        Parent?.RemoveChild(this);
        Parent = null;
        MarkStale();
        MoveListener?.OnMoved(this);
    }

    // Where the fields a pose write touches begin and end, read once from an object's actual layout.
    private static class LocalPoseBytes
    {
        private static readonly SceneObject Probe = (SceneObject)RuntimeHelpers.GetUninitializedObject(typeof(SceneObject));
        private static readonly int[] Ends =
        [
            CacheLines.OffsetOf(Probe, ref Probe._moveListener), CacheLines.OffsetOf(Probe, ref Probe._world),
            CacheLines.OffsetOf(Probe, ref Probe._freshChildren), CacheLines.OffsetOf(Probe, ref Probe._localPosition),
            CacheLines.OffsetOf(Probe, ref Probe._localScale), CacheLines.OffsetOf(Probe, ref Probe._localRotation) + sizeof(float) * 4 - 1,
        ];

        public static readonly int First = Ends.Min();
        public static readonly int Last = Ends.Max();
    }

    private enum WorldPose : byte
    {
        /// <summary>The whole world pose is kept.</summary>
        Fresh,
        /// <summary>The world rotation and scale are kept; the matrix is to be composed.</summary>
        MatrixOwed,
        /// <summary>Nothing is kept.</summary>
        Stale,
    }
}
