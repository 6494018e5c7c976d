using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Every collider touching or inside a sphere. Jitter2 has no such query: its tree gives the candidates whose boxes meet the sphere's,
/// then a distance test decides. Its overlap test misses an exactly tangent sphere, so touching within <see cref="TouchTolerance"/> counts.
/// </summary>
internal sealed class OverlapQuery(DynamicTree tree, LayerIndex layers)
{
    /// <summary>How near a collider may stay and still count as touching.</summary>
    public const float TouchTolerance = 1e-4f;

    // Up to this many colliders on the asked layers are looked at one by one rather than through the tree: a box test each is
    // cheaper than a walk down a tree crowded with colliders of other layers (a hundred demons among a thousand priests).
    private const int FewOnLayers = 256;

    // Room for rounding between a shape's box and its exact surface: a candidate too many is only tested, never a result.
    private const float BoxSlack = 1e-2f;

    private readonly List<IDynamicTreeProxy> _candidates = new();

    public int Sphere(Vector3 centre, float radius, LayerMask mask, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return 0;
        var reach = new Vector3(radius + TouchTolerance);
        if (layers.CountOn(mask) <= FewOnLayers && AtMostOneCandidate(centre, reach, mask, includeTriggers, out var only))
        {
            // With no other candidate, the tree's order cannot matter: the answer is this one collider or none.
            if (only is not null && Touches(only.Shape!, radius, centre)) results.Add(only);
            return results.Count;
        }
        _candidates.Clear();
        tree.Query(_candidates, new JBoundingBox(centre - reach, centre + reach));
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape { Collider: var collider } shape) continue;
            if (!mask.Contains(collider.SceneObject.Layer) || (!includeTriggers && collider.IsTrigger)) continue;
            if (Touches(shape, radius, centre)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Whether at most one collider on the asked layers has a box near the sphere's, and which.</summary>
    private bool AtMostOneCandidate(Vector3 centre, Vector3 reach, LayerMask mask, bool includeTriggers, out Collider? only)
    {
        only = null;
        var near = new JBoundingBox(centre - reach - new Vector3(BoxSlack), centre + reach + new Vector3(BoxSlack));
        for (var bits = mask.Bits; bits != 0; bits &= bits - 1)
        {
            foreach (var collider in layers.On(System.Numerics.BitOperations.TrailingZeroCount(bits)))
            {
                if ((!includeTriggers && collider.IsTrigger) || !mask.Contains(collider.SceneObject.Layer)) continue;
                if (JBoundingBox.Disjoint(collider.Shape!.WorldBoundingBox, near)) continue;
                if (only is not null) return false;
                only = collider;
            }
        }
        return true;
    }

    // Jitter2 has no sphere of radius 0; that sphere is a point.
    private static bool Touches(ColliderShape shape, float radius, Vector3 centre) =>
        radius > 0f ? Touches(SupportPrimitives.CreateSphere(radius), shape, centre) : Touches(SupportPrimitives.CreatePoint(), shape, centre);

    private static bool Touches<T>(in T query, ColliderShape shape, Vector3 centre) where T : ISupportMappable
    {
        var body = shape.RigidBody!;
        var apart = NarrowPhase.Distance(query, shape, JQuaternion.Identity, body.Orientation, centre, body.Position,
            out _, out _, out _, out var distance);
        return !apart || distance <= TouchTolerance;
    }
}
