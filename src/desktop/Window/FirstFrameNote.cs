using System.Diagnostics;
using System.Globalization;
using Soulstaff.Engine.Diagnostics;

namespace Soulstaff.Desktop.Window;

/// <summary>Says once, in the log file, how long after the process started the window showed its first frame: the start-up a
/// player waits through, which bench/startup.sh collects. It goes to the file alone, not to the game's own log lines, since
/// those are traced and a replay of the same game must trace the same lines however fast its window opened.</summary>
internal sealed class FirstFrameNote
{
    private bool _said;

    /// <summary>Called after every frame is shown; only the first one is noted.</summary>
    public void Shown(LogFile? file)
    {
        if (_said || file is null) return;
        _said = true;
        using var process = Process.GetCurrentProcess();
        var seconds = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
        file.Write(string.Create(CultureInfo.InvariantCulture, $"First frame shown {seconds:0.000} s after the process started."));
    }
}
