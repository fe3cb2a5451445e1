namespace Kerbline.Engine.Audio;

/// <summary>One playing clip in the mixer; pooled and reused.</summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;
    public AudioSource? Owner;
    public double Position;
    public bool Loop;
    public bool Paused;
    public float Scale = 1f;
    public float Gain;
    public float Pan;
    public float Pitch = 1f;
    public bool Active;
}
