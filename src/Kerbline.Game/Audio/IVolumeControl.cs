namespace Kerbline.Game.Audio;

/// <summary>The sound manager's volume setters the pause panel's sliders drive.</summary>
public interface IVolumeControl
{
    void setMusicVolume(float v);

    void setSfxVolume(float v);
}
