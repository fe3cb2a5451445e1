namespace Kerbline.Engine.Core;

/// <summary>Waits that many seconds of scaled time, counted from the yield.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
