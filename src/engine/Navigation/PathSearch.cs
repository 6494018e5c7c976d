using System.Numerics;

namespace Soulstaff.Engine.Navigation;

/// <summary>A* over the polygons of one mesh, each entered at the middle of the edge it was reached through, then a funnel
/// through the edges crossed. Every buffer is made once, at the mesh's size, so queries allocate nothing.</summary>
internal sealed class PathSearch
{
    private readonly NavMesh _mesh;
    private readonly float[] _cost;
    private readonly Vector3[] _entry;
    private readonly int[] _parent;
    private readonly int[] _parentLink;
    private readonly int[] _seenInQuery;
    private readonly int[] _closedInQuery;
    private readonly NodeQueue _open;
    private readonly int[] _route;
    private readonly Vector3[] _lefts;
    private readonly Vector3[] _rights;
    private int _query;

    public PathSearch(NavMesh mesh)
    {
        _mesh = mesh;
        var n = mesh.PolygonCount;
        _cost = new float[n];
        _entry = new Vector3[n];
        _parent = new int[n];
        _parentLink = new int[n];
        _seenInQuery = new int[n];
        _closedInQuery = new int[n];
        _open = new NodeQueue(n);
        _route = new int[n];
        _lefts = new Vector3[n + 1];
        _rights = new Vector3[n + 1];
    }

    public NavPathStatus Find(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        var startPolygon = _mesh.Sample(start, out var from);
        var goalPolygon = _mesh.Sample(goal, out var to);
        var endPolygon = Search(startPolygon, from, goalPolygon, to);
        var status = NavPathStatus.Complete;
        if (endPolygon != goalPolygon)
        {
            status = NavPathStatus.Partial;
            to = _mesh.ClosestPoint(endPolygon, to);
        }
        var portals = Portals(endPolygon, from, to);
        Funnel.Pull(_lefts.AsSpan(0, portals), _rights.AsSpan(0, portals), corners);
        return status;
    }

    /// <summary>The goal polygon if it can be reached, else the reached polygon that comes nearest the goal.</summary>
    private int Search(int startPolygon, Vector3 from, int goalPolygon, Vector3 to)
    {
        if (++_query == int.MaxValue)
        {
            Array.Clear(_seenInQuery);
            Array.Clear(_closedInQuery);
            _query = 1;
        }
        _open.Clear();
        Visit(startPolygon, -1, -1, 0f, from);
        _open.Push(startPolygon, Vector3.Distance(from, to));

        while (_open.Count > 0)
        {
            var polygon = _open.Pop();
            if (polygon == goalPolygon) return goalPolygon;
            _closedInQuery[polygon] = _query;
            var links = _mesh.LinksOf(polygon);
            for (var k = 0; k < links.Length; k++)
            {
                var neighbour = links[k].Neighbour;
                var entry = links[k].Middle;
                var cost = _cost[polygon] + Vector3.Distance(_entry[polygon], entry);
                var estimate = Vector3.Distance(entry, to);
                if (neighbour == goalPolygon) (cost, estimate) = (cost + estimate, 0f);
                if (_seenInQuery[neighbour] == _query && cost >= _cost[neighbour]) continue;
                Visit(neighbour, polygon, k, cost, entry);
                _closedInQuery[neighbour] = 0;
                _open.Push(neighbour, cost + estimate);
            }
        }
        return NearestReached(to);
    }

    private void Visit(int polygon, int parent, int parentLink, float cost, Vector3 entry)
    {
        _seenInQuery[polygon] = _query;
        _parent[polygon] = parent;
        _parentLink[polygon] = parentLink;
        _cost[polygon] = cost;
        _entry[polygon] = entry;
    }

    private int NearestReached(Vector3 to)
    {
        var nearest = -1;
        var nearestDistanceSquared = float.PositiveInfinity;
        for (var p = 0; p < _mesh.PolygonCount; p++)
        {
            if (_seenInQuery[p] != _query) continue;
            var distanceSquared = Vector3.DistanceSquared(_mesh.ClosestPoint(p, to), to);
            if (distanceSquared < nearestDistanceSquared) (nearest, nearestDistanceSquared) = (p, distanceSquared);
        }
        return nearest;
    }

    /// <summary>Fills the portal rows along the route that ends at <paramref name="endPolygon"/> (the start, each edge crossed, the end) and says how many.</summary>
    private int Portals(int endPolygon, Vector3 from, Vector3 to)
    {
        var length = 0;
        for (var p = endPolygon; p >= 0; p = _parent[p]) _route[length++] = p;
        _lefts[0] = _rights[0] = from;
        for (var i = 1; i < length; i++)
        {
            // _route runs from the end back to the start; portal i is the edge crossed i steps from the start.
            var entered = _route[length - 1 - i];
            var link = _mesh.LinksOf(_parent[entered])[_parentLink[entered]];
            _lefts[i] = link.Left;
            _rights[i] = link.Right;
        }
        _lefts[length] = _rights[length] = to;
        return length + 1;
    }
}
