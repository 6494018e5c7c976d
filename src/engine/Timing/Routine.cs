using System.Collections;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Timing;

/// <summary>A timed routine: an iterator whose steps run tick by tick, owned by a component.</summary>
public sealed class Routine
{
    private readonly IEnumerator _steps;
    private double _resumeAt;
    private long _resumeTick;
    private Routine? _waitingFor;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _steps = steps;
    }

    /// <summary>The component whose object the routine lives with.</summary>
    public Component Owner { get; }

    /// <summary>Finished, stopped, or ended with its owner.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine before its next step.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Runs steps while nothing is waited for; returns false once done.</summary>
    internal bool Step(Routines runner, GameClock clock)
    {
        if (IsDone) return false;
        if (!Owner.SceneObject.ActiveInHierarchy || Owner.SceneObject.IsRemoved)
        {
            IsDone = true;
            return false;
        }
        if (clock.TickCount < _resumeTick) return true;
        if (_waitingFor is { IsDone: false } awaited)
        {
            // Step the awaited routine here (at most one step a tick), so this one resumes in the tick it ends,
            // wherever it sits in the list; marking this one stepped first keeps a wait cycle from recursing.
            _resumeTick = clock.TickCount + 1;
            if (awaited.Step(runner, clock)) return true;
        }
        if (clock.Time + TimeTolerance.Seconds < _resumeAt) return true;
        _waitingFor = null;
        if (!_steps.MoveNext())
        {
            IsDone = true;
            return false;
        }
        _resumeTick = clock.TickCount + 1;
        _resumeAt = 0;
        switch (_steps.Current)
        {
            case WaitSeconds wait: _resumeAt = clock.Time + wait.Duration; break;
            case Routine other: _waitingFor = other; break;
            case IEnumerator nested: _waitingFor = runner.Start(Owner, nested); break;
        }
        return true;
    }
}
