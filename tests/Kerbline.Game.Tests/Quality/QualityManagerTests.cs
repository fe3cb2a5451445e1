/*
 * Checks the settings page from its option lists through to stored preferences, global quality
 * settings and the objects that react to them. Page builds a settings page and MakeCar a car with
 * paint and shadow patches; ApplySettings then stores the choices and raises static events that
 * listening cars and cameras answer within the same call. Objects that were disabled at that
 * moment read the store when they are enabled again. Several tests use texts the game does not
 * know, such as "ultra" or "maybe", to pin down what happens then.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Quality;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Quality;

/// <summary>
/// PlayerPrefs, QualitySettings and the page's events are static, so these tests must not run
/// alongside others in the collection.
/// </summary>
[Collection(SceneTestCollection.Name)]
public sealed class QualityManagerTests
{
    /// <summary>
    /// Localize is off so that the lists hold the raw setting values, which are what the page
    /// stores and compares.
    /// </summary>
    static UIOptionList List(string name, params string[] items)
    {
        var l = new GameObject(name).AddComponent<UIOptionList>();
        l.Localize = false;
        l.Items.AddRange(items);
        return l;
    }

    /// <summary>A settings page with its five lists, set to the given values.</summary>
    static QualityManager Page(string qmode, string bloom, string aa, string effects)
    {
        var go = new GameObject("QualityManager");
        // Inactive until every list exists and has its value, so the page never becomes active
        // with a missing list.
        go.SetActive(false);
        var page = go.AddComponent<QualityManager>();
        // The last entries here and in bloom and aa are deliberately unknown texts, so that tests
        // can select them.
        page.qmode = List("qmode", QualityValues.quality_hi, QualityValues.quality_normal, "ultra");
        page.bloom = List("bloom", QualityValues.enabled, QualityValues.disabled, "maybe");
        page.aa = List("aa", QualityValues.disabled, QualityValues.aa_2x, QualityValues.aa_4x, "aa_8x");
        page.cam_effect = List("cam_effect", QualityValues.enabled, QualityValues.disabled);
        page.vsync = List("vsync", "on", "off");
        page.qmode.Value = qmode;
        page.bloom.Value = bloom;
        page.aa.Value = aa;
        page.cam_effect.Value = effects;
        go.SetActive(true);
        return page;
    }

    /// <summary>
    /// Keeps hold of the parts a test needs to compare after the settings are applied.
    /// </summary>
    sealed record Car(GameObject Root, MeshRenderer Body, GameObject FakeLight, Material Hi, Material Low);

    static Car MakeCar()
    {
        var hi = new Material("hi_paint");
        var low = new Material("low_paint");
        var root = new GameObject("game_truck_1");
        var body = new GameObject("body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box();
        var r = body.AddComponent<MeshRenderer>();
        // The car starts in high paint, so a low paint found later proves that a swap took place.
        r.SharedMaterial = hi;
        var patch = root.AddComponent<QualityManagerCarPatch>();
        patch.renderers.Add(r);
        patch.hi = hi;
        patch.low = low;
        var fake = new GameObject("fake_light");
        fake.Transform.SetParent(root.Transform, false);
        fake.AddComponent<Light>().Type = LightType.Point;
        // Starts off, so an active fake light can only come from the shadow patch.
        fake.SetActive(false);
        root.AddComponent<QualityManagerCarShadowPatch>().fakeLight = fake;
        return new Car(root, r, fake, hi, low);
    }

    [Fact]
    public void SetPrefStoresOnlyTheFiveSettingsKeys()
    {
        using var t = new TestHost();
        foreach (var key in new[] { PrefKeys.qsettings_aa, PrefKeys.qsettings_bloom, PrefKeys.qsettings_cameraeffect, PrefKeys.qsettings_vsync, PrefKeys.qsettings_qmode })
        {
            // The value is stored as given, without being checked: "v_" plus the key is no real
            // setting, yet it is kept and logged.
            QualityManager.SetPref(key, "v_" + key);
            Assert.Equal("v_" + key, PlayerPrefs.GetString(key));
            Assert.True(t.Logged("QS:" + key + ":v_" + key));
        }
        QualityManager.SetPref(PrefKeys.lang, "xx");
        // Has the same prefix as the accepted keys, which shows that whole key names are matched
        // and not just "qsettings_".
        QualityManager.SetPref("qsettings_shadows", "on");
        Assert.False(PlayerPrefs.HasKey(PrefKeys.lang));
        Assert.False(PlayerPrefs.HasKey("qsettings_shadows"));
    }

    [Fact]
    public void ApplyingWithNoListenersStoresEverythingAndTheAntiAliasingShowsNextTime()
    {
        using var t = new TestHost();
        var page = Page(QualityValues.quality_normal, QualityValues.enabled, QualityValues.aa_4x, QualityValues.disabled);
        page.vsync!.Value = "off";
        t.Step();
        // Set again because a page's first frame replaces the anti-aliasing choice with the one
        // already in effect, as the second page below shows.
        page.aa!.Value = QualityValues.aa_4x;
        page.ApplySettings();
        Assert.True(t.Logged("bloom:enabled ,vsync:off ,aa:aa_4x ,cam_effect:disabled,qmode:quality_normal"));
        Assert.Equal(QualityValues.quality_normal, PlayerPrefs.GetString(PrefKeys.qsettings_qmode));
        Assert.Equal(QualityValues.enabled, PlayerPrefs.GetString(PrefKeys.qsettings_bloom));
        Assert.Equal(QualityValues.aa_4x, PlayerPrefs.GetString(PrefKeys.qsettings_aa));
        Assert.Equal(QualityValues.disabled, PlayerPrefs.GetString(PrefKeys.qsettings_cameraeffect));
        // The vsync choice appears in the log line but is not written to the store by
        // ApplySettings.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.qsettings_vsync));
        Assert.Equal(4, QualitySettings.AntiAliasing);

        // Built with anti-aliasing disabled, yet after its first frame it shows aa_4x, the choice
        // applied by the previous page.
        var again = Page(QualityValues.quality_hi, QualityValues.disabled, QualityValues.disabled, QualityValues.disabled);
        t.Step();
        Assert.Equal(QualityValues.aa_4x, again.aa!.Value);
    }

    [Theory]
    [InlineData("aa_2x", 2)]
    [InlineData("aa_8x", 0)]
    [InlineData("disabled", 0)]
    public void AntiAliasingTexts(string text, int samples)
    {
        using var t = new TestHost();
        // Starts at 4 so that an expected 0 must come from applying. The unknown "aa_8x" gives 0,
        // the same as "disabled".
        QualitySettings.AntiAliasing = 4;
        var page = Page(QualityValues.quality_hi, QualityValues.disabled, text, QualityValues.disabled);
        t.Step();
        page.aa!.Value = text;
        page.ApplySettings();
        Assert.Equal(samples, QualitySettings.AntiAliasing);
    }

    [Fact]
    public void NormalModeSwapsTheCarToLowPaintAndItsFakeLightInALevel()
    {
        using var t = new TestHost();
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, QualityValues.quality_hi);
        // An object with this name makes the scene count as a level. Only then does normal mode
        // switch shadows off globally and turn on the car's fake light.
        new GameObject(QualityValues.SceneLight).AddComponent<Light>();
        var prop = new GameObject("prop");
        prop.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box();
        var propRenderer = prop.AddComponent<MeshRenderer>();
        var car = MakeCar();
        // One frame lets the car start in the stored high mode and begin listening before the page
        // is applied.
        t.Step();
        Assert.Same(car.Hi, car.Body.SharedMaterial);
        Assert.Equal(ShadowQuality.All, QualitySettings.Shadows);

        var page = Page(QualityValues.quality_normal, QualityValues.disabled, QualityValues.disabled, QualityValues.disabled);
        page.ApplySettings();
        // No frame is stepped after ApplySettings, so the paint, shadow and fake light changes all
        // have to happen inside that call.
        Assert.Same(car.Low, car.Body.SharedMaterial);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.Shadows);
        Assert.False(propRenderer.ReceiveShadows);
        Assert.True(car.FakeLight.ActiveSelf);

        // Going back to high must undo every one of those changes, not just the paint.
        page.qmode!.Value = QualityValues.quality_hi;
        page.ApplySettings();
        Assert.Same(car.Hi, car.Body.SharedMaterial);
        Assert.Equal(ShadowQuality.All, QualitySettings.Shadows);
        Assert.True(propRenderer.ReceiveShadows);
        Assert.False(car.FakeLight.ActiveSelf);
    }

    [Fact]
    public void WithoutSceneLightTheNormalModeKeepsTheShadowSwitchAndTheFakeLightOff()
    {
        using var t = new TestHost();
        var car = MakeCar();
        t.Step();
        Page(QualityValues.quality_normal, QualityValues.disabled, QualityValues.disabled, QualityValues.disabled).ApplySettings();
        Assert.Same(car.Low, car.Body.SharedMaterial);
        Assert.False(car.Body.ReceiveShadows);
        // Without the scene light, normal mode still swaps the paint and stops renderers from
        // receiving shadows, but it leaves the global shadow switch and the fake light alone.
        Assert.Equal(ShadowQuality.All, QualitySettings.Shadows);
        Assert.False(car.FakeLight.ActiveSelf);
    }

    [Fact]
    public void AnUnknownModeTurnsShadowsOffAndAsksForTheHighPaint()
    {
        using var t = new TestHost();
        var prop = new GameObject("prop");
        prop.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box();
        var r = prop.AddComponent<MeshRenderer>();
        int hi = 0, low = 0;
        // Held in variables so that the same delegates can be removed again; the events are
        // static, and a forgotten handler would carry over into later tests.
        Action onHi = () => hi++, onLow = () => low++;
        QualityManager.CarMaterialHi += onHi;
        QualityManager.CarMaterialLow += onLow;
        Page("ultra", QualityValues.disabled, QualityValues.disabled, QualityValues.disabled).ApplySettings();
        QualityManager.CarMaterialHi -= onHi;
        QualityManager.CarMaterialLow -= onLow;
        Assert.False(r.ReceiveShadows);
        // An unknown mode counts as high for the paint, once and with no low request, but as
        // normal for shadow receiving. It is also stored unchanged.
        Assert.Equal((1, 0), (hi, low));
        Assert.Equal("ultra", PlayerPrefs.GetString(PrefKeys.qsettings_qmode));
    }

    [Fact]
    public void ADisabledCarNoLongerListens()
    {
        using var t = new TestHost();
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, QualityValues.quality_hi);
        var car = MakeCar();
        t.Step();
        // Disabling the car ends its subscription, so the change to normal passes it by and it
        // keeps the high paint.
        car.Root.SetActive(false);
        Page(QualityValues.quality_normal, QualityValues.disabled, QualityValues.disabled, QualityValues.disabled).ApplySettings();
        Assert.Same(car.Hi, car.Body.SharedMaterial);
        // On being enabled it reads the stored mode, and so catches up with the missed change
        // without waiting for a frame.
        car.Root.SetActive(true);
        Assert.Same(car.Low, car.Body.SharedMaterial);
    }

    [Fact]
    public void CameraEffectsFollowTheStoreWhenEnabledAndTheEventsAfterwards()
    {
        using var t = new TestHost();
        PlayerPrefs.SetString(PrefKeys.qsettings_bloom, QualityValues.enabled);
        PlayerPrefs.SetString(PrefKeys.qsettings_aa, QualityValues.aa_2x);
        var cam = new GameObject("Main Camera");
        // Inactive until the node's lists are filled, since the node applies the stored settings
        // as it is enabled.
        cam.SetActive(false);
        cam.AddComponent<Camera>();
        var bloom = cam.AddComponent<Bloom>();
        var grading = cam.AddComponent<ColorGrading>();
        var node = cam.AddComponent<QualityManagerCameraNode>();
        node.blooms.Add(bloom);
        node.effects.Add(grading);
        cam.SetActive(true);
        Assert.True(bloom.Enabled);
        // No camera effect setting has been stored, and a missing one leaves the effect off.
        Assert.False(grading.Enabled);
        Assert.Equal(2, QualitySettings.AntiAliasing);

        // "maybe" is neither enabled nor disabled, so the bloom must stay as it was, which is on,
        // while the grading is switched on by its own event.
        var page = Page(QualityValues.quality_hi, "maybe", QualityValues.disabled, QualityValues.enabled);
        page.ApplySettings();
        Assert.True(bloom.Enabled);
        Assert.True(grading.Enabled);
        page.bloom!.Value = QualityValues.disabled;
        page.cam_effect!.Value = QualityValues.disabled;
        page.ApplySettings();
        Assert.False(bloom.Enabled);
        Assert.False(grading.Enabled);
    }

    [Fact]
    public void AChangedChoiceShowsTheApplyButton()
    {
        using var t = new TestHost();
        var page = Page(QualityValues.quality_hi, QualityValues.disabled, QualityValues.disabled, QualityValues.disabled);
        // Assigned after the page is activated but before its first frame, and hidden so that only
        // the changed choice can bring it up.
        page.ApplyButton = new GameObject("ApplyButton");
        page.ApplyButton.SetActive(false);
        t.Step();
        page.bloom!.Next();
        Assert.True(page.ApplyButton.ActiveSelf);
    }
}
