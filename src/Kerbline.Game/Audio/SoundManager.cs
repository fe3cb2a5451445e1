using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Storage;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.State;

namespace Kerbline.Game.Audio;

/// <summary>
/// Turns the two stored volumes (music, effects) into the volumes of the scene's audio sources,
/// chosen by the name of each source's object, and puts them on the screens' sliders. The volumes
/// live only in the preference store; the first manager made survives scene loads.
/// </summary>
public sealed class SoundManager : Behaviour, ISoundVolumes, IVolumeControl
{
    /// <summary>Stored music volume when none was stored.</summary>
    public const float vol_music_constant = 0.09f;

    /// <summary>Stored effects volume when none was stored.</summary>
    public const float vol_sfx_constant = 0.09f;

    /// <summary>Stored music volume at slider position 1.</summary>
    public const float max_vol_music = vol_music_constant * 2f;

    /// <summary>Stored effects volume at slider position 1.</summary>
    public const float max_sfx_music = vol_sfx_constant * 2f;

    public static SoundManager? instance;

    static SoundManager() => StaticResets.Register(static () => instance = null);

    public static SoundManager? getInstance() => instance;

    public static float vol_music
    {
        get => PlayerPrefs.GetFloat(PrefKeys.music_vol, vol_music_constant);
        set => PlayerPrefs.SetFloat(PrefKeys.music_vol, value);
    }

    public static float vol_sfx
    {
        get => PlayerPrefs.GetFloat(PrefKeys.sfx_vol, vol_sfx_constant);
        set => PlayerPrefs.SetFloat(PrefKeys.sfx_vol, value);
    }

    protected override void Awake()
    {
        if (instance is not null) return;
        instance = this;
        DontDestroyOnLoad(GameObject);
        EngineHost.Current.Services.Set<ISoundVolumes>(this);
        EngineHost.Current.Services.Set<IVolumeControl>(this);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        if (ReferenceEquals(EngineHost.Current.Services.Get<ISoundVolumes>(), this)) EngineHost.Current.Services.Remove<ISoundVolumes>();
        if (ReferenceEquals(EngineHost.Current.Services.Get<IVolumeControl>(), this)) EngineHost.Current.Services.Remove<IVolumeControl>();
    }

    protected override void Start()
    {
        vol_music = vol_music;
        vol_sfx = vol_sfx;
    }

    protected override void OnEnable() => SoundApply();

    public static float getSfxVolume() => vol_sfx * 0.9f;
    public static float getMusicVolume() => vol_music * 0.5f * 0.6f;
    public static float getSkidSfx() => getSfxVolume() * 4f * 0.8f;
    public static float getBrakeSfx() => getSfxVolume() * 4f * 0.8f;
    public static float getEngineSfx() => getSfxVolume() * 4f * 0.8f;
    public static float getGearSfx() => getSfxVolume() * 0.5f * 0.8f;
    public static float getEngineStartSfx() => getSfxVolume() * 0.5f;
    public static float getCrashSfx() => getSfxVolume() / 3f;
    public static float getFailSfx() => getSfxVolume() / 3f;
    public static float getSuccessSfx() => getSfxVolume() / 3f;

    /// <summary>Music slider moved to <paramref name="v"/> (0…1).</summary>
    public static void setMusicVolume(float v)
    {
        vol_music = max_vol_music * v;
        SoundApply();
    }

    /// <summary>Effects slider moved to <paramref name="v"/> (0…1).</summary>
    public static void setSfxVolume(float v)
    {
        vol_sfx = max_sfx_music * v;
        SoundApply();
    }

    /// <summary>The first volumes of a fresh installation.</summary>
    public static void SoundFirstSet()
    {
        vol_music = vol_music_constant;
        vol_sfx = vol_sfx_constant;
    }

    /// <summary>Puts the stored volumes on the sliders: the menu's on <paramref name="t"/>, a level's on "GameUI"; other scenes have none.</summary>
    public static void SoundSet(GameObject t)
    {
        string scene = SceneManager.ActiveSceneName;
        GameObject? holder = null;
        if (scene.StartsWith(AudioNames.MenuScenePrefix, StringComparison.Ordinal)) holder = t;
        else if (IsLevelScene(scene)) holder = GameObject.Find(AudioNames.GameUI);
        holder?.GetComponent<IVolumeSliders>()?.ShowVolumes(vol_sfx / max_sfx_music, vol_music / max_vol_music);
    }

    static bool IsLevelScene(string scene)
    {
        foreach (var p in AudioNames.LevelScenePrefixes)
            if (scene.StartsWith(p, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Sets every audio source of the scene by the name of its object; sources on other objects keep their volume.</summary>
    public static void SoundApply()
    {
        foreach (var source in FindObjectsOfType<AudioSource>())
        {
            string name = source.GameObject.Name;
            if (name == AudioNames.OtherSounds)
            {
                source.Enabled = false;
                source.Volume = getFailSfx();
                source.Enabled = true;
            }
            else if (name.StartsWith(AudioNames.CarPrefix, StringComparison.Ordinal))
            {
                if (source.GetComponent<Vehicle>() is { } car) car.Sound.MasterVolume = getSfxVolume();
                source.Volume = getSfxVolume();
            }
            else if (Array.IndexOf(AudioNames.SfxSources, name) >= 0) source.Volume = getSfxVolume();
            else if (name == AudioNames.Fail) source.Volume = getSfxVolume() * 0.4f;
            else if (name is AudioNames.Warning or AudioNames.Success) source.Volume = getSfxVolume() * 0.5f;
            else if (Array.IndexOf(AudioNames.MusicSources, name) >= 0) source.Volume = getMusicVolume();
        }
    }

    void IVolumeControl.setMusicVolume(float v) => setMusicVolume(v);
    void IVolumeControl.setSfxVolume(float v) => setSfxVolume(v);
    void ISoundVolumes.SoundSet(GameObject t) => SoundSet(t);
    void ISoundVolumes.SoundApply() => SoundApply();
    void ISoundVolumes.SoundFirstSet() => SoundFirstSet();
}
