using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Every collider touching or inside a sphere. Jitter2 has no such query: its tree gives the candidates whose boxes meet the sphere's,
/// then a distance test decides. Its overlap test misses an exactly tangent sphere, so touching within <see cref="TouchTolerance"/> counts.
/// </summary>
internal sealed class OverlapQuery(DynamicTree tree)
{
    /// <summary>How near a collider may stay and still count as touching.</summary>
    public const float TouchTolerance = 1e-4f;

    private readonly List<IDynamicTreeProxy> _candidates = new();

    public int Sphere(Vector3 centre, float radius, LayerMask mask, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return 0;
        var reach = new Vector3(radius + TouchTolerance);
        _candidates.Clear();
        tree.Query(_candidates, new JBoundingBox(centre - reach, centre + reach));
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape { Collider: var collider } shape) continue;
            if (!mask.Contains(collider.SceneObject.Layer) || (!includeTriggers && collider.IsTrigger)) continue;
            // Jitter2 has no sphere of radius 0; that sphere is a point.
            var touches = radius > 0f ? Touches(SupportPrimitives.CreateSphere(radius), shape, centre) : Touches(SupportPrimitives.CreatePoint(), shape, centre);
            if (touches) results.Add(collider);
        }
        return results.Count;
    }

    private static bool Touches<T>(in T query, ColliderShape shape, Vector3 centre) where T : ISupportMappable
    {
        var body = shape.RigidBody!;
        var apart = NarrowPhase.Distance(query, shape, JQuaternion.Identity, body.Orientation, centre, body.Position,
            out _, out _, out _, out var distance);
        return !apart || distance <= TouchTolerance;
    }
}
