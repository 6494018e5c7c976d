/*
 * Runs the whole trace of a game. The constructor attaches handlers for sounds, log lines and
 * scene loads, hooks Observe to the end of each tick and builds the narrower traces, which attach
 * themselves, except _rail and _menuTrace, which Observe calls. Observe compares the scene with
 * the values remembered here and writes only differences; a scene load forgets those values, so
 * each scene reports its starting state anew. Outcome has to be called before Dispose, which
 * detaches everything and then closes the writer.
 */
using Soulstaff.Game.Audio;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Trace;

/// <summary>Watches a running game and writes a trace line for each sound, log line, scene load and change of the fight's state.</summary>
public sealed class GameTrace : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TraceWriter _writer;
    private readonly Action<AudioID> _onMusic;
    private readonly Action<AudioID, Action?> _onOneShot;
    private readonly List<controlPriest> _priests = new();
    /// <summary>
    /// Each priest's health, stun and death as of the last tick, against which ObservePriests
    /// decides what to write.
    /// </summary>
    private readonly Dictionary<controlPriest, PriestSeen> _seenPriests = new();
    private readonly Dictionary<string, bool> _seenPanels = new();
    private readonly PlayerTrace _rail = new();
    private readonly PriestTrace _priestTrace;
    private readonly DemonTrace _demonTrace;
    private readonly HealTrace _healTrace;
    private readonly PlayerHitTrace _playerHitTrace;
    private readonly PromptTrace _promptTrace;
    private readonly MenuTrace _menuTrace = new();
    private readonly MusicTrace _musicTrace;
    /// <summary>
    /// In these nullable fields null means "not seen in this scene yet", which Changed treats as
    /// different from any value.
    /// </summary>
    private float? _playerHp;
    private int? _souls;
    private float? _coins;
    private float? _progress;
    /// <summary>
    /// The cleared waves packed as bits, bit i for wave i.
    /// </summary>
    private int? _waves;
    /// <summary>
    /// Victory and defeat are latches: the game's flags stay readable tick after tick, and these
    /// keep each to one line per scene.
    /// </summary>
    private bool _victory;
    private bool _defeat;

    /// <summary>Starts tracing <paramref name="runtime"/> into <paramref name="writer"/>.</summary>
    public GameTrace(Runtime runtime, TraceWriter writer)
    {
        _runtime = runtime;
        _writer = writer;
        _onMusic = id => _writer.Event("sound", j => { j.WriteString("id", id.ToString()); j.WriteString("kind", "music"); });
        _onOneShot = (id, _) => _writer.Event("sound", j => { j.WriteString("id", id.ToString()); j.WriteString("kind", "oneshot"); });
        EvenManager.AddBGMPlayEvent(_onMusic);
        EvenManager.AddSFXOneShotPlayEvent(_onOneShot);
        runtime.Log.LineWritten += OnLog;
        runtime.SceneLoaded += OnSceneLoaded;
        runtime.TickEnded += Observe;
        _demonTrace = new DemonTrace(runtime, writer);
        // The demon trace has to exist by now, since the priest trace borrows its DemonName to
        // name what a shot was aimed at.
        _priestTrace = new PriestTrace(runtime, writer, _demonTrace.DemonName);
        _healTrace = new HealTrace(writer);
        _playerHitTrace = new PlayerHitTrace(runtime, writer);
        _promptTrace = new PromptTrace(runtime, writer);
        _musicTrace = new MusicTrace(writer);
    }

    /// <summary>
    /// When the writer fails it logs a message, which can come back here as a log line; the writer
    /// marks itself stopped before logging, so that call returns at once instead of looping.
    /// </summary>
    private void OnLog(string text) => _writer.Event("log", j => j.WriteString("text", text));

    private void OnSceneLoaded(int index, string name)
    {
        _seenPriests.Clear();
        _seenPanels.Clear();
        _playerHp = null;
        _souls = null;
        _coins = null;
        _progress = null;
        _waves = null;
        _victory = false;
        _defeat = false;
        _writer.Event("scene", j => { j.WriteNumber("index", index); j.WriteString("name", name); });
    }

    private void Observe()
    {
        // Changed stores the new value as it compares, so it stands last in the condition and runs
        // only when a player was found.
        if (SceneManager.Find(GameNames.Player)?.GetComponent<LookAt>() is { } player && Changed(ref _playerHp, player.PlayerStat.HP))
            _writer.Event("playerHp", j => j.WriteNumber("hp", player.PlayerStat.HP));
        _rail.Observe(SceneManager.Find(GameNames.Player), _writer);
        _menuTrace.Observe(_writer);
        if (SceneManager.FindComponent<GameManager>() is { } game) ObserveLevel(game);
        ObservePriests();
        if (SceneManager.FindComponent<WaveManager>() is { } waves)
        {
            // Packing the list into one int lets Changed compare it by value: waves 0 and 2
            // cleared give 1 | 4 = 5. An empty list gives 0, which is still written the first time
            // because _waves is null then.
            var cleared = 0;
            for (var i = 0; i < waves.CompleteWave.Count; i++)
                if (waves.CompleteWave[i]) cleared |= 1 << i;
            if (Changed(ref _waves, cleared))
            {
                _writer.Event("waves", j =>
                {
                    j.WriteStartArray("cleared");
                    foreach (var wave in waves.CompleteWave) j.WriteBooleanValue(wave);
                    j.WriteEndArray();
                });
            }
        }
    }

    private void ObserveLevel(GameManager game)
    {
        if (Changed(ref _souls, game.SoulCount)) _writer.Event("souls", j => j.WriteNumber("count", game.SoulCount));
        if (Changed(ref _coins, game.maxCash)) _writer.Event("coins", j => j.WriteNumber("total", game.maxCash));
        if (Changed(ref _progress, game.CompleteWave)) _writer.Event("progress", j => j.WriteNumber("value", game.CompleteWave));
        if (game.isGameComplete && !_victory)
        {
            _victory = true;
            _writer.Event("victory");
        }
        if (game.isPlayerDied && !_defeat)
        {
            _defeat = true;
            _writer.Event("defeat");
        }
        ObservePanel("GameOverUI", game.GameOverUI);
        ObservePanel("UI", game.UI);
        ObservePanel("Confetti", game.Confetti);
        ObservePanel("SummonUI", game.SummonUI);
    }

    private void ObservePanel(string name, SceneObject? panel)
    {
        // A missing panel writes nothing and leaves its remembered state as it was.
        if (panel is null) return;
        var shown = panel.ActiveInHierarchy;
        // A panel seen before is skipped when unchanged; one seen for the first time is skipped
        // when hidden. So a panel hidden at the start is noted silently and gets its first line
        // when shown, while one already shown at the start is written at once.
        if (_seenPanels.TryGetValue(name, out var before) ? before == shown : !shown) { _seenPanels[name] = shown; return; }
        _seenPanels[name] = shown;
        _writer.Event("panel", j => { j.WriteString("name", name); j.WriteBoolean("shown", shown); });
    }

    private void ObservePriests()
    {
        SceneManager.FindComponents(_priests);
        foreach (var priest in _priests)
        {
            var name = priest.SceneObject.Name;
            var hp = priest.priest.PriestStat.HP;
            // NaN is unequal to every number, so a priest's starting health is written on first
            // sight. The two false values mean stun and death are written then only if already
            // true.
            var seen = _seenPriests.GetValueOrDefault(priest, new PriestSeen(float.NaN, false, false));
            if (hp != seen.Hp) _writer.Event("priestHp", j => { j.WriteString("priest", name); j.WriteNumber("hp", hp); });
            if (priest.isStunned != seen.Stunned)
                _writer.Event("priestStun", j => { j.WriteString("priest", name); j.WriteBoolean("stunned", priest.isStunned); });
            if (priest.isDead && !seen.Dead)
                _writer.Event("priestDeath", j => { j.WriteString("priest", name); j.WriteNumber("coins", priest.GiveCoinCount); });
            _seenPriests[priest] = new PriestSeen(hp, priest.isStunned, priest.isDead);
        }
    }

    /// <summary>Writes the run's last line: how the level ended, "victory", "defeat" or "none".</summary>
    public void Outcome(LevelOutcome outcome) => _writer.Event("outcome", j => j.WriteString("result", outcome.Word()));

    /// <summary>
    /// Equals is used rather than ==, so for floats a NaN counts as equal to a NaN and is not
    /// written again every tick.
    /// </summary>
    private static bool Changed<T>(ref T? seen, T now) where T : struct, IEquatable<T>
    {
        if (seen is { } before && before.Equals(now)) return false;
        seen = now;
        return true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        EvenManager.RemoveBGMPlayEvent(_onMusic);
        EvenManager.RemoveSFXOneShotPlayEvent(_onOneShot);
        _runtime.Log.LineWritten -= OnLog;
        _runtime.SceneLoaded -= OnSceneLoaded;
        _runtime.TickEnded -= Observe;
        _priestTrace.Dispose();
        _demonTrace.Dispose();
        _healTrace.Dispose();
        _playerHitTrace.Dispose();
        _promptTrace.Dispose();
        _musicTrace.Dispose();
        // The writer is closed last, once no handler is left that could still write to it.
        _writer.Dispose();
    }

    private readonly record struct PriestSeen(float Hp, bool Stunned, bool Dead);
}
