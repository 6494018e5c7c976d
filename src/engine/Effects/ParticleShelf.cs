namespace Soulstaff.Engine.Effects;

/// <summary>
/// Particle buffers given back by effects that left the world, lent to the effects that arrive after them: a trail on every
/// shot would otherwise make its whole storage anew. Buffers come back emptied, so lent ones are as new ones would be.
/// </summary>
internal sealed class ParticleShelf
{
    private readonly Dictionary<int, Sized> _bySize = new();

    /// <summary>An effect's storage for <paramref name="size"/> particles; the drawn copies are made when first read.</summary>
    internal readonly record struct Buffers(float[] Ages, float[] Lifetimes, int[] Homes, ParticleState[] States, ulong[] Unworked, Particle[] Drawn,
        MotionRun[] Runs);

    /// <summary>Zeroed buffers for <paramref name="size"/> particles: ones given back earlier, or new ones.</summary>
    public Buffers Lend(int size)
    {
        var kept = Of(size);
        if (kept.Buffers.TryPop(out var buffers)) return buffers;
        // Room on the shelf for all the storage of the size there is, made now rather than when it all comes back at once.
        kept.Buffers.EnsureCapacity(++kept.Made);
        return new Buffers(new float[size], new float[size], InOrder(size), new ParticleState[size], new ulong[UnworkedWords(size)], [],
            new MotionRun[MotionRun.Logged]);
    }

    /// <summary>Homes for <paramref name="size"/> particles, each slot's state in the place of the same number.</summary>
    public static int[] InOrder(int size)
    {
        var homes = new int[size];
        for (var i = 0; i < size; i++) homes[i] = i;
        return homes;
    }

    /// <summary>How many words of one bit a place mark the places of <paramref name="size"/> particles not yet worked out.</summary>
    public static int UnworkedWords(int size) => (size + 63) / 64;

    /// <summary>
    /// Takes back the storage its effect no longer reads, emptied, for a later effect of the same size. The homes are left in
    /// the order they were in, each place of the states still there once: which place a particle lives in never shows.
    /// </summary>
    public void Return(Buffers buffers)
    {
        if (buffers.States.Length == 0) return;
        Array.Clear(buffers.Ages);
        Array.Clear(buffers.Lifetimes);
        Array.Clear(buffers.States);
        Array.Clear(buffers.Unworked);
        Array.Clear(buffers.Drawn);
        Array.Clear(buffers.Runs);
        Of(buffers.States.Length).Buffers.Push(buffers);
    }

    private Sized Of(int size)
    {
        if (!_bySize.TryGetValue(size, out var kept)) _bySize[size] = kept = new Sized();
        return kept;
    }

    private sealed class Sized
    {
        public readonly Stack<Buffers> Buffers = new();
        public int Made;
    }
}
