using Jitter2.Collision;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Physics;

/// <summary>The nearest collider along a ray, through Jitter2's tree with filters made once, so a cast allocates nothing.</summary>
internal sealed class RaycastQuery
{
    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _accepts;
    private readonly DynamicTree.RayCastFilterPost _startsOutside;
    private LayerMask _mask;
    private bool _includeTriggers;

    public RaycastQuery(DynamicTree tree)
    {
        _tree = tree;
        _accepts = Accepts;
        _startsOutside = StartsOutside;
    }

    public bool Cast(Ray ray, float maxDistance, LayerMask mask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance > 0f) || !(ray.Direction.LengthSquared() > 0.5f)) return false;
        _mask = mask;
        _includeTriggers = includeTriggers;
        if (!_tree.RayCast(ray.Origin, ray.Direction, MathF.Min(maxDistance, float.MaxValue), _accepts, _startsOutside,
                out var proxy, out var normal, out var distance)) return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, ray.GetPoint(distance), normal, distance);
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Collider: var collider } &&
        _mask.Contains(collider.SceneObject.Layer) && (_includeTriggers || !collider.IsTrigger);

    /// <summary>Like the usual engines, a ray that starts inside a collider does not hit it (Jitter2 reports such a hit at distance 0 with no normal).</summary>
    private static bool StartsOutside(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0.5f;
}
