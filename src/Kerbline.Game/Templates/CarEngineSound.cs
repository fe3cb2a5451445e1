using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Vehicles;

namespace Kerbline.Game.Templates;

/// <summary>Plays the car's engine loop on its audio source, at the pitch and volume the vehicle asks for.</summary>
public class CarEngineSound : Behaviour, IEngineSound
{
    public AudioSource? source;

    protected override void Start()
    {
        if (GetComponent<Vehicle>() is { } v) v.EngineSound = this;
        if (source is { IsPlaying: false }) source.Play();
    }

    public void SetEngine(float pitch, float volume)
    {
        if (source is null) return;
        source.Pitch = pitch;
        source.Volume = volume;
    }
}
