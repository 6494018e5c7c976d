using System.Numerics;
using System.Runtime.InteropServices;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Navigation;

/// <summary>
/// The enabled agents filed by the square of ground they stand on, so an agent's neighbours come from the squares around it
/// rather than from every agent. The squares cover the walkable mesh; each holds a chain through its agents, so filing allocates
/// nothing. Root agents are refiled whenever their position is set; agents under a parent (whose world position moves with it),
/// agents off the squares and a second agent's world are kept aside and always looked at. Neighbours come back unsorted; those
/// that push are put in order of enabling (<see cref="SortByOrder"/>), so sums over them are the same, to the bit, as over the whole list.
/// </summary>
internal sealed class AgentGrid : IMoveListener
{
    private const float CellSize = 1f;
    // Rounding room at a square's edge: a neighbour too many is only tested, never pushed.
    private const float Slack = 1e-3f;
    // Beyond this the squares' numbers would not fit; such places and reaches are looked at the slow way.
    private const float Far = 1e8f;
    private const int MostCells = 1 << 20;

    private readonly List<NavAgent> _filed = new();
    // What a neighbour search reads of each filed agent, at the agent's place in the list of those filed: a search walks the
    // squares' chains and reads its neighbours here, without visiting their objects.
    private Filed[] _packed = [];
    private readonly List<NavAgent> _aside = new();
    /// <summary>One list for the pushes an agent takes from its neighbours, reused agent after agent.</summary>
    internal List<Push> Pushes { get; } = new(64);
    // The first agent filed on each square, by its place among those filed; −1 for none.
    private int[] _heads = [];
    // When each square last changed (an agent filed on it or off it, or heard at a new place on it), and when anything that
    // reaches every square changed (an agent joining, leaving, set aside or resized, new squares): counted in changes, not ticks.
    private long[] _changedAt = [];
    private long _changes;
    private long _everywhereChangedAt;
    private float _originX;
    private float _originZ;
    private int _columns;
    private int _rows;
    private long _nextOrder;
    private float _widest;
    private int _unmeasured;

    /// <summary>Lays squares over <paramref name="mesh"/> (none without one) and refiles every agent on them.</summary>
    public void Cover(NavMesh? mesh)
    {
        foreach (var agent in _filed) Unfile(agent);
        _heads = [];
        _changedAt = [];
        _columns = _rows = 0;
        ChangedEverywhere();
        if (mesh is not null && Bounds(mesh, out var min, out var max))
        {
            _originX = MathF.Floor(min.X / CellSize) * CellSize - CellSize;
            _originZ = MathF.Floor(min.Y / CellSize) * CellSize - CellSize;
            var columns = (long)MathF.Ceiling((max.X - _originX) / CellSize) + 2;
            var rows = (long)MathF.Ceiling((max.Y - _originZ) / CellSize) + 2;
            if (columns * rows <= MostCells)
            {
                _columns = (int)columns;
                _rows = (int)rows;
                _heads = new int[_columns * _rows];
                Array.Fill(_heads, None);
                _changedAt = new long[_columns * _rows];
            }
        }
        foreach (var agent in _filed) File(agent);
    }

    public void Add(NavAgent agent)
    {
        agent.GridSlot = _filed.Count;
        _filed.Add(agent);
        // Grown with the list of those filed, so both make room at the same arrivals.
        if (_packed.Length < _filed.Capacity) Array.Resize(ref _packed, _filed.Capacity);
        _packed[agent.GridSlot] = new Filed { Order = ++_nextOrder, Radius = agent.Radius, Height = agent.Height, Cell = None, Next = None, Previous = None };
        Measure(agent, agent.Radius, counted: true);
        // An object's one agent hears its own moves, so a walker's step refiles it without a look through the object's components;
        // a second agent on the object hands the hearing to the grid, which looks through them all.
        var transform = agent.Transform;
        if (transform.MoveListener is null) transform.MoveListener = agent;
        else if (transform.MoveListener is NavAgent first && first.Grid == this) transform.MoveListener = this;
        File(agent);
    }

    public void Remove(NavAgent agent)
    {
        Unfile(agent);
        MoveLastTo(agent.GridSlot);
        ChangedEverywhere();
        if (!float.IsFinite(agent.MeasuredRadius)) _unmeasured--;
        var transform = agent.Transform;
        if (transform.MoveListener == agent || (transform.MoveListener == this && !HasFiledAgent(agent.SceneObject))) transform.MoveListener = null;
    }

    /// <summary>Keeps the widest radius known, so no neighbour within reach lies beyond the squares looked at.</summary>
    public void OnRadiusChanged(NavAgent agent, float radius)
    {
        _packed[agent.GridSlot].Radius = radius;
        Measure(agent, radius, counted: false);
    }

    /// <summary>A new height changes which neighbours the agent reaches, and which reach it, on other floors.</summary>
    public void OnHeightChanged(NavAgent agent, float height)
    {
        _packed[agent.GridSlot].Height = height;
        ChangedEverywhere();
    }

