using Kerbline.Engine.Core;

namespace Kerbline.Engine.Audio;

/// <summary>The ears of the scene, usually on the camera; spatial sounds are heard from here.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Overall volume of the current host's sound (0…1).</summary>
    public static float Volume
    {
        get => AudioMixer.Of(Host).Volume;
        set => AudioMixer.Of(Host).Volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses all sound of the current host.</summary>
    public static bool Pause
    {
        get => AudioMixer.Of(Host).Paused;
        set => AudioMixer.Of(Host).Paused = value;
    }

    internal override void InternalActivate() => AudioMixer.Of(Host).Listener = this;

    internal override void InternalDeactivate()
    {
        var mixer = AudioMixer.Of(Host);
        if (mixer.Listener == this) mixer.Listener = null;
    }
}
