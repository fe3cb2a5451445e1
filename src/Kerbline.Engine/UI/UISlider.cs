using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.UI;

/// <summary>
/// A value in 0…1 set by pressing or dragging along the widget on its object (its background):
/// fills <see cref="Foreground"/> and moves <see cref="Thumb"/> to match, and reports changes.
/// </summary>
public sealed class UISlider : Behaviour
{
    float _value;

    public UISprite? Foreground { get; set; }
    public Transform? Thumb { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentException($"Slider '{GameObject.Name}' value {value}");
            bool changed = v != _value;
            _value = v;
            Show();
            if (changed) ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? ValueChanged;

    void Show()
    {
        float w = GetComponent<UIWidget>()?.Width ?? 0f;
        if (Foreground is { } f)
        {
            f.FillAmount = _value;
            f.Width = w;
        }
        if (Thumb is { } t) t.LocalPosition = new Vector3(-w * 0.5f + w * _value, t.LocalPosition.Y, t.LocalPosition.Z);
    }

    /// <summary>Sets the value from a point of the UI world over the slider.</summary>
    internal void DragTo(Vector2 point, Transform? root)
    {
        float w = GetComponent<UIWidget>()?.Width ?? 0f;
        if (w <= 0f) return;
        Vector3 world = root is null ? new Vector3(point, 0f) : root.TransformPoint(new Vector3(point, 0f));
        Vector3 local = Transform.InverseTransformPoint(world);
        Value = (local.X + w * 0.5f) / w;
    }

    internal override void InternalActivate() => Show();
}
