using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// The colliders on some layers filed by where their world boxes lie on the ground plane, in square cells: which of them lie near a
/// box is a look at a few cells rather than a walk down a tree crowded with colliders of other layers (a thousand priests around a
/// hundred demons). Filed again whenever the world has stepped or its colliders changed since, so it answers as the tree would.
/// </summary>
internal sealed class LayerGrid(LayerMask mask)
{
    private const float CellSize = 4f;

    // A collider spanning more cells than this (the ground) is kept apart and looked at by every query.
    private const int MostCellsFiled = 16;

    // Filled cells spanning more than this are looked up by key alone.
    private const int MostDenseCells = 4096;

    // A query box spanning more cells than this looks at every collider instead.
    private const int MostCellsLooked = 64;

    // Only the cells that hold colliders now are keyed; a cell's list goes back to be lent again when the grid is filed anew, so
    // colliders moving onto ground never filed before make no garbage.
    // A cell lists its colliders by their places in the list of all filed, where each lies with what a query reads of it.
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<List<int>> _filled = new();
    private readonly Stack<List<int>> _spare = new();
    private readonly List<int> _large = new();
    private readonly List<Filed> _all = new();
    // The filled cells again as one array over the span they fill, column by column, where that span is small enough: a query
    // looks its cells up by place rather than by key. Empty where no collider is filed.
    private List<int>?[] _dense = [];
    private bool _denseFiled;
    private long _builtAt = -1;
    // The cells that hold any collider lie within these columns and rows: a query far from them all (a priest at the back of a
    // crowd looking for demons at its front) looks up no cell.
    private int _fromX, _fromZ, _toX, _toZ;

    /// <summary>Whether the grid was last filed at <paramref name="version"/>.</summary>
    public bool IsFiledAt(long version) => _builtAt == version;

