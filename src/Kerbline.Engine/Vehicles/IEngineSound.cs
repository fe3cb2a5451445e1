namespace Kerbline.Engine.Vehicles;

/// <summary>Where the vehicle sends its engine sound every frame (an audio source implements it).</summary>
public interface IEngineSound
{
    /// <summary>Plays the engine at <paramref name="pitch"/> (1 = the clip's own) and <paramref name="volume"/> (0 to 1, master volume applied).</summary>
    void SetEngine(float pitch, float volume);
}
