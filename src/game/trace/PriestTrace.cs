/*
 * Follows the priests by two routes: Observe compares each movePriest's flags at the end of a tick
 * with those kept in _seen, and OnShot writes each shot as it is fired. A change that comes and
 * goes within one tick therefore leaves no line, but a shot does. Dispose detaches both routes.
 */
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Trace;

/// <summary>Watches the priests for the trace: waking, walking, attacking, and every shot with what it was fired at.</summary>
internal sealed class PriestTrace : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TraceWriter _writer;
    private readonly Action<attackPriest, Transform> _onFired;
    private readonly List<movePriest> _movers = new();
    private readonly Dictionary<movePriest, Seen> _seen = new();
    /// <summary>
    /// Gives a demon's trace name, or null for anything else, so shots and demon lines use the same
    /// names.
    /// </summary>
    private readonly Func<SceneObject, string?> _demonName;

    public PriestTrace(Runtime runtime, TraceWriter writer, Func<SceneObject, string?> demonName)
    {
        _runtime = runtime;
        _writer = writer;
        _demonName = demonName;
        _onFired = OnShot;
        PriestEvents.Fired += _onFired;
        runtime.SceneLoaded += OnSceneLoaded;
        runtime.TickEnded += Observe;
    }

    private void OnSceneLoaded(int index, string name) => _seen.Clear();

    private void Observe()
    {
        SceneManager.FindComponents(_movers);
        foreach (var priest in _movers)
        {
            // A priest not seen before compares against all false, so one that starts at rest
            // writes nothing and one already active is written at once.
            var before = _seen.GetValueOrDefault(priest);
            var now = new Seen(priest.isActive, priest.isMoving, priest.isAttacking);
            // Only waking is written; going inactive is just remembered, so waking again writes
            // another line. Walking and attacking are written both ways.
            if (now.Active && !before.Active) Write("priestActive", priest.SceneObject);
            if (now.Walking != before.Walking) Write("priestWalking", priest.SceneObject, "walking", now.Walking);
            if (now.Attacking != before.Attacking) Write("priestAttacking", priest.SceneObject, "attacking", now.Attacking);
            _seen[priest] = now;
        }
    }

    // The lines are written from here so that a tick with no change allocates nothing.
    private void Write(string name, SceneObject priest) => _writer.Event(name, j => j.WriteString("priest", priest.Name));

    private void Write(string name, SceneObject priest, string field, bool value) =>
        _writer.Event(name, j => { j.WriteString("priest", priest.Name); j.WriteBoolean(field, value); });

    private void OnShot(attackPriest shooter, Transform aimedAt)
    {
        // The player comes first, then a demon's trace name such as "imp 3", and last the object's
        // own name.
        var target = aimedAt.SceneObject.Name == GameNames.Player ? "player" : _demonName(aimedAt.SceneObject) ?? aimedAt.SceneObject.Name;
        _writer.Event("priestShot", j => { j.WriteString("priest", shooter.SceneObject.Name); j.WriteString("target", target); });
    }

    public void Dispose()
    {
        PriestEvents.Fired -= _onFired;
        _runtime.SceneLoaded -= OnSceneLoaded;
        _runtime.TickEnded -= Observe;
    }

    private readonly record struct Seen(bool Active, bool Walking, bool Attacking);
}
