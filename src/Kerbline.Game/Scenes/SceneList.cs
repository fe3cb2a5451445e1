using Kerbline.Engine.Content;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Game.Scenes;

/// <summary>The scene folders of the project, an editor aid loaded once from the resource "SceneList"; the game does not read it.</summary>
public sealed class SceneList
{
    public const string ResourceName = "SceneList";

    static SceneList? _instance;

    static SceneList() => StaticResets.Register(() => _instance = null);

    public List<SceneListDirectory> directoryList = new();

    /// <summary>The list, loaded on first use; null when there is no such resource.</summary>
    public static SceneList? Instance
    {
        get
        {
            if (_instance is null)
            {
                Debug.Log("instance null");
                _instance = Resources.Load<SceneList>(ResourceName);
            }
            else
            {
                Debug.Log("instance exists");
            }
            return _instance;
        }
    }
}
