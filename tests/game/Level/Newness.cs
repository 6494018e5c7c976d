using Soulstaff.Engine;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Tests.Level;

/// <summary>
/// What a tick brings that may cost memory. Objects or components new to the world or waking for the first time, the world
/// holding more than ever before (its lists make room), a stored value changing (its file is made anew), a line in the debug log and the level being won (its victory sequence starts) make the
/// tick a busy one. A shown label given new words is allowed the bytes of its new string and nothing more, so a number changing
/// every tick does not hide the rest of the tick's garbage. A copy its template hands out again (a shot) was made before, so it
/// does not make a tick busy: it is counted apart. Hidden labels are not looked at: reading one would write its words.
/// Taken before a tick and asked after it; looking costs the tick nothing.
/// </summary>
internal sealed class Newness
{
    private readonly Runtime _runtime;
    private readonly List<UIText> _labels = new();
    private readonly List<string> _words = new();
    private long _arrivals;
    private long _returning;
    private long _highs;
    private long _settingChanges;
    private int _logLines;
    private bool _won;

    public Newness(Runtime runtime) => _runtime = runtime;

    /// <summary>Notes how the world stands now.</summary>
    public void Take()
    {
        _arrivals = NewArrivals;
        _returning = _runtime.World.ReturningArrivalCount;
        _highs = _runtime.World.Highs;
        _settingChanges = _runtime.Settings.ChangeCount;
        _logLines = _runtime.Log.Lines.Count;
        _won = Won;
        _labels.Clear();
        foreach (var root in _runtime.World.Roots) root.GetComponentsInChildren(_labels, includeInactive: false);
        _words.Clear();
        foreach (var label in _labels) _words.Add(label.Text);
    }

    /// <summary>What made the tick since <see cref="Take"/> a busy one, or null for a quiet tick.</summary>
    public string? Busy()
    {
        if (NewArrivals != _arrivals) return "arrivals";
        if (_runtime.World.Highs != _highs) return "more in the world than ever";
        if (_runtime.Settings.ChangeCount != _settingChanges) return "a stored value";
        if (_runtime.Log.Lines.Count != _logLines) return "a log line";
        if (Won != _won) return "the level won";
        return null;
    }

    private long NewArrivals => _runtime.World.ArrivalCount - _runtime.World.ReturningArrivalCount;

    /// <summary>Whether copies handed out again by their templates came into the world since <see cref="Take"/>.</summary>
    public bool BroughtReturningCopies => _runtime.World.ReturningArrivalCount != _returning;

    // Set as the victory sequence starts, the tick after the last wave falls.
    private static bool Won => GameManager.instance is { isGameOver: true };

    /// <summary>The bytes of the strings labels were given since <see cref="Take"/>: a text rebuilt with the same words is still a new string.</summary>
    public long NewWordsBytes()
    {
        long bytes = 0;
        for (var i = 0; i < _labels.Count; i++)
            if (!ReferenceEquals(_labels[i].Text, _words[i])) bytes += StringBytes(_labels[i].Text);
        return bytes;
    }

    // A string on the heap: object header and type, its length, its characters and a closing zero, rounded up to 8 bytes.
    private static long StringBytes(string s) => (IntPtr.Size * 2 + sizeof(int) + (s.Length + 1) * sizeof(char) + 7) & ~7L;
}
