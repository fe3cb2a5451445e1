/*
 * Checks GameManager through a level's life: start, failure, success, camera changes, the rating
 * prompt, achievements and leaving. LevelFixture.Load builds a fresh scene with a new GameManager
 * and a recording HUD, so whatever lasts between attempts must live in PlayerPrefs or
 * StaticManager, and many tests set those before loading. Results are read from the HUD's calls,
 * the stored values and the log. Pages appear a little after the win or failure, which is why
 * tests step 0.3 seconds before looking for them.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Storage;
using Kerbline.Game.Play;
using Kerbline.Game.State;
using Kerbline.Platform.Analytics;
using Kerbline.Platform.GameServices;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Play;

public sealed class GameManagerTests
{
    /// <summary>
    /// Install registers the game's services on the host, so a test that needs its own service sets
    /// it afterwards and before the level loads.
    /// </summary>
    static TestHost NewHost()
    {
        var t = new TestHost();
        GameSetup.Install(t.Host);
        return t;
    }

    [Fact]
    public void StartLogsTheLevelAndTakesTheThemesCar()
    {
        using var t = NewHost();
        // The car follows the stored theme, so this has to be set before the scene starts. The
        // choice is also written back to PlayerPrefs.
        PlayerPrefs.SetInt("load_theme", 3);
        var (gm, _) = LevelFixture.Load(t, "3_12");

        Assert.True(t.Logged("analytics: level_start_3_12"));
        Assert.EndsWith(" level_start_3_12\n", File.ReadAllText(Path.Combine(t.DataDir, FileAnalytics.FileName)));
        Assert.Equal((3, 3), (StaticManager.selected_car, PlayerPrefs.GetInt("selected_car")));
        Assert.Equal((3, true), (StaticManager.crash_right, StaticManager.crash_option));
        Assert.True(gm.colider_control);
        t.StepSeconds(2.1);
        Assert.True(t.Logged("yakala"));
    }

    [Fact]
    public void TheThirdFailureOfAFreshStoreShowsTheCurtainAndTheFourthTheFailPage()
    {
        using var t = NewHost();
        var pages = new List<string>();
        // Each round reloads the scene, so the number of earlier failures has to survive outside
        // the GameManager for the third one to differ.
        for (int attempt = 1; attempt <= 4; attempt++)
        {
            var (gm, hud) = LevelFixture.Load(t, "0_2");
            gm.LevelFail();
            t.StepSeconds(0.3);
            // The collider control stays on only in the round that shows the curtain, where the
            // level has not been ended by the fail page.
            Assert.Equal(attempt == 3, gm.colider_control);
            pages.Add(hud.Calls.Contains("fail") ? "fail" : hud.camera_focus_curtain!.ActiveSelf ? "curtain" : "none");
        }

        Assert.Equal(["fail", "fail", "curtain", "fail"], pages);
        Assert.Equal(1, t.Log.Count(e => e.Text == "Tutorial triggered"));
        Assert.Equal(1, PlayerPrefs.GetInt("camera_focus_tutorial"));
        // Four failures are reported to analytics, but the play count and the advert helper's line
        // stop at 3, the number of fail pages shown.
        Assert.Equal(3, PlayerPrefs.GetInt("game_play_count"));
        Assert.Equal(4, t.Log.Count(e => e.Text == "analytics: level_fail_0_2"));
        Assert.Equal(3, t.Log.Count(e => e.Text == "IntersitialHelper null"));
    }

    [Fact]
    public void SwitchingCameraFromTheCurtainRestartsWithTheNextCamera()
    {
        using var t = NewHost();
        PlayerPrefs.SetInt("camera_focus_tutorial", 0);
        // Stands for two earlier failures, so the single failure below counts as the third and
        // raises the curtain at once.
        StaticManager.camera_tutorial_check_index = 2;
        var (gm, hud) = LevelFixture.Load(t, "0_2");
        gm.LevelFail();
        Assert.True(gm.status_displayShowCameraFocusCurtain);

        gm.SwitchCamera();
        Assert.False(hud.camera_focus_curtain!.ActiveSelf);
        Assert.Equal(1, StaticManager.cameraIndex);
        // The restart reloads the scene over the next frames. The GameManager must then be looked
        // up again, because the old reference belongs to the scene that was left.
        t.Step(3);
        Assert.True(StaticManager.game_restarted);
        Assert.Equal(1, GameObject.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!.cameraIndex);
    }

    /// <summary>
    /// Stepping runs 0, 1, 2, 3 and back to 0, so 3 goes to 0. The index is also stored statically,
    /// and the label shows it as it is, without adding one.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void SwitchCameraCyclesBelowTheLimit(int from, int to)
    {
        using var t = NewHost();
        var (gm, _) = LevelFixture.Load(t, "0_2");
        gm.selectCam(from);
        gm.SwitchCamera();
        gm.SetCamera();
        Assert.Equal((to, to), (gm.cameraIndex, StaticManager.cameraIndex));
        Assert.Equal(to.ToString(), GameObject.Find("GameUI")!.GetComponent<RecordingHud>()!.cameraLabel!.Text);
    }

    [Fact]
    public void TheOrbitCameraIsKeptForTheNextLevelAndShownAsNine()
    {
        using var t = NewHost();
        var (gm, _) = LevelFixture.Load(t, "0_2");
        // Index 8 lies outside the 0 to 3 cycle, so it is chosen directly. It carries over to the
        // next level, where the button shows 8 + 1 = 9 and the HUD is told to reset the orbit
        // camera.
        gm.selectCam(8);
        var (next, hud) = LevelFixture.Load(t, "0_3");
        Assert.Equal(8, next.cameraIndex);
        Assert.Contains("reset orbit", hud.Calls);
        Assert.Equal("9", hud.cam_selection_button_text!.Text);
    }

    [Fact]
    public void TheRatePromptFollowsItsSettingsAndTheAnswers()
    {
        using var t = NewHost();
        t.Host.Services.Set<IRateSettings>(new FixedRateSettings { ras_theme = -1, ras_level = 5, ras_count = 10, ras_try = 2 });
        // The win itself adds one to the counter before the check, so wonBefore is one less than
        // the number compared with ras_count. The prompt and the success page exclude each other:
        // the page waits for an answer.
        bool Prompted(string scene, int wonBefore)
        {
            StaticManager.succes_pass_for_ras_algo = wonBefore;
            var (gm, hud) = LevelFixture.Load(t, scene);
            gm.LevelSuccess();
            t.StepSeconds(0.3);
            bool shown = gm.rasContainer!.ActiveSelf;
            Assert.Equal(!shown, hud.Calls.Contains("success"));
            return shown;
        }

        // Each case moves one condition: level 4 is below ras_level 5, then 8 + 1 = 9 wins are
        // below ras_count 10, then 9 + 1 = 10 is enough. A ras_theme of -1 lets any theme through,
        // as theme 2 here and theme 0 below show.
        Assert.False(Prompted("2_4", 20));
        Assert.False(Prompted("2_5", 8));
        Assert.True(Prompted("2_5", 9));
        Assert.Contains(t.Log, e => e.Text.StartsWith("ras_theme :-1 ,ras_level: 5,ras_try :2,ras: True,current_theme_id :2,current_level_id:5,rated:0,ras_try:0,ras_count10 ,succes_pass_for_ras_algo : 10", StringComparison.Ordinal));

        // Level 9 also prompts, so ras_level is a minimum and not an exact match. Each refusal
        // raises the stored try count and releases the success page; after two, ras_try is used up
        // and the third win shows no prompt.
        foreach (int _ in new[] { 1, 2 })
        {
            StaticManager.succes_pass_for_ras_algo = 30;
            var (gm, hud) = LevelFixture.Load(t, "0_9");
            gm.LevelSuccess();
            Assert.True(gm.rasContainer!.ActiveSelf);
            gm.RasNo();
            t.StepSeconds(0.3);
            Assert.Contains("success", hud.Calls);
        }
        Assert.False(Prompted("0_9", 30));
        Assert.Equal(2, PlayerPrefs.GetInt("ras_try"));
    }

    [Fact]
    public void AgreeingToRateOpensTheStoreAndTheBonusTheme()
    {
        using var t = NewHost();
        // Theme 0 matches the scene, and the level and win limits stay at 0, so the first win
        // already prompts.
        t.Host.Services.Set<IRateSettings>(new FixedRateSettings { ras_theme = 0, ras_try = 1 });
        var (gm, hud) = LevelFixture.Load(t, "0_1");
        gm.LevelSuccess();
        gm.RasYes();
        t.StepSeconds(0.3);

        Assert.Equal((1, 1), (PlayerPrefs.GetInt("rated"), PlayerPrefs.GetInt("90_0")));
        Assert.True(t.Logged("OpenURL: store page for " + GameManager.DefaultApplicationId));
        // The GameManager's object is switched off after agreeing, yet the success page must still
        // arrive.
        Assert.False(gm.GameObject.ActiveSelf);
        Assert.Contains("success", hud.Calls);
    }

    sealed class ScriptedServices : IGameServices
    {
        public bool SignedIn = true;
        /// <summary>
        /// Each report takes one result from the queue; once it is empty, reports succeed.
        /// </summary>
        public Queue<bool> Outcomes = new();
        public readonly List<string> Reports = new();
        public bool IsAvailable => true;
        public bool IsSignedIn => SignedIn;
        public string UserName => "";
        public string UserId => "";
        public bool HasPicture => false;
        public IReadOnlyDictionary<string, double> Achievements { get; } = new Dictionary<string, double>();
        public bool AchievementsViewOpen => false;
        public void Authenticate(Action<ServiceResult> done) => done(ServiceResult.Ok);
        public void SignOut(Action<ServiceResult> done) => done(ServiceResult.Ok);
        public void ShowAchievements(Action closed) => closed();
        public void CloseAchievements() { }
        public void LoadPicture(Action<Engine.Rendering.Texture2D?> done) => done(null);

        /// <summary>
        /// Records the report before answering and calls back at once, so a test needs no extra
        /// frames to see the outcome.
        /// </summary>
        public void ReportProgress(string globalId, double percent, Action<ServiceResult> done)
        {
            Reports.Add(globalId + " " + percent);
            done(Outcomes.Count == 0 || Outcomes.Dequeue() ? ServiceResult.Ok : ServiceResult.Fail("offline"));
        }
    }

    [Fact]
    public void AchievementsAreReportedOnlyWhenSignedInAndThemeIdsUntilOneReportSucceeds()
    {
        using var t = NewHost();
        var services = new ScriptedServices { SignedIn = false };
        t.Host.Services.Set<IGameServices>(services);
        // The stored theme and level are set as well as the scene name, because loading the scene
        // through the fixture does not write them.
        void Win(int theme, int level)
        {
            PlayerPrefs.SetInt("load_theme", theme);
            PlayerPrefs.SetInt("load_level", level);
            LevelFixture.Load(t, theme + "_" + level).Gm.LevelSuccess();
        }

        Win(0, 4);
        Assert.Empty(services.Reports);

        services.SignedIn = true;
        Win(0, 4);
        Win(0, 4);
        // The first of the three wins on 0_49 fails, so the second reports again and succeeds,
        // which stores the flag and silences the third. The five-level achievement has no such
        // flag and was reported on both signed-in wins.
        services.Outcomes = new Queue<bool>([false, true]);
        Win(0, 49);
        Win(0, 49);
        Win(0, 49);
        // Finishing index 39 reaches level 40, the limit that opens theme index 4, named theme_5
        // because these ids count from one. Index 38 falls one short and reports nothing.
        Win(3, 39);
        Win(3, 38);

        Assert.Equal(["first_5_level_completed 100", "first_5_level_completed 100", "theme_2_unlocked 100", "theme_2_unlocked 100", "theme_5_unlocked 100"], services.Reports);
        Assert.True(t.Logged("Request to report progress of achievement with GID= theme_2_unlocked failed."));
        Assert.True(t.Logged("Error= offline."));
        Assert.True(t.Logged("Percentage completed= 100."));
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("theme_2_unlocked"), PlayerPrefs.GetInt("theme_5_unlocked")));
    }

    [Fact]
    public void TheLocalGameServicesRecordAReportOnALaterFrame()
    {
        using var t = NewHost();
        var services = t.Host.Services.Get<IGameServices>()!;
        // The local service signs in and records progress on later frames, so each request is
        // followed by steps before its result is read.
        services.Authenticate(_ => { });
        t.Step(2);
        Assert.True(services.IsSignedIn);
        PlayerPrefs.SetInt("load_level", 4);
        LevelFixture.Load(t, "0_4").Gm.LevelSuccess();
        t.Step(2);

        Assert.Equal(100.0, services.Achievements["first_5_level_completed"]);
        Assert.True(t.Logged("Request to report progress of achievement with GID= first_5_level_completed finished successfully."));
    }

    [Fact]
    public void LeavingTheLevelLoadsTheMenuOrRestarts()
    {
        using var t = NewHost();
        var (gm, _) = LevelFixture.Load(t, "0_5");
        gm.RestartLevel();
        t.Step(3);
        Assert.True(StaticManager.game_restarted);
        // The restart runs the level's start again, so the start event appears twice for the same
        // scene.
        Assert.Equal(2, t.Log.Count(e => e.Text == "analytics: level_start_0_5"));

        // The reload created a new GameManager, and it is the one that must be asked to leave.
        // Going to the menu also clears the static restart flag.
        gm = GameObject.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!;
        gm.GotoMainMenu();
        t.RunUntil(() => SceneManager.ActiveSceneName == "anamenu", 10, "the main menu");
        Assert.False(StaticManager.game_restarted);
    }
}
