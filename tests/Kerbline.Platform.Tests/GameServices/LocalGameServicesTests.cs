/*
 * Runs LocalGameServices on a test host's data folder. Callbacks are collected in a list and
 * arrive only when the host steps a frame, so the tests step before they read results. Persistence
 * is checked by building another instance over the same folder.
 */
using Kerbline.Platform.GameServices;
using Kerbline.Testing;

namespace Kerbline.Platform.Tests.GameServices;

public sealed class LocalGameServicesTests
{
    [Fact]
    public void SignInReportAndSignOutPersistAndCompleteOnALaterFrame()
    {
        using var t = new TestHost();
        var gs = new LocalGameServices(t.DataDir, t.Host.MainThread, "Deniz");
        var results = new List<ServiceResult>();
        gs.ReportProgress("first_5_level_completed", 100, results.Add);
        gs.Authenticate(results.Add);
        // Still empty because no frame has run; a callback made directly inside the call would
        // fail here.
        Assert.Empty(results);
        t.Step();
        // Results keep the order of the calls: the report came before the sign-in, so it fails
        // although both finish in the same step.
        Assert.Equal([false, true], results.Select(r => r.Success));
        Assert.Contains("not signed in", results[0].Error);
        Assert.Equal("Deniz", gs.UserName);

        gs.ReportProgress("theme_2_unlocked", 100, results.Add);
        gs.ReportProgress("theme_2_unlocked", 40, results.Add);
        t.Step();
        var again = new LocalGameServices(t.DataDir, t.Host.MainThread, "Other");
        Assert.True(again.IsSignedIn);
        Assert.Equal(gs.UserId, again.UserId);
        // The later report of 40 does not lower the 100 already reached, and the higher value is
        // the one read back.
        Assert.Equal(100, again.Achievements["theme_2_unlocked"]);

        Texture2DHolder? got = null;
        again.LoadPicture(p => got = new Texture2DHolder(p));
        again.SignOut(results.Add);
        t.Step();
        Assert.NotNull(got!.Texture);
        // Signing out is saved too, so a third instance starts signed out.
        Assert.False(new LocalGameServices(t.DataDir, t.Host.MainThread).IsSignedIn);
    }

    [Fact]
    public void ADamagedProfileStartsSignedOut()
    {
        using var t = new TestHost();
        File.WriteAllText(Path.Combine(t.DataDir, LocalGameServices.FileName), "{ nope");
        var gs = new LocalGameServices(t.DataDir, t.Host.MainThread);
        Assert.False(gs.IsSignedIn);
        Assert.True(t.LoggedContaining("is damaged"));
    }

    [Fact]
    public void TheAchievementsViewRunsItsCloseActionOnce()
    {
        using var t = new TestHost();
        var gs = new LocalGameServices(t.DataDir, t.Host.MainThread);
        int closed = 0;
        gs.ShowAchievements(() => closed++);
        Assert.True(gs.AchievementsViewOpen);
        gs.CloseAchievements();
        gs.CloseAchievements();
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Wraps the picture so that a callback that never ran (no holder) differs from one that
    /// delivered null.
    /// </summary>
    sealed record Texture2DHolder(Kerbline.Engine.Rendering.Texture2D? Texture);
}
