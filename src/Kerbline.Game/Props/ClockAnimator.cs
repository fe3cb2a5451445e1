using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Game.Props;

/// <summary>
/// Plays the waiting clock's one animation, "SpriteWaitAnimation": over 2 s at speed 1 the hand
/// makes a full turn, and the animation's events go to its object as messages: "startTick" at
/// the start, "countTick" at each quarter, "finishTick" just before the end and "AnimationDone" at the end.
/// </summary>
public class ClockAnimator : Behaviour
{
    /// <summary>The animation state this animator plays.</summary>
    public const string WaitState = "SpriteWaitAnimation";

    /// <summary>Length of the animation at speed 1.</summary>
    public const float Length = 2f;

    static readonly (float At, string Event)[] Events =
    [
        (0f, "startTick"), (0.5f, "countTick"), (1f, "countTick"), (1.5f, "countTick"), (1.9f, "finishTick"), (2f, "AnimationDone"),
    ];

    /// <summary>Playback speed; 2 / speed is the animation's length in seconds.</summary>
    public float speed = 1f;

    /// <summary>The clock hand, turned about its local z axis.</summary>
    public Transform? hand;

    float _time;
    int _nextEvent = -1;

    /// <summary>Whether the animation is running.</summary>
    public bool IsPlaying => _nextEvent >= 0;

    public void Play(string state)
    {
        if (state != WaitState)
        {
            Debug.LogWarning($"Clock has no animation state '{state}'");
            return;
        }
        _time = 0f;
        _nextEvent = 0;
        Fire();
    }

    protected override void Update()
    {
        if (_nextEvent < 0) return;
        _time += Time.DeltaTime * speed;
        if (hand is not null) hand.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -360f * MathF.Min(_time, Length) / Length);
        Fire();
    }

    void Fire()
    {
        while (_nextEvent >= 0 && _nextEvent < Events.Length && Events[_nextEvent].At <= _time)
        {
            string e = Events[_nextEvent].Event;
            _nextEvent = _nextEvent + 1 < Events.Length ? _nextEvent + 1 : -1;
            GameObject.SendMessage(e);
        }
    }
}
