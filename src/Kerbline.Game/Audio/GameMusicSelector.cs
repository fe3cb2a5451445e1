using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;

namespace Kerbline.Game.Audio;

/// <summary>Plays a random track of <see cref="clips"/> on its own object's audio source when started, keeping that source's volume.</summary>
public sealed class GameMusicSelector : Behaviour
{
    public List<AudioClip> clips = new();

    protected override void Start()
    {
        if (clips.Count == 0 || GetComponent<AudioSource>() is not { } source) return;
        source.Clip = clips[Random.Shared.Next(clips.Count)];
        source.Play();
    }
}
