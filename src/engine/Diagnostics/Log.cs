namespace Soulstaff.Engine.Diagnostics;

/// <summary>The running game's debug log, for code that has no runtime at hand.</summary>
public static class Log
{
    /// <summary>Writes one line to the current runtime's log.</summary>
    public static void Write(string line) => Runtime.Current.Log.Write(line);
}
