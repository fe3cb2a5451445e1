/*
 * Loads a real level through the installed game setup and checks the audio and quality objects
 * that come with it. Volumes are stored in PlayerPrefs before the scene loads, and the test then
 * follows them to the level music, to a source added later and across a change of scene.
 */
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.Audio;
using Kerbline.Game.Quality;
using Kerbline.Game.Scenes;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Audio;

[Collection(SceneTestCollection.Name)]
public sealed class LevelAudioTests
{
    [Fact]
    public void ALevelGetsTheManagersItsMusicAndItsVolumesFromTheBuilder()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        PlayerPrefs.SetFloat(PrefKeys.music_vol, 0.1f);
        PlayerPrefs.SetFloat(PrefKeys.sfx_vol, 0.1f);
        t.LoadScene("Scenes/2/2_17");
        t.Step();
        Assert.NotNull(SoundManager.instance);
        Assert.Same(SoundManager.instance, t.Host.Services.Get<ISoundVolumes>());
        Assert.NotNull(Opti.instance);
        Assert.Equal(0.8f, QualitySettings.RenderScale, 4);
        var music = GameObject.Find(PersistentObjects.LevelMusicName)!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.StartsWith("level_", music.Clip!.Name, StringComparison.Ordinal);
        // The stored 0.1 times the music share of 0.3; the effects source further down gets 0.1 ×
        // 0.9 = 0.09.
        Assert.Equal(0.03f, music.Volume, 5);

        // The builder's delayed pass sets sources placed since, by their names.
        var crash = new GameObject("CrashSound").AddComponent<AudioSource>();
        SceneActivator.Instance!.soundset();
        // The pass waits 3 s of game time, which runs at the level's play speed.
        float due = Kerbline.Engine.Core.Time.Now + 3.1f;
        t.RunUntil(() => Kerbline.Engine.Core.Time.Now >= due, 600, "3.1 s of game time");
        Assert.Equal(0.09f, crash.Volume, 5);

        // Both survive the next scene; the level music does not.
        var manager = SoundManager.instance;
        t.LoadScene(QualityValues.SplashScene);
        t.Step();
        Assert.Same(manager, SoundManager.instance);
        Assert.Null(GameObject.Find(PersistentObjects.LevelMusicName));
    }
}
