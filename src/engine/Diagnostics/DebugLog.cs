// The debug log: every line is kept in memory (tests read it), written to a capped file in the player's data folder,
// and echoed to standard error only when asked (--verbose). Relies on nothing but the console and the file system.
namespace Soulstaff.Engine.Diagnostics;

/// <summary>Keeps every logged line, writes it as it stands to the log file if there is one, and echoes it with colour markup rendered or stripped.</summary>
public sealed class DebugLog
{
    private readonly List<string> _lines = new();
    private readonly TextWriter? _echo;
    private readonly bool _colour;
    private readonly LogFile? _file;
    private readonly TextWriter? _notices;

    /// <summary>A log that echoes to standard error, in colour when that is a terminal.</summary>
    public DebugLog() : this(Terminal.Error, Terminal.ShowsColour) { }

    /// <summary>
    /// A log that echoes to <paramref name="echo"/> (or nowhere when null) and writes to <paramref name="file"/> (or no
    /// file); <see cref="Notice"/> lines reach <paramref name="notices"/> even when nothing else is echoed.
    /// </summary>
    public DebugLog(TextWriter? echo, bool colour, LogFile? file = null, TextWriter? notices = null)
    {
        _echo = echo;
        _colour = colour;
        _file = file;
        _notices = notices;
    }

    /// <summary>The file the lines go to, if any.</summary>
    public LogFile? File => _file;

    /// <summary>Every line written so far, markup as written.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Raised after each line is written, with the line as written.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        _lines.Add(line);
        _file?.Write(line);
        _echo?.WriteLine(_colour ? ColorMarkup.ToAnsi(line) : ColorMarkup.Strip(line));
        LineWritten?.Invoke(line);
    }

    /// <summary>Writes a line the player must see — a file that is bad, a trace that stopped — to the echo, or to the notices when there is no echo.</summary>
    public void Notice(string line)
    {
        _lines.Add(line);
        _file?.Write(line);
        (_echo ?? _notices)?.WriteLine(_colour ? ColorMarkup.ToAnsi(line) : ColorMarkup.Strip(line));
        LineWritten?.Invoke(line);
    }

    /// <summary>Whether any line contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
