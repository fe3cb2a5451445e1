using Kerbline.Engine.Core;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Audio;

/// <summary>
/// The music and effects sliders of a screen (the main menu's settings, the level's pause panel),
/// on the screen controller's object. Moving a slider stores its volume; <see cref="SoundManager.SoundSet"/>
/// puts the stored volumes back on them without storing anything.
/// </summary>
public sealed class VolumeSliders : Behaviour, IVolumeSliders
{
    public UISlider? music_slider;
    public UISlider? sfx_slider;

    Action<float>? _music, _sfx;
    bool _showing;

    protected override void OnEnable()
    {
        _music ??= v => { if (!_showing) SoundManager.setMusicVolume(v); };
        _sfx ??= v => { if (!_showing) SoundManager.setSfxVolume(v); };
        if (music_slider is not null) music_slider.ValueChanged += _music;
        if (sfx_slider is not null) sfx_slider.ValueChanged += _sfx;
    }

    protected override void OnDisable()
    {
        if (music_slider is not null) music_slider.ValueChanged -= _music;
        if (sfx_slider is not null) sfx_slider.ValueChanged -= _sfx;
    }

    /// <summary>Shows the two positions (clamped to the slider's 0…1) without storing them.</summary>
    public void ShowVolumes(float sfx, float music)
    {
        _showing = true;
        try
        {
            if (sfx_slider is not null) sfx_slider.Value = Math.Clamp(sfx, 0f, 1f);
            if (music_slider is not null) music_slider.Value = Math.Clamp(music, 0f, 1f);
        }
        finally
        {
            _showing = false;
        }
    }
}
