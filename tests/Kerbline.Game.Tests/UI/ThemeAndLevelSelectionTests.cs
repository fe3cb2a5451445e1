/*
 * Drives theme and level selection in the loaded menu scene and checks both what is shown and what
 * is stored. Each test seeds PlayerPrefs through the MenuFixture callback or just after it, opens
 * the theme list, presses buttons by object name and reads the preferences back. The level grid,
 * the terms panel for locked themes and quick start all share the stored theme and level position.
 * Stored themes and levels count from zero, while the titles and labels shown to the player count
 * from one.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;
using Kerbline.Game.UI;
using Kerbline.Testing;
using static Kerbline.Game.UI.GameBaseController;

namespace Kerbline.Game.Tests.UI;

[Collection(SceneTestCollection.Name)]
public sealed class ThemeAndLevelSelectionTests
{
    /// <summary>
    /// Brings the menu to the theme list, the starting point of most tests here. The state is
    /// level_select for the list and for the level grid alike, so tests tell the two apart by which
    /// container is shown.
    /// </summary>
    static void OpenThemes(MenuFixture f)
    {
        f.Press("button_start");
        Assert.True(MenuFixture.Shown("container_themes"));
        Assert.Equal(E_menuState.level_select, f.Menu.menuState);
    }

    [Fact]
    public void FiftyLevelsMakeTenRowsOfFiveAndLockedLevelsWithAnOpenSuccessorShowOpen()
    {
        using var f = new MenuFixture(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.Level(1, 0), 1);
            PlayerPrefs.SetInt(PrefKeys.Level(1, 1), 1);
            PlayerPrefs.SetInt(PrefKeys.Level(1, 7), 1); // 6 is closed, its successor open
        });
        OpenThemes(f);
        // Names ending in _start count themes from one, so button_theme_2_start stores theme 1.
        // The plain names, such as button_theme_3, count from zero.
        f.Dispatch("button_theme_2_start");
        Assert.True(MenuFixture.Shown("container_levels"));
        Assert.False(MenuFixture.Shown("container_themes"));
        Assert.Equal(E_menuState.level_select, f.Menu.menuState);
        Assert.Equal(1, MenuFixture.Int(PrefKeys.load_theme));

        Transform grid = f.Menu.levels_grid.Transform;
        Assert.Equal(50, grid.ChildCount);
        Assert.Equal("1_0", grid.GetChild(0).GameObject.Name);
        // Cell i sits at x = 125 * (i % 5) and y = -202 - 112 * (i / 5). For i = 49 that is column
        // 4 and row 9, giving 500 and -1210.
        Assert.Equal(new Vector3(0f, -202f, 0f), grid.GetChild(0).LocalPosition);
        Assert.Equal(new Vector3(125f, -202f, 0f), grid.GetChild(1).LocalPosition);
        Assert.Equal(new Vector3(0f, -314f, 0f), grid.GetChild(5).LocalPosition);
        Assert.Equal(new Vector3(500f, -1210f, 0f), grid.GetChild(49).LocalPosition);
        Assert.Equal("50", grid.GetChild(49).GetComponent<MainMenuLevelButton>()!.label!.Text);

        bool Open(int i) => grid.GetChild(i).GetComponent<UIButton>()!.IsEnabled;
        float Alpha(int i) => grid.GetChild(i).GetComponent<UISprite>()!.Alpha;
        // Level 6 has no stored unlock but level 7 has one, so 6 counts as open too. Level 8 has
        // no open successor and stays disabled at half alpha.
        Assert.True(Open(0) && Open(1) && Open(6) && Open(7));
        Assert.Equal(1f, Alpha(6));
        Assert.False(Open(2) || Open(5) || Open(8));
        Assert.Equal(0.5f, Alpha(8));

        // reopening the theme rebuilds the grid instead of adding to it
        f.Press("button_back_to_theme_selection_from_levels");
        Assert.True(MenuFixture.Shown("container_themes"));
        f.Dispatch("button_theme_1_start");
        f.T.Step(2);
        // Theme 0 has 70 levels. Had the 50 old cells been kept, the count would be 120.
        Assert.Equal(70, grid.ChildCount);
        Assert.Equal("0_0", grid.GetChild(0).GameObject.Name);
    }

    /// <summary>
    /// The scroll is 112 per row, with the row taken as (last - 1) / 5. So 12 gives row 2 and 224,
    /// 5 is still in row 0, 50 gives row 9 and 1008, and 0 stays at the top.
    /// </summary>
    [Theory]
    [InlineData(12, 224f)]
    [InlineData(5, 0f)]
    [InlineData(0, 0f)]
    [InlineData(50, 1008f)]
    public void GridScrollsToTheRowOfTheLastOpenedLevel(int last, float scroll)
    {
        using var f = new MenuFixture(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.Level(3, 0), 1);
            PlayerPrefs.SetInt(PrefKeys.load_level_(3), last);
        });
        OpenThemes(f);
        f.Dispatch("button_theme_4_start");
        f.T.StepSeconds(0.5);
        var sv = f.Menu.levelScroolView;
        // The resting position of the list is captured in y1 and y2, and the scroll is measured
        // from these two values.
        Assert.Equal(1, MenuFixture.Int(PrefKeys.grid_pos_capture_v));
        float y1 = PlayerPrefs.GetFloat(PrefKeys.y1), y2 = PlayerPrefs.GetFloat(PrefKeys.y2);
        Assert.Equal(685f, y1);
        Assert.Equal(-460.4977f, y2, 3);
        Assert.Equal(y1 + scroll, sv.Transform.LocalPosition.Y, 3);
        // The clip offset moves down by as much as the list moves up, so the visible window stays
        // in place while the content slides through it.
        Assert.Equal(y2 - scroll, sv.GetComponent<UIPanel>()!.ClipOffset.Y, 3);
    }

    [Fact]
    public void ALockedThemeShowsItsTermsAndTheCloseButtonCountsDownFromFiveEachTime()
    {
        using var f = new MenuFixture(() => PlayerPrefs.SetString(PrefKeys.lang, "en"));
        OpenThemes(f);
        Assert.Equal("0 / 50", MenuFixture.Find("button_theme_3").Transform.Find("progress")!.GetComponent<UILabel>()!.Text);
        Assert.True(MenuFixture.Shown("button_theme_3/lock_sprite".Split('/')[0]));
        f.Press("button_theme_3");
        var tuc = MenuFixture.Find("LockedThemePanel").GetComponent<ThemeUnlockTipsContainer>()!;
        Assert.True(MenuFixture.Shown("LockedThemePanel"));
        Assert.False(MenuFixture.Shown("container_levels"));
        Assert.Equal(3, tuc.thm);
        Assert.Equal("Theme 4", tuc.theme_title!.Text);
        // The texts count from one: index 3 reads as theme 4, and its terms name theme 3, which is
        // index 2.
        Assert.Equal("Finish 40 levels of theme 3 to unlock this theme", tuc.unlockTerms!.Text);
        Assert.Equal("50", tuc.levelCount!.Text);
        Assert.True(MenuFixture.Shown("image_3"));
        Assert.False(MenuFixture.Shown("image_2"));

        var close = MenuFixture.Find("button_close_terms");
        var back = close.GetComponent<ThemeUnlockTipsContainerBackButton>()!;
        Assert.Equal(5, back.SecondsLeft);
        Assert.False(close.GetComponent<BoxCollider2D>()!.Enabled);
        f.T.StepSeconds(2.6); // the menu runs at time scale 0.8
        // 2.6 s at scale 0.8 is 2.08 s of menu time, so two seconds have been counted off and 3
        // remain.
        Assert.Equal(3, back.SecondsLeft);
        Assert.Equal("3", back.label!.Text);
        f.T.StepSeconds(4.0);
        // By now 6.6 s have passed, or 5.28 s of menu time, which is more than the five seconds
        // needed. Only then does the collider accept a press.
        Assert.Equal(0, back.SecondsLeft);
        Assert.True(close.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(back.label.GameObject.ActiveSelf);
        f.Press("button_close_terms");
        Assert.False(MenuFixture.Shown("LockedThemePanel"));

        // Opening the panel again must restart the count and block the button again, although the
        // same component already reached zero.
        f.Press("button_theme_3");
        Assert.Equal(5, back.SecondsLeft);
        Assert.False(close.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(back.label.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each key is the level that completes the requirement: the 50th of theme 0, but the 40th of
    /// themes 2 and 5.
    /// </summary>
    [Theory]
    [InlineData(1, "0_49")]
    [InlineData(3, "2_39")]
    [InlineData(6, "5_39")]
    public void RepairRuleOpensAThemeWhosePredecessorWasFinished(int theme, string key)
    {
        // Only the predecessor's level is seeded. The theme's own first level is left unset, and
        // the press has to store the 1 that is read below.
        using var f = new MenuFixture(() => PlayerPrefs.SetInt(key, 1));
        OpenThemes(f);
        f.Press("button_theme_" + theme);
        Assert.Equal(1, MenuFixture.Int(PrefKeys.Level(theme, 0)));
        Assert.False(MenuFixture.Shown("LockedThemePanel"));
        Assert.True(MenuFixture.Shown("container_levels"));
        Assert.Equal(theme, MenuFixture.Int(PrefKeys.load_theme));
    }

    [Fact]
    public void BackFromTheGridReturnsToTheMainScreenWithNoListOverIt()
    {
        using var f = new MenuFixture();
        OpenThemes(f);
        f.Press("button_theme_0");
        f.T.StepSeconds(0.5);
        Assert.False(MenuFixture.Shown("container_loader"));
        // The back call leaves the grid straight for the main screen, whereas the grid's own back
        // button returns to the theme list.
        f.Menu.BackButtonCalled();
        f.T.Step(2);
        Assert.True(MenuFixture.Shown("container_mainmenu"));
        Assert.False(MenuFixture.Shown("container_levels"));
        Assert.False(MenuFixture.Shown("container_themes"));
        Assert.Equal(E_menuState.main_screen, f.Menu.menuState);

        OpenThemes(f);
        f.Press("button_back_main_menu_from_theme_selection");
        Assert.True(MenuFixture.Shown("container_mainmenu"));
        Assert.False(MenuFixture.Shown("container_themes"));
    }

    [Fact]
    public void BonusThemeOpensItsGridAndRecordsTheTip()
    {
        using var f = new MenuFixture();
        // Stored as closed after the menu has loaded, so the 1 read below has to come from the
        // steps that follow.
        PlayerPrefs.SetInt(PrefKeys.Level(90, 0), 0);
        OpenThemes(f);
        f.Press("button_theme_90");
        Assert.Equal(1, MenuFixture.Int(PrefKeys.Level(90, 0)));
        Assert.Equal(0, MenuFixture.Int(PrefKeys.bonus_theme_tip_display));
        Assert.Equal(90, MenuFixture.Int(PrefKeys.load_theme));
        // The bonus theme has 20 levels, so its last cell is 90_19.
        Assert.Equal(20, f.Menu.levels_grid.Transform.ChildCount);
        Assert.Equal("90_19", f.Menu.levels_grid.Transform.GetChild(19).GameObject.Name);
    }

    /// <summary>
    /// Level 49 ends theme 2, so quick start moves on to 3_0 and stores that position. At theme 6
    /// the position stays on the last level, and a level in mid-theme opens as stored.
    /// </summary>
    [Theory]
    [InlineData(2, 49, "3_0", 3, 0)]
    [InlineData(6, 49, "6_49", 6, 49)]
    [InlineData(0, 12, "0_12", 0, 12)]
    public void QuickStartOpensTheLevelReachedOrTheNextThemeAfterTheLast(int theme, int level, string scene, int storedTheme, int storedLevel)
    {
        using var f = new MenuFixture(() =>
        {
            // Marks quick start as used before; without it the press would open the theme list
            // instead of a level.
            PlayerPrefs.SetInt(PrefKeys.first_purchase_screen, 1);
            PlayerPrefs.SetInt(PrefKeys.load_theme, theme);
            PlayerPrefs.SetInt(PrefKeys.load_level, level);
        });
        MenuFixture.Find("button_quickstart").GetComponent<UIButton>()!.Click();
        // No step runs between the click and this check, so the loader has to appear at once.
        Assert.True(MenuFixture.Shown("container_loader"));
        f.T.RunUntil(() => SceneManager.ActiveSceneName == scene, 120, "the level scene " + scene);
        Assert.Equal(storedTheme, MenuFixture.Int(PrefKeys.load_theme));
        Assert.Equal(storedLevel, MenuFixture.Int(PrefKeys.load_level));
    }

    [Fact]
    public void FirstQuickStartEverOpensTheThemeList()
    {
        using var f = new MenuFixture();
        f.Press("button_quickstart");
        Assert.Equal(1, MenuFixture.Int(PrefKeys.first_purchase_screen));
        Assert.True(MenuFixture.Shown("container_themes"));
    }

    [Fact]
    public void LevelButtonStoresThePositionAndOpensItsScene()
    {
        using var f = new MenuFixture(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.Level(2, 0), 1);
            PlayerPrefs.SetInt(PrefKeys.Level(2, 4), 1);
        });
        OpenThemes(f);
        f.Dispatch("button_theme_3_start");
        f.Press("2_4");
        Assert.Equal("2_4", PlayerPrefs.GetString(PrefKeys.last_played_level));
        Assert.Equal(2, MenuFixture.Int(PrefKeys.load_theme));
        Assert.Equal(4, MenuFixture.Int(PrefKeys.load_level));
        // The level is stored twice, once as the overall position and once for its theme; the grid
        // scroll uses the value kept per theme.
        Assert.Equal(4, MenuFixture.Int(PrefKeys.load_level_(2)));
        Assert.False(StaticManager.game_restarted);
        f.T.RunUntil(() => SceneManager.ActiveSceneName == "2_4", 120, "the level scene 2_4");
    }
}
