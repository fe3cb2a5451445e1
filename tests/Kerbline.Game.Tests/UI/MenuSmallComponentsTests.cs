/*
 * Checks the small parts of the main menu: splash, update note, theme unlock bars, bonus terms,
 * lock marks, the button patch and the message box. The first two tests load the whole menu
 * through MenuFixture, while the others build bare objects inside a TestHost. The parts read their
 * input from PlayerPrefs and the static StaticManager, so a test has to set those values before it
 * loads the menu or activates the object. Time moves only when a test steps the host.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;
using Kerbline.Game.UI;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.UI;

[Collection(SceneTestCollection.Name)]
public sealed class MenuSmallComponentsTests
{
    static UILabel Label(string name = "label") => new GameObject(name).AddComponent<UILabel>();

    [Fact]
    public void SplashPlaysOnTheFirstMenuOfTheProcessOnly()
    {
        using var f = new MenuFixture(() => PlayerPrefs.SetString(PrefKeys.lang, "en"));
        Assert.True(StaticManager.splash_animated);
        Assert.True(MenuFixture.Shown("MainMenuSplash"));
        f.T.StepSeconds(1.2);
        Assert.True(MenuFixture.Find("t1").GetComponent<UIPanel>()!.Alpha < 0.01f);
        // The second load happens in the same process, where splash_animated is already true, so
        // t1 is inactive outright instead of faded out.
        f.Load();
        Assert.False(MenuFixture.Shown("MainMenuSplash"));
        Assert.False(MenuFixture.Find("t1").ActiveSelf);
    }

    [Fact]
    public void UpdateNoteShowsTheServerDateOnlyWhenAnnounced()
    {
        using var f = new MenuFixture(() => PlayerPrefs.SetString(PrefKeys.lang, "en"));
        StaticManager.update_note = true;
        // The date carries its own quotation marks, and each one turns into a space. That is why
        // the expected text has two spaces before 12 and one at its end.
        StaticManager.update_date = "\"12 May\"";
        f.Load();
        var note = MenuFixture.Find("update_note").Transform.Find("label")!.GetComponent<UILabel>()!;
        Assert.False(note.GameObject.ActiveSelf);
        f.T.StepSeconds(2.8); // 2 s at the menu's time scale
        Assert.True(note.GameObject.ActiveSelf);
        Assert.Equal("New levels on  12 May ", note.Text);
    }

    [Fact]
    public void UnlockBarOpensAThemeWhosePredecessorReachedItsLimit()
    {
        using var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        PlayerPrefs.SetInt(PrefKeys.Level(3, 0), 0);
        PlayerPrefs.SetInt(PrefKeys.Level(2, 39), 1); // theme 3 opens after 40 levels of theme 2
        // Theme 5 is the counter-example: nothing is stored for theme 4, so its bar must leave the
        // lock and the preference alone.
        PlayerPrefs.SetInt(PrefKeys.Level(5, 0), 0);
        var lock3 = new GameObject("lock3");
        var lock5 = new GameObject("lock5");
        var bar3 = new GameObject("bar3").AddComponent<UnlockBarMain>();
        bar3.car = 3;
        bar3.lockObject = lock3;
        var bar5 = new GameObject("bar5").AddComponent<UnlockBarMain>();
        bar5.car = 5;
        bar5.lockObject = lock5;
        t.Step(2);
        // After two steps the lock is still there; the bar does its work a little later, within
        // the next 0.2 s.
        Assert.True(lock3.ActiveSelf);
        t.StepSeconds(0.2);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Level(3, 0)));
        Assert.False(lock3.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Level(5, 0)));
        Assert.True(lock5.ActiveSelf);
    }

    /// <summary>
    /// The variant counts only when the custom flag is set, and an unknown number such as 7 falls
    /// back to the default key.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "key_bonus_unlock_term")]
    [InlineData(true, 1, "key_bonus_unlock_term_1")]
    [InlineData(true, 2, "key_bonus_unlock_term_2")]
    [InlineData(true, 7, "key_bonus_unlock_term")]
    public void BonusTermsFollowTheServersChoiceWithCommas(bool custom, int variant, string key)
    {
        using var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        Localization.Language = "en";
        StaticManager.use_custom_bonus_theme_message = custom;
        StaticManager.custom_bonus_theme_message = variant;
        var go = new GameObject("terms");
        // The object stays inactive until its label is assigned, because the switcher fills the
        // label on activation.
        go.SetActive(false);
        var s = go.AddComponent<BonusThemeTermSwitcher>();
        s.label = Label();
        go.SetActive(true);
        Assert.Equal(Localization.Get(key).Replace('|', ','), s.label.Text);
        Assert.DoesNotContain("|", s.label.Text);
    }

    [Fact]
    public void SmallHelpersLocksPatchesAndMessages()
    {
        using var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        var locks = new GameObject("locks").AddComponent<MainLockController>();
        GameObject[] marks = [new("l1"), new("l2"), new("l3"), new("l4")];
        (locks.lock_1, locks.lock_2, locks.lock_3, locks.lock_4) = (marks[0], marks[1], marks[2], marks[3]);
        locks.unlock(3);
        // No lock has number 9, so this call must change nothing; only the third mark ends up
        // hidden.
        locks.unlock(9);
        Assert.Equal([true, true, false, true], marks.Select(m => m.ActiveSelf));

        PlayerPrefs.SetInt(PrefKeys.Level(4, 0), 1);
        var hidden = new GameObject("hidden");
        var patchGo = new GameObject("patch");
        // Kept inactive so that theme and g are set before the patch acts on activation.
        patchGo.SetActive(false);
        var patch = patchGo.AddComponent<ButtonUnlockPatch>();
        (patch.theme, patch.g) = (4, hidden);
        patchGo.SetActive(true);
        Assert.False(hidden.ActiveSelf);

        var box = new GameObject("box").AddComponent<MainMessageController>();
        box.container = new GameObject("container");
        box.container.SetActive(false);
        box.label = Label();
        box.show("one| two");
        Assert.True(box.container.ActiveSelf);
        Assert.Equal("one, two", box.label.Text);
        box.hide();
        Assert.False(box.container.ActiveSelf);
    }
}
