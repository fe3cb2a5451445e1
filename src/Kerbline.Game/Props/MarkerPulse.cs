using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>Makes the crash marker throb so it catches the eye.</summary>
public class MarkerPulse : Behaviour
{
    /// <summary>Throbs per second.</summary>
    public float rate = 1.5f;

    /// <summary>Largest change of scale, as a fraction.</summary>
    public float amount = 0.15f;

    float _phase;

    protected override void Update()
    {
        _phase = (_phase + Time.DeltaTime * rate) % 1f;
        Transform.LocalScale = new Vector3(1f + amount * MathF.Sin(_phase * MathF.Tau));
    }
}
