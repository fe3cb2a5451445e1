/*
 * Tests the main menu from start-up to launching a level: screens and dialogs, settings, language,
 * stored progress and keyboard control. MenuFixture prepares the prefs, loads the menu scene and
 * steps it, and then the tests press buttons by name, tap scripted keys or call the controller
 * directly. Results are read from the controller's menuState, the visibility of named objects and
 * PlayerPrefs. Prefs that the menu must see at start go into the fixture's callback, which runs
 * before the scene loads.
 */
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;
using Kerbline.Game.UI;
using Kerbline.Testing;
using static Kerbline.Game.UI.GameBaseController;

namespace Kerbline.Game.Tests.UI;

[Collection(SceneTestCollection.Name)]
public sealed class MainMenuControllerTests
{
    [Fact]
    public void FreshStartShowsTheMainScreenInTheStoredLanguageAndCountsTheStart()
    {
        // With fresh set, the fixture skips itsFirstTime, so the menu's own start has to bring the
        // store into the state checked below.
        using var f = new MenuFixture(fresh: true);
        Assert.Equal(E_menuState.main_screen, f.Menu.menuState);
        Assert.True(MenuFixture.Shown("container_mainmenu"));
        Assert.True(MenuFixture.Shown("container_car_buttons"));
        Assert.False(MenuFixture.Shown("container_settings"));
        Assert.False(MenuFixture.Shown("container_themes"));
        Assert.Equal(1, MenuFixture.Int(PrefKeys.init_count));
        Assert.Equal(1, MenuFixture.Int(PrefKeys.set));
        Assert.Equal(0.8f, Engine.Core.Time.TimeScale);
        Assert.Equal(PlayerPrefs.GetString(PrefKeys.lang), Localization.Language);
        // The wait gives late start-up work time to run, so that its warnings and errors also
        // reach the log checks below.
        f.T.StepSeconds(1.5);
        Assert.Equal(StaticManager.versionLabel, MenuFixture.Find("version_label").GetComponent<UILabel>()!.Text);
        // The resolution keeper announces itself with a warning on every start; nothing else may warn.
        Assert.Equal("", string.Join("\n", f.T.LogLines(Engine.Diagnostics.LogLevel.Warning).Where(w => w != Kerbline.Game.Quality.Opti.LogReady)));
        Assert.Empty(f.T.LogLines(Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void BackOpensTheExitDialogBackAgainClosesItAndYesQuits()
    {
        using var f = new MenuFixture();
        f.Menu.BackButtonCalled();
        f.T.Step(2);
        Assert.Equal(E_menuState.exit_view, f.Menu.menuState);
        Assert.True(MenuFixture.Shown("exit_view"));
        Assert.True(MenuFixture.Shown("BlackBackground"));
        Assert.False(MenuFixture.Shown("container_mainmenu"));
        Assert.False(MenuFixture.Shown("container_car_buttons"));

        // Back works as a toggle here: from the exit dialog it restores the main screen instead of
        // quitting.
        f.Menu.BackButtonCalled();
        f.T.Step(2);
        Assert.Equal(E_menuState.main_screen, f.Menu.menuState);
        Assert.False(MenuFixture.Shown("exit_view"));
        Assert.False(MenuFixture.Shown("BlackBackground"));
        Assert.True(MenuFixture.Shown("container_mainmenu"));
        Assert.True(MenuFixture.Shown("container_car_buttons"));

        f.Press("button_exit");
        // Opening the dialog must not quit by itself; only the yes button requests it.
        Assert.False(f.T.Host.QuitRequested);
        f.Press("exit_yes_button");
        Assert.True(f.T.Host.QuitRequested);
    }

    [Fact]
    public void ReturningWithOpenThemeWindowOpensTheThemeListAndClearsTheKey()
    {
        using var f = new MenuFixture(() => PlayerPrefs.SetInt(PrefKeys.open_theme_window, 1));
        Assert.True(MenuFixture.Shown("container_themes"));
        Assert.False(MenuFixture.Shown("container_mainmenu"));
        Assert.Equal(E_menuState.level_select, f.Menu.menuState);
        Assert.Equal(0, MenuFixture.Int(PrefKeys.open_theme_window));
        // GetInt also returns 0 for a missing key, so this separate check shows that the key is
        // reset to 0 and not deleted.
        Assert.True(PlayerPrefs.HasKey(PrefKeys.open_theme_window));
    }

    [Fact]
    public void ThemeFourRepairRunsOnceOnly()
    {
        // Theme 3 has progress and theme 4 is not open, which is the condition for the repair. It
        // sets the first level of theme 4, leaves theme 5 alone and records itself in
        // theme_4_patched.
        using var f = new MenuFixture(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.Level(3, 1), 1);
            PlayerPrefs.SetInt(PrefKeys.Level(3, 40), 1);
            PlayerPrefs.SetInt(PrefKeys.Level(4, 1), 0);
        });
        Assert.Equal(1, MenuFixture.Int(PrefKeys.Level(4, 0)));
        Assert.Equal(0, MenuFixture.Int(PrefKeys.Level(5, 0)));
        Assert.Equal(1, MenuFixture.Int(PrefKeys.theme_4_patched));

        // a later start with a new reason to repair leaves the store alone
        PlayerPrefs.SetInt(PrefKeys.Level(4, 0), 0);
        PlayerPrefs.SetInt(PrefKeys.Level(4, 40), 1);
        // The second start finds theme_4_patched set and must skip the repair. The init_count of 2
        // proves that this start really ran.
        f.Load();
        Assert.Equal(0, MenuFixture.Int(PrefKeys.Level(4, 0)));
        Assert.Equal(0, MenuFixture.Int(PrefKeys.Level(5, 0)));
        Assert.Equal(2, MenuFixture.Int(PrefKeys.init_count));
    }

    [Fact]
    public void SettingsMarkTheStoredSchemeAndShowTheSliderOnlyForTilt()
    {
        using var f = new MenuFixture(() => PlayerPrefs.SetString(PrefKeys.car_control, "twobuttonright"));
        f.Press("button_settings");
        Assert.Equal(E_menuState.game_settings, f.Menu.menuState);
        Assert.True(MenuFixture.Shown("container_settings"));
        Assert.False(MenuFixture.Shown("container_mainmenu"));
        Assert.Equal(SpriteNames.SelActive, f.Menu.controls_two_button_right_sprite.SpriteName);
        Assert.Equal(SpriteNames.SelPassive, f.Menu.controls_left_button_sprite.SpriteName);
        Assert.False(MenuFixture.Shown("SenseContainer"));
        Assert.True(MenuFixture.Shown("TwoButtonsContainer"));

        // The scheme is the button name without its controls_ prefix, so this press stores
        // tiltright, moves the mark and swaps the two-button options for the sensitivity slider.
        f.Press("controls_tiltright");
        Assert.Equal("tiltright", PlayerPrefs.GetString(PrefKeys.car_control));
        Assert.Equal(SpriteNames.SelActive, f.Menu.controls_tilt_button_right_sprite.SpriteName);
        Assert.Equal(SpriteNames.SelPassive, f.Menu.controls_two_button_right_sprite.SpriteName);
        Assert.True(MenuFixture.Shown("SenseContainer"));
        Assert.False(MenuFixture.Shown("TwoButtonsContainer"));

        // Setting the value acts like a drag: the change handler writes both the pref and the live
        // gyroSens.
        f.Menu.settings_sense_slider!.Value = 0.75f;
        Assert.Equal(0.75f, PlayerPrefs.GetFloat(PrefKeys.tilt_sense));
        Assert.Equal(0.75f, StaticManager.gyroSens);

        // an unknown scheme is stored as it stands and marks nothing
        f.Menu.ButtonClicked(new Engine.Core.GameObject("controls_wheelie"));
        Assert.Equal("wheelie", PlayerPrefs.GetString(PrefKeys.car_control));
        Assert.Equal(SpriteNames.SelPassive, f.Menu.controls_tilt_button_right_sprite.SpriteName);

        // Escape closes the settings
        f.Keys(Engine.Input.KeyCode.Escape);
        Assert.False(MenuFixture.Shown("container_settings"));
        Assert.True(MenuFixture.Shown("container_mainmenu"));
        Assert.Equal(E_menuState.main_screen, f.Menu.menuState);
    }

    [Fact]
    public void LanguageButtonSwitchesAndStoresTheLanguage()
    {
        using var f = new MenuFixture(() => PlayerPrefs.SetString(PrefKeys.lang, "en"));
        // The label is fetched once and kept, so the later checks show that a language change
        // updates existing labels without reloading the menu.
        var label = MenuFixture.Find("button_start").LabelOf();
        Assert.Equal("Play", label.Text);
        f.Press("button_settings");
        f.Press("lang_de");
        Assert.Equal("de", Localization.Language);
        Assert.Equal("de", PlayerPrefs.GetString(PrefKeys.lang));
        Assert.Equal("Spielen", label.Text);
        f.Press("lang_tr");
        Assert.Equal("Oyna", label.Text);
    }

    [Fact]
    public void RateUsOpensTheBonusThemeAndItsWindowFollowsTheBackRule()
    {
        using var f = new MenuFixture();
        PlayerPrefs.SetInt(PrefKeys.game_play_count, 7);
        f.Menu.showRateUs();
        Assert.Equal(E_menuState.rateusView, f.Menu.menuState);
        Assert.True(MenuFixture.Shown("rate_us_view"));
        // Showing the window stores the current play count, here 7, in rateus_show.
        Assert.Equal(7, MenuFixture.Int(PrefKeys.rateus_show));
        // Theme 90 is locked and the tip key removed first, so the values of 1 below can only come
        // from the yes button.
        PlayerPrefs.SetInt(PrefKeys.Level(90, 0), 0);
        PlayerPrefs.DeleteKey(PrefKeys.bonus_theme_tip_display);
        f.Press("rate_yes_button");
        Assert.False(MenuFixture.Shown("rate_us_view"));
        Assert.Equal(1, MenuFixture.Int(PrefKeys.rated));
        Assert.Equal(1, MenuFixture.Int(PrefKeys.Level(90, 0)));
        Assert.Equal(1, MenuFixture.Int(PrefKeys.bonus_theme_tip_display));

        // The window can still be opened after rating; Back then closes it and returns to the main
        // screen.
        f.Menu.showRateUs();
        f.Menu.BackButtonCalled();
        Assert.False(MenuFixture.Shown("rate_us_view"));
        Assert.Equal(E_menuState.main_screen, f.Menu.menuState);
    }

    [Fact]
    public void AlertWindowTakesItsTextsAndBackClosesIt()
    {
        using var f = new MenuFixture();
        // The arguments are the yes text, the no text, the link and then the message, an order
        // that is easy to mix up because all four are strings.
        f.Menu.showAlertWindow("Update", "Later", "https://example.invalid/x", "A new version");
        Assert.True(f.T.Logged("A new version"));
        Assert.Equal(E_menuState.alertView, f.Menu.menuState);
        var a = f.Menu.alert_view.GetComponent<AlertContainer>()!;
        Assert.Equal(("Update", "Later", "A new version", "https://example.invalid/x"), (a.yes_text!.Text, a.no_text!.Text, a.message_text!.Text, a.store_link));
        f.Menu.BackButtonCalled();
        Assert.False(MenuFixture.Shown("alert_view"));
        Assert.Equal(E_menuState.main_screen, f.Menu.menuState);
    }

    [Fact]
    public void OtherGamesButtonAppearsWithALinkAndAFailedIconShowsNothing()
    {
        using var f = new MenuFixture();
        Assert.False(MenuFixture.Shown("button_otherapps"));
        f.Menu.enableOtherAdButton("https://example.invalid/more");
        Assert.True(MenuFixture.Shown("button_otherapps"));
        // The icon address points to a local port where the test starts no server, so the download
        // fails. The wait lets that failure arrive; the window must stay hidden and the state
        // unchanged.
        f.Menu.showOtherApps("Other", "http://127.0.0.1:9/icon.png", "https://example.invalid/store", true, "");
        f.T.StepSeconds(1.5);
        Assert.False(MenuFixture.Shown("other_apps_view"));
        Assert.Equal(E_menuState.main_screen, f.Menu.menuState);
    }

    [Fact]
    public void ArrowsAndEnterReachEveryScreenAndEscapeComesBack()
    {
        using var f = new MenuFixture();
        var nav = MenuFixture.Find("MainMenuUI").GetComponent<MenuKeyboardNavigator>()!;
        // The first arrow key gives the highlight a place to start; two more steps down and Enter
        // then open the settings.
        f.Keys(Engine.Input.KeyCode.DownArrow);
        Assert.Equal("button_start", nav.Focus!.GameObject.Name);
        f.Keys(Engine.Input.KeyCode.DownArrow, Engine.Input.KeyCode.DownArrow, Engine.Input.KeyCode.Return);
        Assert.True(MenuFixture.Shown("container_settings"));
        f.Keys(Engine.Input.KeyCode.Escape);
        Assert.True(MenuFixture.Shown("container_mainmenu"));

        // into the theme list, and a locked theme's window keeps the highlight inside it
        f.Keys(Engine.Input.KeyCode.UpArrow, Engine.Input.KeyCode.UpArrow, Engine.Input.KeyCode.UpArrow, Engine.Input.KeyCode.Return);
        Assert.True(MenuFixture.Shown("container_themes"));
        f.Keys(Engine.Input.KeyCode.DownArrow);
        Assert.Equal("button_back_main_menu_from_theme_selection", nav.Focus!.GameObject.Name);
        f.Keys(Engine.Input.KeyCode.RightArrow, Engine.Input.KeyCode.RightArrow);
        Assert.Equal("button_theme_1", nav.Focus!.GameObject.Name);
        // Theme 1 is locked under the first-run defaults, so Enter opens the lock window instead
        // of a level list.
        f.Keys(Engine.Input.KeyCode.Return);
        Assert.True(MenuFixture.Shown("LockedThemePanel"));
        f.Keys(Engine.Input.KeyCode.LeftArrow);
        Assert.Null(nav.Focus); // its close button waits out its countdown; nothing behind the window takes the highlight
        // Seven seconds outlast the countdown, after which the close button can take the highlight
        // and Enter can press it.
        f.T.StepSeconds(7);
        f.Keys(Engine.Input.KeyCode.LeftArrow, Engine.Input.KeyCode.Return);
        Assert.False(MenuFixture.Shown("LockedThemePanel"));
    }

    sealed class Volumes : Kerbline.Game.Audio.IVolumeControl
    {
        /// <summary>
        /// Sliders run from 0 upwards, so -1 shows that a setter was never called.
        /// </summary>
        public float Music = -1f, Sfx = -1f;
        public void setMusicVolume(float v) => Music = v;
        public void setSfxVolume(float v) => Sfx = v;
    }

    [Fact]
    public void VolumeSlidersDriveTheSoundManager()
    {
        using var f = new MenuFixture();
        var volumes = new Volumes();
        // The type argument registers the fake under the interface the game asks for, not under
        // Volumes. It arrives after the menu has loaded, so the sliders must not depend on a
        // service fetched at start.
        f.T.Host.Services.Set<Kerbline.Game.Audio.IVolumeControl>(volumes);
        f.Press("button_settings");
        f.Menu.settings_sound_vol_slider!.Value = 0.2f;
        f.Menu.settings_sfx_vol_slider!.Value = 0.9f;
        Assert.Equal((0.2f, 0.9f), (volumes.Music, volumes.Sfx));
    }

    [Fact]
    public void ArrowDownThroughTheLevelGridScrollsTheHighlightIntoView()
    {
        using var f = new MenuFixture(() =>
        {
            // Opens 70 levels so that the highlight can travel down the grid and the target level
            // can be started.
            for (int l = 0; l < 70; l++) PlayerPrefs.SetInt(PrefKeys.Level(0, l), 1);
        });
        var nav = MenuFixture.Find("MainMenuUI").GetComponent<MenuKeyboardNavigator>()!;
        f.Press("button_start");
        f.Press("button_theme_0");
        // The level list has to come to rest first, because the position read next is the base for
        // the scroll checks.
        f.T.StepSeconds(0.6);
        var sv = f.Menu.levelScroolView;
        float home = sv.Transform.LocalPosition.Y;
        f.Keys(Engine.Input.KeyCode.DownArrow, Engine.Input.KeyCode.RightArrow); // the back button, then level 1
        Assert.Equal("0_0", nav.Focus!.GameObject.Name);
        // A row holds five levels, so nine steps down from 0_0 lead to 9 * 5 = 45, the first level
        // of the tenth row.
        var down = Enumerable.Repeat(Engine.Input.KeyCode.DownArrow, 9).ToArray();
        f.Keys(down);
        Assert.Equal("0_45", nav.Focus!.GameObject.Name);
        Assert.True(sv.Transform.LocalPosition.Y > home + 200f, "the grid scrolled up to show row 10");
        var panel = sv.GetComponent<UIPanel>()!;
        // The clip window must move against the grid to stay in place on screen. If the grid rises
        // by 300, both sides are -300, with y2 as the clip offset's starting value.
        Assert.Equal(home - sv.Transform.LocalPosition.Y, panel.ClipOffset.Y - PlayerPrefs.GetFloat(PrefKeys.y2), 2);
        f.Keys(Engine.Input.KeyCode.Return);
        // Enter on the highlighted level must load the scene of the same name, which takes a
        // varying number of frames, so the test polls up to a limit.
        f.T.RunUntil(() => Engine.Core.SceneManager.ActiveSceneName == "0_45", 120, "the level scene 0_45");
    }
}

internal static class MenuTestExtensions
{
    /// <summary>
    /// Expects a child named label that carries a UILabel; a button without one makes the calling
    /// test fail with a null reference.
    /// </summary>
    public static UILabel LabelOf(this Engine.Core.GameObject button) => button.Transform.Find("label")!.GetComponent<UILabel>()!;
}