    public void OnMoved(Transform transform)
    {
        // Indexed, since the components' list enumerated through its interface would allocate on every move.
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is NavAgent agent && agent.Grid == this) Refile(agent);
    }

    /// <summary>Files <paramref name="agent"/> where it now stands.</summary>
    public void Refile(NavAgent agent)
    {
        if (!agent.InGrid) return;
        ref var filed = ref _packed[agent.GridSlot];
        var heard = agent.Transform.LocalPosition;
        if (filed.Cell >= 0 && !BitExact.Same(heard, filed.Place))
            _changedAt[filed.Cell] = ++_changes;
        filed.Place = heard;
        // An agent that stays on its square (or aside) is filed as it was: standing priests set their position every frame.
        if (CellOf(agent) == filed.Cell) return;
        Unfile(agent);
        File(agent);
    }

    /// <summary>Hands <paramref name="visit"/> every agent that could stand within reach of <paramref name="agent"/> at
    /// <paramref name="position"/>, by its place among those filed (see <see cref="AgentAt"/>) and what the grid holds of it, in no set order, with the squares looked
    /// at; false, with none handed over, when looking at every agent would be cheaper or is needed.</summary>
    /// <remarks>Each is handed over as its square's chain reaches it, so what a search reads of it is read once.</remarks>
    public bool VisitNear<TVisitor>(NavAgent agent, Vector3 position, ref TVisitor visit, out Squares squares)
        where TVisitor : struct, INeighbourVisitor
    {
        squares = default;
        if (!Window(agent, position, out var x0, out var x1, out var z0, out var z1)) return false;
        squares = new Squares(x0, x1, z0, z1);
        var packed = _packed;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                for (var other = _heads[z * _columns + x]; other != None; other = packed[other].Next)
                    visit.Visit(other, in packed[other]);
        foreach (var aside in _aside) visit.Visit(aside.GridSlot, in packed[aside.GridSlot]);
        return true;
    }

    /// <summary>The agent at <paramref name="slot"/> among those filed.</summary>
    public NavAgent AgentAt(int slot) => _filed[slot];

    /// <summary>Where the agent at <paramref name="slot"/>, filed as <paramref name="filed"/>, stands in the world: a root agent on
    /// a square is heard at every move, so its place is kept beside its filing and read without a visit to its transform.</summary>
    public Vector3 PlaceOf(int slot, in Filed filed) => filed.Cell >= 0 ? filed.Place : _filed[slot].Transform.Position;

    /// <summary>How many changes the grid has seen; a neighbour search made now is current until <see cref="UnchangedSince"/> says not.</summary>
    public long Changes => _changes;

    /// <summary>Whether <see cref="VisitNear"/>, asked again from where it handed over <paramref name="squares"/> when the grid had seen
    /// <paramref name="changes"/> changes, would hand over the same neighbours, standing where they stood: nothing was filed,
    /// moved or resized on those squares since, and no agent is kept aside (their moves are not all heard).</summary>
    /// <remarks>The squares need not be worked out again: they change only with the agent's place, which the caller compares, and
    /// with what changes everywhere (sizes, the agents filed, the squares laid).</remarks>
    public bool UnchangedSince(in Squares squares, long changes)
    {
        if (_everywhereChangedAt > changes || _aside.Count > 0) return false;
        for (var z = squares.FromZ; z <= squares.ToZ; z++)
            for (var x = squares.FromX; x <= squares.ToX; x++)
                if (_changedAt[z * _columns + x] > changes) return false;
        return true;
    }

    /// <summary>The squares a neighbour search looked at, columns and rows from and to.</summary>
    internal readonly record struct Squares(int FromX, int ToX, int FromZ, int ToZ);

    /// <summary>The squares within reach of <paramref name="agent"/> at <paramref name="position"/>; false when looking at every
    /// agent would be cheaper or is needed.</summary>
    private bool Window(NavAgent agent, Vector3 position, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = x1 = z0 = z1 = 0;
        if (_unmeasured > 0 || _heads.Length == 0 || !(MathF.Abs(position.X) < Far) || !(MathF.Abs(position.Z) < Far)) return false;
        var reach = MathF.Abs(agent.Radius) + _widest + Slack;
        if (!(reach < Far)) return false;
        x0 = Math.Max(0, Column(position.X - reach));
        x1 = Math.Min(_columns - 1, Column(position.X + reach));
        z0 = Math.Max(0, Row(position.Z - reach));
        z1 = Math.Min(_rows - 1, Row(position.Z + reach));
        return (long)Math.Max(0, x1 - x0 + 1) * Math.Max(0, z1 - z0 + 1) <= _filed.Count;
    }

    private void ChangedEverywhere() => _everywhereChangedAt = ++_changes;

    private void Measure(NavAgent agent, float radius, bool counted)
    {
        ChangedEverywhere();
        var wasFinite = counted || float.IsFinite(agent.MeasuredRadius);
        agent.MeasuredRadius = radius;
        if (wasFinite && !float.IsFinite(radius)) _unmeasured++;
        else if (!wasFinite && float.IsFinite(radius)) _unmeasured--;
        if (float.IsFinite(radius)) _widest = MathF.Max(_widest, MathF.Abs(radius));
    }

    private bool HasFiledAgent(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is NavAgent { InGrid: true } other && other.Grid == this) return true;
        return false;
    }

    /// <summary>The square <paramref name="agent"/> belongs on, or −1 for aside.</summary>
    private int CellOf(NavAgent agent)
    {
        var transform = agent.Transform;
        var position = transform.LocalPosition;
        if (transform.Parent is not null || !HeardBy(transform.MoveListener) || !(MathF.Abs(position.X) < Far) || !(MathF.Abs(position.Z) < Far)) return -1;
        var x = Column(position.X);
        var z = Row(position.Z);
        return x >= 0 && x < _columns && z >= 0 && z < _rows ? z * _columns + x : -1;
    }

    /// <summary>Whether moves heard by <paramref name="listener"/> reach this grid: moves of an object filed by another runtime's grid do not.</summary>
    private bool HeardBy(IMoveListener? listener) => listener == this || (listener is NavAgent agent && agent.Grid == this);

    private void File(NavAgent agent)
    {
        agent.InGrid = true;
        var slot = agent.GridSlot;
        ref var filed = ref _packed[slot];
        filed.Place = agent.Transform.LocalPosition;
        var cell = CellOf(agent);
        filed.Cell = cell;
        if (cell < 0)
        {
            agent.AsideSlot = _aside.Count;
            _aside.Add(agent);
            ChangedEverywhere();
            return;
        }
        _changedAt[cell] = ++_changes;
        // Each square's chain runs in order of enabling, so the squares gathered for a neighbour search come nearly sorted.
        var previous = None;
        var next = _heads[cell];
        while (next != None && _packed[next].Order < filed.Order)
        {
            previous = next;
            next = _packed[next].Next;
        }
        filed.Previous = previous;
        filed.Next = next;
        if (previous != None) _packed[previous].Next = slot;
        else _heads[cell] = slot;
        if (next != None) _packed[next].Previous = slot;
    }

    private void Unfile(NavAgent agent)
    {
        if (!agent.InGrid) return;
        agent.InGrid = false;
        ref var filed = ref _packed[agent.GridSlot];
        if (filed.Cell < 0)
        {
            var last = _aside[^1];
            _aside[agent.AsideSlot] = last;
            last.AsideSlot = agent.AsideSlot;
            _aside.RemoveAt(_aside.Count - 1);
            ChangedEverywhere();
            return;
        }
        _changedAt[filed.Cell] = ++_changes;
        if (filed.Previous != None) _packed[filed.Previous].Next = filed.Next;
        else _heads[filed.Cell] = filed.Next;
        if (filed.Next != None) _packed[filed.Next].Previous = filed.Previous;
        filed.Next = filed.Previous = None;
    }

    /// <summary>The last agent filed takes the place <paramref name="slot"/> of one that left, its square's chain turned to it there.</summary>
    private void MoveLastTo(int slot)
    {
        var from = _filed.Count - 1;
        if (from != slot)
        {
            var last = _filed[from];
            ref readonly var moved = ref _packed[from];
            if (moved.Cell >= 0)
            {
                if (moved.Previous != None) _packed[moved.Previous].Next = slot;
                else _heads[moved.Cell] = slot;
                if (moved.Next != None) _packed[moved.Next].Previous = slot;
            }
            _packed[slot] = moved;
            _filed[slot] = last;
            last.GridSlot = slot;
        }
        _filed.RemoveAt(from);
    }

    private int Column(float x) => (int)MathF.Floor((x - _originX) / CellSize);

    private int Row(float z) => (int)MathF.Floor((z - _originZ) / CellSize);

    private static bool Bounds(NavMesh mesh, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        for (var p = 0; p < mesh.PolygonCount; p++)
            foreach (var v in mesh.VerticesOf(p))
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Z));
                max = Vector2.Max(max, new Vector2(v.X, v.Z));
            }
        return float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y) &&
               MathF.Abs(min.X) < Far && MathF.Abs(min.Y) < Far && MathF.Abs(max.X) < Far && MathF.Abs(max.Y) < Far;
    }

    private const int None = -1;

    /// <summary>What the grid keeps of a filed agent beside the others: where it was last heard (its world position while it is on
    /// a square), its size, when it was enabled, its square (−1 aside) and its neighbours in the square's chain.</summary>
    internal struct Filed
    {
        public Vector3 Place;
        public float Radius;
        public float Height;
        public long Order;
        public int Cell;
        public int Next;
        public int Previous;
    }

    /// <summary>What a neighbour search does with each agent it meets.</summary>
    internal interface INeighbourVisitor
    {
        void Visit(int slot, in Filed other);
    }

    /// <summary>One neighbour's push, with the order in which that neighbour was enabled.</summary>
    internal readonly record struct Push(long Order, Vector3 Away);

    /// <summary>Puts pushes in order of enabling; the squares' chains already run in that order, so the list comes nearly sorted.</summary>
    internal static void SortByOrder(List<Push> pushes)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pushes);
        for (var i = 1; i < span.Length; i++)
        {
            var push = span[i];
            var j = i - 1;
            while (j >= 0 && span[j].Order > push.Order)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = push;
        }
    }
}
