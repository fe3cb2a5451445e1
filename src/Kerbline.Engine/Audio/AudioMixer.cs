using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Audio;

/// <summary>
/// Mixes a host's playing clips to stereo in software: volume, pitch (by resampling), looping,
/// one-shots, and distance attenuation and panning towards the active listener. Runs after
/// LateUpdate; without a sound device it only moves the clips on in time.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    readonly EngineHost _host;
    readonly List<AudioVoice> _voices = new();
    readonly Stack<AudioVoice> _free = new();

    AudioMixer(EngineHost host) => _host = host;

    /// <summary>The host's mixer, made (and added to its frame) on first use.</summary>
    public static AudioMixer Of(EngineHost host)
    {
        var m = host.Services.Get<AudioMixer>();
        if (m is null)
        {
            m = new AudioMixer(host);
            host.Services.Set(m);
            host.AddSystem(m);
        }
        return m;
    }

    public FramePhase Phase => FramePhase.AfterLateUpdate;
    public int Order => 1000;

    /// <summary>Overall volume (0…1), the listener's.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Silences everything while set (the clips keep their place).</summary>
    public bool Paused { get; set; }

    /// <summary>The listener sounds are heard from; the last one enabled wins.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Clips playing now, one-shots included.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var v in _voices) if (v.Active && !v.Paused) n++;
            return n;
        }
    }

    internal AudioVoice Start(AudioClip clip, AudioSource owner, bool loop, float scale)
    {
        var v = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        v.Clip = clip;
        v.Owner = owner;
        v.Position = 0;
        v.Loop = loop;
        v.Paused = false;
        v.Scale = scale;
        v.Active = true;
        Place(v);
        _voices.Add(v);
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        if (!v.Active) return;
        v.Active = false;
        v.Owner = null;
        _voices.Remove(v);
        _free.Push(v);
    }

    internal void StopAll(AudioSource owner)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Owner == owner) Stop(_voices[i]);
    }

    public void Run(EngineHost host)
    {
        for (int i = 0; i < _voices.Count; i++) Place(_voices[i]);
        if (host.Audio is { } device) device.Pump(this);
        else Advance(host.Clock.UnscaledDeltaTime);
    }

    /// <summary>Moves every clip on by some seconds without making sound (for runs without a device).</summary>
    public void Advance(double seconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused || Paused) continue;
            v.Position += seconds * v.Clip.Frequency * v.Pitch;
            if (v.Position >= v.Clip.FrameCount)
            {
                if (v.Loop && v.Clip.FrameCount > 0) v.Position %= v.Clip.FrameCount;
                else Finish(v);
            }
        }
    }

    /// <summary>Adds the next <c>output.Length / 2</c> stereo frames at <paramref name="sampleRate"/> into <paramref name="output"/> (cleared first), clipped to −1…1.</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        if (Paused) return;
        int frames = output.Length / 2;
        for (int vi = _voices.Count - 1; vi >= 0; vi--)
        {
            var v = _voices[vi];
            if (v.Paused) continue;
            AudioClip c = v.Clip;
            float[] s = c.Samples;
            int n = c.FrameCount, ch = c.Channels;
            if (n == 0) { Finish(v); continue; }
            double step = (double)c.Frequency / sampleRate * v.Pitch;
            // Equal-power pan.
            float angle = (v.Pan + 1f) * MathF.PI / 4f;
            float gl = v.Gain * MathF.Cos(angle) * MathF.Sqrt(2f), gr = v.Gain * MathF.Sin(angle) * MathF.Sqrt(2f);
            double pos = v.Position;
            bool done = false;
            for (int f = 0; f < frames; f++)
            {
                int i0 = (int)pos;
                float t = (float)(pos - i0);
                int i1 = i0 + 1 < n ? i0 + 1 : v.Loop ? 0 : i0;
                float l = s[i0 * ch] + (s[i1 * ch] - s[i0 * ch]) * t;
                float r = ch == 2 ? s[i0 * 2 + 1] + (s[i1 * 2 + 1] - s[i0 * 2 + 1]) * t : l;
                output[f * 2] += l * gl;
                output[f * 2 + 1] += r * gr;
                pos += step;
                if (pos >= n)
                {
                    if (v.Loop) pos %= n;
                    else { done = true; break; }
                }
            }
            v.Position = pos;
            if (done) Finish(v);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    void Finish(AudioVoice v)
    {
        AudioSource? owner = v.Owner;
        Stop(v);
        owner?.VoiceFinished(v);
    }

    /// <summary>Gain and pan from the source's settings and where it is relative to the listener.</summary>
    void Place(AudioVoice v)
    {
        AudioSource? src = v.Owner;
        if (src is null) return;
        v.Pitch = MathF.Max(0.01f, src.Pitch);
        float gain = src.Mute ? 0f : src.Volume * v.Scale * Volume;
        float pan = 0f;
        float blend = Math.Clamp(src.SpatialBlend, 0f, 1f);
        if (blend > 0f && Listener is { } l && !l.IsDestroyed && !src.IsDestroyed)
        {
            Vector3 d = src.Transform.Position - l.Transform.Position;
            float dist = d.Length();
            float att = Attenuation(dist, src.MinDistance, src.MaxDistance);
            gain *= 1f - blend + blend * att;
            if (dist > 1e-4f) pan = blend * Vector3.Dot(d / dist, l.Transform.Right);
        }
        v.Gain = gain;
        v.Pan = Math.Clamp(pan, -1f, 1f);
    }

    /// <summary>Inverse-distance loudness: full within the minimum distance, min/d beyond, held at its value at the maximum distance.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 0.01f);
        float d = Math.Clamp(distance, min, MathF.Max(maxDistance, min));
        return min / d;
    }
}
