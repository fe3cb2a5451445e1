namespace Kerbline.Engine.UI;

/// <summary>A named sprite of the atlas; sprites with a border are nine-sliced so rounded corners keep their size.</summary>
public sealed class UISprite : UIWidget
{
    string _spriteName = "";
    int _index = -1;
    float _fill = 1f;

    public string SpriteName
    {
        get => _spriteName;
        set
        {
            value ??= "";
            if (value == _spriteName) return;
            _spriteName = value;
            _index = SpriteAtlas.Default.IndexOf(value);
            if (_index < 0 && value.Length > 0) Diagnostics.Debug.LogWarning($"No sprite '{value}' in the atlas (on '{GameObject.Name}')");
        }
    }

    /// <summary>Part drawn from the left edge, 0…1 (a slider's fill).</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }

    internal override bool Fill(ref UIDrawItem item)
    {
        if (_index < 0 || _fill <= 0f) return false;
        item.Kind = UIDrawKind.Sprite;
        item.Sprite = _index;
        if (_fill < 1f)
        {
            float w = item.Size.X;
            item.Size.X = w * _fill;
            item.Center.X -= (w - item.Size.X) * 0.5f;
            if (SpriteAtlas.Default.Sprites[_index].Border == 0) item.Uv.Z = _fill;
        }
        return true;
    }
}
