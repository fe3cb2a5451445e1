namespace Kerbline.Game.Scenes;

/// <summary>A scene file of the scene list.</summary>
public sealed class SceneListFile
{
    public bool selection;
    public int id;
    public string name = "";
    public string path = "";
}
