using Kerbline.Engine.Audio;
using Kerbline.Engine.Hosting;

namespace Kerbline.Game.Audio;

/// <summary>
/// The game's music and effects, synthesised on first use and kept for the host: two menu tracks,
/// two level tracks (seamless loops of soft chords, bass and a plucked arpeggio) and the effects of
/// crashes, warnings, results, gears, brakes, the engine start and clicks.
/// </summary>
public sealed class GameSoundBank
{
    const int Rate = 22050;

    AudioClip? _menu0, _menu1, _level0, _level1, _crash, _warning, _success, _fail, _gear, _brake, _engineStart, _click, _start;

    /// <summary>The bank of a host, made on first use.</summary>
    public static GameSoundBank For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Services.Get<GameSoundBank>() is { } bank) return bank;
        bank = new GameSoundBank();
        host.Services.Set(bank);
        return bank;
    }

    /// <summary>The current host's bank.</summary>
    public static GameSoundBank Current => For(EngineHost.Current);

    // Chords as MIDI notes (root first); each lasts two bars of four beats.
    public AudioClip MenuTrack0 => _menu0 ??= Music("menu_0", 92, [[48, 55, 64], [43, 55, 62], [45, 57, 64], [41, 57, 65]], 0.9f, 3);
    public AudioClip MenuTrack1 => _menu1 ??= Music("menu_1", 80, [[45, 57, 60], [41, 57, 65], [48, 55, 64], [43, 55, 62]], 0.8f, 5);
    public AudioClip LevelTrack0 => _level0 ??= Music("level_0", 108, [[50, 57, 65], [48, 55, 64], [46, 53, 62], [48, 55, 64]], 1f, 11);
    public AudioClip LevelTrack1 => _level1 ??= Music("level_1", 100, [[41, 57, 65], [46, 58, 65], [43, 58, 62], [48, 55, 64]], 1f, 17);

    public AudioClip Crash => _crash ??= Impact("crash", 0.55f, 9, 90f);
    public AudioClip Warning => _warning ??= Tones("warning", [(880f, 0.12f), (0f, 0.05f), (660f, 0.16f)], 0.35f);
    public AudioClip Success => _success ??= Tones("success", [(523.25f, 0.11f), (659.25f, 0.11f), (783.99f, 0.11f), (1046.5f, 0.34f)], 0.35f);
    public AudioClip Fail => _fail ??= Tones("fail", [(392f, 0.18f), (349.23f, 0.18f), (311.13f, 0.18f), (261.63f, 0.45f)], 0.35f);
    public AudioClip Gear => _gear ??= Impact("gear", 0.12f, 5, 260f);
    public AudioClip Brake => _brake ??= Squeal();
    public AudioClip EngineStart => _engineStart ??= Starter();
    public AudioClip Click => _click ??= Tones("click", [(1318.5f, 0.035f)], 0.3f);

    /// <summary>The splash's start sound: a short rising pair.</summary>
    public AudioClip Start => _start ??= Tones("start", [(659.25f, 0.09f), (987.77f, 0.2f)], 0.3f);

    static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A loop of the chords: a pad that swells with each chord, a bass on the beats, an arpeggio in
    /// eighths and a quiet hat. Every note ends inside the loop, so it joins without a click.
    /// </summary>
    static AudioClip Music(string name, int bpm, int[][] chords, float drive, int seed)
    {
        float beat = 60f / bpm;
        int beatFrames = (int)(beat * Rate);
        int chordFrames = beatFrames * 8;
        var s = new float[chordFrames * chords.Length];
        var rng = new Random(seed);
        int[] arp = [0, 1, 2, 1, 2, 0, 1, 2];
        for (int c = 0; c < chords.Length; c++)
        {
            int at = c * chordFrames;
            int[] chord = chords[c];
            // Pad: three voices, slow swell and fade inside the chord.
            for (int v = 0; v < chord.Length; v++)
                Add(s, at, chordFrames, Hz(chord[v] + 12), 0.045f, attack: 0.35f, release: 0.4f, Shape.Triangle, decay: 0f);
            // Bass: root on every beat, the fifth on the last beat of each bar.
            for (int b = 0; b < 8; b++)
            {
                int note = chord[0] - 12 + (b % 4 == 3 ? 7 : 0);
                Add(s, at + b * beatFrames, (int)(beatFrames * 0.9f), Hz(note), 0.16f * drive, attack: 0.01f, release: 0.15f, Shape.Sine, decay: 3f);
            }
            // Arpeggio: eighths through the chord an octave up, softer on the off-beats.
            for (int e = 0; e < 16; e++)
            {
                int note = chord[arp[e % arp.Length]] + 12;
                float vol = (e % 2 == 0 ? 0.075f : 0.05f) * drive;
                Add(s, at + e * beatFrames / 2, beatFrames / 2, Hz(note), vol, attack: 0.01f, release: 0.3f, Shape.Pluck, decay: 7f);
            }
            // Hat: a breath of noise on the off-beats.
            for (int b = 0; b < 8; b++)
            {
                int start = at + b * beatFrames + beatFrames / 2;
                int len = Rate / 40;
                for (int i = 0; i < len && start + i < s.Length; i++)
                    s[start + i] += (float)(rng.NextDouble() * 2 - 1) * 0.018f * drive * MathF.Exp(-i / (len * 0.25f));
            }
        }
        Limit(s);
        return AudioClip.Create(name, s, 1, Rate);
    }

    enum Shape { Sine, Triangle, Pluck }

    static void Add(float[] s, int start, int length, float freq, float volume, float attack, float release, Shape shape, float decay)
    {
        int a = Math.Max(1, (int)(length * attack)), r = Math.Max(1, (int)(length * release));
        double phase = 0, step = freq / Rate;
        for (int i = 0; i < length && start + i < s.Length; i++)
        {
            float env = Math.Min(1f, Math.Min((float)i / a, (float)(length - i) / r));
            if (decay > 0f) env *= MathF.Exp(-decay * i / length);
            double f = phase - Math.Floor(phase);
            float w = shape switch
            {
                Shape.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
                // A sine with a touch of its octave: a soft pluck.
                Shape.Pluck => (float)(Math.Sin(Math.Tau * f) * 0.8 + Math.Sin(Math.Tau * 2 * f) * 0.2),
                _ => (float)Math.Sin(Math.Tau * f),
            };
            s[start + i] += w * volume * env;
            phase += step;
        }
    }

    /// <summary>Keeps the mix inside −0.9…0.9 with a gentle curve instead of clipping.</summary>
    static void Limit(float[] s)
    {
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * 1.2f) * 0.9f;
    }

    static AudioClip Tones(string name, (float Hz, float Seconds)[] notes, float volume)
    {
        int total = 0;
        foreach (var n in notes) total += (int)(n.Seconds * Rate);
        var s = new float[total];
        int at = 0;
        foreach (var (hz, secs) in notes)
        {
            int len = (int)(secs * Rate);
            if (hz > 0f) Add(s, at, len, hz, volume, attack: 0.04f, release: 0.3f, Shape.Pluck, decay: 2.5f);
            at += len;
        }
        return AudioClip.Create(name, s, 1, Rate);
    }

    /// <summary>Noise through a falling low-pass with a thump under it.</summary>
    static AudioClip Impact(string name, float seconds, int seed, float thumpHz)
    {
        var s = new float[(int)(seconds * Rate)];
        var rng = new Random(seed);
        float low = 0f;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            low += ((float)(rng.NextDouble() * 2 - 1) - low) * (0.5f - 0.4f * t);
            phase += thumpHz * (1f - 0.5f * t) / Rate;
            float env = MathF.Exp(-t * 6f) * Math.Min(1f, i / 40f);
            s[i] = (low * 0.7f + (float)Math.Sin(Math.Tau * phase) * 0.5f) * env * 0.8f;
        }
        return AudioClip.Create(name, s, 1, Rate);
    }

    /// <summary>A tyre squeal: a wavering high tone in a little noise, fading out.</summary>
    static AudioClip Squeal()
    {
        var s = new float[(int)(0.6f * Rate)];
        var rng = new Random(3);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            phase += (1900.0 + 120.0 * Math.Sin(Math.Tau * 7 * t)) / Rate;
            float env = Math.Min(1f, i / 300f) * (1f - t);
            s[i] = ((float)Math.Sin(Math.Tau * phase) * 0.25f + (float)(rng.NextDouble() * 2 - 1) * 0.08f) * env;
        }
        return AudioClip.Create("brake", s, 1, Rate);
    }

    /// <summary>The starter cranking, then the engine catching and settling to idle.</summary>
    static AudioClip Starter()
    {
        var s = new float[(int)(1.2f * Rate)];
        var rng = new Random(4);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // Cranking pulses at 9 Hz for 0.5 s, then a rev to 70 Hz settling at 45 Hz.
            double f = t < 0.5f ? 9.0 : 45.0 + 25.0 * Math.Exp(-(t - 0.5) * 6.0);
            phase += f / Rate;
            double p = phase - Math.Floor(phase);
            float body = t < 0.5f
                ? (float)Math.Exp(-p * 8) * (float)(rng.NextDouble() * 2 - 1) * 0.5f
                : (float)(Math.Sin(Math.Tau * p) * 0.5 + Math.Sin(Math.Tau * 2 * p) * 0.25 + Math.Sin(Math.Tau * 3 * p) * 0.1);
            float env = Math.Min(1f, i / 200f) * Math.Min(1f, (s.Length - i) / 2000f);
            s[i] = body * env * 0.7f;
        }
        return AudioClip.Create("engine_start", s, 1, Rate);
    }
}
