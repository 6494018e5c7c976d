namespace Soulstaff.Engine.Effects;

/// <summary>
/// Particle buffers given back by effects that left the world, lent to the effects that arrive after them: a trail on every
/// shot would otherwise make its whole buffer anew. A buffer comes back emptied, so a lent one is as a new one would be.
/// </summary>
internal sealed class ParticleShelf
{
    private readonly Dictionary<int, Sized> _bySize = new();

    /// <summary>A zeroed buffer of <paramref name="size"/> particles: one given back earlier, or a new one.</summary>
    public Particle[] Lend(int size)
    {
        if (!_bySize.TryGetValue(size, out var kept)) _bySize[size] = kept = new Sized();
        if (kept.Buffers.TryPop(out var buffer)) return buffer;
        // Room on the shelf for every buffer of the size there is, made now rather than when they all come back at once.
        kept.Buffers.EnsureCapacity(++kept.Made);
        return new Particle[size];
    }

    /// <summary>Takes back a buffer its effect no longer reads, emptied, for a later effect of the same size.</summary>
    public void Return(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        Array.Clear(buffer);
        if (!_bySize.TryGetValue(buffer.Length, out var kept)) _bySize[buffer.Length] = kept = new Sized();
        kept.Buffers.Push(buffer);
    }

    private sealed class Sized
    {
        public readonly Stack<Particle[]> Buffers = new();
        public int Made;
    }
}
