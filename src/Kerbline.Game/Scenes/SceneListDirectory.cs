namespace Kerbline.Game.Scenes;

/// <summary>A scene folder of the scene list.</summary>
public sealed class SceneListDirectory
{
    public string path = "";
    public List<SceneListFile> files = new();
}
