namespace Soulstaff.Engine.Scenes;

/// <summary>
/// How much a world holds against the most it ever held: objects and components, and roots. The lists that hold live things
/// grow only when a most is passed, so allocation checks can tell such ticks apart even when nothing new arrived (a copy handed
/// out again by its template).
/// </summary>
internal sealed class Holdings
{
    private long _held;
    private long _mostHeld;
    private int _mostRoots;

    /// <summary>How many times a most has been passed.</summary>
    public long Highs { get; private set; }

    /// <summary><paramref name="count"/> objects and components arrived.</summary>
    public void Arrived(int count)
    {
        _held += count;
        if (_held <= _mostHeld) return;
        _mostHeld = _held;
        Highs++;
    }

    /// <summary><paramref name="count"/> objects and components left.</summary>
    public void Left(int count) => _held -= count;

    /// <summary>The root list now holds <paramref name="count"/>, the gone not yet swept among them.</summary>
    public void Roots(int count)
    {
        if (count <= _mostRoots) return;
        _mostRoots = count;
        Highs++;
    }
}
