namespace Soulstaff.Engine.Timing;

/// <summary>
/// The places that timer handles name: each has a generation, moved on when what stood there ends, and one value of its keeper's
/// choosing. A handle is a place and the generation it was given, so a kept handle only ever answers that its entry is over.
/// Held in a field and never copied: it is a struct so the hot loops read the generations without one more hop.
/// </summary>
internal struct HandlePlaces<T>
{
    private Stack<int> _free;
    private int[] _generations;
    private T[] _values;
    private int _count;

    public HandlePlaces()
    {
        _free = new Stack<int>(16);
        _generations = new int[16];
        _values = new T[16];
    }

    /// <summary>A free place, reused before a new one is opened.</summary>
    public int Take()
    {
        if (_free.Count > 0) return _free.Pop();
        if (_count == _generations.Length)
        {
            Array.Resize(ref _generations, _count * 2);
            Array.Resize(ref _values, _count * 2);
            // Every place may come free at once: the free list grows with the places, never when entries end.
            _free.EnsureCapacity(_generations.Length);
        }
        return _count++;
    }

    public readonly int GenerationOf(int place) => _generations[place];

    public readonly bool IsCurrent(int place, int generation) => _generations[place] == generation;

    public readonly ref T ValueOf(int place) => ref _values[place];

    /// <summary>What stood in <paramref name="place"/> is over: its handles stop answering, and the place serves the next entry.</summary>
    public void End(int place)
    {
        _generations[place]++;
        _values[place] = default!;
        _free.Push(place);
    }
}
