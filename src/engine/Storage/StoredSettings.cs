// Storage: the player's stored settings — integers and floats under string keys — kept in memory and written,
// when something changed, to one JSON file (settings.json) in the player's data folder (see DataFolder).
// Relies on System.Text.Json and the file system only; at the end of every tick the runtime hands a changed file to
// SettingsWriter, which writes it off the game thread.
// A bad file is moved aside and never lost; a folder that cannot be written is reported once and the game goes on.

namespace Soulstaff.Engine.Storage;

/// <summary>Integers and floats under string keys, saved to <see cref="FilePath"/> by <see cref="Flush"/>.</summary>
/// <remarks>A key holds one kind at a time: read as the other kind it gives 0. Not thread-safe; the tick owns it (only the
/// finished bytes of a file cross to the writer's thread).</remarks>
public sealed class StoredSettings
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "settings.json";

    // After a failed write the next few hundred flushes (about five seconds of ticks) do not retry,
    // so an unwritable folder costs nothing per tick; a folder that comes back is written to again.
    internal const int FlushesBetweenRetries = 300;

    private readonly Dictionary<string, int> ints;
    private readonly Dictionary<string, float> floats;
    private readonly string folder;
    private readonly string backupPath;
    private readonly Action<string> log;
    private readonly bool writesBlocked;
    private bool writeProblemReported;
    private int flushesUntilRetry;
    private volatile string? backgroundFailure;
    private volatile bool backgroundWrote;

    /// <summary>Loads the settings kept in <paramref name="folder"/>, creating it if needed; problems go to <paramref name="log"/>.</summary>
    public StoredSettings(string folder, Action<string> log)
    {
        this.log = log;
        this.folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(this.folder, FileName);
        backupPath = FilePath + ".bak";
        try
        {
            Directory.CreateDirectory(this.folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteProblem($"could not create the data folder {this.folder} ({e.Message})");
        }
        // Writes this process still has queued (a level just left, a runtime just dropped) land before the file is read.
        SettingsWriter.Drain();
        var loaded = SettingsLoader.Load(FilePath, backupPath, log);
        ints = loaded.Values.Ints;
        floats = loaded.Values.Floats;
        writesBlocked = loaded.WritesBlocked;
        // Values recovered from the backup (or defaults) replace the bad file at the first flush.
        IsDirty = loaded.Recovered;
    }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>Whether values changed since they were last written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times a stored value has changed since the values were read: a tick that changed none leaves it as it was.</summary>
    public long ChangeCount { get; private set; }

    /// <summary>The integer under <paramref name="key"/>, or 0 if there is none.</summary>
    public int GetInt(string key) => ints.TryGetValue(key, out var value) ? value : 0;

    /// <summary>The float under <paramref name="key"/>, or 0 if there is none.</summary>
    public float GetFloat(string key) => floats.TryGetValue(key, out var value) ? value : 0f;

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a float stored there.</summary>
    public void SetInt(string key, int value)
    {
        bool removedFloat = floats.Remove(key);
        if (!removedFloat && ints.TryGetValue(key, out var old) && old == value)
            return;
        ints[key] = value;
        Changed();
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing an integer stored there.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite, which JSON cannot hold.</exception>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Stored setting \"{key}\" must be a finite number.");
        bool removedInt = ints.Remove(key);
        if (!removedInt && floats.TryGetValue(key, out var old) && old.Equals(value))
            return;
        floats[key] = value;
        Changed();
    }

    /// <summary>Whether an integer or a float is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>Removes whatever is stored under <paramref name="key"/>.</summary>
    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key))
            Changed();
    }

    /// <summary>Removes every stored value.</summary>
    public void DeleteAll()
    {
        if (ints.Count == 0 && floats.Count == 0)
            return;
        ints.Clear();
        floats.Clear();
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        ChangeCount++;
    }

    /// <summary>The next file content waiting for the writer's thread, if any; guarded by the writer.</summary>
    internal byte[]? PendingWrite { get; set; }

    /// <summary>Whether the writer's thread is writing this file now; guarded by the writer.</summary>
    internal bool IsBeingWritten { get; set; }

    /// <summary>
    /// The tick's flush: if the values changed, their file is made now and written by <see cref="SettingsWriter"/> off the game
    /// thread. A write that failed there is reported here, once, and retried after a pause like a direct flush.
    /// </summary>
    internal void FlushInBackground()
    {
        if (backgroundWrote)
        {
            backgroundWrote = false;
            writeProblemReported = false;
        }
        if (backgroundFailure is { } failure)
        {
            backgroundFailure = null;
            IsDirty = true;
            flushesUntilRetry = FlushesBetweenRetries;
            ReportWriteProblem(failure);
        }
        if (!IsDirty || writesBlocked)
            return;
        if (flushesUntilRetry > 0)
        {
            flushesUntilRetry--;
            return;
        }
        IsDirty = false;
        SettingsWriter.Submit(this, SettingsJson.Write(new SettingsValues(ints, floats)));
    }

    /// <summary>Called on the writer's thread with a file made by <see cref="FlushInBackground"/>.</summary>
    internal void WriteInBackground(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            SettingsFile.Write(FilePath, backupPath, bytes);
            backgroundWrote = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            backgroundFailure = $"could not write {FilePath} ({e.Message})";
        }
    }

    /// <summary>Writes the values now if they changed, after any write of them still under way; a failure is logged once and the
    /// values stay in memory.</summary>
    public void Flush()
    {
        SettingsWriter.WaitFor(this);
        if (!IsDirty || writesBlocked)
            return;
        if (flushesUntilRetry > 0)
        {
            flushesUntilRetry--;
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            SettingsFile.Write(FilePath, backupPath, SettingsJson.Write(new SettingsValues(ints, floats)));
            IsDirty = false;
            writeProblemReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            flushesUntilRetry = FlushesBetweenRetries;
            ReportWriteProblem($"could not write {FilePath} ({e.Message})");
        }
    }

    // One line per outage, not one per tick; a successful write ends the outage.
    private void ReportWriteProblem(string what)
    {
        if (writeProblemReported)
            return;
        writeProblemReported = true;
        log($"Stored settings: {what}; the values stay in memory and the game goes on.");
    }
}
