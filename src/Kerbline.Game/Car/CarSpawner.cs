using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Game.Play;

namespace Kerbline.Game.Car;

/// <summary>
/// The level's spawn point: when the scene is created it places the theme's car here and tells the
/// level controller and the follow cameras which object is the car.
/// </summary>
public class CarSpawner : Behaviour
{
    /// <summary>The car of theme 0, also used when the scene name names no theme.</summary>
    public const string DefaultCar = "game_truck_coop";

    /// <summary>The car of theme 0 is built a little smaller than its model.</summary>
    public const float Theme0Scale = 0.95f;

    /// <summary>The tag of the object whose camera selector follows the car.</summary>
    public const string CameraSelectorTag = "GameCameraSelector";

    static readonly (string Prefix, string Car)[] Cars =
    [
        ("0", DefaultCar), ("1", "game_truck_2"), ("2", "game_truck_3"), ("3", "game_truck_4"),
        ("4", "game_truck_5"), ("5", "game_truck_6"), ("6", "game_truck_7"), ("90", "game_truck_bonus"),
    ];

    /// <summary>The car resource of a scene and whether it is scaled; the last matching prefix wins.</summary>
    public static (string Resource, bool Scaled) CarFor(string sceneName)
    {
        var choice = (DefaultCar, false);
        foreach (var (prefix, car) in Cars)
            if (sceneName.StartsWith(prefix, StringComparison.Ordinal)) choice = (car, prefix == "0");
        return choice;
    }

    protected override void Awake() => Spawn();

    /// <summary>The spawned car, or null when its template is missing.</summary>
    public GameObject? Car { get; private set; }

    void Spawn()
    {
        var (resource, scaled) = CarFor(SceneManager.ActiveSceneName);
        if (Resources.LoadTemplate(resource) is not { } template) return;
        var local = Transform.LocalRotation;
        // The car's rotation takes the spawn point's quaternion components as Euler degrees.
        var rotation = Rotations.Euler(local.X, local.Y, local.Z);
        var car = Instantiate(template, Transform.LocalPosition, rotation, Transform.Parent);
        car.Transform.Position = Transform.LocalPosition;
        if (scaled) car.Transform.LocalScale = new(Theme0Scale, Theme0Scale, Theme0Scale);
        car.Name = resource;
        Car = car;
        if (GameObject.FindWithTag(GameManager.ObjectName)?.GetComponent<GameManager>() is { } gm) gm.cameraTarget = car.Transform;
        GameObject.FindWithTag(CameraSelectorTag)?.SendMessage("CamsSetTarget", car.Transform, SendMessageOptions.DontRequireReceiver);
    }
}
