using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.Car;
using Kerbline.Game.State;
using Kerbline.Game.UI;

namespace Kerbline.Game.Scenes;

/// <summary>
/// The 3D backdrop behind the main menu (and the garage later): a lit showroom floor with the
/// car of the theme played last on a turntable, seen from the right of the menu column.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Name of the show car, as the menu looks it up.</summary>
    public const string ShowCarName = "vehicle_hatchback";

    public static MenuCarTurntable Build()
    {
        RenderSettings.AmbientLight = new Color(0.36f, 0.38f, 0.44f);
        RenderSettings.Fog = false;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.17f);
        cam.Transform.Position = new Vector3(-4.6f, 2.5f, -8.8f);
        cam.Transform.LookAt(new Vector3(-2.3f, 0.55f, 0f));

        var sun = new GameObject("Directional Light").AddComponent<Light>();
        sun.Intensity = 1.1f;
        sun.Color = new Color(1f, 0.96f, 0.9f);
        sun.Shadows = LightShadows.Soft;
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        Solid("floor", PrimitiveMeshes.Cylinder(7f, 0.1f, 64), new Vector3(0f, -0.05f, 0f), new Color(0.2f, 0.22f, 0.27f));
        Solid("back_wall", PrimitiveMeshes.Box(new Vector3(40f, 12f, 0.4f)), new Vector3(0f, 6f, 9f), new Color(0.14f, 0.16f, 0.22f));

        var table = new GameObject("turntable");
        var plate = Solid("turntable_plate", PrimitiveMeshes.Cylinder(2.7f, 0.12f, 64), new Vector3(0f, 0.06f, 0f), new Color(0.32f, 0.34f, 0.4f));
        plate.Transform.SetParent(table.Transform, true);
        var turntable = table.AddComponent<MenuCarTurntable>();
        // the car of the theme played last
        string template = CarSpawner.CarFor(MenuText.Number(PlayerPrefs.GetInt(PrefKeys.load_theme)) + "_0").Resource;
        if (EngineHost.Current.Resources.HasTemplate(template) && Resources.LoadTemplate(template) is { } car)
        {
            GameObject show = EngineObject.Instantiate(car, new Vector3(0f, 0.12f, 0f), Quaternion.Identity, table.Transform);
            show.Name = ShowCarName;
            ShowOnly(show);
        }
        return turntable;
    }

    // A show car stands still: no physics, no driving.
    static void ShowOnly(GameObject car)
    {
        foreach (Rigidbody body in car.GetComponentsInChildren<Rigidbody>(true)) body.IsKinematic = true;
        foreach (Behaviour b in car.GetComponentsInChildren<Behaviour>(true))
            if (b is not MeshRenderer and not Light) b.Enabled = false;
    }

    static GameObject Solid(string name, Mesh mesh, Vector3 at, Color color)
    {
        var go = new GameObject(name) { IsStatic = true };
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }
}
