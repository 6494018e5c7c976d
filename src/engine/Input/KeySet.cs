namespace Soulstaff.Engine.Input;

/// <summary>A set of keys as a 128-bit mask: copied and compared for free, unlike a hash set.</summary>
internal readonly struct KeySet : IEquatable<KeySet>
{
    readonly ulong low;
    readonly ulong high;

    KeySet(ulong low, ulong high)
    {
        this.low = low;
        this.high = high;
    }

    /// <summary>True when no key is in the set.</summary>
    public bool IsEmpty => (low | high) == 0;

    /// <summary>True when the key is in the set.</summary>
    public bool Contains(Key key)
    {
        int i = KeyNames.Index(key);
        return ((i < 64 ? low >> i : high >> (i - 64)) & 1) != 0;
    }

    /// <summary>This set with the key added.</summary>
    public KeySet With(Key key)
    {
        int i = KeyNames.Index(key);
        return i < 64 ? new KeySet(low | 1UL << i, high) : new KeySet(low, high | 1UL << (i - 64));
    }

    /// <summary>This set with the key removed.</summary>
    public KeySet Without(Key key)
    {
        int i = KeyNames.Index(key);
        return i < 64 ? new KeySet(low & ~(1UL << i), high) : new KeySet(low, high & ~(1UL << (i - 64)));
    }

    public bool Equals(KeySet other) => low == other.low && high == other.high;

    public override bool Equals(object? obj) => obj is KeySet other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(low, high);
}
