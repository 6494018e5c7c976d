using System.Collections;

namespace Soulstaff.Engine.Scenes;

/// <summary>
/// A read-only view of one of the scene's own lists (a transform's children, an object's components) as they stand when the view
/// is taken; its foreach allocates nothing, for walks that run every tick.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private readonly int _count;

    internal ListView(T[] items, int count)
    {
        _items = items;
        _count = count;
    }

    /// <summary>How many items there are.</summary>
    public int Count => _count;

    /// <summary>The item at <paramref name="index"/>.</summary>
    public T this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A struct enumerator over the items.</summary>
    public Enumerator GetEnumerator() => new(_items, _count);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the items front to back.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly T[] _items;
        private readonly int _count;
        private int _index;

        internal Enumerator(T[] items, int count)
        {
            _items = items;
            _count = count;
            _index = -1;
        }

        /// <inheritdoc/>
        public readonly T Current => _items[_index];

        readonly object? IEnumerator.Current => Current;

        /// <inheritdoc/>
        public bool MoveNext() => ++_index < _count;

        /// <inheritdoc/>
        public void Reset() => _index = -1;

        /// <inheritdoc/>
        public readonly void Dispose() { }
    }
}
