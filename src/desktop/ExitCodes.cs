namespace Soulstaff.Desktop;

/// <summary>The process exit codes.</summary>
public static class ExitCodes
{
    /// <summary>The run ended as asked.</summary>
    public const int Success = 0;

    /// <summary>The command line or an input file could not be used, or no display was found.</summary>
    public const int BadArguments = 2;
}
