namespace Kerbline.Game.Quality;

/// <summary>The texts stored under the graphics settings keys, the scene names and log texts of the quality code.</summary>
public static class QualityValues
{
    /// <summary>Graphics mode with shadows, the high car materials and full effects.</summary>
    public const string quality_hi = "quality_hi";

    /// <summary>The lighter graphics mode: no real shadows, the low car materials.</summary>
    public const string quality_normal = "quality_normal";

    /// <summary>An extra switched on.</summary>
    public const string enabled = "enabled";

    /// <summary>An extra switched off (also "no anti-aliasing").</summary>
    public const string disabled = "disabled";

    /// <summary>Two anti-aliasing samples.</summary>
    public const string aa_2x = "aa_2x";

    /// <summary>Four anti-aliasing samples.</summary>
    public const string aa_4x = "aa_4x";

    /// <summary>The graphics-mode chooser scene.</summary>
    public const string SplashScene = "splash";

    /// <summary>The level's main light, whose presence lets the car's fake light stand in for shadows.</summary>
    public const string SceneLight = Scenes.LevelSceneBuilder.LightObjectName;

    /// <summary>Start of the log line of a stored setting: "QS:" + key + ":" + value.</summary>
    public const string LogStoredSetting = "QS:";

    /// <summary>Log line of the five values being applied.</summary>
    public const string LogApply = "bloom:{0:s} ,vsync:{1:s} ,aa:{2:s} ,cam_effect:{3:s},qmode:{4:s}";

    /// <summary>Prefix of a material name that marks it as a high-quality material.</summary>
    public const string HighMaterialPrefix = "hi";

    /// <summary>Anti-aliasing samples of a stored anti-aliasing text: 2, 4, or 0 for anything else.</summary>
    public static int AntiAliasingSamples(string value) => value switch
    {
        aa_2x => 2,
        aa_4x => 4,
        _ => 0,
    };

    /// <summary>The anti-aliasing text of a sample count.</summary>
    public static string AntiAliasingText(int samples) => samples switch
    {
        2 => aa_2x,
        4 => aa_4x,
        _ => disabled,
    };
}
