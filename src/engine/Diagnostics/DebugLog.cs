// The debug log: every line is kept in memory (tests read it) and echoed to standard error.
// Relies on nothing but the console.
namespace Soulstaff.Engine.Diagnostics;

/// <summary>Keeps every logged line and echoes it to standard error, colour markup rendered or stripped.</summary>
public sealed class DebugLog
{
    private readonly List<string> _lines = new();
    private readonly TextWriter? _echo;
    private readonly bool _colour;

    /// <summary>A log that echoes to standard error, in colour when that is a terminal.</summary>
    public DebugLog() : this(Terminal.Error, Terminal.ShowsColour) { }

    /// <summary>A log that echoes to <paramref name="echo"/> (or nowhere when null).</summary>
    public DebugLog(TextWriter? echo, bool colour)
    {
        _echo = echo;
        _colour = colour;
    }

    /// <summary>Every line written so far, markup as written.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Raised after each line is written, with the line as written.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        _lines.Add(line);
        _echo?.WriteLine(_colour ? ColorMarkup.ToAnsi(line) : ColorMarkup.Strip(line));
        LineWritten?.Invoke(line);
    }

    /// <summary>Whether any line contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
