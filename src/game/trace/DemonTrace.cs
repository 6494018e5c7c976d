/*
 * Records the summoning by two routes. Handlers on DemonEvents write at the moment a demon is
 * summoned, picks a target or strikes, or a tentacle is made, while Observe runs at the end of
 * each tick and compares portals, demons and game speed with what it saw last. OnSummoned gives
 * each demon a numbered name, which later lines and DemonName look up, so its entry has to exist
 * before they can use it. Dispose must run when tracing ends, because the events hold on to the
 * handlers until then.
 */
using Soulstaff.Game.Demons;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Trace;

/// <summary>Watches the summoning for the trace: portals opening, full and closed, demons coming and going, their targets and blows,
/// tentacles, and every change of the game's speed.</summary>
internal sealed class DemonTrace : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TraceWriter _writer;
    /// <summary>
    /// The delegates are kept in fields because Dispose has to remove the same instances that were
    /// added; writing a lambda out again there would detach nothing.
    /// </summary>
    private readonly Action<SceneObject, int> _onSummoned;
    private readonly Action<ControlDemon, TakeDamageType> _onTargeted;
    private readonly Action<ControlDemon, TakeDamageType, float> _onStruck;
    private readonly Action<TakeDamageType> _onTentacle;
    private readonly Dictionary<SceneObject, string> _names = new();
    /// <summary>
    /// Summoned demons not yet seen removed. A demon leaves this list when it goes, but its entry
    /// in _names stays until the next scene load, so lines about it still find the name.
    /// </summary>
    private readonly List<SceneObject> _demons = new();
    private readonly List<controlPortal> _portals = new();
    /// <summary>
    /// A key means the portal's "open" line is written; the value is its isSizeComplete at the last
    /// look.
    /// </summary>
    private readonly Dictionary<controlPortal, bool> _seenPortals = new();
    private readonly List<controlPortal> _closed = new();
    /// <summary>
    /// Starts at normal speed, so the first line comes only once the speed differs from 1. A scene
    /// load does not reset it.
    /// </summary>
    private float _timeScale = 1f;
    private int _summoned;

    public DemonTrace(Runtime runtime, TraceWriter writer)
    {
        _runtime = runtime;
        _writer = writer;
        _onSummoned = OnSummoned;
        _onTargeted = (demon, part) => _writer.Event("demonTarget", j =>
        {
            j.WriteString("demon", NameOf(demon.SceneObject));
            j.WriteString("priest", part.atkP.SceneObject.Name);
            j.WriteString("part", part.DamageType.ToString());
        });
        _onStruck = (demon, part, damage) => _writer.Event("demonStrike", j =>
        {
            j.WriteString("demon", NameOf(demon.SceneObject));
            j.WriteString("priest", part.atkP.SceneObject.Name);
            j.WriteNumber("damage", damage);
        });
        _onTentacle = head => _writer.Event("tentacle", j => j.WriteString("priest", head.atkP.SceneObject.Name));
        DemonEvents.Summoned += _onSummoned;
        DemonEvents.Targeted += _onTargeted;
        DemonEvents.Struck += _onStruck;
        DemonEvents.TentacleMade += _onTentacle;
        runtime.SceneLoaded += OnSceneLoaded;
        runtime.TickEnded += Observe;
    }

    /// <summary>The name a demon goes by in the trace, unique in its level; null for anything that is not a demon.</summary>
    public string? DemonName(SceneObject o) => _names.GetValueOrDefault(o);

    private string NameOf(SceneObject demon) => _names.GetValueOrDefault(demon, demon.Name);

    private void OnSummoned(SceneObject demon, int souls)
    {
        var kind = demon.GetComponent<ControlDemon>() is { } walker ? walker.bodyType == 0 ? "imp" : "demon" : "eyeDemon";
        // One counter serves all kinds: an imp followed by an eye demon gives "imp 1" and
        // "eyeDemon 2".
        var name = $"{kind} {++_summoned}";
        _names[demon] = name;
        _demons.Add(demon);
        _writer.Event("demonSpawn", j =>
        {
            j.WriteString("demon", name);
            j.WriteString("kind", kind);
            j.WriteNumber("souls", souls);
        });
    }

    private void OnSceneLoaded(int index, string name)
    {
        _names.Clear();
        _demons.Clear();
        _seenPortals.Clear();
        _summoned = 0;
    }

    private void Observe()
    {
        ObservePortals();
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = _demons.Count - 1; i >= 0; i--)
        {
            var demon = _demons[i];
            if (!demon.IsRemoved) continue;
            _demons.RemoveAt(i);
            _writer.Event("demonGone", j => j.WriteString("demon", NameOf(demon)));
        }
        var scale = _runtime.Clock.TimeScale;
        // This return ends the method on ticks with unchanged speed, so any new check belongs
        // above it.
        if (scale == _timeScale) return;
        _timeScale = scale;
        _writer.Event("timeScale", j => j.WriteNumber("value", Math.Round(scale, 6)));
    }

    private void ObservePortals()
    {
        _closed.Clear();
        // Removed portals are gathered first and taken out afterwards, so the dictionary is not
        // changed while it is being walked.
        foreach (var (portal, _) in _seenPortals)
            if (portal.SceneObject.IsRemoved) _closed.Add(portal);
        foreach (var portal in _closed)
        {
            _seenPortals.Remove(portal);
            Write(portal, "closed");
        }
        SceneManager.FindComponents(_portals);
        foreach (var portal in _portals)
        {
            // For an unknown portal full comes out false, so one first seen at full size writes
            // "open" and then "full" in the same tick.
            var known = _seenPortals.TryGetValue(portal, out var full);
            if (!known) Write(portal, "open");
            if (portal.isSizeComplete && !full) Write(portal, "full");
            _seenPortals[portal] = portal.isSizeComplete;
        }
    }

    private void Write(controlPortal portal, string phase)
    {
        var at = portal.Transform.Position;
        _writer.Event("portal", j =>
        {
            j.WriteString("phase", phase);
            j.WriteStartArray("at");
            j.WriteNumberValue(Math.Round(at.X, 4));
            j.WriteNumberValue(Math.Round(at.Y, 4));
            j.WriteNumberValue(Math.Round(at.Z, 4));
            j.WriteEndArray();
        });
    }

    public void Dispose()
    {
        DemonEvents.Summoned -= _onSummoned;
        DemonEvents.Targeted -= _onTargeted;
        DemonEvents.Struck -= _onStruck;
        DemonEvents.TentacleMade -= _onTentacle;
        _runtime.SceneLoaded -= OnSceneLoaded;
        _runtime.TickEnded -= Observe;
    }
}
