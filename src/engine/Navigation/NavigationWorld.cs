using System.Runtime.InteropServices;

namespace Soulstaff.Engine.Navigation;

/// <summary>One runtime's navigation: the current level's walkable mesh and the agents that walk it.</summary>
public sealed class NavigationWorld
{
    private readonly List<NavAgent> _agents = new();
    private int _nextAgentNumber;
    private NavMesh? _mesh;

    /// <summary>The walkable surface agents plan and stay on; a level sets it as it loads. Null: agents stand still.</summary>
    public NavMesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Grid.Cover(value);
        }
    }

    /// <summary>The agents enabled on active objects, in order of enabling.</summary>
    public ReadOnlySpan<NavAgent> Agents => CollectionsMarshal.AsSpan(_agents);

    /// <summary>Whether agents find their neighbours through <see cref="Grid"/> rather than the whole list; the answer is the same,
    /// so only a check that the two agree turns it off.</summary>
    internal bool NeighboursByGrid { get; set; } = true;

    /// <summary>Whether a standing agent takes its last push again while nothing within its reach has changed; the answer is the
    /// same, so only a check that the two agree turns it off.</summary>
    internal bool KeepsPushes { get; set; } = true;

    /// <summary>The same agents, filed by where they stand.</summary>
    internal AgentGrid Grid { get; } = new();

    internal void Add(NavAgent agent)
    {
        _agents.Add(agent);
        agent.Grid = Grid;
        Grid.Add(agent);
    }

    internal void Remove(NavAgent agent)
    {
        if (!_agents.Remove(agent)) return;
        Grid.Remove(agent);
        agent.Grid = null;
    }

    /// <summary>A number no other agent of this runtime has, so pairs of agents can be told apart the same way every run.</summary>
    internal int NumberAgent() => ++_nextAgentNumber;
}
