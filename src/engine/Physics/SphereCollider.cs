using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Soulstaff.Engine.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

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

    internal override Vector3 ShapeSize(Vector3 scale) => new(Extent(_radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z)), 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 size) => new SphereShape(size.X);
}
