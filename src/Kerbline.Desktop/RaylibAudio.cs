using Kerbline.Engine.Audio;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Raylib_cs;

namespace Kerbline.Desktop;

/// <summary>
/// Raylib's sound device fed by the engine's mixer through one stereo float stream. Without a
/// device the game runs silent after one logged warning. Also loads WAV and OGG clips from Assets/.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Logged once when there is no sound device.</summary>
    public const string NoDeviceWarning = "No sound device: the game runs without sound";

    const int Rate = 44100;
    const int BufferFrames = 2048;

    static readonly string[] ClipExtensions = [".wav", ".ogg"];

    readonly EngineHost _host;
    readonly float[] _buffer = new float[BufferFrames * 2];
    readonly AudioStream _stream;
    bool _disposed;

    RaylibAudio(EngineHost host, bool device)
    {
        _host = host;
        if (device)
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            _stream = Raylib.LoadAudioStream(Rate, 32, 2);
            Raylib.PlayAudioStream(_stream);
            HasDevice = true;
            host.Audio = this;
        }
        host.Resources.RegisterLoader(LoadClip);
    }

    public int SampleRate => Rate;

    /// <summary>Whether sound is heard (false: silent fallback).</summary>
    public bool HasDevice { get; }

    /// <summary>Opens the sound device (unless <paramref name="sound"/> is false) and attaches it to the host.</summary>
    public static RaylibAudio Open(EngineHost host, bool sound)
    {
        bool ready = false;
        if (sound)
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
            if (!ready) Debug.LogWarning(NoDeviceWarning);
        }
        return new RaylibAudio(host, ready);
    }

    public void Pump(AudioMixer mixer)
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            mixer.Mix(_buffer, Rate);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    /// <summary>A clip from Assets/PATH.wav or .ogg, or null when there is none.</summary>
    AudioClip? LoadClip(string path)
    {
        string? file = _host.Resources.FindFile(path, ClipExtensions);
        if (file is null) return null;
        byte[] bytes = File.ReadAllBytes(file);
        string name = Path.GetFileNameWithoutExtension(file);
        if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return AudioClip.FromWav(bytes, name);
        // Raylib names the frame count SampleCount.
        Wave wave = Raylib.LoadWaveFromMemory(".ogg", bytes);
        if (wave.SampleCount == 0) throw new FormatException($"'{path}' is not a readable OGG file");
        try
        {
            float* samples = Raylib.LoadWaveSamples(wave);
            var copy = new float[wave.SampleCount * wave.Channels];
            new ReadOnlySpan<float>(samples, copy.Length).CopyTo(copy);
            Raylib.UnloadWaveSamples(samples);
            return AudioClip.Create(name, copy, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!HasDevice) return;
        if (ReferenceEquals(_host.Audio, this)) _host.Audio = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
