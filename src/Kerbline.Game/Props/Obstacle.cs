using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Props;

/// <summary>An obstacle that fades out when it starts, losing one unit of alpha every <see cref="fadeSpeed"/> seconds.</summary>
public class Obstacle : Behaviour
{
    /// <summary>Seconds per unit of alpha; 0 counts as 1.</summary>
    public int fadeSpeed = 3;

    Color _color;
    float _alpha;
    bool _fading;
    Material? _material;

    protected override void Start()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        _color = _material?.BaseColor ?? Color.White;
        // Fading needs blending.
        if (_material is not null) _material.Shader = ShaderKind.Transparent;
        StartFade();
    }

    void StartFade()
    {
        _alpha = _color.A;
        _fading = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.V)) StartFade();
        if (!_fading) return;
        _alpha -= Time.DeltaTime / (fadeSpeed == 0 ? 1 : fadeSpeed);
        _material?.SetColor(MaterialProperties.Color, _color.WithAlpha(_alpha));
        if (_alpha <= 0f) _fading = false;
    }
}
