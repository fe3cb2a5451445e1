/*
 * Keeps the items packed in a list and stores each item's index on the item itself through the two
 * delegates, negative while unlisted, so Remove needs no search.
 */
namespace Kerbline.Engine.Rendering;

/// <summary>Live components of one kind, in no particular order; adding and removing are O(1) and allocate nothing in steady state.</summary>
public sealed class RenderList<T> where T : class
{
    readonly List<T> _items = new();
    readonly Func<T, int> _getSlot;
    readonly Action<T, int> _setSlot;

    internal RenderList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item)) return;
        int last = _items.Count - 1;
        // The last item fills the gap: removing B from [A, B, C] gives [A, C], and C's slot
        // becomes 1.
        if (slot != last)
        {
            T moved = _items[last];
            _items[slot] = moved;
            _setSlot(moved, slot);
        }
        _items.RemoveAt(last);
        _setSlot(item, -1);
    }
}
