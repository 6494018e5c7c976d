using System.Runtime.InteropServices;

namespace Soulstaff.Engine.Scenes;

/// <summary>Where an item of a <see cref="GappedList{T}"/> stands in it, kept by the item so that leaving needs no search.</summary>
internal interface IListSlot
{
    int ListSlot { get; set; }
}

/// <summary>
/// Items in the order they came, where taking one out leaves a gap rather than a search and a shift through everything after it
/// (a crowd's shots come and go every frame among thousands of renderers). Gaps are closed, order kept, when the list is read
/// or when they outnumber the items.
/// </summary>
internal sealed class GappedList<T> where T : class, IListSlot
{
    private readonly List<T> _items = new();
    private int _gaps;

    /// <summary>How many items are in the list.</summary>
    public int Count => _items.Count - _gaps;

    /// <summary>The items in the order they came, with no gaps; valid until the list next changes.</summary>
    public ReadOnlySpan<T> Items
    {
        get
        {
            Close();
            return CollectionsMarshal.AsSpan(_items);
        }
    }

    /// <summary>The items as a list, with no gaps, to walk without allocating.</summary>
    public List<T> Closed
    {
        get
        {
            Close();
            return _items;
        }
    }

    public void Add(T item)
    {
        item.ListSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.ListSlot;
        if (slot < 0 || slot >= _items.Count || _items[slot] != item) return;
        _items[slot] = null!;
        item.ListSlot = -1;
        if (slot == _items.Count - 1) _items.RemoveAt(slot);
        else _gaps++;
        if (_gaps > _items.Count / 2) Close();
    }

    private void Close()
    {
        if (_gaps == 0) return;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item is null) continue;
            item.ListSlot = kept;
            _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _gaps = 0;
    }
}
