namespace Kerbline.Engine.Core;

/// <summary>
/// Behaviours that receive one kind of update, in the order they were enabled. Removal leaves a
/// hole that is closed after the pass, so callbacks may enable or disable behaviours safely and
/// steady-state frames allocate nothing.
/// </summary>
internal sealed class UpdateList
{
    Behaviour?[] _items = new Behaviour?[64];
    int _count;
    int _holes;
    readonly Func<Behaviour, int> _getSlot;
    readonly Action<Behaviour, int> _setSlot;

    public UpdateList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (_getSlot(b) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = b;
        _setSlot(b, _count);
        _count++;
    }

    public void Remove(Behaviour b)
    {
        int slot = _getSlot(b);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(b, -1);
        _holes++;
    }

    /// <summary>Calls each member present when the pass began; exceptions are logged and the pass goes on.</summary>
    public void Run(Action<Behaviour> call)
    {
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = _items[i];
            if (b is null) continue;
            try
            {
                call(b);
            }
            catch (Exception ex)
            {
                Diagnostics.Debug.LogException(ex, b.IsDestroyed ? null : b.GameObject);
            }
        }
        if (_holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            Behaviour? b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            _setSlot(b, w);
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
