/*
 * Checks StaticManager, which keeps the game's stored preferences and the static values of a
 * session. Tests put PlayerPrefs keys or static fields into a known state, call StaticManager and
 * read back the preferences, a label or the host's log. A TestHost is created before that state is
 * touched, since a new host brings the start values back, which one test here checks. Sound and
 * cloud doubles go in through the host's services, so their recorded calls show what StaticManager
 * passed on. The text codecs at the end use no host.
 */
using System.Globalization;
using System.IO.Compression;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.Audio;
using Kerbline.Game.Online;
using Kerbline.Game.State;
using Kerbline.Game.Tests.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.State;

[Collection(SceneTestCollection.Name)]
public sealed class StaticManagerTests
{
    sealed class Label : ITextLabel
    {
        public string Text { get; set; } = "";
    }

    sealed class Alert : Behaviour
    {
        /// <summary>
        /// DoAnimation is private and is not called by name here, so a count of 1 after
        /// CrashAnimation shows that the call found the method on the component through reflection.
        /// </summary>
        public int Played;
        void DoAnimation() => Played++;
    }

    [Fact]
    public void TheFirstRunInitialisesAFreshStore()
    {
        using var t = new TestHost();
        var sound = new CountingSound();
        t.Host.Services.Set<ISoundVolumes>(sound);
        StaticManager.itsFirstTime();

        // Values and keys pair up by position: "set" must be 1, "sright" 5, "0_0" 1, "0_1" 0. The
        // default of -1 makes a missing key differ from a stored 0, so the zeros also prove that
        // the key was written.
        Assert.Equal(
            [1, 5, 1, 0, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0],
            new[] { "set", "sright", "0_0", "0_1", "90_0", "other_0", "other_4", "fast_mode", "0_119", "1_98", "2_48", "90_49", "fail_tutorial", "selected_car" }
                .Select(k => PlayerPrefs.GetInt(k, -1)));
        // "0_119" is stored above and "0_120" must not be, which pins the end of the 0_ range at
        // index 119.
        Assert.False(PlayerPrefs.HasKey("0_120"));
        Assert.Equal((0.5f, 0.4f), (PlayerPrefs.GetFloat("music_vol"), PlayerPrefs.GetFloat("sfx_vol")));
        Assert.Contains(PlayerPrefs.GetString("lang"), StaticManager.Languages);
        Assert.True(t.LoggedContaining("detected lang : "));
        Assert.False(t.Logged("update attempt"));
        Assert.Equal(1, sound.FirstSet);

        // Later starts change nothing.
        PlayerPrefs.SetInt("0_1", 1);
        // "0_1" was 0 after the first run and has just been set to 1, so a second initialisation
        // would show itself by putting the 0 back.
        StaticManager.itsFirstTime();
        Assert.Equal((1, 5), (PlayerPrefs.GetInt("0_1"), PlayerPrefs.GetInt("sright")));
    }

