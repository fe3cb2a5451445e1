/*
 * Builds the first-start screen on which the player picks a graphics mode. Build makes the whole
 * widget tree in code and calls Choice once per mode for a card with its button and checkmark. A
 * SplashQualitySelector on its own object is the target of all three buttons, and Build ends by
 * handing it the objects it works on. The choice container, the next button and the loading group
 * are left inactive, so a freshly built scene shows just the background and its stripe.
 */
using System.Numerics;
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;
using Kerbline.Game.Audio;
using Kerbline.Game.Quality;

namespace Kerbline.Game.Scenes;

/// <summary>
/// The scene "splash": the first-start choice between the high and the normal graphics mode, a
/// "next" button that appears once a mode is picked, and the three loading texts shown on the way
/// to the main menu.
/// </summary>
public static class SplashScene
{
    /// <summary>
    /// Taken from QualityValues because PersistentObjects compares the loaded scene's name with the
    /// same constant before it creates the Opti object.
    /// </summary>
    public const string Name = QualityValues.SplashScene;

    static readonly Color Back = new(0.08f, 0.1f, 0.15f);
    static readonly Color PanelTint = new(0.16f, 0.19f, 0.26f, 0.97f);
    static readonly Color Accent = new(0.98f, 0.66f, 0.1f);
    static readonly Color High = new(0.25f, 0.55f, 0.95f);
    static readonly Color Normal = new(0.2f, 0.68f, 0.4f);

    public static void Build(Scene scene)
    {
        // Fills in a language only when none is set, and does so before the labels below are made
        // from their localization keys.
        if (Localization.Language.Length == 0) Localization.Language = "en";
        UIRoot root = UIFactory.Root();
        Transform r = root.Transform;
        var selectorGo = new GameObject("SplashQualitySelector");
        // The selector's own object carries the click sound, and a child object carries the start
        // sound that goes into ss. Neither plays on awake, so building the scene is silent.
        var click = selectorGo.AddComponent<AudioSource>();
        click.Clip = GameSoundBank.Current.Click;
        click.PlayOnAwake = false;
        var selector = selectorGo.AddComponent<SplashQualitySelector>();
        var startGo = new GameObject("start_sound");
        startGo.Transform.SetParent(selectorGo.Transform, false);
        var start = startGo.AddComponent<AudioSource>();
        start.Clip = GameSoundBank.Current.Start;
        start.PlayOnAwake = false;
        selector.ss = start;

        UIFactory.Sprite(r, "background", SpriteNames.White, Vector2.Zero, new Vector2(8000f, 1440f), -10, Back);
        UIFactory.Sprite(r, "road_stripe", SpriteNames.White, new Vector2(0f, -560f), new Vector2(8000f, 24f), -9, new Color(0.95f, 0.78f, 0.1f, 0.5f));

        var container = UIFactory.Node(r, "container", Vector2.Zero);
        container.AddComponent<UIPanel>();
        var title = UIFactory.Label(container.Transform, "title", "key_splash_title", new Vector2(0f, 470f), new Vector2(1800f, 120f), 96f, 2, Color.White);
        title.Effect = UILabelEffect.Shadow;
        UIFactory.Label(container.Transform, "hint", "key_splash_hint", new Vector2(0f, 360f), new Vector2(2000f, 80f), 48f, 2, new Color(0.8f, 0.84f, 0.9f));

        // The 700-wide cards are centred at -420 and 420, so they span -770 to -70 and 70 to 770,
        // leaving a gap of 140.
        var hiCheck = Choice(container.Transform, selectorGo, "button_hi", nameof(SplashQualitySelector.Select_hi), QualityValues.quality_hi, new Vector2(-420f, 20f), High, SpriteNames.IconStar);
        var lowCheck = Choice(container.Transform, selectorGo, "button_low", nameof(SplashQualitySelector.Select_low), QualityValues.quality_normal, new Vector2(420f, 20f), Normal, SpriteNames.IconPlay);

        var next = UIFactory.Button(container.Transform, "button_next", SpriteNames.Button, new Vector2(0f, -420f), new Vector2(620f, 140f), selectorGo, nameof(SplashQualitySelector.Next_To_Play), 3, Accent);
        UIFactory.Label(next.Transform, "label", "key_splash_next", Vector2.Zero, new Vector2(560f, 110f), 66f, 4, Back);
        // Inactive in its own right, not just through its parent, so activating the container does
        // not reveal it.
        next.GameObject.SetActive(false);
        container.SetActive(false);

        var loader = UIFactory.Node(r, "LoaderGO", Vector2.Zero);
        var labels = new GameObject[3];
        // The index is zero-based but names and keys count from 1: i = 0 gives "Label_1" and
        // "key_splash_loading_1". All three texts share one position and would overprint if shown
        // together.
        for (int i = 0; i < 3; i++)
            labels[i] = UIFactory.Label(loader.Transform, "Label_" + (i + 1), "key_splash_loading_" + (i + 1), new Vector2(0f, -40f), new Vector2(1800f, 110f), 72f, 5, Color.White).GameObject;
        var pulse = UIFactory.Sprite(loader.Transform, "pulse", SpriteNames.Circle, new Vector2(0f, 140f), new Vector2(120f, 120f), 5, Accent).GameObject;
        Tween.Scale(pulse, new Vector3(0.7f, 0.7f, 1f), 0.45f).SetLoops(0, TweenStyle.PingPong);
        loader.SetActive(false);

        selector.container = container;
        selector.hi_checkmark = hiCheck;
        selector.low_checkmark = lowCheck;
        selector.nextButton = next.GameObject;
        selector.LoaderGO = loader;
        selector.Label_1 = labels[0];
        selector.Label_2 = labels[1];
        selector.Label_3 = labels[2];
    }

    /// <summary>
    /// Makes one mode's card and returns its hidden checkmark, which the caller gives to the
    /// selector. The method name is looked for on the controller object, and key is the button's
    /// label key.
    /// </summary>
    static GameObject Choice(Transform parent, GameObject controller, string name, string method, string key, Vector2 at, Color tint, string icon)
    {
        var panel = UIFactory.Sprite(parent, name + "_panel", SpriteNames.Panel, at, new Vector2(700f, 560f), 1, PanelTint);
        var button = UIFactory.Button(panel.Transform, name, SpriteNames.Button, new Vector2(0f, -150f), new Vector2(560f, 150f), controller, method, 3, tint);
        UIFactory.Label(button.Transform, "label", key, Vector2.Zero, new Vector2(520f, 120f), 72f, 4, Color.White);
        UIFactory.Sprite(panel.Transform, "icon", icon, new Vector2(0f, 110f), new Vector2(200f, 200f), 2);
        // Centred at (260, 210) and 110 wide, it reaches x 315 and y 265, just inside the card's
        // top right corner at (350, 280).
        var check = UIFactory.Sprite(panel.Transform, "checkmark", SpriteNames.SelActive, new Vector2(260f, 210f), new Vector2(110f, 110f), 4).GameObject;
        check.SetActive(false);
        return check;
    }
}
