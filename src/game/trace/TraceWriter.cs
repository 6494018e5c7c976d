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

    /// <summary>A writer of lines to <paramref name="output"/>, which it owns.</summary>
    public TraceWriter(TextWriter output)
    {
        _output = output;
        _json = new Utf8JsonWriter(_buffer);
    }

    /// <summary>Writes one line for <paramref name="name"/>; <paramref name="fields"/> adds the event's own fields.</summary>
    public void Event(string name, Action<Utf8JsonWriter>? fields = null)
    {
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
        _output.WriteLine(System.Text.Encoding.UTF8.GetString(_buffer.GetBuffer(), 0, (int)_buffer.Length));
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _json.Dispose();
        _output.Dispose();
    }
}
