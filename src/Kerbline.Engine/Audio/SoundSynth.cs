namespace Kerbline.Engine.Audio;

/// <summary>Sounds made in code: beeps, a looping engine hum, impacts and jingles (mono, 44.1 kHz).</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>A tone with short fades at both ends so it does not click.</summary>
    public static AudioClip Beep(float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, string name = "beep")
    {
        var s = new float[Frames(seconds)];
        var rng = new Random(1);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Wave(wave, phase, rng) * volume * Fade(i, s.Length, 0.005f);
            phase += frequency / SampleRate;
        }
        return AudioClip.Create(name, s, 1, SampleRate);
    }

    /// <summary>
    /// One seamless loop of an engine at idle: a pulse at <paramref name="frequency"/> with
    /// harmonics and a little rumble. Played with a pitch that follows the revs.
    /// </summary>
    public static AudioClip EngineLoop(float frequency = 40f, float seconds = 1f, float volume = 0.5f, string name = "engine")
    {
        // Whole cycles only, so the loop joins without a click.
        int cycles = Math.Max(1, (int)MathF.Round(frequency * seconds));
        int frames = (int)MathF.Round(cycles * SampleRate / frequency);
        var s = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / frames * cycles;
            double v = 0.55 * Math.Sin(Math.Tau * t) + 0.25 * Math.Sin(Math.Tau * 2 * t) + 0.15 * Math.Sin(Math.Tau * 3 * t + 0.5)
                + 0.12 * Math.Sign(Math.Sin(Math.Tau * t * 0.5)) * Math.Sin(Math.Tau * 4 * t);
            s[i] = (float)(v * volume);
        }
        return AudioClip.Create(name, s, 1, SampleRate);
    }

    /// <summary>A thud: filtered noise and a falling low tone with a fast decay.</summary>
    public static AudioClip Impact(float seconds = 0.35f, float volume = 0.8f, int seed = 7, string name = "impact")
    {
        var s = new float[Frames(seconds)];
        var rng = new Random(seed);
        float low = 0f;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            float decay = MathF.Exp(-t * 14f);
            low += (float)(rng.NextDouble() * 2 - 1 - low) * 0.15f;
            phase += (120.0 - 60.0 * t / seconds) / SampleRate;
            s[i] = (low * 0.8f + 0.6f * (float)Math.Sin(Math.Tau * phase)) * decay * volume * Fade(i, s.Length, 0.002f);
        }
        return AudioClip.Create(name, s, 1, SampleRate);
    }

    /// <summary>Notes one after another, each (frequency in Hz, or 0 for a rest; seconds).</summary>
    public static AudioClip Jingle(IReadOnlyList<(float Frequency, float Seconds)> notes, Waveform wave = Waveform.Triangle, float volume = 0.4f, string name = "jingle")
    {
        int total = 0;
        foreach (var n in notes) total += Frames(n.Seconds);
        var s = new float[total];
        var rng = new Random(1);
        int at = 0;
        foreach (var (freq, secs) in notes)
        {
            int len = Frames(secs);
            double phase = 0;
            for (int i = 0; i < len && freq > 0f; i++)
            {
                float env = Fade(i, len, 0.01f) * MathF.Exp(-(float)i / len * 1.5f);
                s[at + i] = Wave(wave, phase, rng) * volume * env;
                phase += freq / SampleRate;
            }
            at += len;
        }
        return AudioClip.Create(name, s, 1, SampleRate);
    }

    static int Frames(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), $"{seconds} s");
        return Math.Max(1, (int)(seconds * SampleRate));
    }

    static float Wave(Waveform w, double phase, Random rng)
    {
        double f = phase - Math.Floor(phase);
        return w switch
        {
            Waveform.Sine => (float)Math.Sin(Math.Tau * f),
            Waveform.Square => f < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            Waveform.Sawtooth => (float)(2 * f - 1),
            _ => (float)(rng.NextDouble() * 2 - 1),
        };
    }

    /// <summary>Linear fade-in and fade-out over <paramref name="edge"/> seconds.</summary>
    static float Fade(int i, int length, float edge)
    {
        float e = edge * SampleRate;
        return MathF.Min(1f, MathF.Min(i / e, (length - 1 - i) / e));
    }
}
