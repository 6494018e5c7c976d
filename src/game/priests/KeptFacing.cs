using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Priests;

/// <summary>
/// A part one component alone turns to a world rotation every frame, such as a health bar turned to the camera, that keeps the
/// parent it had when first turned. Its local rotation is worked out from its parent's world rotation and the rotation asked for,
/// so while both keep their bits the part already holds what setting it again would give, and it is not visited.
/// </summary>
internal struct KeptFacing
{
    private Transform? _turned;
    private Transform? _parent;
    private bool _kept;
    private Quaternion _parentTurn;
    private Quaternion _facing;

    /// <summary>Turns <paramref name="turned"/> to <paramref name="facing"/> in the world unless it holds that turn from the last time.</summary>
    public void Face(Transform turned, Quaternion facing)
    {
        if (!ReferenceEquals(turned, _turned))
        {
            _turned = turned;
            _parent = turned.Parent;
            _kept = false;
        }
        var parentTurn = _parent is null ? Quaternion.Identity : _parent.Rotation;
        if (_kept && BitExact.Same(parentTurn, _parentTurn) && BitExact.Same(facing, _facing)) return;
        turned.Rotation = facing;
        _parentTurn = parentTurn;
        _facing = facing;
        _kept = true;
    }
}
