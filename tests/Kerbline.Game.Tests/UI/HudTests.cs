/*
 * Tests the in-level HUD and the sliding panels of its base controller. Slides are driven on a
 * bare SlideProbe, label and speed rules through static GameUIManager methods, and the rest on a
 * HUD from GameHudBuilder or in an installed game level. Slides, fades and pulses need frames to
 * finish, so a test acts, steps the host, and then checks positions, states and Time.TimeScale.
 * PlayerPrefs, StaticManager and Localization are static, which is why the class belongs to the
 * shared scene collection.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Cameras;
using Kerbline.Game.Scenes;
using Kerbline.Game.State;
using Kerbline.Game.UI;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.UI;

/// <summary>A HUD controller that counts its follow-ups.</summary>
internal sealed class SlideProbe : GameBaseController2
{
    public int FollowUps;
    /// <summary>
    /// The slide methods receive this method's name as a string, so it has to stay callable by
    /// name; an empty string asks for no follow-up.
    /// </summary>
    public void Done() => FollowUps++;
}

[Collection(SceneTestCollection.Name)]
public sealed class HudTests
{
    [Fact]
    public void SlidesEndWhereTheyShouldRecordTheStateAndRunTheFollowUpAFrameLater()
    {
        using var t = new TestHost();
        var probe = new GameObject("hud").AddComponent<SlideProbe>();
        var panel = new GameObject("panel");
        // Distinct start values show which axis a slide moves: the right slide takes X from 5 to
        // 400 and leaves Y at 7.
        panel.Transform.LocalPosition = new Vector3(5f, 7f, 0f);
        panel.SetActive(false);

        probe.RightSideShow(panel, nameof(SlideProbe.Done), GameBaseController2.E_menuState.game_settings);
        Assert.True(panel.ActiveSelf);
        // The panel becomes active at once, but the new state is recorded only when the slide has
        // ended, so the old one still stands here.
        Assert.Equal(GameBaseController2.E_menuState.main_screen, probe.menuState);
        t.StepSeconds(0.2);
        Assert.Equal(new Vector3(400f, 7f, 0f), panel.Transform.LocalPosition);
        Assert.Equal(GameBaseController2.E_menuState.game_settings, probe.menuState);
        Assert.Equal(1, probe.FollowUps);

        // The state overload leaves the panel active below the screen, the integer one switches it off.
        probe.BottomSideHide(panel, "", GameBaseController2.E_menuState.empty);
        t.StepSeconds(0.2);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(-200f, panel.Transform.LocalPosition.Y);
        Assert.Equal(1, probe.FollowUps);
        probe.BottomSideShow(panel, "", 3);
        t.StepSeconds(0.2);
        Assert.Same(panel, probe.lastBottomObject);
        // With the integer overload the end of the slide also deactivates the panel, stores 4 as
        // the bottom state and raises the follow-up count from 1 to 2.
        probe.BottomSideHide(panel, nameof(SlideProbe.Done), 4);
        t.StepSeconds(0.2);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(4, probe.bottom_menu_state);
        Assert.Equal(2, probe.FollowUps);
    }

    /// <summary>
    /// The part after the underscore is a level index from 0, so 2_17 gives 17 + 1 = 18, padded to
    /// 018. The theme number before it does not appear in the label.
    /// </summary>
    [Theory]
    [InlineData("0_0", "Level : 001")]
    [InlineData("0_9", "Level : 010")]
    [InlineData("2_17", "Level : 018")]
    [InlineData("5_99", "Level : 100")]
    public void LevelLabelPadsTheLevelNumberToThreeDigits(string scene, string expected)
    {
        using var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        Localization.Language = "en";
        Assert.Equal(expected, GameUIManager.LevelLabelText(scene));
    }

    [Fact]
    public void SpeedButtonCyclesFastSlowNormalFast()
    {
        int mode = 1;
        var seen = new List<int> { mode };
        // The assignment inside Add feeds each result into the next call, so the list holds the
        // start mode and three successors: 1, -1, 0, 1.
        for (int i = 0; i < 3; i++) seen.Add(mode = GameUIManager.NextSpeedMode(mode)!.Value.Mode);
        Assert.Equal([1, -1, 0, 1], seen);
        // A mode outside the cycle yields null instead of falling back to one of the three.
        Assert.Null(GameUIManager.NextSpeedMode(7));
    }

    [Fact]
    public void BannerOffsetIsMeasuredFromTheStartPositionsHoweverOftenItComes()
    {
        using var t = new TestHost();
        t.RegisterScene("2_3", _ => GameHudBuilder.Create(LevelPlayObjects.Create()));
        t.LoadScene("2_3");
        t.Step(2);
        var hud = GameObject.Find(GameUIManager.ObjectName)!.GetComponent<GameUIManager>()!;
        float pauseY = hud.but_pause!.Transform.LocalPosition.Y;
        hud.adLoadedRepositionButtons(50f);
        // The repeated call must not add up: the buttons end 50 below their stored start
        // positions, not 100.
        hud.adLoadedRepositionButtons(50f);
        Assert.Equal(hud.pos_pause_button.Y - 50f, hud.but_pause.Transform.LocalPosition.Y);
        Assert.Equal(hud.pos_camera_button.Y - 50f, hud.but_camera!.Transform.LocalPosition.Y);
        Assert.Equal(pauseY, hud.pos_pause_button.Y);
    }

    [Fact]
    public void PauseSlowsTimeChoosingTiltRightStaysMarkedAndTheCurtainBlocksThePanel()
    {
        using var t = new TestHost();
        t.RegisterScene("2_3", _ => GameHudBuilder.Create(LevelPlayObjects.Create()));
        t.LoadScene("2_3");
        t.Step(2);
        var hud = GameObject.Find(GameUIManager.ObjectName)!.GetComponent<GameUIManager>()!;
        // The HUD runs the level at 0.8 rather than 1, so closing the pause panel has to bring
        // back 0.8.
        Assert.Equal(0.8f, Time.TimeScale);

        hud.ButtonClicked(hud.but_pause!);
        t.Step(10);
        Assert.Equal(0.1f, Time.TimeScale);
        // Showing the stored sensitivity does not store it again.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.tilt_sense));
        Assert.Equal(1f, hud.SetSense_Slider!.Value);
        Assert.Equal(1f, StaticManager.gyroSens);
        Assert.Equal(GameBaseController2.E_menuState.game_settings, hud.menuState);
        hud.ButtonClicked(hud.control_tiltright!.GameObject);
        Assert.Equal("tiltright", StaticManager.getControl());
        hud.ButtonClicked(hud.CloseSettingsButton!);
        t.Step(10);
        Assert.Equal(0.8f, Time.TimeScale);
        Assert.Equal(GameBaseController2.E_menuState.empty, hud.menuState);
        // Reopening the panel shows that the marks are rebuilt from the stored control scheme, not
        // merely left over from the press.
        hud.ButtonClicked(hud.but_pause!);
        t.Step(10);
        Assert.Equal(SpriteNames.SelActive, hud.control_tiltright.SpriteName);
        Assert.Equal(SpriteNames.SelPassive, hud.control_left!.SpriteName);
        Assert.True(hud.tiltSenseContainer!.ActiveSelf);
        hud.ButtonClicked(hud.CloseSettingsButton!);
        t.Step(10);

        // While this flag is set, a pause press must change nothing: no panel, no pause and no
        // slower time.
        hud.gm!.status_displayShowCameraFocusCurtain = true;
        hud.ButtonClicked(hud.but_pause!);
        t.Step(10);
        Assert.False(hud.IsPaused);
        Assert.Equal(0.8f, Time.TimeScale);
        Assert.False(hud.otherbuttons!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void ThemesThreeAndFourLackCameraButtonEight(int theme, bool shown)
    {
        using var t = new TestHost();
        t.RegisterScene("x_0", _ => GameHudBuilder.Create(LevelPlayObjects.Create()));
        t.LoadScene("x_0");
        t.Step(2);
        // The theme is stored after the HUD has started, and the scene name holds no theme number,
        // so the press itself must read the pref. Index 7 is the eighth button; the ninth stays
        // visible for each of these themes.
        PlayerPrefs.SetInt(PrefKeys.load_theme, theme);
        var hud = GameObject.Find(GameUIManager.ObjectName)!.GetComponent<GameUIManager>()!;
        hud.ButtonClicked(hud.cam_selection_button!);
        Assert.Equal(shown, hud.cam_buttons[7].ActiveSelf);
        Assert.True(hud.cam_buttons[8].ActiveSelf);
    }

    [Fact]
    public void SpeedButtonPressesStoreEachModeAndEveryPressFadesAFreshMessageBar()
    {
        using var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        t.RegisterScene("1_4", _ => GameHudBuilder.Create(LevelPlayObjects.Create()));
        t.LoadScene("1_4");
        t.Step(2);
        var hud = GameObject.Find(GameUIManager.ObjectName)!.GetComponent<GameUIManager>()!;
        Assert.True(hud.fast_mode_selector!.ActiveSelf);
        hud.ButtonClicked(GameObject.Find("activate_normal_mode")!);
        // The default of 1 differs from the expected 0, so a key that was never written would fail
        // the check.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.fast_mode, 1));
        Assert.True(hud.fast_mode_selector_2!.ActiveSelf);
        Assert.Equal("Normal", hud.speedModeLabel!.Text);

        var seen = new List<int>();
        // The mode is now 0, so three presses run through 1, -1 and back to 0.
        foreach (string expected in new[] { "Fast", "Slow", "Normal" })
        {
            hud.ButtonClicked(hud.SpeedButton!);
            seen.Add(PlayerPrefs.GetInt(PrefKeys.fast_mode, 1));
            Assert.Equal(expected, hud.speedModeLabel.Text);
            Assert.Equal(expected + " mode on", hud.fastModeText!.Text);
            // Exactly one tween means a press does not stack a second fade on the bar. After 2.2
            // seconds the tween has removed itself and the texture is fully transparent.
            Assert.Single(hud.fastModeBar!.GetComponents<Engine.Tweening.TweenAlpha>());
            t.StepSeconds(2.2);
            Assert.Empty(hud.fastModeBar.GetComponents<Engine.Tweening.TweenAlpha>());
            Assert.Equal(0f, hud.fastModeTexture!.Alpha, 3);
        }
        Assert.Equal([1, -1, 0], seen);
    }

    [Fact]
    public void ACountedCrashPulsesTheAllowanceCounterOnceAndLogsNoError()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        t.LoadScene("Scenes/0/0_3");
        t.Step(5);
        var counter = StaticManager.crash_container!;
        counter.SetActive(true);
        StaticManager.CrashAnimation();
        // Six frames catch the pulse while the counter is enlarged; the later wait lets it return
        // to exactly its normal scale.
        t.Step(6);
        Assert.True(counter.Transform.LocalScale.X > 1.1f, $"scale {counter.Transform.LocalScale}");
        t.StepSeconds(1.5);
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
        Assert.Empty(t.LogLines(Kerbline.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void AResultPagePutsAwayTheParkingSensorDisplay()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        t.LoadScene("Scenes/0/0_3");
        t.Step(5);
        var display = Kerbline.Game.Car.CarReverseSensorUIController.controllerInstance!;
        display.Show();
        Assert.True(display.container!.ActiveSelf);
        // No frame is stepped afterwards, so the result page has to hide the display within this
        // call.
        GameObject.Find("GameUI")!.GetComponent<GameUIManager>()!.ShowFailPage();
        Assert.False(display.container.ActiveSelf);
    }
}