    /// <summary>Files the colliders on the grid's layers anew unless nothing has changed since <paramref name="version"/> was filed.</summary>
    public void Refresh(LayerIndex layers, long version)
    {
        if (IsFiledAt(version)) return;
        _builtAt = version;
        // Handed back last first, so the next filing lends them in the order this one did: the colliders come in much the same
        // order each time, so each list goes to much the same cell and soon holds room enough for it.
        for (var i = _filled.Count - 1; i >= 0; i--)
        {
            _filled[i].Clear();
            _spare.Push(_filled[i]);
        }
        _filled.Clear();
        _cells.Clear();
        _large.Clear();
        _all.Clear();
        (_fromX, _fromZ, _toX, _toZ) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var bits = mask.Bits; bits != 0; bits &= bits - 1)
            foreach (var collider in layers.On(System.Numerics.BitOperations.TrailingZeroCount(bits)))
                Measure(collider);
        // The span the cells fill is known before any is filled, so a small one is filed by place and never keyed.
        var cells = (long)(_toX - _fromX + 1) * (_toZ - _fromZ + 1);
        _denseFiled = _toX >= _fromX && cells <= MostDenseCells;
        if (_denseFiled)
        {
            if (_dense.Length < cells) _dense = new List<int>?[cells];
            else Array.Clear(_dense, 0, (int)cells);
        }
        var all = CollectionsMarshal.AsSpan(_all);
        for (var filed = 0; filed < all.Length; filed++)
        {
            ref readonly var one = ref all[filed];
            if (!one.OnCells) continue;
            for (var x = one.FromX; x <= one.ToX; x++)
                for (var z = one.FromZ; z <= one.ToZ; z++)
                    CellAt(x, z).Add(filed);
        }
    }

    /// <summary>Notes where a collider's world box lies and which cells it covers; one too large for cells is kept apart.</summary>
    private void Measure(Collider collider)
    {
        var box = collider.Shape!.WorldBoundingBox;
        var onCells = Span(box, out var x0, out var z0, out var x1, out var z1) && (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= MostCellsFiled;
        if (!onCells) _large.Add(_all.Count);
        _all.Add(new Filed
        {
            Box = box, Collider = collider, FromX = x0, FromZ = z0, ToX = x1, ToZ = z1, OnCells = onCells,
            IsTrigger = collider.IsTrigger, Layer = collider.Shape.Layer, KeyedAt = -1,
        });
        if (!onCells) return;
        (_fromX, _fromZ) = (Math.Min(_fromX, x0), Math.Min(_fromZ, z0));
        (_toX, _toZ) = (Math.Max(_toX, x1), Math.Max(_toZ, z1));
    }

    /// <summary>The cell at <paramref name="x"/>, <paramref name="z"/>, lent a list the first time it is filled.</summary>
    private List<int> CellAt(int x, int z)
    {
        if (_denseFiled)
        {
            ref var slot = ref _dense[DenseSlot(x, z)];
            return slot ??= Lend();
        }
        var key = Key(x, z);
        if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = Lend();
        return cell;
    }

    private List<int> Lend()
    {
        var cell = _spare.Count > 0 ? _spare.Pop() : new List<int>();
        _filled.Add(cell);
        return cell;
    }

    private int DenseSlot(int x, int z) => (x - _fromX) * (_toZ - _fromZ + 1) + (z - _fromZ);

    /// <summary>
    /// Calls <paramref name="visit"/> once with every filed collider whose world box meets <paramref name="box"/>, in the order the
    /// cells are looked at, until it returns false; returns false then, true when every one was visited.
    /// </summary>
    public bool Visit<TVisitor>(in JBoundingBox box, ref TVisitor visit) where TVisitor : struct, IColliderVisitor
    {
        var each = new EachCollider<TVisitor> { Inner = visit };
        var done = Walk(box, ref each);
        visit = each.Inner;
        return done;
    }

    /// <summary>
    /// Gathers in <paramref name="into"/>, once each and in the order <see cref="Visit"/> meets them, the places (see
    /// <see cref="At"/>) of the filed colliders on the layers of <paramref name="mask"/> whose world boxes meet
    /// <paramref name="box"/>, triggers only if <paramref name="includeTriggers"/>; false when more than <paramref name="most"/> do.
    /// </summary>
    public bool Gather(in JBoundingBox box, LayerMask mask, bool includeTriggers, List<int> into, int most)
    {
        var gathering = new Gathering(mask, includeTriggers, into, most);
        return Walk(box, ref gathering);
    }

    /// <summary>The collider filed at <paramref name="filed"/> as it was filed, until the grid is filed again.</summary>
    public ref Filed At(int filed) => ref CollectionsMarshal.AsSpan(_all)[filed];

    private bool Walk<TVisitor>(in JBoundingBox box, ref TVisitor visit) where TVisitor : struct, IFiledVisitor
    {
        var all = CollectionsMarshal.AsSpan(_all);
        if (!Span(box, out var x0, out var z0, out var x1, out var z1) || (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostCellsLooked)
        {
            for (var filed = 0; filed < all.Length; filed++)
                if (!JBoundingBox.Disjoint(all[filed].Box, box) && !visit.Visit(ref all[filed], filed)) return false;
            return true;
        }
        foreach (var filed in CollectionsMarshal.AsSpan(_large))
            if (!JBoundingBox.Disjoint(all[filed].Box, box) && !visit.Visit(ref all[filed], filed)) return false;
        // Cells outside the filled ones hold nothing, so only the part of the query over them is looked up, in the same order.
        (x0, z0, x1, z1) = (Math.Max(x0, _fromX), Math.Max(z0, _fromZ), Math.Min(x1, _toX), Math.Min(z1, _toZ));
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var cell = _denseFiled ? _dense[DenseSlot(x, z)] : _cells.GetValueOrDefault(Key(x, z));
                if (cell is not null && !VisitFirstMet(all, cell, box, x0, z0, x, z, ref visit)) return false;
            }
        return true;
    }

    /// <summary>Visits the colliders of the cell at <paramref name="x"/>, <paramref name="z"/> that the query meets here first: a
    /// collider filed on several cells lies in a block of them, and the first of those the query looks at is the block's corner
    /// nearest the query's own first cell (<paramref name="fromX"/>, <paramref name="fromZ"/>).</summary>
    private static bool VisitFirstMet<TVisitor>(Span<Filed> all, List<int> cell, in JBoundingBox box, int fromX, int fromZ, int x, int z,
        ref TVisitor visit) where TVisitor : struct, IFiledVisitor
    {
        foreach (var filed in CollectionsMarshal.AsSpan(cell))
        {
            ref var one = ref all[filed];
            if (Math.Max(one.FromX, fromX) == x && Math.Max(one.FromZ, fromZ) == z && !JBoundingBox.Disjoint(one.Box, box) &&
                !visit.Visit(ref one, filed))
                return false;
        }
        return true;
    }

    private interface IFiledVisitor
    {
        bool Visit(ref Filed one, int filed);
    }

    private struct EachCollider<TVisitor> : IFiledVisitor where TVisitor : struct, IColliderVisitor
    {
        public TVisitor Inner;

        public bool Visit(ref Filed one, int filed) => Inner.Visit(one.Collider);
    }

    private readonly struct Gathering(LayerMask mask, bool includeTriggers, List<int> into, int most) : IFiledVisitor
    {
        public bool Visit(ref Filed one, int filed)
        {
            if ((!includeTriggers && one.IsTrigger) || !mask.Contains(one.Layer)) return true;
            if (into.Count == most) return false;
            into.Add(filed);
            return true;
        }
    }

    /// <summary>The cells a box covers; false for a box too far out or not finite to file by cell.</summary>
    private static bool Span(in JBoundingBox box, out int x0, out int z0, out int x1, out int z1)
    {
        var fx0 = MathF.Floor(box.Min.X / CellSize);
        var fz0 = MathF.Floor(box.Min.Z / CellSize);
        var fx1 = MathF.Floor(box.Max.X / CellSize);
        var fz1 = MathF.Floor(box.Max.Z / CellSize);
        const float Reach = 1 << 20;
        var inside = fx0 >= -Reach && fz0 >= -Reach && fx1 <= Reach && fz1 <= Reach && fx0 <= fx1 && fz0 <= fz1;
        x0 = inside ? (int)fx0 : 0;
        z0 = inside ? (int)fz0 : 0;
        x1 = inside ? (int)fx1 : 0;
        z1 = inside ? (int)fz1 : 0;
        return inside;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>
    /// A collider as it was filed, with what a search reads of it so that it need not visit the collider: its world box, layer and
    /// trigger flag, none of which can change until the grid is filed again; the cells it covers, if it is filed on cells; and its
    /// place in the tree's order once a search has worked it out, with the count of the tree's changes it holds for.
    /// </summary>
    internal struct Filed
    {
        public JBoundingBox Box;
        public Collider Collider;
        public int FromX, FromZ, ToX, ToZ;
        public bool OnCells;
        public bool IsTrigger;
        public int Layer;
        public ulong TreeKey;
        public long KeyedAt;
    }
}

/// <summary>What a <see cref="LayerGrid"/> query does with each collider it meets; false stops the query.</summary>
internal interface IColliderVisitor
{
    bool Visit(Collider collider);
}
