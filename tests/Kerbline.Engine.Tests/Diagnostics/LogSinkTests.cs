/*
 * Writes through a real LogSink into a unique temp directory and reads the files back. The first
 * half checks the line format and level letters, the second that a full log is moved aside and a
 * new one begun.
 */
using System.Text.RegularExpressions;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Tests.Diagnostics;

public sealed class LogSinkTests
{
    [Fact]
    public void LinesHaveTimeLevelAndTextAndTheFileRotates()
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The sink is disposed before the file is read, so that its lines are on disk and the
            // file is closed.
            using (var sink = new LogSink())
            {
                sink.OpenFile(dir);
                sink.Write(LogLevel.Info, "hello");
                sink.Write(LogLevel.Warning, "careful");
                sink.Write(LogLevel.Error, "broken");
            }
            string[] lines = File.ReadAllLines(Path.Combine(dir, LogSink.FileName));
            Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d\.\d\d\d \[I\] hello$"), lines[0]);
            Assert.EndsWith(" [W] careful", lines[1]);
            Assert.EndsWith(" [E] broken", lines[2]);

            using (var sink = new LogSink())
            {
                sink.OpenFile(dir);
                string big = new('x', 1000);
                // Each line exceeds 1000 bytes, so this many lines are certain to pass the limit
                // by at least 10,000 bytes.
                for (int i = 0; i < LogSink.RotateBytes / 1000 + 10; i++) sink.Write(LogLevel.Info, big);
            }
            Assert.True(File.Exists(Path.Combine(dir, LogSink.FileName + ".1")));
            Assert.True(new FileInfo(Path.Combine(dir, LogSink.FileName)).Length < LogSink.RotateBytes);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
