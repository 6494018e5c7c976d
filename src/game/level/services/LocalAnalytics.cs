using System.Text;
using System.Text.Json;

namespace Soulstaff.Game.Level.Services;

/// <summary>
/// The analytics service the game ships: it appends each fact as one JSON line (its name, the game's version and its fields; no
/// clock time, as the game reads none but its own) to a file in the player's data folder, and sends nothing anywhere. The file is written off the game's thread, one
/// line after another, so a slow or full disk never holds up a frame; the first failure stops the service and is kept in <see cref="Failure"/>.
/// </summary>
public sealed class LocalAnalytics(string filePath, string version) : IAnalyticsService
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object _gate = new();
    private Task _writing = Task.CompletedTask;
    private volatile string? _failure;

    /// <summary>Where the facts go.</summary>
    public string FilePath { get; } = filePath;

    /// <inheritdoc/>
    public string? Failure => _failure;

    /// <inheritdoc/>
    public void Initialise() => Record("sessionStart");

    /// <inheritdoc/>
    public void Record(string name, params (string Key, object Value)[] fields)
    {
        var line = Line(name, fields);
        lock (_gate) _writing = _writing.ContinueWith(_ => Append(line), TaskScheduler.Default);
    }

    /// <inheritdoc/>
    public void Flush()
    {
        Task writing;
        lock (_gate) writing = _writing;
        writing.Wait();
    }

    private void Append(string line)
    {
        if (_failure is not null) return;
        try
        {
            if (Path.GetDirectoryName(FilePath) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.AppendAllText(FilePath, line + "\n", NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _failure = $"cannot write {FilePath} ({e.Message})";
        }
    }

    private string Line(string name, (string Key, object Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("fact", name);
            json.WriteString("version", version);
            foreach (var (key, value) in fields)
            {
                switch (value)
                {
                    case int n: json.WriteNumber(key, n); break;
                    case float f: json.WriteNumber(key, f); break;
                    case double d: json.WriteNumber(key, d); break;
                    case bool b: json.WriteBoolean(key, b); break;
                    default: json.WriteString(key, value.ToString()); break;
                }
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
