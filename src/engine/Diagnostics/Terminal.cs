namespace Soulstaff.Engine.Diagnostics;

/// <summary>The terminal the debug log may echo to: the one place in the engine that touches the console.</summary>
internal static class Terminal
{
#pragma warning disable RS0030 // The log's echo is the console's one sanctioned use.
    /// <summary>Standard error.</summary>
    public static TextWriter Error => Console.Error;

    /// <summary>Whether standard error is a terminal, which shows colour.</summary>
    public static bool ShowsColour => !Console.IsErrorRedirected;
#pragma warning restore RS0030
}
