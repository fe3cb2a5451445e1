using Kerbline.Engine.Core;

namespace Kerbline.Game.Quality;

/// <summary>Measures the average frame rate from 2 s to 12 s after its scene starts, for the settings page to look at.</summary>
public sealed class QualityFpsHelper : Behaviour
{
    /// <summary>Seconds after the start before counting begins.</summary>
    public const float Delay = 2f;

    /// <summary>Seconds counted.</summary>
    public const float Span = 10f;

    bool _counting;
    int _frames;
    float _seconds;

    /// <summary>The average frames per second of the last finished measurement, 0 before one.</summary>
    public float result;

    protected override void Start()
    {
        Invoke(nameof(StartMeasure), Delay);
        Invoke(nameof(StopMeasure), Delay + Span);
    }

    void StartMeasure()
    {
        _counting = true;
        _frames = 0;
        _seconds = 0f;
    }

    void StopMeasure()
    {
        _counting = false;
        if (_seconds > 0f) result = _frames / _seconds;
    }

    protected override void Update()
    {
        if (!_counting) return;
        _frames++;
        _seconds += Time.UnscaledDeltaTime;
    }
}
