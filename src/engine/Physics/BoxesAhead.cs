using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Soulstaff.Engine.Memory;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Starts loading what the library will read as it boxes the shapes after the one it is boxing now. Every step it boxes every
/// active shape in the order its tree lists them, and a crowd's shapes, their bodies and the bodies' data lie all over the heap:
/// each is found through the one before, so one wave a few shapes apart for each link, each reading only what an earlier wave
/// brought in, lets the loads of several shapes overlap instead of waiting in turn. A hint only: asked for a shape out of the
/// tree, it merely fetches in vain.
/// </summary>
internal static class BoxesAhead
{
    private const int ShapesAhead = 12;
    private const int BodiesAhead = 8;
    private const int CellsAhead = 5;
    private const int DataAhead = 2;

    public static void Fetch(ColliderShape shape)
    {
        if (shape.RigidBody is not { } body) return;
        var proxies = body.World.DynamicTree.Proxies;
        var at = ((IPartitionedSetIndex)shape).SetIndex;
        var active = proxies.ActiveCount;
        if (at + ShapesAhead < active) CacheLines.Fetch(proxies[at + ShapesAhead], 3);
        if (at + BodiesAhead < active && proxies[at + BodiesAhead] is RigidBodyShape { RigidBody: { } coming } comingShape)
        {
            CacheLines.Fetch(coming, 2);
            if (comingShape is TransformedShape placed) CacheLines.Fetch(placed.OriginalShape, 1);
        }
        if (at + CellsAhead < active && proxies[at + CellsAhead] is RigidBodyShape { RigidBody: { } withCell })
            CacheLines.Fetch(ref JitterInternals.DataCell(withCell));
        if (at + DataAhead < active && proxies[at + DataAhead] is RigidBodyShape { RigidBody: { } withData })
            CacheLines.FetchAll(ref withData.Data, 1);
    }
}
