namespace Kerbline.Engine.Audio;

/// <summary>A sound device. Once a frame it takes as much mixed sound from the mixer as it has room for.</summary>
public interface IAudioBackend
{
    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Fills the device's free buffers through <see cref="AudioMixer.Mix"/>.</summary>
    void Pump(AudioMixer mixer);
}
