/*
 * Checks how stored volumes turn into the volume of each audio source and into slider positions. A
 * slider position from 0 to 1 is stored in PlayerPrefs as 0 to 0.18, and SoundManager multiplies
 * the stored value by a share chosen by the name of the source's object. The tests run from bare
 * objects with a manager, through scenes registered on the host, to the real menu and a level
 * loaded after GameSetup.Install. PlayerPrefs is the state that links sliders, manager and
 * sources, so the order of writing it and loading a scene matters.
 */
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Audio;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Audio;

[Collection(SceneTestCollection.Name)]
public sealed class SoundManagerTests
{
    /// <summary>
    /// Starts at 0.77, a value none of the shares gives, so a source that was left alone can be
    /// told from one that was set.
    /// </summary>
    static AudioSource Source(string name)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Volume = 0.77f;
        return s;
    }

    [Fact]
    public void SlidersAtHalfGiveTheDefaultVolumesAndEachSourceItsShare()
    {
        using var t = new TestHost();
        new GameObject("SoundManager").AddComponent<SoundManager>();
        string[] names = ["game_music", "MainMenuUI", "GameCamera", "fail", "warning", "success", "other_sounds", "RR", "Main Camera", "CrashSound", "game_truck_2", "some_prop"];
        var sources = names.ToDictionary(n => n, Source);
        // Half of the 0.18 range is stored as 0.09.
        SoundManager.setMusicVolume(0.5f);
        SoundManager.setSfxVolume(0.5f);
        Assert.Equal(0.09f, PlayerPrefs.GetFloat(PrefKeys.music_vol), 5);
        Assert.Equal(0.09f, PlayerPrefs.GetFloat(PrefKeys.sfx_vol), 5);

        float sfx = 0.09f * 0.9f;
        // Music sources get 0.09 × 0.3 = 0.027. Effects start from 0.09 × 0.9 = 0.081, cut to 0.4
        // of that for fail, a half for warning and success, and a third for other_sounds. The name
        // some_prop isn't known to the manager, so its source keeps 0.77.
        var expected = new Dictionary<string, float>
        {
            ["game_music"] = 0.027f, ["MainMenuUI"] = 0.027f, ["GameCamera"] = 0.027f,
            ["fail"] = 0.0324f, ["warning"] = sfx * 0.5f, ["success"] = sfx * 0.5f, ["other_sounds"] = sfx / 3f,
            ["RR"] = sfx, ["Main Camera"] = sfx, ["CrashSound"] = sfx, ["game_truck_2"] = sfx, ["some_prop"] = 0.77f,
        };
        foreach (var (name, volume) in expected) Assert.True(Math.Abs(volume - sources[name].Volume) < 1e-5f, $"{name}: {sources[name].Volume}, not {volume}");
        Assert.True(sources["other_sounds"].Enabled);
    }

    [Fact]
    public void DerivedVolumesComeFromTheStoredEffectsVolume()
    {
        using var t = new TestHost();
        PlayerPrefs.SetFloat(PrefKeys.sfx_vol, 0.1f);
        // The stored 0.1 times 0.9; the getters below scale this 0.09 again, for instance to 0.288
        // for the engine and 0.03 for a crash.
        Assert.Equal(0.09f, SoundManager.getSfxVolume(), 5);
        Assert.Equal(0.09f * 3.2f, SoundManager.getEngineSfx(), 5);
        Assert.Equal(0.09f * 3.2f, SoundManager.getSkidSfx(), 5);
        Assert.Equal(0.09f * 3.2f, SoundManager.getBrakeSfx(), 5);
        Assert.Equal(0.09f * 0.4f, SoundManager.getGearSfx(), 5);
        Assert.Equal(0.045f, SoundManager.getEngineStartSfx(), 5);
        Assert.Equal(0.03f, SoundManager.getCrashSfx(), 5);
        Assert.Equal(0.03f, SoundManager.getSuccessSfx(), 5);
        // Nothing stored: the constants.
        PlayerPrefs.DeleteKey(PrefKeys.music_vol);
        Assert.Equal(0.09f * 0.3f, SoundManager.getMusicVolume(), 5);
    }

    [Fact]
    public void ThePlayersCarGetsTheEffectsVolumeOnItsEngineToo()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        PlayerPrefs.SetFloat(PrefKeys.sfx_vol, 0.2f);
        var car = EngineObject.Instantiate(Engine.Content.Resources.LoadTemplate("game_truck_2")!);
        t.Step();
        SoundManager.SoundApply();
        // 0.2 × 0.9 = 0.18 has to reach both the vehicle's sound settings and the AudioSource on
        // the car.
        Assert.Equal(0.18f, car.GetComponent<Vehicle>()!.Sound.MasterVolume, 5);
        Assert.Equal(0.18f, car.GetComponent<AudioSource>()!.Volume, 5);
    }

    [Fact]
    public void TheFirstManagerStaysForTheProcessAndStoresWhatItRead()
    {
        using var t = new TestHost();
        t.RegisterScene("a", _ => new GameObject("SoundManager").AddComponent<SoundManager>());
        t.RegisterScene("b", _ => new GameObject("SoundManager").AddComponent<SoundManager>());
        t.LoadScene("a");
        t.Step();
        var first = SoundManager.getInstance();
        Assert.NotNull(first);
        Assert.True(PlayerPrefs.HasKey(PrefKeys.music_vol) && PlayerPrefs.HasKey(PrefKeys.sfx_vol));
        Assert.Same(first, t.Host.Services.Get<ISoundVolumes>());
        t.LoadScene("b");
        t.Step();
        Assert.Same(first, SoundManager.getInstance());
        // Both managers exist, the first carried over from scene a and the second made by b, yet
        // the instance stays the first.
        Assert.Equal(2, EngineObject.FindObjectsOfType<SoundManager>().Length);

        // The level builder's seam reaches it.
        var music = Source("game_music");
        PlayerPrefs.SetFloat(PrefKeys.music_vol, 0.1f);
        SoundManagerSeam.SoundApply();
        Assert.Equal(0.03f, music.Volume, 5);
        SoundManagerSeam.SoundFirstSet();
        // SoundFirstSet overwrites both keys with the defaults, including the 0.1 stored just
        // above.
        Assert.Equal((0.09f, 0.09f), (PlayerPrefs.GetFloat(PrefKeys.music_vol), PlayerPrefs.GetFloat(PrefKeys.sfx_vol)));
    }

    /// <summary>
    /// The holder stays inactive until both sliders are assigned, so VolumeSliders doesn't start
    /// with empty references. The sliders are separate objects, not children of the holder.
    /// </summary>
    static VolumeSliders Sliders(string holder)
    {
        var go = new GameObject(holder);
        go.SetActive(false);
        var v = go.AddComponent<VolumeSliders>();
        v.music_slider = new GameObject("music_slider").AddComponent<UISlider>();
        v.sfx_slider = new GameObject("sfx_slider").AddComponent<UISlider>();
        go.SetActive(true);
        return v;
    }

    /// <summary>
    /// Scene and holder have to fit together: anamenu with MainMenuUI, or a level name made of two
    /// numbers with GameUI. The splash scene and the mixed pair leave the sliders at 0.
    /// </summary>
    [Theory]
    [InlineData("anamenu", "MainMenuUI", true)]
    [InlineData("90_4", "GameUI", true)]
    [InlineData("3_12", "GameUI", true)]
    [InlineData("splash", "MainMenuUI", false)]
    [InlineData("anamenu", "GameUI", false)]
    public void SoundSetPutsTheStoredVolumesOnTheScenesSliders(string scene, string holder, bool set)
    {
        using var t = new TestHost();
        VolumeSliders? v = null;
        t.RegisterScene(scene, _ => v = Sliders(holder));
        t.LoadScene(scene);
        // The first-run values lie above the sliders' range.
        PlayerPrefs.SetFloat(PrefKeys.music_vol, 0.5f);
        PlayerPrefs.SetFloat(PrefKeys.sfx_vol, 0.045f);
        // In the rows with GameUI no MainMenuUI exists, so the argument is a fresh object without
        // sliders, and the right ones have to be found without it.
        SoundManager.SoundSet(GameObject.Find("MainMenuUI") ?? new GameObject("t"));
        // 0.5 / 0.18 is about 2.8 and is cut to 1, while 0.045 / 0.18 = 0.25. Had showing the
        // clamped value stored it, the music key would now read 0.18 and not 0.5.
        Assert.Equal(set ? (1f, 0.25f) : (0f, 0f), (v!.music_slider!.Value, v.sfx_slider!.Value));
        // Showing stores nothing; moving does.
        Assert.Equal(0.5f, PlayerPrefs.GetFloat(PrefKeys.music_vol));
        v.music_slider.Value = 0.5f;
        Assert.Equal(0.09f, PlayerPrefs.GetFloat(PrefKeys.music_vol), 5);
    }

    [Theory]
    [InlineData("anamenu", "MainMenuUI")]
    [InlineData("Scenes/0/0_3", "GameUI")]
    public void TheMenuAndTheLevelShowTheStoredVolumesAndTheirSlidersStoreNewOnes(string scene, string holder)
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        // A returning player: the graphics are chosen and the first-run defaults are in.
        PlayerPrefs.SetInt(PrefKeys.quality_selected_in_splash, 1);
        PlayerPrefs.SetInt(PrefKeys.set, 1);
        PlayerPrefs.SetFloat(PrefKeys.music_vol, 0.045f);
        PlayerPrefs.SetFloat(PrefKeys.sfx_vol, 0.135f);
        t.LoadScene(scene);
        t.Step(3);
        // Inactive children are included, so the sliders are found even while their settings panel
        // is hidden. Slider names must be unique under the holder, as ToDictionary throws on a
        // duplicate key.
        var sliders = GameObject.Find(holder)!.GetComponentsInChildren<UISlider>(includeInactive: true)
            .ToDictionary(s => s.Name);
        var music = sliders["settings_sound_vol_slider"];
        var sfx = sliders["settings_sfx_vol_slider"];
        // Shown as positions of the full range, and showing them stored nothing new.
        Assert.Equal((0.25f, 0.75f), (music.Value, sfx.Value));
        Assert.Equal(0.045f, PlayerPrefs.GetFloat(PrefKeys.music_vol), 5);
        music.Value = 1f;
        sfx.Value = 0f;
        // Both ends of the range: position 1 stores 0.18, and position 0 stores a real zero that
        // must not be taken for a missing value.
        Assert.Equal((0.18f, 0f), (PlayerPrefs.GetFloat(PrefKeys.music_vol), PlayerPrefs.GetFloat(PrefKeys.sfx_vol)));
    }
}
