/*
 * Checks how audio clips are built, from WAV bytes and from the synthesiser. Wav16 assembles a
 * small PCM file in memory, so the parser test knows each sample it should get back. The
 * synthesiser test looks at length, sample range, the fades of a beep and the seam of a looping
 * engine sound.
 */
using System.Buffers.Binary;
using Kerbline.Engine.Audio;

namespace Kerbline.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Builds a 44-byte header followed by little-endian 16-bit samples, already interleaved by
    /// channel. Four stereo samples at 22050 Hz give 52 bytes: RIFF size 44, byte rate 88200, block
    /// size 4 and data size 8.
    /// </summary>
    static byte[] Wav16(short[] samples, int channels, int rate)
    {
        var b = new byte[44 + samples.Length * 2];
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), b.Length - 8);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), samples.Length * 2);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), samples[i]);
        return b;
    }

    [Fact]
    public void Wav_pcm16_stereo_reads_as_interleaved_floats()
    {
        // Four samples over two channels make two frames. Samples are divided by 32768, so 16384
        // reads as 0.5 and the largest value, 32767, stays just under 1.
        var clip = AudioClip.FromWav(Wav16([16384, -16384, 32767, 0], 2, 22050), "two");
        Assert.Equal((2, 22050, 2), (clip.Channels, clip.Frequency, clip.FrameCount));
        Assert.Equal([0.5f, -0.5f, 32767 / 32768f, 0f], clip.Samples);
        Assert.Throws<FormatException>(() => AudioClip.FromWav("RIFX...."u8, "bad"));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[4], 3, 44100));
    }

    [Fact]
    public void Synthesised_sounds_have_their_length_stay_in_range_and_the_engine_loops_seamlessly()
    {
        var beep = SoundSynth.Beep(880f, 0.25f, Waveform.Square);
        Assert.Equal(0.25f, beep.Length, 3);
        // The middle note has frequency 0 yet still takes its time: 0.1 + 0.05 + 0.2 = 0.35 s.
        var jingle = SoundSynth.Jingle([(523f, 0.1f), (0f, 0.05f), (784f, 0.2f)]);
        Assert.Equal(0.35f, jingle.Length, 2);
        var impact = SoundSynth.Impact();
        foreach (var c in new[] { beep, jingle, impact }) Assert.All(c.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(MathF.Abs(beep.Samples[0]) < 0.01f && MathF.Abs(beep.Samples[^1]) < 0.01f, "beeps fade in and out");

        var engine = SoundSynth.EngineLoop(40f, 1f);
        float[] s = engine.Samples;
        // The step from the last sample back to the first is no bigger than an ordinary step.
        float maxStep = 0f;
        for (int i = 1; i < s.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
        // A larger jump at the wrap would be heard as a click on every pass; the 1% margin absorbs
        // float rounding.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= maxStep * 1.01f, $"loop seam {MathF.Abs(s[0] - s[^1])} vs steps up to {maxStep}");
    }
}
