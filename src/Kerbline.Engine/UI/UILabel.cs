using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.UI;

/// <summary>
/// A text in the UI font: plain <see cref="Text"/>, or the localised text of <see cref="Key"/>,
/// which follows the language when it changes. "\n" breaks lines (and spaces too, with
/// <see cref="Wrap"/>); each line is aligned in the box and the block is centred on it.
/// </summary>
public sealed class UILabel : UIWidget
{
    string _text = "";
    string _key = "";
    int _version = -1;

    /// <summary>The text shown; setting it clears <see cref="Key"/>.</summary>
    public string Text
    {
        get
        {
            Refresh();
            return _text;
        }
        set
        {
            _key = "";
            _text = value ?? "";
        }
    }

    /// <summary>Localisation key; the label shows its text in the current language.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? "";
            _version = -1;
            Refresh();
        }
    }

    /// <summary>Height of a line in UI units.</summary>
    public float FontSize { get; set; } = 48f;
    public UITextAlignment Alignment { get; set; } = UITextAlignment.Center;

    /// <summary>Breaks lines at spaces so the text fits the box width.</summary>
    public bool Wrap { get; set; }
    public UILabelEffect Effect { get; set; }
    public Color EffectColor { get; set; } = Color.Black;

    void Refresh()
    {
        if (_key.Length == 0) return;
        var tables = LocalizationTables.For(Host);
        if (_version == tables.Version) return;
        _version = tables.Version;
        _text = tables.Get(_key);
    }

    internal override bool Fill(ref UIDrawItem item)
    {
        Refresh();
        if (_text.Length == 0) return false;
        item.Kind = UIDrawKind.Text;
        item.Text = _text;
        item.FontSize = FontSize * (item.Size.Y > 0f && Height > 0f ? item.Size.Y / Height : 1f);
        item.Alignment = Alignment;
        item.Wrap = Wrap;
        item.Effect = Effect;
        item.EffectColor = EffectColor with { A = EffectColor.A * item.Color.A };
        return true;
    }
}
