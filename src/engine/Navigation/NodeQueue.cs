/*
 * A binary min-heap in arrays, where the children of position i sit at 2i+1 and 2i+2. Push sifts a
 * node towards the root and Pop refills the root from the last position and sifts down, while a
 * reverse index kept in step by each move lets a waiting node be found without a scan.
 */
namespace Soulstaff.Engine.Navigation;

/// <summary>The open list of the path search: polygons by estimated total cost, cheapest first; a polygon is in it at most once.</summary>
internal sealed class NodeQueue
{
    private readonly int[] _heap;
    /// <summary>
    /// Node to its heap position, −1 while it is not waiting.
    /// </summary>
    private readonly int[] _slot;
    private readonly float[] _key;
    private int _count;

    public NodeQueue(int capacity)
    {
        _heap = new int[capacity];
        _slot = new int[capacity];
        _key = new float[capacity];
        Array.Fill(_slot, -1);
    }

    public int Count => _count;

    /// <summary>
    /// Popped nodes already have slot −1, so resetting those still waiting is enough.
    /// </summary>
    public void Clear()
    {
        for (var i = 0; i < _count; i++) _slot[_heap[i]] = -1;
        _count = 0;
    }

    /// <summary>Adds the node, or lowers its key if it is already waiting.</summary>
    public void Push(int node, float key)
    {
        // Only an upward sift follows, so a waiting node's new key must not be higher than its old
        // one.
        _key[node] = key;
        var at = _slot[node];
        if (at < 0)
        {
            at = _count++;
            _heap[at] = node;
            _slot[node] = at;
        }
        SiftUp(at);
    }

    /// <summary>
    /// Needs Count above zero, which the search checks first.
    /// </summary>
    public int Pop()
    {
        var top = _heap[0];
        _slot[top] = -1;
        _count--;
        if (_count > 0)
        {
            Place(_heap[_count], 0);
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int at)
    {
        var node = _heap[at];
        while (at > 0)
        {
            // Positions 3 and 4 both give parent 1.
            var parent = (at - 1) / 2;
            if (_key[_heap[parent]] <= _key[node]) break;
            Place(_heap[parent], at);
            at = parent;
        }
        Place(node, at);
    }

    private void SiftDown(int at)
    {
        var node = _heap[at];
        while (true)
        {
            var child = at * 2 + 1;
            if (child >= _count) break;
            // Picks the cheaper child, so the one moved up does not exceed its sibling.
            if (child + 1 < _count && _key[_heap[child + 1]] < _key[_heap[child]]) child++;
            if (_key[_heap[child]] >= _key[node]) break;
            Place(_heap[child], at);
            at = child;
        }
        Place(node, at);
    }

    private void Place(int node, int at)
    {
        _heap[at] = node;
        _slot[node] = at;
    }
}
