namespace Kerbline.Engine.Core;

/// <summary>Waits that many seconds of unscaled time, counted from the yield.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
