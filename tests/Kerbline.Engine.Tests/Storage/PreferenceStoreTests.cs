/*
 * Checks that preferences survive saving, reloading, file damage, host shutdown and a killed
 * writer process. Most tests save through one PreferenceStore and open a second on the same
 * folder, so values must come from disk and not from memory. The host tests reach the store
 * through PlayerPrefs and rely on frames and disposal to save it. All files live in a temporary
 * folder that Dispose removes.
 */
using System.Diagnostics;
using Kerbline.Engine.Storage;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each theory case, so every run gets its own
    /// folder.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "kerbline-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist: a test that uses only an in-memory store does not write to it.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void ValuesRoundTripThroughTheFileWithCaseSensitiveKeys()
    {
        var a = new PreferenceStore(_dir);
        a.SetInt("level", 3);
        a.SetInt("Level", -7);
        a.SetFloat("vol", 0.35f);
        a.SetFloat("inf", float.PositiveInfinity);
        a.SetFloat("nan", float.NaN);
        a.SetString("name", "Şoför «ü» \"q\"\n");
        a.Save();
        var b = new PreferenceStore(_dir);
        Assert.Equal(3, b.GetInt("level"));
        Assert.Equal(-7, b.GetInt("Level"));
        Assert.Equal(0.35f, b.GetFloat("vol"));
        Assert.Equal(float.PositiveInfinity, b.GetFloat("inf"));
        Assert.True(float.IsNaN(b.GetFloat("nan")));
        Assert.Equal("Şoför «ü» \"q\"\n", b.GetString("name"));
        b.DeleteKey("level");
        Assert.False(b.HasKey("level"));
        Assert.True(b.IsDirty);
    }

    [Fact]
    public void ReadingAsAnotherTypeGivesTheReadersDefault()
    {
        var s = new PreferenceStore();
        s.SetInt("k", 5);
        Assert.Equal(1.5f, s.GetFloat("k", 1.5f));
        Assert.Equal("d", s.GetString("k", "d"));
        // Setting a key as another type replaces the old entry, which is why the int read below
        // gives its default and Count stays 1.
        s.SetString("k", "now text");
        Assert.Equal(9, s.GetInt("k", 9));
        Assert.Equal(1, s.Count);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"int\":{\"a\":\"text\"}}")]
    [InlineData("[1,2]")]
    public void ADamagedFileFallsBackToTheBackupThenToEmpty(string damage)
    {
        // The host comes first so that its log is there to catch the warnings raised while the
        // stores load.
        using var host = new TestHost(dataDir: _dir, keepData: true);
        var first = new PreferenceStore(_dir);
        first.SetInt("a", 1);
        first.Save();
        first.SetInt("a", 2);
        first.Save(); // the backup now holds a = 1
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), damage);
        var restored = new PreferenceStore(_dir);
        // The backup is one save behind, so the value is 1 and not the 2 that was in the damaged
        // file.
        Assert.Equal(1, restored.GetInt("a"));
        Assert.True(host.LoggedContaining("is damaged"));

        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), damage);
        // Both copies are damaged this time; with a good backup the store would recover instead of
        // starting empty.
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName + ".bak"), damage);
        var empty = new PreferenceStore(_dir);
        Assert.Equal(0, empty.Count);
        Assert.True(host.LoggedContaining("starting with empty preferences"));
    }

    [Fact]
    public void HostSavesAtTheEndOfAFrameInWhichAValueChanged()
    {
        using (var t = new TestHost(dataDir: _dir, keepData: true))
        {
            PlayerPrefs.SetInt("saved_by_frame", 4);
            // Setting a value only changes memory; the file appears once a frame has ended.
            Assert.False(File.Exists(Path.Combine(_dir, PreferenceStore.FileName)));
            t.Step();
            Assert.False(t.Host.Prefs.IsDirty);
            // No frame follows this change, so only disposing the host can write it.
            PlayerPrefs.SetString("saved_at_exit", "yes");
        }
        var s = new PreferenceStore(_dir);
        Assert.Equal(4, s.GetInt("saved_by_frame"));
        Assert.Equal("yes", s.GetString("saved_at_exit"));
    }

    [Fact]
    public void KillingAWriterAtRandomMomentsNeverLosesASavedValue()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Kerbline.PrefsWriter.dll");
        // The fixed seed repeats the same targets and spin counts, though the exact moment of each
        // kill still varies with the machine.
        var rng = new Random(1234);
        int lastSeen = 0;
        for (int round = 0; round < 12; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(_dir);
            using var p = Process.Start(psi)!;
            // Starts from the value found in the last round, so progress may not go backwards even
            // if the writer prints nothing.
            int printed = lastSeen;
            int target = rng.Next(3, 40);
            int count = 0;
            while (count < target && p.StandardOutput.ReadLine() is { } line)
            {
                printed = int.Parse(line);
                count++;
            }
            // Kill somewhere inside a later save.
            Thread.SpinWait(rng.Next(0, 200_000));
            p.Kill();
            p.WaitForExit();
            var s = new PreferenceStore(_dir);
            int n = s.GetInt("n", -1);
            // The store may be ahead of the last line read, because the writer can finish more
            // saves before it is killed, but it may not be behind.
            Assert.True(n >= printed, $"round {round}: store holds n = {n} after {printed} was reported saved");
            // n and half must come from the same save; a mixture of two saves would break this
            // ratio, and a partial one the count below.
            Assert.Equal(n * 0.5f, s.GetFloat("half"));
            Assert.Equal(1502, s.Count);
            lastSeen = n;
        }
    }
}
