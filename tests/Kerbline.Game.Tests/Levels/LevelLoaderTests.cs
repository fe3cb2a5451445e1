/*
 * Checks level progression in LevelLoader and StaticLevelUnlockTerms: which level or theme opens
 * after a win, how many levels a theme has, and what a level load records. State passes between
 * steps through PlayerPrefs, with flags under keys such as "0_50" for theme 0, level 50, and
 * through static members, so a test sets the stored values first, calls the loader, then reads the
 * values and the host's log. The tests build a TestHost before touching PlayerPrefs and dispose it
 * at the end. Those about finishing a level start from InScene, because the finished level is
 * taken from the active scene's name.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.Levels;
using Kerbline.Game.Online;
using Kerbline.Game.State;
using Kerbline.Game.Tests.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Levels;

[Collection(SceneTestCollection.Name)]
public sealed class LevelLoaderTests
{
    /// <summary>
    /// The main menu is registered too because finishing the last theme loads it. The cloud
    /// recorder is set before the scene loads, and the caller must dispose the returned host.
    /// </summary>
    static (TestHost, RecordingCloud) InScene(string scene)
    {
        var t = new TestHost();
        var cloud = new RecordingCloud();
        t.Host.Services.Set<ICloudProgress>(cloud);
        t.RegisterScene(scene, _ => { });
        t.RegisterScene(LevelNames.MainMenuScene, _ => { });
        t.LoadScene(scene);
        return (t, cloud);
    }

    [Fact]
    public void FinishingLevel0_49OpensTheNextLevelAndTheme1()
    {
        // The stored theme and level are left unset, which is why the log reads "tid:0 : lid:0";
        // the 49 comes from the scene name. Next is 49 + 1 = 50, which also meets theme 1's limit
        // of 50, so "1_0" opens along with "0_50".
        var (t, cloud) = InScene("0_49");
        using var _ = t;
        LevelLoader.LoadNextLevel();
        Assert.Equal((0, 50), (PlayerPrefs.GetInt(PrefKeys.load_theme), PlayerPrefs.GetInt(PrefKeys.load_level)));
        Assert.Equal((1, 1, 50), (PlayerPrefs.GetInt("0_50"), PlayerPrefs.GetInt("1_0"), PlayerPrefs.GetInt(PrefKeys.last_played_level)));
        Assert.True(t.Logged("tid:0 : lid:0"));
        Assert.True(t.Logged("level Unlocked :0_50"));
        Assert.True(t.Logged("Unlocked theme 1"));
        Assert.True(t.Logged("opening tid:0_50"));
        Assert.Equal(["levels 0 True"], cloud.Calls);

        // Already open: no second unlock line, and a higher last level stays.
        PlayerPrefs.SetInt(PrefKeys.last_played_level, 60);
        // The host has not been stepped since the first call, so this finishes 0_49 again with
        // "0_50" already set to 1.
        LevelLoader.LoadNextLevel();
        Assert.Single(t.Log, e => e.Text == "level Unlocked :0_50");
        Assert.Equal(60, PlayerPrefs.GetInt(PrefKeys.last_played_level));
    }

    [Fact]
    public void FinishingTheLastLevelOfTheme0MovesToTheme1()
    {
        // Theme 0 has 70 levels, so index 69 is its last and the next level is 1_0, not 0_70. This
        // path makes no cloud call, unlike the step within a theme.
        var (t, cloud) = InScene("0_69");
        using var _ = t;
        LevelLoader.LoadNextLevel();
        Assert.Equal((1, 0, 1), (PlayerPrefs.GetInt(PrefKeys.load_theme), PlayerPrefs.GetInt(PrefKeys.load_level), PlayerPrefs.GetInt("1_0")));
        Assert.True(t.Logged("1_0 Unlocked !"));
        Assert.Empty(cloud.Calls);
    }

    /// <summary>
    /// Both scenes are the last index of a theme with no successor: 49 of 50 in theme 6, and 19 of
    /// 20 in theme 90.
    /// </summary>
    [Theory]
    [InlineData("6_49")]
    [InlineData("90_19")]
    public void FinishingTheLastThemeOpensTheMainMenuOnTheThemeList(string scene)
    {
        var (t, _) = InScene(scene);
        using var __ = t;
        LevelLoader.LoadNextLevel();
        Assert.True(t.Logged("All themes completed !"));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.open_theme_window));
        // The menu load completes in later frames, so the host has to run before the active scene
        // changes.
        t.RunUntil(() => SceneManager.ActiveSceneName == LevelNames.MainMenuScene, 5, "the main menu is loaded");
    }

    /// <summary>
    /// A positive count drops by one (2 to 1), while 0 and a negative stored value both end at 0.
    /// The cloud is notified in each case, even when 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(2, 1)]
    public void DecreaseSkipNeverGoesBelowZero(int before, int after)
    {
        var (t, cloud) = InScene("1_1");
        using var _ = t;
        PlayerPrefs.SetInt(PrefKeys.sright, before);
        LevelLoader.DecreaseSkip();
        Assert.Equal(after, PlayerPrefs.GetInt(PrefKeys.sright));
        Assert.True(t.Logged("DecreaseSkip:" + after));
        Assert.Equal(["skips False"], cloud.Calls);
    }

    [Fact]
    public void CountsAndLimitsFollowTheCatalogue()
    {
        using var t = new TestHost();
        // Themes 7 and -1 are not in the catalogue and give 0 instead of failing. The highest
        // index is the count minus one, but it stays at 0 for them and does not become -1.
        int[] themes = [0, 1, 2, 3, 4, 5, 6, 90, 7, -1];
        Assert.Equal([70, 50, 50, 50, 50, 50, 50, 20, 0, 0], themes.Select(LevelLoader.getLevelCount));
        Assert.Equal([69, 49, 49, 49, 49, 49, 49, 19, 0, 0], themes.Select(LevelLoader.getLevelMaxCount));
        // The limit is looked up by the theme to be opened, not the one being played: entry 1 is
        // 50, the level in theme 0 that opens theme 1.
        Assert.Equal([0, 50, 40, 40, 40, 40, 40, 0, 0, 0], themes.Select(StaticLevelUnlockTerms.getUnlockLimitTheme));
        Assert.Equal([true, true, true, true, true, true, false, false, false, false], themes.Select(StaticLevelUnlockTerms.isNextThemeAvaliable));

        // Sets 61 flags, more than the 50 levels of theme 3, and then gives level 7 the value 2.
        // The count is 49 because only indexes 0 to 49 are looked at and only the value 1 counts
        // as unlocked.
        for (int l = 0; l <= 60; l++) PlayerPrefs.SetInt(PrefKeys.Level(3, l), 1);
        PlayerPrefs.SetInt("3_7", 2);
        Assert.Equal(49, LevelLoader.getUnlockedLevelCount(3));
        Assert.Equal(0, LevelLoader.getUnlockedLevelCount(7));

        LevelLoader.unlockTheme(5);
        Assert.Equal(1, PlayerPrefs.GetInt("5_0"));
    }

    /// <summary>
    /// Pairs of cases sit on either side of a limit: level 39 in theme 1 leaves theme 2 shut and
    /// level 40 opens it. Themes 6 and 90 have no next theme, so nothing is written for 7 or 91.
    /// </summary>
    [Theory]
    [InlineData(0, 49, 1, false)]
    [InlineData(0, 50, 1, true)]
    [InlineData(1, 39, 2, false)]
    [InlineData(1, 40, 2, true)]
    [InlineData(5, 40, 6, true)]
    [InlineData(6, 49, 7, false)]
    [InlineData(90, 49, 91, false)]
    public void ThemesOpenAtTheirLimit(int theme, int level, int next, bool opens)
    {
        using var t = new TestHost();
        StaticLevelUnlockTerms.TestAndUnlockTheme(theme, level);
        Assert.Equal(opens ? 1 : 0, PlayerPrefs.GetInt(PrefKeys.Level(next, 0)));
        Assert.Equal(opens, t.Logged("Unlocked theme " + next));
    }

    [Fact]
    public void LevelFileListsAreBuiltOnceAndDecideTheLastLevel()
    {
        using var t = new TestHost();
        PlayerPrefs.SetInt(PrefKeys.load_theme, 2);
        PlayerPrefs.SetInt(PrefKeys.load_level, 51);
        // Without the lists there is nothing to compare with, so the answer is false even for
        // level 51, which is the last one once they are built.
        Assert.False(LevelLoader.isLastLevel());

        LevelLoader.InitLevels();
        var lists = LevelLoader.levelsContainer.GameLevelObject;
        Assert.Equal([121, 100, 52, 50, 50, 51], new[] { 0, 1, 2, 3, 4, 90 }.Select(k => lists[k].Count));
        Assert.False(lists.ContainsKey(5));
        Assert.Equal("levels/2/17", LevelLoader.getLevel(2, 17));
        // A repeated call must not append the files again, or theme 2 would grow from 52 to 104
        // entries and its last index would move.
        LevelLoader.InitLevels();
        Assert.Equal(52, lists[2].Count);

        Assert.True(LevelLoader.isLastLevel());
        // Index 49 is the catalogue's maximum for theme 2, yet it is not the last level here,
        // because these checks use the 52 listed files, whose last index is 51.
        PlayerPrefs.SetInt(PrefKeys.load_level, 49);
        Assert.False(LevelLoader.isLastLevel());
        Assert.False(LevelLoader.isLastLevelByTheme(2));
        PlayerPrefs.SetInt(PrefKeys.load_level, 51);
        Assert.True(LevelLoader.isLastLevelByTheme(2));
        Assert.False(LevelLoader.isLastLevelByTheme(3));

        // With theme 90 stored, the by-theme check answers true at index 19 although theme 4 was
        // passed, whose last listed index is 49. The plain check still goes by the 51 files of
        // theme 90, so 19 is not last there.
        PlayerPrefs.SetInt(PrefKeys.load_theme, 90);
        PlayerPrefs.SetInt(PrefKeys.load_level, 19);
        Assert.True(LevelLoader.isLastLevelByTheme(4));
        Assert.False(LevelLoader.isLastLevel());
    }

    [Fact]
    public void LevelLoadRecordsTheHighestLevelAndAddsAHiddenRoot()
    {
        using var t = new TestHost();
        t.RegisterScene("1_4", _ => { });
        t.LoadScene("1_4");
        StaticManager.exit_close_button = true;
        PlayerPrefs.SetInt(PrefKeys.game_max_level, 3);
        PlayerPrefs.SetInt(PrefKeys.load_level, 4);
        // The recorded maximum is the loaded level plus one, 4 + 1 = 5, and is written only when
        // higher: the later load of level 1 would give 2 and leaves 5 in place. A null controller
        // is accepted.
        LevelLoader.LevelLoad(null);
        Assert.Equal(5, PlayerPrefs.GetInt(PrefKeys.game_max_level));
        Assert.False(StaticManager.exit_close_button);
        var root = Assert.Single(t.Host.Scenes.Active.GetRootGameObjects(), g => g.Name == LevelNames.SceneContents);
        Assert.False(root.ActiveSelf);
        Assert.True(root.IsStatic);

        PlayerPrefs.SetInt(PrefKeys.load_level, 1);
        LevelLoader.LevelLoad(null);
        Assert.Equal(5, PlayerPrefs.GetInt(PrefKeys.game_max_level));
    }

    /// <summary>
    /// The whole text must be an integer that fits an int. A fraction, a leading space or an
    /// overflow such as 99999999999 gives 0, so a caller cannot tell bad input from a real "0".
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("", 0)]
    [InlineData("1.5", 0)]
    [InlineData(" 4", 0)]
    [InlineData("x", 0)]
    [InlineData("99999999999", 0)]
    public void ConvertStringToIntNeverFails(string text, int value)
    {
        Assert.Equal(value, LevelLoader.ConvertStringToInt(text));
        Assert.Equal(value, StaticManager.ConvertStringToInt(text));
    }
}
