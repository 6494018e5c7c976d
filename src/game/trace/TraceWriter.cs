// The trace: one JSON object per line for every change a player or a tester would care about, each stamped with the
// tick and the game time. It only watches — the game never knows it is there — so a replay gives the same lines.
using System.Text.Json;

namespace Soulstaff.Game.Trace;

/// <summary>Writes trace lines: <c>{"tick":…,"t":…,"event":…, fields…}</c>.</summary>
public sealed class TraceWriter : IDisposable
{
    private readonly TextWriter _output;
    private readonly MemoryStream _buffer = new();
    private readonly Utf8JsonWriter _json;
    private readonly string _name;
    private bool _stopped;

    /// <summary>A writer of lines to <paramref name="output"/>, which it owns; <paramref name="name"/> names it in the log.</summary>
    public TraceWriter(TextWriter output, string name = "the trace")
    {
        _output = output;
        _name = name;
        _json = new Utf8JsonWriter(_buffer);
    }

    /// <summary>Writes one line for <paramref name="name"/>; <paramref name="fields"/> adds the event's own fields.</summary>
    public void Event(string name, Action<Utf8JsonWriter>? fields = null)
    {
        if (_stopped) return;
        var clock = Runtime.Current.Clock;
        _buffer.SetLength(0);
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber("tick", clock.TickCount);
        _json.WriteNumber("t", Math.Round(clock.Time, 6));
        _json.WriteString("event", name);
        fields?.Invoke(_json);
        _json.WriteEndObject();
        _json.Flush();
        var line = System.Text.Encoding.UTF8.GetString(_buffer.GetBuffer(), 0, (int)_buffer.Length);
        try
        {
            _output.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    // A full disk or a lost drive ends the trace, not the game; the log line says so once.
    private void Stop(Exception e)
    {
        _stopped = true;
        CloseQuietly();
        Runtime.Current.Log.Write($"The trace {_name} could not be written ({e.Message}); it stops here and the game goes on.");
    }

    private void CloseQuietly()
    {
        try
        {
            _output.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failed write fails again on the way out; the file is closed all the same.
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _json.Dispose();
        if (_stopped) return;
        try
        {
            _output.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }
}
