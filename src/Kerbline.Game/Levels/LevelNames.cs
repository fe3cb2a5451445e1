namespace Kerbline.Game.Levels;

/// <summary>Object, resource and file names of level scenes.</summary>
public static class LevelNames
{
    /// <summary>The level root that holds every prop.</summary>
    public const string SceneContents = "Scene_Contents";

    /// <summary>The template of the shared level objects, and the name of its copy.</summary>
    public const string SceneManagers = "Scene_Managers";

    /// <summary>The file of the persistent data folder into which the level tester stores its level.</summary>
    public const string TesterFile = "test.bytes";

    /// <summary>The folder of level file resources: "levels/" + theme + "/" + level.</summary>
    public const string LevelsFolder = "levels/";

    /// <summary>The folder of baked lighting resources: "lms/" + key + "/".</summary>
    public const string LightmapsFolder = "lms/";

    /// <summary>The light-probe resource of a lightmap folder.</summary>
    public const string LightProbesAsset = "LightProbes.asset";

    /// <summary>The main menu scene.</summary>
    public const string MainMenuScene = "anamenu";
}
