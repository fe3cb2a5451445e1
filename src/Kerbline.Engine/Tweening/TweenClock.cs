namespace Kerbline.Engine.Tweening;

/// <summary>
/// Advances a tween's progress through delay, passes and the loop style; shared by the tween
/// components and the code tweens so both count loops the same way.
/// </summary>
internal struct TweenClock
{
    public float Duration;
    public float Delay;
    public TweenStyle Style;
    /// <summary>Passes to run for Loop and PingPong (one pass is one end to the other); 0 runs for ever.</summary>
    public int LoopCount;

    public float Factor;
    public int Direction;
    public float DelayLeft;
    public int Passes;

    /// <summary>Moves on by dt seconds; true when the tween has run its last pass (Factor then sits on an end).</summary>
    public bool Advance(float dt)
    {
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return false;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        float step = Duration > 0f ? dt / Duration : float.PositiveInfinity;
        Factor += Direction * step;
        while (Factor > 1f || Factor < 0f)
        {
            Passes++;
            bool last = Style == TweenStyle.Once || (LoopCount > 0 && Passes >= LoopCount) || Duration <= 0f;
            if (last)
            {
                // the last pass ends where it was heading, whatever the style
                Factor = Direction > 0 ? 1f : 0f;
                return true;
            }
            if (Style == TweenStyle.Loop) Factor += Factor > 1f ? -1f : 1f;
            else
            {
                Factor = Factor > 1f ? 2f - Factor : -Factor;
                Direction = -Direction;
            }
        }
        return false;
    }
}
