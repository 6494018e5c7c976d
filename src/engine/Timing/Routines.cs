using System.Collections;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>The runtime's running routines.</summary>
public sealed class Routines
{
    private readonly GameClock _clock;
    private readonly List<Routine> _running = new();

    internal Routines(GameClock clock) => _clock = clock;

    /// <summary>How many routines run.</summary>
    public int Count => _running.Count;

    /// <summary>Starts a routine; its first step runs at once, in the calling tick.</summary>
    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (routine.Step(this, _clock)) _running.Add(routine);
        return routine;
    }

    /// <summary>Whether a routine still running belongs to a component of <paramref name="root"/> or anything under it.</summary>
    internal bool WaitsOn(SceneObject root)
    {
        foreach (var routine in _running)
            if (routine.Owner.Transform.IsWithin(root.Transform)) return true;
        return false;
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void Advance()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.Step(this, _clock)) _running[kept++] = routine;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
