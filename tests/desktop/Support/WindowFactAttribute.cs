namespace Soulstaff.Desktop.Tests.Support;

/// <summary>A test that opens the game's window: reported as skipped, with the reason and what to install, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Display.Unavailable() is { } why) Skip = why;
    }
}

/// <summary>A table of cases that open the game's window: skipped as a whole, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Display.Unavailable() is { } why) Skip = why;
    }
}
