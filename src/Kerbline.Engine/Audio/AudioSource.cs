using Kerbline.Engine.Core;

namespace Kerbline.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, <see cref="Stop"/>) and any
/// number of one-shots. Spatial sources fade with distance from the listener and pan towards
/// their side. Sound stops when the source is disabled or its object deactivated.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioVoice? _main;
    float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0…1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    /// <summary>Playback speed: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Starts the clip when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 plays flat (music, interface); 1 is fully placed in the world.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Within this distance the source is heard at full volume, in metres.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance the source gets no quieter, in metres.</summary>
    public float MaxDistance { get; set; } = 500f;

    public bool IsPlaying => _main is { Active: true, Paused: false };

    /// <summary>Position in the main clip, in seconds.</summary>
    public float Time
    {
        get => _main is { Active: true } v ? (float)(v.Position / v.Clip.Frequency) : 0f;
        set { if (_main is { Active: true } v) v.Position = Math.Clamp(value, 0f, v.Clip.Length) * v.Clip.Frequency; }
    }

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it if it plays); nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        var mixer = AudioMixer.Of(Host);
        if (_main is not null) mixer.Stop(_main);
        _main = mixer.Start(Clip, this, Loop, 1f);
    }

    public void Stop()
    {
        if (_main is null) return;
        AudioMixer.Of(Host).Stop(_main);
        _main = null;
    }

    public void Pause()
    {
        if (_main is { Active: true }) _main.Paused = true;
    }

    public void UnPause()
    {
        if (_main is { Active: true }) _main.Paused = false;
    }

    /// <summary>Plays a clip once over whatever else plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        AudioMixer.Of(Host).Start(clip, this, false, Math.Max(0f, volumeScale));
    }

    internal void VoiceFinished(AudioVoice v)
    {
        if (v == _main) _main = null;
    }

    internal override void InternalActivate()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    internal override void InternalDeactivate()
    {
        AudioMixer.Of(Host).StopAll(this);
        _main = null;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _main = null;
    }
}
