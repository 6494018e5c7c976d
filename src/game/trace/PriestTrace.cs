using Soulstaff.Game.Audio;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Trace;

/// <summary>Watches the priests for the trace: waking, walking, attacking, and every shot with what it was fired at.</summary>
/// <remarks>A shot is learnt of from its sound: a priest raises "PriestProjectile" on the bus right after creating the shot, so at that
/// moment the newest object in the world is the shot, standing exactly on the spawn point of the priest that fired it, and that
/// priest's target is still the one it aimed at. The game keeps no record of shots for us.</remarks>
internal sealed class PriestTrace : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TraceWriter _writer;
    private readonly Action<AudioID, Action?> _onOneShot;
    private readonly List<movePriest> _movers = new();
    private readonly List<attackPriest> _shooters = new();
    private readonly Dictionary<movePriest, Seen> _seen = new();
    private readonly Func<SceneObject, string?> _demonName;

    public PriestTrace(Runtime runtime, TraceWriter writer, Func<SceneObject, string?> demonName)
    {
        _runtime = runtime;
        _writer = writer;
        _demonName = demonName;
        _onOneShot = (id, _) => { if (id == AudioID.PriestProjectile) OnShot(); };
        EvenManager.AddSFXOneShotPlayEvent(_onOneShot);
        runtime.SceneLoaded += OnSceneLoaded;
        runtime.TickEnded += Observe;
    }

    private void OnSceneLoaded(int index, string name) => _seen.Clear();

    private void Observe()
    {
        SceneManager.FindComponents(_movers);
        foreach (var priest in _movers)
        {
            var before = _seen.GetValueOrDefault(priest);
            var now = new Seen(priest.isActive, priest.isMoving, priest.isAttacking);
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

    private void OnShot()
    {
        var roots = _runtime.World.Roots;
        if (roots.Count == 0 || roots[^1] is not { } shot || shot.GetComponent<impact>() is null) return;
        SceneManager.FindComponents(_shooters);
        foreach (var shooter in _shooters)
        {
            if (!shooter.SpwanPoint.Exists() || shooter.SpwanPoint.Position != shot.Transform.Position) continue;
            var target = !shooter.target.Exists() || shooter.target.SceneObject.Name == "Player"
                ? "player"
                : _demonName(shooter.target.SceneObject) ?? shooter.target.SceneObject.Name;
            _writer.Event("priestShot", j => { j.WriteString("priest", shooter.SceneObject.Name); j.WriteString("target", target); });
            return;
        }
    }

    public void Dispose()
    {
        EvenManager.RemoveSFXOneShotPlayEvent(_onOneShot);
        _runtime.SceneLoaded -= OnSceneLoaded;
        _runtime.TickEnded -= Observe;
    }

    private readonly record struct Seen(bool Active, bool Walking, bool Attacking);
}
