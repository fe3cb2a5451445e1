using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Game.Audio;

/// <summary>
/// The one way game code reaches the sound manager. The manager registers itself as the host's
/// <see cref="ISoundVolumes"/> service when it is created; until it exists every call here does
/// nothing, so levels build and the first run completes silently.
/// </summary>
public static class SoundManagerSeam
{
    static ISoundVolumes? Manager => EngineHost.Current.Services.Get<ISoundVolumes>();

    public static void SoundSet(GameObject t) => Manager?.SoundSet(t);

    public static void SoundApply() => Manager?.SoundApply();

    public static void SoundFirstSet() => Manager?.SoundFirstSet();
}
