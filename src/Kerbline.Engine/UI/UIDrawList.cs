namespace Kerbline.Engine.UI;

/// <summary>The items of one frame, back to front; reused from frame to frame.</summary>
public sealed class UIDrawList
{
    UIDrawItem[] _items = new UIDrawItem[256];
    long[] _keys = new long[256];

    public int Count { get; private set; }

    /// <summary>The items; only the first <see cref="Count"/> are valid.</summary>
    public ReadOnlySpan<UIDrawItem> Items => _items.AsSpan(0, Count);

    internal void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    internal ref UIDrawItem Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }
        return ref _items[Count++];
    }

    internal void Sort()
    {
        for (int i = 0; i < Count; i++) _keys[i] = _items[i].SortKey;
        Array.Sort(_keys, _items, 0, Count);
    }
}
