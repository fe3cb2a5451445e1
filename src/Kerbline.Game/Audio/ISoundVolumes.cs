using Kerbline.Engine.Core;

namespace Kerbline.Game.Audio;

/// <summary>What level building and the first run ask of the sound manager.</summary>
public interface ISoundVolumes
{
    /// <summary>Puts the stored volumes on the volume sliders of the scene's screen controller on <paramref name="t"/>.</summary>
    void SoundSet(GameObject t);

    /// <summary>Applies the stored volumes to every audio source of the scene.</summary>
    void SoundApply();

    /// <summary>Stores the first volumes of a fresh installation.</summary>
    void SoundFirstSet();
}
