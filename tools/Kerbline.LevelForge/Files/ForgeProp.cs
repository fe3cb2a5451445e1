namespace Kerbline.LevelForge.Files;

/// <summary>One placed prop as the forge writes it: a template, a place on the ground, a turn about y, a scale and moving-prop timing.</summary>
public sealed record ForgeProp(string Name, float X, float Y, float Z, float Yaw, float ScaleX = 1, float ScaleY = 1, float ScaleZ = 1)
{
    public int StartType { get; init; }

    public float TimeAnimationTotal { get; init; }

    public float TimeFirstActivation { get; init; }

    public float TimeSeqWait { get; init; }

    /// <summary>Turn about x and z as read from a file; the forge writes 0 for both.</summary>
    public float TiltX { get; init; }

    public float TiltZ { get; init; }
}
