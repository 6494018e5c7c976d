using System.Diagnostics;

namespace Soulstaff.Desktop.Tests.Support;

/// <summary>The real game executable, started as its own process, its standard output and error gathered line by line.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>How long a game may take to exit before it is taken to hang: far beyond any slow machine (a window replay of a whole level runs in real time, near two minutes), only so a hung game cannot hold the run forever.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromMinutes(20);

    private readonly Process _process;
    private readonly List<string> _output = new();
    private readonly List<string> _errors = new();
    private readonly object _gate = new();

    private GameProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Add(_output, e.Data);
        process.ErrorDataReceived += (_, e) => Add(_errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>A fresh folder for the run's files (screenshots, settings).</summary>
    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulstaff-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Starts the game with <paramref name="args"/>; <paramref name="withoutDisplay"/> takes the display away from it, <paramref name="environment"/> adds to its environment, and <paramref name="workingDirectory"/> is where it runs.</summary>
    public static GameProcess Start(IEnumerable<string> args, bool withoutDisplay = false, IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "soulstaff.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        return new GameProcess(new Process { StartInfo = start });
    }

    /// <summary>Runs the game to its end and returns its exit code.</summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, bool withoutDisplay = false, IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        using var game = Start(args, withoutDisplay, environment, workingDirectory);
        var code = game.WaitForExit();
        return (code, game.Output, game.Errors);
    }

    /// <summary>Everything written to standard output so far.</summary>
    public string Output => Joined(_output);

    /// <summary>Everything written to standard error so far.</summary>
    public string Errors => Joined(_errors);

    /// <summary>Whether the game has ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>Waits until a line of standard error contains <paramref name="text"/>, at most <paramref name="wait"/>; false if none did.</summary>
    public bool WaitForError(string text, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        lock (_gate)
        {
            while (!_errors.Exists(l => l.Contains(text, StringComparison.Ordinal)))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _process.HasExited) return _errors.Exists(l => l.Contains(text, StringComparison.Ordinal));
                Monitor.Wait(_gate, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
            return true;
        }
    }

    /// <summary>Waits for the game to end and returns its exit code; a game still running after <see cref="ExitWait"/> is killed and the test fails.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(ExitWait))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The game was still running after {ExitWait.TotalSeconds:0} s and was stopped. Its errors:\n{Errors}");
        }
        _process.WaitForExit(); // lets the output readers finish
        return _process.ExitCode;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Add(List<string> lines, string? line)
    {
        if (line is null) return;
        lock (_gate)
        {
            lines.Add(line);
            Monitor.PulseAll(_gate);
        }
    }

    private string Joined(List<string> lines)
    {
        lock (_gate) return string.Join("\n", lines);
    }

    // The SDK names the dotnet it runs under; a test host started by hand is itself dotnet.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";
}
