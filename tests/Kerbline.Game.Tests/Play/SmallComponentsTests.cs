/*
 * Checks four small gameplay components: a countdown, the start scene's forwarder, a start lamp
 * and a mode selector. Each test makes its own TestHost, wires the component's public fields by
 * hand and then drives it, either by stepping time or by calling its methods directly. Results are
 * read back from what the component touches, such as label text, material textures, panel activity
 * or the active scene name.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Play;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Play;

public sealed class SmallComponentsTests
{
    [Fact]
    public void TheCountdownShowsEachSecondAndFiresOnceAtZero()
    {
        using var t = new TestHost();
        var go = new GameObject("countdown");
        // Kept inactive while label and func are assigned, so that activation finds both set. The
        // label already reads "5" right after activation, before any time is stepped.
        go.SetActive(false);
        var label = new GameObject("label").AddComponent<UILabel>();
        var countdown = go.AddComponent<CountDownAndTrigger>();
        int fired = 0;
        countdown.label = label;
        countdown.func = () => fired++;
        go.SetActive(true);

        var shown = new List<string> { label.Text };
        for (int s = 1; s <= 5; s++)
        {
            t.StepSeconds(1);
            shown.Add(label.Text);
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        Assert.Equal(1, fired);
        Assert.False(label.GameObject.ActiveSelf);
        // Three more seconds past zero show that the callback does not repeat and the text does
        // not run below "0".
        t.StepSeconds(3);
        Assert.Equal((1, "0"), (fired, label.Text));
    }

    [Fact]
    public void TheStartSceneForwardsToTheMenuAfterAFifthOfASecond()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        // A returning player; a first start would go on from the menu to the graphics choice.
        PlayerPrefs.SetInt(PrefKeys.quality_selected_in_splash, 1);
        t.LoadScene(GameSetup.FirstScene);
        // 0.15 s stays short of the 0.2 s delay; the 0.1 s further down brings the total to 0.25
        // s, just past it.
        t.StepSeconds(0.15);
        Assert.False(t.LoggedContaining("'anamenu'"));

        t.StepSeconds(0.1);
        t.RunUntil(() => SceneManager.ActiveSceneName == "anamenu", 10, "the main menu");
        Assert.Empty(t.LogLines(LogLevel.Error));
    }

    [Fact]
    public void TheStartLampChangesOnlyForItsThreeColours()
    {
        using var t = new TestHost();
        var go = new GameObject("lamp");
        var renderer = go.AddComponent<MeshRenderer>();
        // Two slots, because the lamp texture belongs in slot 1 (glass) while slot 0 (body) must
        // still have none at the end.
        renderer.SharedMaterials = [new Material("body"), new Material("glass")];
        var lamp = go.AddComponent<GameStartLamp>();
        lamp.green = new Texture2D(1, 1);
        lamp.red = new Texture2D(1, 1);
        lamp.orange = new Texture2D(1, 1);
        lamp.lens = go.AddComponent<LensFlare>();

        lamp.setLight("green");
        Assert.Equal((Color.Green, lamp.green), (lamp.lens.Color, renderer.MaterialFor(1)!.GetTexture("_MainTex")));
        // An unknown name must leave both the flare colour and the texture from the preceding
        // green call.
        lamp.setLight("blue");
        Assert.Equal((Color.Green, lamp.green), (lamp.lens.Color, renderer.MaterialFor(1)!.GetTexture("_MainTex")));
        lamp.setLight("orange");
        Assert.Equal((new Color(1f, 0f, 1f), lamp.orange), (lamp.lens.Color, renderer.MaterialFor(1)!.GetTexture("_MainTex")));
        Assert.Null(renderer.MaterialFor(0)!.GetTexture("_MainTex"));
    }

    [Fact]
    public void TheModeSelectorSwapsPanelsAndColours()
    {
        using var t = new TestHost();
        var selector = new GameObject("modes").AddComponent<GameModeSelector>();
        selector.mode_parking_container = new GameObject("parking");
        selector.mode_free_drive_container = new GameObject("free");
        selector.button_parking = new GameObject("b1").AddComponent<UISprite>();
        selector.button_free_mode = new GameObject("b2").AddComponent<UISprite>();
        t.Step();

        // Called twice to show that it selects the mode rather than toggling it: the second call
        // must not bring the parking panel back.
        selector.freemode();
        selector.freemode();
        var active = Color.FromHex("#EAAA00FF");
        var passive = Color.FromHex("#4D4D4DFF");
        Assert.Equal((false, true), (selector.mode_parking_container.ActiveSelf, selector.mode_free_drive_container.ActiveSelf));
        Assert.Equal((passive, active), (selector.button_parking.Color, selector.button_free_mode.Color));
        selector.parking();
        Assert.Equal((active, passive), (selector.button_parking.Color, selector.button_free_mode.Color));
        Assert.True(selector.mode_parking_container.ActiveSelf);
    }
}
