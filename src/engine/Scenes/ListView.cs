using System.Collections;

namespace Soulstaff.Engine.Scenes;

/// <summary>
/// A read-only view of one of the scene's own lists (a transform's children, an object's components) as they stand when the view
/// is taken; its foreach allocates nothing, for walks that run every tick. The lists only grow at their end, which a view never
/// sees, except when a child leaves: the others move up in place, so a walk over children that sees one leave stops with an error
/// rather than skip the next.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    // A list of one may be held with no array of its own (an object's lone component): then the item itself is here.
    private readonly T[]? _items;
    private readonly T _lone;
    private readonly int _count;
    private readonly Transform? _leavings;
    private readonly int _left;

    internal ListView(T[] items, int count, Transform? leavings = null)
    {
        _items = items;
        _lone = default!;
        _count = count;
        _leavings = leavings;
        _left = leavings?.ChildrenLeft ?? 0;
    }

    internal ListView(T lone)
    {
        _items = null;
        _lone = lone;
        _count = 1;
        _leavings = null;
        _left = 0;
    }

    /// <summary>How many items there are.</summary>
    public int Count => _count;

    /// <summary>The item at <paramref name="index"/>.</summary>
    public T this[int index] => (uint)index < (uint)_count ? _items is null ? _lone : _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A struct enumerator over the items.</summary>
    public Enumerator GetEnumerator() => new(_items, _lone, _count, _leavings, _left);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the items front to back.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly T[]? _items;
        private readonly T _lone;
        private readonly int _count;
        private readonly Transform? _leavings;
        private readonly int _left;
        private int _index;

        internal Enumerator(T[]? items, T lone, int count, Transform? leavings, int left)
        {
            _items = items;
            _lone = lone;
            _count = count;
            _leavings = leavings;
            _left = left;
            _index = -1;
        }

        /// <inheritdoc/>
        public readonly T Current => _items is null ? _lone : _items[_index];

        readonly object? IEnumerator.Current => Current;

        /// <inheritdoc/>
        public bool MoveNext()
        {
            if (_leavings is not null && _leavings.ChildrenLeft != _left)
                throw new InvalidOperationException($"A child of '{_leavings.SceneObject.Name}' left while its children were walked.");
            return ++_index < _count;
        }

        /// <inheritdoc/>
        public void Reset() => _index = -1;

        /// <inheritdoc/>
        public readonly void Dispose() { }
    }
}
