/*
 * Tests the skip button of the in-level HUD: when the video variant replaces the plain one, what a
 * skip costs, where it leads on a last level and how the tracking address is built. Hud stores
 * theme, level and skip rights, registers a fake video service if given one, and only then loads a
 * scene with the HUD in it. The tests press buttons through ButtonClicked, step some frames, and
 * read the outcome from PlayerPrefs, the log and the active objects.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.Levels;
using Kerbline.Game.Scenes;
using Kerbline.Game.State;
using Kerbline.Game.UI;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.UI;

internal sealed class FakeRewarded : IRewardedVideo
{
    public bool HasAd { get; init; } = true;
    public bool IsLoaded { get; init; }
    public int Shown;
    public void showRewarded() => Shown++;
}

internal sealed class FakeAdSettings : IAdSettings
{
    public bool status_fail_tutorial { get; init; }
    public bool track_skip_level { get; init; } = true;
    public string track_skip_level_url { get; init; } = "http://ads.example/track.php";
    /// <summary>
    /// The space and the ampersand make escaping visible: left raw, the ampersand would end the
    /// parameter early.
    /// </summary>
    public string deviceId { get; init; } = "dev 1&2";
    public string _market { get; init; } = "store";
    public string bundle { get; init; } = "org.kerbline";
    public string version { get; init; } = "6.1";
    public string version_code { get; init; } = "176";
    public string store_market_url { get; init; } = "";
}

internal sealed class TipProbe : Behaviour;

[Collection(SceneTestCollection.Name)]
public sealed class HudSkipTests
{
    static GameUIManager Hud(TestHost t, int theme, int level, int rights, IRewardedVideo? rewarded = null)
    {
        // Service and prefs must be in place before LoadScene, since the HUD picks its skip button
        // while the two frames below run.
        if (rewarded is not null) t.Host.Services.Set(rewarded);
        PlayerPrefs.SetInt(PrefKeys.load_theme, theme);
        PlayerPrefs.SetInt(PrefKeys.load_level, level);
        PlayerPrefs.SetInt(PrefKeys.sright, rights);
        LevelLoader.InitLevels();
        t.RegisterScene("hud", _ =>
        {
            var hud = GameHudBuilder.Create(LevelPlayObjects.Create());
            hud.skipTip = hud.GameObject.AddComponent<TipProbe>();
        });
        t.LoadScene("hud");
        t.Step(2);
        return GameObject.Find(GameUIManager.ObjectName)!.GetComponent<GameUIManager>()!;
    }

    /// <summary>
    /// Rights outrank the video: with 2 rights the plain button shows although a video is loaded.
    /// With neither, the plain button still shows, but its tip is disabled.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    public void VideoSkipIsOfferedOnlyWithoutRightsAndWithALoadedVideo(int rights, bool loaded, bool video)
    {
        using var t = new TestHost();
        var hud = Hud(t, 1, 3, rights, new FakeRewarded { IsLoaded = loaded });
        Assert.Equal(video, hud.skip_level_video_button!.ActiveSelf);
        Assert.Equal(!video, hud.skip_level_button!.ActiveSelf);
        Assert.Equal(rights > 0 || loaded, hud.skipTip!.Enabled);

        // Without rights the plain skip does nothing at all.
        hud.ButtonClicked(hud.skip_level_button);
        t.Step(3);
        Assert.Equal(rights > 0, hud.container_loader!.ActiveSelf);
        // A skip costs one right, so 2 becomes 1; Math.Max keeps the expected value at 0 for the
        // rows that start with none.
        Assert.Equal(Math.Max(0, rights - 1), PlayerPrefs.GetInt(PrefKeys.sright));
    }

    [Fact]
    public void SkippingTheLastLevelOfTheLastThemeShowsTheEndAndSpendsNothing()
    {
        using var t = new TestHost();
        int theme = StaticLevelUnlockTerms.lastTheme;
        // The level count is read while the arguments for Hud are evaluated, before Hud makes its
        // own InitLevels call. Levels count from 0, hence Count - 1.
        LevelLoader.InitLevels();
        var hud = Hud(t, theme, LevelLoader.levelsContainer.GameLevelObject[theme].Count - 1, 2);
        hud.ButtonClicked(hud.skip_level_button!);
        t.Step(2);
        Assert.True(hud.all_levels_finished_container!.ActiveSelf);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.sright));
        Assert.Equal("hud", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void SkipAndNextOnTheLastBonusLevelReturnToTheThemeListWithoutSpending()
    {
        using var t = new TestHost();
        // For theme 90 the maximum itself is used as the last level's index, without the - 1 of
        // the ordinary themes.
        var hud = Hud(t, 90, LevelLoader.getLevelMaxCount(90), 2);
        hud.ButtonClicked(hud.skip_level_button!);
        t.Step(2);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.open_theme_window));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.sright));

        // Cleared so that the later check proves the success page's button sets the key again.
        PlayerPrefs.SetInt(PrefKeys.open_theme_window, 0);
        hud.ShowSuccessPage();
        t.StepSeconds(0.2);
        hud.ButtonClicked(hud.SuccessMainButton!);
        t.Step(2);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.open_theme_window));
        Assert.Equal(90, PlayerPrefs.GetInt(PrefKeys.load_theme));
        Assert.Equal(LevelLoader.getLevelMaxCount(90), PlayerPrefs.GetInt(PrefKeys.load_level));
        Assert.False(t.LoggedContaining("tid:"));
        Assert.True(t.LoggedContaining(LevelNames.MainMenuScene));
    }

    [Fact]
    public void SkipTrackingAddressEscapesItsValuesAndIsOnlyMadeWhenTrackingIsOn()
    {
        using var t = new TestHost();
        PlayerPrefs.SetInt(PrefKeys.game_play_count, 12);
        string? url = GameUIManager.SkipTrackingUrl(new FakeAdSettings(), 3);
        Assert.NotNull(url);
        // The language value depends on the running state, so the text is checked up to it and
        // again after it.
        Assert.StartsWith("http://ads.example/track.php?task=trackSkipLevel&&sc=3&d=dev%201%262&language=", url);
        Assert.EndsWith("&provider=store&b=org.kerbline&v=6.1&vc=176&gpc=12&gml=0", url);
        Assert.Null(GameUIManager.SkipTrackingUrl(new FakeAdSettings { track_skip_level = false }, 3));
        Assert.Null(GameUIManager.SkipTrackingUrl(new FakeAdSettings { track_skip_level_url = "http:/" }, 3));
        Assert.Null(GameUIManager.SkipTrackingUrl(null, 3));
    }
}
