using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Engine.Storage;
using Kerbline.Game.Scenes;
using Kerbline.Game.State;
using Kerbline.Game.UI;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.UI;

/// <summary>A headless host with the game installed and the main menu loaded.</summary>
internal sealed class MenuFixture : IDisposable
{
    public TestHost T { get; }
    public MainMenuController Menu { get; private set; } = null!;

    /// <param name="prefs">Store changes made before the menu starts, over the first-run defaults unless <paramref name="fresh"/>.</param>
    public MenuFixture(Action? prefs = null, bool load = true, bool fresh = false)
    {
        T = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        GameSetup.Install(T.Host);
        // Past the first start's graphics choice, which would send the menu on to the splash.
        PlayerPrefs.SetInt(PrefKeys.quality_selected_in_splash, 1);
        if (!fresh) StaticManager.itsFirstTime();
        prefs?.Invoke();
        if (load) Load();
    }

    public void Load()
    {
        T.LoadScene(MainMenuScene.Name);
        T.Step(3);
        Menu = GameObject.Find("MainMenuUI")!.GetComponent<MainMenuController>()!;
    }

    /// <summary>Presses a menu button by name as its click would, and lets the follow-ups run.</summary>
    public void Press(string name, int frames = 2)
    {
        var go = Find(name);
        Assert.True(go.ActiveInHierarchy, name + " is not on screen");
        go.GetComponent<Kerbline.Engine.UI.UIButton>()!.Click();
        T.Step(frames);
    }

    /// <summary>Sends the menu a press of a button of that name (names the scene dispatches without a button of its own).</summary>
    public void Dispatch(string name, int frames = 2)
    {
        Menu.ButtonClicked(new GameObject(name));
        T.Step(frames);
    }

    /// <summary>Taps keys one after the other, a frame or two each, as a player would.</summary>
    public void Keys(params KeyCode[] keys)
    {
        double now = T.Host.Clock.UnscaledTime;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < keys.Length; i++)
        {
            double at = now + 0.001 + i * 0.1;
            text.Append(FormattableString.Invariant($"at {at:0.000} key down {keys[i]}\nat {at + 0.05:0.000} key up {keys[i]}\n"));
        }
        T.Host.AddInput(new ScriptedInput(InputScript.Parse(text.ToString()), T.Host));
        T.StepSeconds(keys.Length * 0.1 + 0.1);
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? FindInactive(name) ?? throw new InvalidOperationException("no object " + name);

    static GameObject? FindInactive(string name)
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            if (Search(root.Transform, name) is { } t) return t.GameObject;
        return null;
    }

    static Transform? Search(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Search(t.GetChild(i), name) is { } f) return f;
        return null;
    }

    public static bool Shown(string name) => Find(name).ActiveInHierarchy;

    public static int Int(string key) => PlayerPrefs.GetInt(key);

    public void Dispose() => T.Dispose();
}
