/*
 * Tests two services the host offers to game code: opening links and running work on the main
 * thread. Recorder replaces the desktop's link opener, so a test sees exactly which addresses
 * would have been opened.
 */
using Kerbline.Engine.Hosting;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Hosting;

public sealed class ApplicationTests
{
    sealed class Recorder : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public void Open(Uri url) => Opened.Add(url.AbsoluteUri);
    }

    [Fact]
    public void OnlyWebLinksAreHandedToTheDesktop()
    {
        using var t = new TestHost();
        var rec = new Recorder();
        t.Host.Services.Set<IUrlOpener>(rec);
        Application.OpenURL("https://example.org/a?b=1");
        Application.OpenURL("market://details?id=com.maker.game");
        Application.OpenURL("file:///etc/passwd");
        Application.OpenURL("javascript:alert(1)");
        Application.OpenURL("not a link");
        // One entry out of five calls: the store link becomes a log line, and text that is no link
        // is dropped without throwing.
        Assert.Equal(["https://example.org/a?b=1"], rec.Opened);
        Assert.True(t.Logged("OpenURL: store page for com.maker.game"));
        Assert.True(t.LoggedContaining("scheme 'file' is not opened"));
        Assert.True(t.LoggedContaining("scheme 'javascript' is not opened"));
    }

    [Fact]
    public async Task WorkPostedFromAnotherThreadRunsAtTheStartOfTheNextFrame()
    {
        using var t = new TestHost();
        int ranOn = -1;
        await Task.Run(() => t.Host.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        // Read after the await, because the method may resume on a different thread from the one
        // it started on. Step runs the posted work on its caller's thread.
        int main = Environment.CurrentManagedThreadId;
        t.Step();
        Assert.Equal(main, ranOn);
    }
}
