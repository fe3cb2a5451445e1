using Kerbline.Engine.Core;

namespace Kerbline.Engine.UI;

/// <summary>
/// A choice among <see cref="Items"/>, shown on <see cref="Label"/> (localised by the item as key
/// when <see cref="Localize"/>); each click moves to the next item, wrapping round.
/// </summary>
public sealed class UIOptionList : Behaviour
{
    int _index;
    UILabel? _label;

    public List<string> Items { get; } = new();
    public UILabel? Label
    {
        get => _label;
        set
        {
            _label = value;
            Show();
        }
    }
    public bool Localize { get; set; } = true;

    /// <summary>Raised with the chosen item when the choice changes.</summary>
    public event Action<string>? SelectionChanged;

    /// <summary>The chosen item (empty when there are none); setting an unknown item is ignored.</summary>
    public string Value
    {
        get => _index < Items.Count ? Items[_index] : "";
        set
        {
            int i = Items.IndexOf(value);
            if (i >= 0) Select(i);
        }
    }

    public int Index => _index;

    public void Select(int index)
    {
        if (Items.Count == 0) return;
        index = ((index % Items.Count) + Items.Count) % Items.Count;
        bool changed = index != _index;
        _index = index;
        Show();
        if (changed) SelectionChanged?.Invoke(Items[index]);
    }

    /// <summary>Moves to the next item.</summary>
    public void Next() => Select(_index + 1);

    void Show()
    {
        if (_label is null || Items.Count == 0) return;
        if (Localize) _label.Key = Items[_index];
        else _label.Text = Items[_index];
    }

    internal override void InternalActivate() => Show();
}
