/*
 * Follows a player between the main menu and the splash where a quality is chosen. SplashPatch in
 * the menu scene sends a player without a recorded choice to the splash; SplashQualitySelector
 * there stores the choice, shows its loading labels and loads the menu again. Both sides meet in
 * PlayerPrefs, so the tests set preferences before a scene loads, call the selector's button
 * methods directly and read the preferences back. Once quality_selected_in_splash is 1, the menu
 * stays and the splash passes on by itself.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Levels;
using Kerbline.Game.Quality;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Quality;

[Collection(SceneTestCollection.Name)]
public sealed class SplashTests
{
    // Until the main menu exists, a stand-in "anamenu" carries the guard as the menu will.
    static TestHost Game()
    {
        // The caller owns the returned host and disposes it with using.
        var t = new TestHost();
        GameSetup.Install(t.Host);
        t.RegisterScene(LevelNames.MainMenuScene, _ => new GameObject("MainMenuUI").AddComponent<SplashPatch>());
        return t;
    }

    /// <summary>
    /// Call this only while the splash scene is loaded; the null result of a failed search is not
    /// checked here.
    /// </summary>
    static SplashQualitySelector Selector() => EngineObject.FindObjectOfType<SplashQualitySelector>()!;

    [Fact]
    public void FirstStartChoosesNormalAndGoesOnToTheMenu()
    {
        using var t = Game();
        // Bloom is switched on beforehand so that the check for disabled at the end proves a
        // write, not just an untouched preference.
        PlayerPrefs.SetString(PrefKeys.qsettings_bloom, QualityValues.enabled);
        t.LoadScene(LevelNames.MainMenuScene);
        t.Step();
        Assert.Equal(QualityValues.SplashScene, SceneManager.ActiveSceneName);
        var s = Selector();
        Assert.True(s.container!.ActiveSelf);
        // The next button stays hidden until a quality is picked, so the player cannot go on
        // without a choice.
        Assert.False(s.nextButton!.ActiveSelf);
        // The test stores no language itself, so a known one found here was put there during
        // start-up.
        Assert.Contains(PlayerPrefs.GetString(PrefKeys.lang), StaticManager.Languages);

        s.Select_low();
        Assert.True(s.low_checkmark!.ActiveSelf);
        Assert.False(s.hi_checkmark!.ActiveSelf);
        Assert.True(s.nextButton.ActiveSelf);
        s.Next_To_Play();
        Assert.False(s.container.ActiveSelf);
        // The alpha can still be read from the inactive container, and it must have reached 0
        // within the same call.
        Assert.Equal(0f, UIAlpha.Get(s.container));
        Assert.True(s.LoaderGO!.ActiveSelf);
        Assert.Equal([true, false, false], new[] { s.Label_1!, s.Label_2!, s.Label_3! }.Select(l => l.ActiveSelf));

        t.RunUntil(() => SceneManager.ActiveSceneName == LevelNames.MainMenuScene, 10, "the menu after the splash");
        // Select_low is the button behind quality_normal; there is no separate stored value for
        // "low" in this check.
        Assert.Equal(QualityValues.quality_normal, PlayerPrefs.GetString(PrefKeys.qsettings_qmode));
        foreach (var key in new[] { PrefKeys.qsettings_aa, PrefKeys.qsettings_bloom, PrefKeys.qsettings_cameraeffect })
            Assert.Equal(QualityValues.disabled, PlayerPrefs.GetString(key));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.quality_selected_in_splash));
        // The guard now lets the menu stay.
        t.Step(3);
        Assert.Equal(LevelNames.MainMenuScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheLoadingTextsFollowEachOtherWhileTheMenuTakesItsTime()
    {
        // Only the splash and the UI: with no menu to go to, the splash stays up as a slow load would keep it.
        using var t = new TestHost();
        UISystem.For(t.Host);
        t.RegisterScene(Kerbline.Game.Scenes.SplashScene.Name, Kerbline.Game.Scenes.SplashScene.Build);
        t.LoadScene(QualityValues.SplashScene);
        var s = Selector();
        s.Select_hi();
        Assert.Equal(QualityValues.quality_hi, PlayerPrefs.GetString(PrefKeys.qsettings_qmode));
        Assert.True(s.hi_checkmark!.ActiveSelf);
        Assert.False(s.low_checkmark!.ActiveSelf);
        s.Next_To_Play();
        // The labels change about once a second: 1.05 seconds falls just after the first change
        // and 2.05 in total just after the second. The extra 0.05 keeps the checks off the exact
        // moment of the change.
        t.StepSeconds(1.05);
        Assert.Equal([false, true, false], new[] { s.Label_1!, s.Label_2!, s.Label_3! }.Select(l => l.ActiveSelf));
        t.StepSeconds(1.0);
        Assert.Equal([false, false, true], new[] { s.Label_1!, s.Label_2!, s.Label_3! }.Select(l => l.ActiveSelf));
        // Loading a scene that is not registered is logged as an error naming the scene and does
        // not throw, so the splash lives on.
        Assert.Contains(t.LogLines(Engine.Diagnostics.LogLevel.Error), l => l.Contains(LevelNames.MainMenuScene, StringComparison.Ordinal));
    }

    [Fact]
    public void AnEarlierChoiceHasItsExtrasResetExactlyOnce()
    {
        using var t = Game();
        PlayerPrefs.SetInt(PrefKeys.quality_selected_in_splash, 1);
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, QualityValues.quality_hi);
        PlayerPrefs.SetString(PrefKeys.qsettings_aa, QualityValues.aa_4x);
        PlayerPrefs.SetString(PrefKeys.qsettings_bloom, QualityValues.enabled);
        PlayerPrefs.SetString(PrefKeys.qsettings_cameraeffect, QualityValues.enabled);
        // The splash is loaded directly, because with a choice already recorded the menu would
        // stay and never lead here.
        t.LoadScene(QualityValues.SplashScene);
        // Checked without a step: the choice panel is already hidden when the load returns.
        Assert.False(Selector().container!.ActiveSelf);
        t.RunUntil(() => SceneManager.ActiveSceneName == LevelNames.MainMenuScene, 10, "the menu after a made choice");
        Assert.Equal(QualityValues.disabled, PlayerPrefs.GetString(PrefKeys.qsettings_aa));
        Assert.Equal(QualityValues.disabled, PlayerPrefs.GetString(PrefKeys.qsettings_bloom));
        Assert.Equal(QualityValues.disabled, PlayerPrefs.GetString(PrefKeys.qsettings_cameraeffect));
        Assert.Equal(QualityValues.quality_hi, PlayerPrefs.GetString(PrefKeys.qsettings_qmode));
        // qua_fixed records that the extras were reset, while the chosen quality mode above is
        // left as it was.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.qua_fixed));

        // Bloom goes back on while qua_fixed is 1; if the reset ran on a second visit, this value
        // would turn to disabled again.
        PlayerPrefs.SetString(PrefKeys.qsettings_bloom, QualityValues.enabled);
        // The load makes the splash active at once, so the wait below cannot be met by the menu
        // that was showing before.
        t.LoadScene(QualityValues.SplashScene);
        t.RunUntil(() => SceneManager.ActiveSceneName == LevelNames.MainMenuScene, 10, "the menu again");
        Assert.Equal(QualityValues.enabled, PlayerPrefs.GetString(PrefKeys.qsettings_bloom));
    }
}
