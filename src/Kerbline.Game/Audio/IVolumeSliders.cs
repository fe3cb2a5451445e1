namespace Kerbline.Game.Audio;

/// <summary>A screen with music and effects sliders, which the sound manager sets to the stored volumes without storing them.</summary>
public interface IVolumeSliders
{
    /// <summary>Shows the two positions (0…1) on the sliders; moving them afterwards stores as usual.</summary>
    void ShowVolumes(float sfx, float music);
}
