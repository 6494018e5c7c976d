namespace Soulstaff.Engine.Effects;

/// <summary>
/// Particle buffers given back by effects that left the world, lent to the effects that arrive after them: a trail on every
/// shot would otherwise make its whole buffer anew. A buffer comes back emptied, so a lent one is as a new one would be.
/// </summary>
internal sealed class ParticleShelf
{
    private readonly Dictionary<int, Stack<Particle[]>> _bySize = new();

    /// <summary>How many buffers lie on the shelf now, of any size.</summary>
    public int Count { get; private set; }

    /// <summary>A zeroed buffer of <paramref name="size"/> particles: one given back earlier, or a new one.</summary>
    public Particle[] Lend(int size)
    {
        if (!_bySize.TryGetValue(size, out var kept) || kept.Count == 0) return new Particle[size];
        Count--;
        return kept.Pop();
    }

    /// <summary>Takes back a buffer its effect no longer reads, emptied, for a later effect of the same size.</summary>
    public void Return(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        Array.Clear(buffer);
        if (!_bySize.TryGetValue(buffer.Length, out var kept)) _bySize[buffer.Length] = kept = new Stack<Particle[]>();
        kept.Push(buffer);
        Count++;
    }
}
