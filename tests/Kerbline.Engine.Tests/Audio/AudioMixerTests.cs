/*
 * Mixes sources into a buffer without a sound device and checks the numbers that come out. Source
 * makes a speaker that stays silent until played, Constant gives it a flat signal so that gains
 * can be read directly from the output, and Mix pulls frames from the host's mixer. The last test
 * never calls Mix: there, stepping the host's game time moves playback on.
 */
using System.Numerics;
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    const int Rate = 44100;

    static AudioClip Constant(float value, int frames) => AudioClip.Create("dc", Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    static AudioSource Source(AudioClip clip, float volume = 1f)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.Volume = volume;
        return s;
    }

    /// <summary>
    /// The buffer is interleaved stereo, so frame n has its left sample at 2 * n and its right
    /// sample at 2 * n + 1.
    /// </summary>
    static float[] Mix(TestHost t, int frames)
    {
        var buf = new float[frames * 2];
        AudioMixer.Of(t.Host).Mix(buf, Rate);
        return buf;
    }

    [Fact]
    public void Volume_one_shots_pitch_and_loop_shape_the_mixed_sound()
    {
        using var t = new TestHost();
        var src = Source(Constant(0.5f, 100), volume: 0.5f);
        src.Play();
        src.PlayOneShot(Constant(0.2f, 10), volumeScale: 0.5f);
        float[] a = Mix(t, 20);
        // The clip gives 0.5 * 0.5 = 0.25. The one-shot is scaled by its own factor and by the
        // source volume, 0.2 * 0.5 * 0.5 = 0.05, and has ended by frame 15 because it is 10 frames
        // long.
        Assert.Equal(0.25f + 0.05f, a[0], 4);
        Assert.Equal(0.25f + 0.05f, a[1], 4);
        Assert.Equal(0.25f, a[2 * 15], 4);

        src.Pitch = 2f;
        src.Play();
        AudioMixer.Of(t.Host).Run(t.Host);
        float[] b = Mix(t, 60);
        // At pitch 2 the 100-frame clip lasts 50 output frames, so frame 49 still sounds and frame
        // 50 is silent.
        Assert.Equal(0.25f, b[2 * 49], 4);
        Assert.Equal(0f, b[2 * 50]);
        Assert.False(src.IsPlaying);

        src.Pitch = 1f;
        src.Loop = true;
        src.Play();
        // A thousand frames are ten passes of the clip, so the next frame read comes from just
        // after a wrap.
        Mix(t, 1000);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.25f, Mix(t, 1)[0], 4);
    }

    [Fact]
    public void Spatial_sources_fade_with_distance_and_pan_to_their_side()
    {
        using var t = new TestHost();
        var ears = new GameObject("ears").AddComponent<AudioListener>();
        var src = Source(Constant(0.5f, 10_000));
        src.SpatialBlend = 1f;
        src.MinDistance = 1f;
        src.Transform.Position = new Vector3(10f, 0f, 0f);
        src.Play();
        AudioMixer.Of(t.Host).Run(t.Host);
        float[] a = Mix(t, 1);
        // 0.5 at a tenth of the loudness, panned with equal power.
        Assert.Equal(0.05f, MathF.Sqrt((a[0] * a[0] + a[1] * a[1]) / 2f), 3);
        Assert.True(a[1] > a[0] * 5f, $"right {a[1]} vs left {a[0]} for a source on the right");

        // Gain is minimum distance over distance, held at 1 inside the minimum and no longer
        // falling past the maximum: 1 / 4 = 0.25, and 500 counts as 50, giving 0.02.
        Assert.Equal(1f, AudioMixer.Attenuation(0.5f, 1f, 50f));
        Assert.Equal(0.25f, AudioMixer.Attenuation(4f, 1f, 50f));
        Assert.Equal(0.02f, AudioMixer.Attenuation(500f, 1f, 50f), 5);
        Assert.Same(ears, AudioMixer.Of(t.Host).Listener);
    }

    [Fact]
    public void Without_a_device_clips_run_out_in_game_time_and_stop_with_their_object()
    {
        using var t = new TestHost();
        var src = Source(SoundSynth.Beep(440f, 0.5f));
        // The source already exists when this is set, so the object is switched off and on to make
        // it start by itself.
        src.PlayOnAwake = true;
        src.GameObject.SetActive(false);
        src.GameObject.SetActive(true);
        Assert.True(src.IsPlaying);
        t.StepSeconds(0.3);
        Assert.True(src.IsPlaying);
        Assert.InRange(src.Time, 0.25f, 0.35f);
        t.StepSeconds(0.3);
        Assert.False(src.IsPlaying);

        src.Loop = true;
        src.Play();
        t.StepSeconds(2);
        Assert.True(src.IsPlaying);
        src.GameObject.SetActive(false);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, AudioMixer.Of(t.Host).PlayingCount);
    }
}
