namespace Kerbline.Game.Templates;

/// <summary>Tags the templates carry and the game's rules look for.</summary>
public static class TemplateTags
{
    /// <summary>A prop whose contact is a crash.</summary>
    public const string Obstacle = "Obstacle";

    /// <summary>The finish bay's trigger.</summary>
    public const string Finish = "Finish";

    /// <summary>The drivable car's root.</summary>
    public const string Vehicle = "Vehicle";

    /// <summary>The car's lower body collider object.</summary>
    public const string CarBody = "car_body";

    /// <summary>The car's cabin collider object.</summary>
    public const string CarBodyTop = "car_body_top";

    /// <summary>What moving props' trigger rules recognise as the car.</summary>
    public const string Car = "Car";

    /// <summary>The object holding the car's reverse sensor zones.</summary>
    public const string ReverseSensor = "reverse_sensor";

    public const string CameraFrontPivot = "kamera_on_pivot_point";
    public const string CameraRearPivot = "kamera_arka_pivot_point";
    public const string CameraOutdoorPivot = "kamera_outdoor_pivot_point";
}
