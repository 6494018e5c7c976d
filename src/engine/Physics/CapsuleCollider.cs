using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Soulstaff.Engine.Physics;

/// <summary>A capsule collider along the object's local Y axis; Y scale stretches its height, the larger of X and Z scales its radius.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The radius in local space.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The full height, caps included, in local space; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override Vector3 ShapeSize(Vector3 scale)
    {
        var radius = Extent(_radius * MaxAbs(scale.X, scale.Z));
        var straight = MathF.Abs(_height * scale.Y) - 2f * radius;
        return new(radius, float.IsFinite(straight) && straight > 0f ? straight : 0f, 0f);
    }

    internal override RigidBodyShape CreateShape(Vector3 size) => new CapsuleShape(size.X, size.Y);
}
