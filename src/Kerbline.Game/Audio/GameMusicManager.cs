using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;

namespace Kerbline.Game.Audio;

/// <summary>Plays one of the first two tracks of <see cref="musics"/>, chosen at random, at the music volume when its scene starts.</summary>
public sealed class GameMusicManager : Behaviour
{
    public List<AudioClip> musics = new();
    public AudioSource? audioso;

    protected override void Start()
    {
        if (audioso is null || musics.Count == 0) return;
        int pick = Random.Shared.Next(Math.Min(2, musics.Count));
        audioso.Clip = musics[pick];
        audioso.Volume = SoundManager.getMusicVolume();
        audioso.Play();
    }
}
