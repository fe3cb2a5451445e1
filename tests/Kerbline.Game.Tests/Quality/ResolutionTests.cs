/*
 * Drives the render-quality components inside a headless TestHost: the render resolution that a
 * key steps through, the frame counter and the bloom switch. Each test makes its own host, puts
 * the component in a registered scene or straight on a new object, and then steps frames so that
 * start-up code, key taps and coroutines get to run. Results are read back from static state such
 * as Screen, QualitySettings and Opti.instance, and from the host's log.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.UI;
using Kerbline.Game.Quality;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Quality;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the screen,
/// the active scene and Opti.instance are static and would be shared by parallel tests.
/// </summary>
[Collection(SceneTestCollection.Name)]
public sealed class ResolutionTests
{
    static (int, int) Rendered() => (Screen.RenderWidth, Screen.RenderHeight);

    [Fact]
    public void QStepsThroughTheScalesOfTheNativeSize()
    {
        using var t = new TestHost();
        t.Host.ScreenWidth = 1920;
        t.Host.ScreenHeight = 1080;
        var keys = KeyTaps.On(t.Host);
        t.RegisterScene("first", _ => new GameObject("Opti").AddComponent<Opti>());
        t.LoadScene("first");
        t.Step();
        // Start-up already lowers the resolution: 0.8 of 1920 x 1080 is 1536 x 864, before any key
        // is pressed.
        Assert.Equal((1536, 864), Rendered());
        Assert.True(t.Logged("ChangeRes:2W:1536 , h:864"));
        Assert.Contains(Opti.LogReady, t.LogLines(Engine.Diagnostics.LogLevel.Warning));

        var seen = new List<(int, int)>();
        for (int i = 0; i < 6; i++)
        {
            keys.Tap(KeyCode.Q);
            t.Step(2);
            seen.Add(Rendered());
        }
        // Of the native width these are 0.7, 0.6, 0.5, 1, 0.95 and 0.8, so the sixth tap is back
        // at the start. Each size is taken from the native one, not from the one before: 0.7 of
        // 1536 would give 1075, not 1344.
        Assert.Equal([(1344, 756), (1152, 648), (960, 540), (1920, 1080), (1824, 1026), (1536, 864)], seen);

        // Passing 9 gives the full native size, and res reads 2 afterwards, so the argument is not
        // simply stored.
        Opti.instance!.ChangeRes(9);
        Assert.Equal((1920, 1080), Rendered());
        Assert.Equal(2, Opti.instance.res);
    }

    [Fact]
    public void ALaterCopyRemovesItselfAndTheResolutionStays()
    {
        using var t = new TestHost();
        t.RegisterScene("first", _ => new GameObject("Opti").AddComponent<Opti>());
        t.RegisterScene("second", _ => new GameObject("Opti").AddComponent<Opti>());
        t.LoadScene("first");
        t.Step();
        var first = Opti.instance!;
        first.ChangeRes();
        // Read after a ChangeRes call, so that a start-up change made by the second copy would
        // show as a difference.
        float scale = QualitySettings.RenderScale;
        t.LoadScene("second");
        t.Step(2);
        Assert.Same(first, Opti.instance);
        Assert.Single(EngineObject.FindObjectsOfType<Opti>());
        Assert.Equal(scale, QualitySettings.RenderScale);
    }

    [Fact]
    public void FullScreenSwitchKeepsTheRenderResolution()
    {
        using var t = new TestHost();
        t.RegisterScene("first", _ => new GameObject("Opti").AddComponent<Opti>());
        t.LoadScene("first");
        t.Step();
        var before = Rendered();
        // The coroutine runs on Opti itself and advances with the frames, hence the steps before
        // anything is read.
        Opti.instance!.StartCoroutine(Opti.instance.WaitForScreenChange(true));
        t.Step(3);
        // Headless there is no window to fill the display; the render resolution is what must survive.
        Assert.False(Screen.FullScreen);
        Assert.Equal(before, Rendered());
    }

    [Fact]
    public void TheCounterSettlesOn60AndF3SwitchesIt()
    {
        using var t = new TestHost();
        var keys = KeyTaps.On(t.Host);
        var container = new GameObject("fps_container");
        var label = UIFactory.Label(container.Transform, "fps_text", "", default, new(200, 60), 40f);
        var fps = new GameObject("FpsManager").AddComponent<FpsManager>();
        // The fields are filled after AddComponent but before the first step, so the counter must
        // not need them earlier than its first frame.
        fps.fps_container = container;
        fps.fps_text = label;
        t.Step();
        Assert.False(container.ActiveSelf);
        keys.Tap(KeyCode.F3);
        t.Step(2);
        Assert.True(fps.fps_status);
        Assert.True(container.ActiveSelf);
        t.StepSeconds(1.2);
        Assert.Equal("60", label.Text);
        // One frame at 60 a second lasts 1000 / 60 = 16.67 ms, which lies inside this range.
        Assert.InRange(fps.msec, 16.6f, 16.8f);
        keys.Tap(KeyCode.F3);
        t.Step(2);
        Assert.False(container.ActiveSelf);
    }

    [Fact]
    public void TheBloomSwitchCyclesThroughItsThreeBlooms()
    {
        using var t = new TestHost();
        var cam = new GameObject("cam");
        var o = cam.AddComponent<Optimizer>();
        (o.bloom_1, o.bloom_2, o.bloom_3) = (cam.AddComponent<Bloom>(), cam.AddComponent<Bloom>(), cam.AddComponent<Bloom>());
        var order = new List<string>();
        // Four calls for three blooms, so that the last one shows the wrap back to the first. No
        // frame is stepped, as the switch acts within the call.
        for (int i = 0; i < 4; i++)
        {
            o.dsfdsfdsf();
            order.Add($"{(o.bloom_1.Enabled ? 1 : 0)}{(o.bloom_2.Enabled ? 1 : 0)}{(o.bloom_3.Enabled ? 1 : 0)}");
        }
        Assert.Equal(["100", "010", "001", "100"], order);
    }
}
