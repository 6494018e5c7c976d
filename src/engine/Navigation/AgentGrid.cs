using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Navigation;

/// <summary>
/// The enabled agents filed by the square of ground they stand on, so an agent's neighbours come from the squares around it
/// rather than from every agent. Root agents are refiled whenever their position is set; agents under a parent (whose world
/// position moves with it), agents at a non-finite place and a second agent on one object are kept aside and always looked at.
/// Neighbours come back in order of enabling, so sums over them are the same, to the bit, as over the whole list.
/// </summary>
internal sealed class AgentGrid : IMoveListener
{
    private const float CellSize = 2f;
    // Rounding room at a square's edge: a neighbour too many is only tested, never pushed.
    private const float Slack = 1e-3f;
    // Beyond this the squares' numbers would not fit; such places and reaches are looked at the slow way.
    private const float Far = 1e8f;

    private readonly Dictionary<long, List<NavAgent>> _cells = new();
    private readonly List<NavAgent> _aside = new();
    private long _nextOrder;
    private int _count;
    private float _widest;
    private int _unmeasured;

    public void Add(NavAgent agent)
    {
        agent.GridOrder = ++_nextOrder;
        _count++;
        Measure(agent, agent.Radius, counted: true);
        if (agent.Transform.MoveListener is null) agent.Transform.MoveListener = this;
        File(agent);
    }

    public void Remove(NavAgent agent)
    {
        Unfile(agent);
        _count--;
        if (!float.IsFinite(agent.MeasuredRadius)) _unmeasured--;
        if (agent.Transform.MoveListener == this && !HasFiledAgent(agent.SceneObject)) agent.Transform.MoveListener = null;
    }

    private bool HasFiledAgent(SceneObject o)
    {
        foreach (var component in o.Components)
            if (component is NavAgent { InGrid: true } other && other.Grid == this) return true;
        return false;
    }

    /// <summary>Keeps the widest radius known, so no neighbour within reach lies beyond the squares looked at.</summary>
    public void OnRadiusChanged(NavAgent agent, float radius) => Measure(agent, radius, counted: false);

    public void OnMoved(Transform transform)
    {
        foreach (var component in transform.SceneObject.Components)
        {
            if (component is not NavAgent { InGrid: true } agent || agent.Grid != this) continue;
            Unfile(agent);
            File(agent);
        }
    }

    /// <summary>Fills <paramref name="into"/> with every agent that could stand within reach of <paramref name="agent"/> at
    /// <paramref name="position"/>, in order of enabling; false when looking at every agent would be cheaper or is needed.</summary>
    public bool Near(NavAgent agent, Vector3 position, List<NavAgent> into)
    {
        into.Clear();
        if (_unmeasured > 0 || !(MathF.Abs(position.X) < Far) || !(MathF.Abs(position.Z) < Far)) return false;
        var reach = MathF.Abs(agent.Radius) + _widest + Slack;
        if (!(reach < Far)) return false;
        var (x0, z0) = Cell(position.X - reach, position.Z - reach);
        var (x1, z1) = Cell(position.X + reach, position.Z + reach);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _count) return false;
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                if (_cells.TryGetValue(Key(x, z), out var cell)) into.AddRange(cell);
        into.AddRange(_aside);
        if (into.Count > 1) InsertionSort(into);
        return true;
    }

    private void Measure(NavAgent agent, float radius, bool counted)
    {
        var wasFinite = counted || float.IsFinite(agent.MeasuredRadius);
        agent.MeasuredRadius = radius;
        if (wasFinite && !float.IsFinite(radius)) _unmeasured++;
        else if (!wasFinite && float.IsFinite(radius)) _unmeasured--;
        if (float.IsFinite(radius)) _widest = MathF.Max(_widest, MathF.Abs(radius));
    }

    private void File(NavAgent agent)
    {
        agent.InGrid = true;
        var transform = agent.Transform;
        var position = transform.LocalPosition;
        if (transform.Parent is not null || transform.MoveListener != this || !(MathF.Abs(position.X) < Far) || !(MathF.Abs(position.Z) < Far))
        {
            agent.GridCell = null;
            agent.GridSlot = _aside.Count;
            _aside.Add(agent);
            return;
        }
        var (x, z) = Cell(position.X, position.Z);
        var key = Key(x, z);
        if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new List<NavAgent>();
        agent.GridCell = cell;
        agent.GridSlot = cell.Count;
        cell.Add(agent);
    }

    private void Unfile(NavAgent agent)
    {
        if (!agent.InGrid) return;
        agent.InGrid = false;
        var list = agent.GridCell ?? _aside;
        var last = list[^1];
        list[agent.GridSlot] = last;
        last.GridSlot = agent.GridSlot;
        list.RemoveAt(list.Count - 1);
        agent.GridCell = null;
    }

    private static (int X, int Z) Cell(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void InsertionSort(List<NavAgent> agents)
    {
        for (var i = 1; i < agents.Count; i++)
        {
            var agent = agents[i];
            var j = i - 1;
            while (j >= 0 && agents[j].GridOrder > agent.GridOrder)
            {
                agents[j + 1] = agents[j];
                j--;
            }
            agents[j + 1] = agent;
        }
    }
}
