namespace Kerbline.Game.Audio;

/// <summary>Names of the objects whose audio sources the sound manager sets, and the scene-name prefixes it tells apart.</summary>
public static class AudioNames
{
    /// <summary>The level HUD object that carries the level's sliders.</summary>
    public const string GameUI = UI.GameUIManager.ObjectName;

    /// <summary>Scene-name start of the main menu.</summary>
    public const string MenuScenePrefix = "ana";

    /// <summary>Scene-name starts of the level scenes (themes 0 to 7 and the bonus theme 90).</summary>
    public static readonly string[] LevelScenePrefixes = ["0", "1", "2", "3", "4", "5", "6", "7", "90"];

    /// <summary>Source disabled, set to the fail volume and enabled again.</summary>
    public const string OtherSounds = "other_sounds";

    /// <summary>Name start of the player's car.</summary>
    public const string CarPrefix = "game_truck";

    /// <summary>Sources played at the effects volume.</summary>
    public static readonly string[] SfxSources =
        ["RR", "RL", "FL", "FR", "ReverseSensor", "EngineStartSound", "CrashSound", "gear_sound", "brake_sound", "Main Camera6a", "Main Camera"];

    public const string Fail = "fail";
    public const string Warning = "warning";
    public const string Success = "success";

    /// <summary>Sources played at the music volume.</summary>
    public static readonly string[] MusicSources = ["game_music", "MainMenuUI", "GameCamera"];

    /// <summary>Sprite of the chosen menu track.</summary>
    public const string SelActive = "sel_active";

    /// <summary>Sprite of a track not chosen.</summary>
    public const string SelPassive = "sel_passive";
}
