/*
 * Checks that FileAnalytics sends an event both to the log and to its file.
 */
using Kerbline.Platform.Analytics;
using Kerbline.Testing;

namespace Kerbline.Platform.Tests.Analytics;

public sealed class FileAnalyticsTests
{
    [Fact]
    public void EventsAreLoggedAndAppendedOneLineEach()
    {
        using var t = new TestHost();
        var a = new FileAnalytics(t.DataDir);
        a.LogEvent("level_start_0_3");
        a.LogEvent("level_success_0_3");
        a.LogEvent("bad\nname");
        Assert.True(t.Logged("analytics: level_start_0_3"));
        string[] lines = File.ReadAllLines(a.FilePath);
        // Three events went in, but the name holding a line break is left out, which keeps one
        // line per event.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" level_success_0_3", lines[1]);
    }
}
