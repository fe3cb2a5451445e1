using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Game.Audio;
using Kerbline.Game.Quality;

namespace Kerbline.Game.Scenes;

/// <summary>
/// The process-wide objects every scene relies on: the sound manager and the resolution keeper,
/// made with the first game scene (the sound manager with any scene); and the level music, added to a level scene that
/// carries none of its own.
/// </summary>
public static class PersistentObjects
{
    public const string SoundManagerName = "SoundManager";
    public const string OptiName = "Opti";

    /// <summary>The level music object, whose source follows the music volume.</summary>
    public const string LevelMusicName = "game_music";

    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    static void OnSceneLoaded(Scene scene)
    {
        if (SoundManager.instance is null) new GameObject(SoundManagerName).AddComponent<SoundManager>();
        bool level = LevelScenePath.TryParse(scene.Path, out _, out _);
        // Developer scenes keep the full resolution.
        bool game = level || scene.Name == QualityValues.SplashScene || scene.Name.StartsWith(AudioNames.MenuScenePrefix, StringComparison.Ordinal);
        if (game && Opti.instance is null) new GameObject(OptiName).AddComponent<Opti>();
        if (level && GameObject.Find(LevelMusicName) is null) AddLevelMusic();
    }

    static void AddLevelMusic()
    {
        var go = new GameObject(LevelMusicName);
        var source = go.AddComponent<AudioSource>();
        source.Loop = true;
        source.PlayOnAwake = false;
        var music = go.AddComponent<GameMusicManager>();
        music.audioso = source;
        music.musics.Add(GameSoundBank.Current.LevelTrack0);
        music.musics.Add(GameSoundBank.Current.LevelTrack1);
    }
}