    [Fact]
    public void AnOlderStoreGetsTheUpdateOnce()
    {
        using var t = new TestHost();
        // "set" is already 1 but there are no 90_ keys, so this store must take the update path
        // and not the fresh start. The second call below must find nothing left to do, hence the
        // single log line.
        PlayerPrefs.SetInt("set", 1);
        PlayerPrefs.SetInt("1_5", 1);
        PlayerPrefs.SetInt("0_12", 1);
        StaticManager.itsFirstTime();
        StaticManager.itsFirstTime();

        Assert.Single(t.Log, e => e.Text == "update attempt");
        // "1_5" goes from 1 back to 0 while "0_12" keeps its 1, so the update resets the one and
        // leaves the other's progress alone.
        Assert.Equal(0, PlayerPrefs.GetInt("1_5"));
        Assert.True(PlayerPrefs.HasKey("90_0"));
        Assert.Equal(0, PlayerPrefs.GetInt("90_0", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("2_50", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("0_12"));
        // A fresh store gets 5 here; an updated one must not be granted them.
        Assert.Equal(0, PlayerPrefs.GetInt("sright"));
    }

    /// <summary>
    /// The region does not matter where the language has its own code, as de-AT gives "de".
    /// Portuguese is sent to "es", and Japanese and Dutch fall back to "en".
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "es")]
    [InlineData("pt-PT", "es")]
    [InlineData("ja-JP", "en")]
    [InlineData("tr-TR", "tr")]
    [InlineData("de-AT", "de")]
    [InlineData("es-ES", "es")]
    [InlineData("ru-RU", "ru")]
    [InlineData("fr-CA", "fr")]
    [InlineData("it-IT", "it")]
    [InlineData("en-GB", "en")]
    [InlineData("nl-NL", "en")]
    public void TheSystemLanguageGivesTheGamesCode(string culture, string code)
    {
        using var t = new TestHost();
        // The culture belongs to the running thread and outlives the test, so it is restored in
        // the finally block even when an assertion fails.
        var saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo(culture);
            Assert.Equal(code, StaticManager.getLanguage());
            StaticManager.itsFirstTime();
            Assert.Equal(code, PlayerPrefs.GetString("lang"));
        }
        finally
        {
            CultureInfo.CurrentUICulture = saved;
        }
    }

    [Fact]
    public void OnlyTheSevenSchemesAreStored()
    {
        using var t = new TestHost();
        // Nothing has been stored yet, so this is the default scheme.
        Assert.Equal("left", StaticManager.getControl());
        StaticManager.setControl("tiltright");
        // Neither this name nor "Gamepad" is accepted, so "tiltright" must survive both calls. The
        // refused name still reaches the log.
        StaticManager.setControl("wheel");
        StaticManager.setControl("Gamepad");
        Assert.Equal("tiltright", StaticManager.getControl());
        Assert.True(t.Logged("setcontrol:wheel"));
        foreach (var s in StaticManager.ControlSchemes)
        {
            StaticManager.setControl(s);
            Assert.Equal(s, StaticManager.getControl());
        }
    }

    [Fact]
    public void SkipRightsGrowWithOrWithoutTheCloudCopy()
    {
        using var t = new TestHost();
        var cloud = new RecordingCloud();
        PlayerPrefs.SetInt("sright", 2);
        // No cloud service is registered at this point, so the grant has to work without one: 2 +
        // 3 = 5.
        StaticManager.increaseSkipLevelCount(3, true);
        Assert.Equal(5, PlayerPrefs.GetInt("sright"));

        t.Host.Services.Set<ICloudProgress>(cloud);
        StaticManager.increaseSkipLevelCount(1, false);
        // The grant made before the service was registered is not in the list, and the flag
        // arrives as it was passed.
        Assert.Equal(["skips False"], cloud.Calls);

        PlayerPrefs.SetInt("sright", 0);
        // Called without arguments it adds 3, so 0 becomes 3, and it makes no cloud call: the list
        // still has its one entry below.
        StaticManager.increaseSkipLevelCount();
        Assert.Equal(3, PlayerPrefs.GetInt("sright"));
        Assert.True(t.Logged("SKLOG before increase :0"));
        Assert.True(t.Logged("SKLOG after increase :3"));
        Assert.Single(cloud.Calls);
        Assert.Equal(3, StaticManager.getLevel("sright"));
    }

    /// <summary>
    /// For a scene named theme_level the scene's own theme decides: with the same stored 0, "4_12"
    /// is allowed and "7_3" is not. For "level_loader_0" the stored load_theme decides, so 6 is
    /// allowed and 8 is not.
    /// </summary>
    [Theory]
    [InlineData("4_12", 0, true)]
    [InlineData("90_1", 0, true)]
    [InlineData("7_3", 0, false)]
    [InlineData("level_loader_0", 6, true)]
    [InlineData("level_loader_0", 8, false)]
    public void TheCrashAllowanceDependsOnTheTheme(string scene, int storedTheme, bool allowed)
    {
        using var t = new TestHost();
        t.RegisterScene(scene, _ => { });
        t.LoadScene(scene);
        PlayerPrefs.SetInt("load_theme", storedTheme);
        var container = new GameObject("crash");
        var label = new Label();
        // Starting from 0 means that a 3 afterwards can come only from SetCrash. In the refused
        // cases the count stays 0 and the label stays empty.
        StaticManager.crash_right = 0;

        StaticManager.SetCrash(container, label);

        Assert.Equal(allowed, StaticManager.crash_option);
        Assert.Equal(allowed, container.ActiveSelf);
        Assert.Equal(allowed ? "3" : "", label.Text);
        Assert.Equal(allowed ? 3 : 0, StaticManager.crash_right);
    }

    [Fact]
    public void CrashUpdatesShowTheCountAndPlayTheAlert()
    {
        using var t = new TestHost();
        t.RegisterScene("4_12", _ => { });
        t.LoadScene("4_12");
        var container = new GameObject("crash");
        var alert = container.AddComponent<Alert>();
        var label = new Label();
        StaticManager.SetCrash(container, label);

        StaticManager.crash_right = 1;
        StaticManager.UpdateCrash();
        Assert.Equal("1", label.Text);
        // A negative count is not shown, so the label keeps the "1" of the update before. The call
        // is still logged, which makes two log entries.
        StaticManager.crash_right = -1;
        StaticManager.UpdateCrash();
        Assert.Equal("1", label.Text);
        Assert.Equal(2, t.Log.Count(e => e.Text == "UpdateCrash"));

        StaticManager.CrashAnimation();
        Assert.Equal(1, alert.Played);
    }

    [Fact]
    public void EveryNewHostStartsFromTheStartValues()
    {
        // The first host is disposed before the second is made, and the values written in between
        // all differ from the start values, so any that leaked through would fail the comparison.
        using (new TestHost())
        {
            StaticManager.cameraIndex = 5;
            StaticManager.skip_level_promotion_value = 9;
            StaticManager.other_app_VO.link = "x";
            StaticManager.levelTesterMode = true;
        }
        using var t = new TestHost();
        Assert.Equal((0, 3, "", false), (StaticManager.cameraIndex, StaticManager.skip_level_promotion_value, StaticManager.other_app_VO.link, StaticManager.levelTesterMode));
        Assert.Equal(("v6_176", true, 6, 1f, 45f, 3, true, true), (StaticManager.versionLabel, StaticManager.InterstialBypassFirstCrash,
            StaticManager.otherObjCount, StaticManager.gyroSens, StaticManager.steeringWheelMaximumSteerAngle,
            StaticManager.camera_tutorial_check_limit, StaticManager.skip_level_promotion_watch, StaticManager.other_apps_popup_show));
    }

    /// <summary>
    /// The cases cover no text at all, letters outside ASCII, and a long run of one letter that
    /// compresses well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("level_2_17 çğışöü Ж")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public void TextCodecsRoundTrip(string text)
    {
        byte[] zipped = StaticManager.ZipStr(text);
        Assert.Equal(text, StaticManager.UnZipStr(zipped));
        // Reading the bytes with a plain DeflateStream and a UTF-8 reader shows that the format is
        // bare deflate data, with no length or header of its own in front.
        using (var raw = new DeflateStream(new MemoryStream(zipped), CompressionMode.Decompress))
        using (var reader = new StreamReader(raw))
            Assert.Equal(text, reader.ReadToEnd());

        byte[] units = StaticManager.StringToBytes(text);
        // Two bytes are written for each UTF-16 unit, so Ж takes as many as a plain letter.
        Assert.Equal(2 * text.Length, units.Length);
        Assert.Equal(text, StaticManager.ByteToString(units));
    }

    /// <summary>
    /// "A" is 0x0041 and gives 41 00; U+0416 gives 16 04.
    /// </summary>
    [Fact]
    public void CodeUnitsAreLowByteFirst() =>
        Assert.Equal(new byte[] { 0x41, 0x00, 0x16, 0x04 }, StaticManager.StringToBytes("A\u0416"));
}
