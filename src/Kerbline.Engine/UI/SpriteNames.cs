namespace Kerbline.Engine.UI;

/// <summary>Names of the sprites of the atlas.</summary>
public static class SpriteNames
{
    /// <summary>A plain white square for bars and backgrounds.</summary>
    public const string White = "white";
    /// <summary>Rounded panel, nine-sliced.</summary>
    public const string Panel = "panel";
    /// <summary>Rounded outline, nine-sliced.</summary>
    public const string PanelFrame = "panel_frame";
    /// <summary>Rounded button with a soft top light, nine-sliced.</summary>
    public const string Button = "button";
    public const string Circle = "circle";
    /// <summary>State sprite: chosen or on.</summary>
    public const string SelActive = "sel_active";
    /// <summary>State sprite: not chosen or off.</summary>
    public const string SelPassive = "sel_passive";
    /// <summary>Tab light on.</summary>
    public const string IsikActive = "isik_active";
    /// <summary>Tab light off (spelled so by the menus).</summary>
    public const string IsikPasive = "isik_pasive";
    public const string IconCamera = "icon_camera";
    public const string IconPause = "icon_pause";
    public const string IconPlay = "icon_play";
    public const string IconSettings = "icon_settings";
    public const string IconGarage = "icon_garage";
    public const string IconSound = "icon_sound";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconSkip = "icon_skip";
    public const string IconLock = "icon_lock";
    public const string IconStar = "icon_star";
    public const string IconStarEmpty = "icon_star_empty";
    public const string IconBack = "icon_back";
    public const string IconClose = "icon_close";
    /// <summary>Steering wheel, three looks.</summary>
    public const string WheelStandard = "wheel_standard";
    public const string WheelSport = "wheel_sport";
    public const string WheelClassic = "wheel_classic";
    public const string PedalGas = "pedal_gas";
    public const string PedalBrake = "pedal_brake";
    /// <summary>Gear letters: drive and reverse.</summary>
    public const string GearD = "gear_d";
    public const string GearR = "gear_r";
    /// <summary>Left and right steering buttons of the two-button schemes.</summary>
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
}
