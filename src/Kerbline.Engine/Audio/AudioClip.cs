/*
 * Holds decoded sound in memory and builds it from ready samples or from the bytes of a WAVE file.
 * The constructor is private, so both ways in end at Create, whose checks guarantee one or two
 * channels, a bounded rate and whole frames. FromWav walks the file's chunks, picks up the format
 * and the sample bytes, converts them to floats and hands them to Create. Frame count and length
 * are derived from the sample array on each read.
 */
using System.Buffers.Binary;

namespace Kerbline.Engine.Audio;

/// <summary>Sound as samples in −1…1, interleaved by channel (mono or stereo) at a sample rate.</summary>
public sealed class AudioClip
{
    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        // Keeps the caller's array without copying, so later writes to it change the clip.
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>Interleaved samples.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / Frequency;

    /// <summary>A clip from samples; throws on a channel count other than 1 or 2, a rate outside 1,000…192,000 Hz or a partial frame.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}': {channels} channels (1 or 2)");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip '{name}': {frequency} Hz");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples is not whole frames of {channels}", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Reads a RIFF WAVE file of 8-, 16- or 24-bit PCM or 32-bit float; throws <see cref="FormatException"/> for anything else.</summary>
    public static AudioClip FromWav(ReadOnlySpan<byte> wav, string name = "clip")
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException($"'{name}' is not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            int len = BinaryPrimitives.ReadInt32LittleEndian(wav[(pos + 4)..]);
            // A negative length, or one past the end, is cut to the bytes left: a chunk at 36
            // claiming 500 bytes in a 100-byte file gets 56.
            if (len < 0 || pos + 8 + len > wav.Length) len = wav.Length - pos - 8;
            ReadOnlySpan<byte> body = wav.Slice(pos + 8, len);
            if (wav.Slice(pos, 4).SequenceEqual("fmt "u8) && len >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // 0xFFFE marks the extensible header, where the real format code opens the
                // sub-format field at offset 24.
                if (format == 0xFFFE && len >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (wav.Slice(pos, 4).SequenceEqual("data"u8)) data = body;
            // Chunks are padded to an even size, so a 5-byte body moves the position on by 14.
            pos += 8 + len + (len & 1);
        }
        // Without a usable fmt chunk these are still zero and the file is rejected here.
        bool pcm = format == 1 && bits is 8 or 16 or 24, ieee = format == 3 && bits == 32;
        if (!pcm && !ieee) throw new FormatException($"'{name}': WAVE format {format} with {bits} bits is not supported");
        int bytes = bits / 8;
        // Integer division drops a trailing partial frame: 11 bytes of 16-bit stereo give 5
        // samples, kept as 4. Max avoids dividing by zero channels.
        var samples = new float[data.Length / bytes / Math.Max(channels, 1) * Math.Max(channels, 1)];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> s = data.Slice(i * bytes, bytes);
            // 8-bit samples are unsigned around 128. 24-bit ones fill the top three bytes, so the
            // shift back extends the sign: FF FF FF becomes -1.
            samples[i] = ieee ? BinaryPrimitives.ReadSingleLittleEndian(s) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                _ => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
            };
        }
        return Create(name, samples, channels, rate);
    }
}
