using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Core;

/// <summary>The current host's scenes.</summary>
public static class SceneManager
{
    static SceneDirector Director => EngineHost.Current.Scenes;

    public static Scene GetActiveScene() => Director.Active;

    public static string ActiveSceneName => Director.Active.Name;

    /// <summary>Loads at the end of this frame; an unknown name is logged and the current scene stays.</summary>
    public static void LoadScene(string name) => Director.LoadScene(name);

    /// <summary>Loads on a later frame; yield the operation to wait for it.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => Director.LoadSceneAsync(name);

    public static event Action<Scene> SceneLoaded
    {
        add => Director.SceneLoaded += value;
        remove => Director.SceneLoaded -= value;
    }
}
