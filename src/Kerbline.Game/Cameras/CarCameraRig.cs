using System.Numerics;
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Play;
using Kerbline.Game.Templates;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Cameras;

/// <summary>
/// The level's nine cameras: the selector's seven follow views (made with the level), and per car
/// the interior camera (with its dashboard and rear view) and the orbit camera, gathered in the
/// car's switcher in index order.
/// </summary>
public static class CarCameraRig
{
    public const string OrbitTag = "orbitcam";
    public const string InteriorName = "interior_camera";
    public const string OrbitName = "orbit_camera";

    // Distance, height, height and yaw damping of views 0 to 6: chase, high chase, close chase,
    // near overhead, driver's eye (front pivot), behind the rear pivot, from the outside pivot.
    static readonly (float Distance, float Height, float HeightDamping, float RotationDamping, float Fov)[] Views =
    [
        (8f, 3.5f, 2f, 3f, 60f), (13f, 7f, 2f, 2.5f, 55f), (5f, 2.2f, 3f, 4f, 65f), (3f, 15f, 2f, 3f, 60f),
        (0.6f, 0.1f, 10f, 10f, 70f), (2.5f, 1.2f, 3f, 4f, 60f), (6f, 5f, 2f, 2f, 55f),
    ];

    /// <summary>Creates the object tagged "GameCameraSelector" with its seven inactive follow cameras.</summary>
    public static GameCameraSelector Create()
    {
        var go = new GameObject(GameCameraSelector.SelectorTag) { Tag = GameCameraSelector.SelectorTag };
        var selector = go.AddComponent<GameCameraSelector>();
        for (int i = 0; i < Views.Length; i++)
        {
            var v = Views[i];
            var cam = new GameObject("GameCamera_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) { Tag = Camera.MainCameraTag };
            cam.Transform.SetParent(go.Transform, false);
            cam.AddComponent<Camera>().FieldOfView = v.Fov;
            cam.AddComponent<AudioListener>();
            var follow = cam.AddComponent<SmoothFollowC>();
            (follow.distance, follow.height, follow.heightDamping, follow.rotationDamping) = (v.Distance, v.Height, v.HeightDamping, v.RotationDamping);
            cam.SetActive(false);
            selector.cameras.Add(follow);
        }
        return selector;
    }

    /// <summary>Gives the car its interior and orbit cameras and a switcher over all nine.</summary>
    public static GameCameraSwitcher Fit(GameObject car, GameCameraSelector selector)
    {
        var gm = GameObject.FindWithTag(GameManager.ObjectName)?.GetComponent<GameManager>();
        var switcher = car.GetComponent<GameCameraSwitcher>() ?? car.AddComponent<GameCameraSwitcher>();
        if (switcher.VehicleCameras.Count > 0) return switcher;

        Vector3 eye = FindLocal(car.Transform, GameCameraSelector.FrontPivotTag) ?? new Vector3(-0.4f, 1.6f, 0.6f);
        var interior = new GameObject(InteriorName);
        interior.Transform.SetParent(car.Transform, false);
        interior.Transform.LocalPosition = eye;
        var rotator = new GameObject(AccelCamRotate.RotatorTag) { Tag = AccelCamRotate.RotatorTag };
        rotator.Transform.SetParent(interior.Transform, false);
        rotator.AddComponent<AccelCamRotate>();
        var front = new GameObject("InteriorFrontCam") { Tag = Camera.MainCameraTag };
        front.Transform.SetParent(rotator.Transform, false);
        var frontCam = front.AddComponent<Camera>();
        frontCam.FieldOfView = 70f;
        frontCam.NearClipPlane = 0.05f;
        front.AddComponent<AudioListener>();
        var back = new GameObject("InteriorBackCam") { Tag = Camera.MainCameraTag };
        back.Transform.SetParent(interior.Transform, false);
        back.Transform.LocalEulerAngles = new Vector3(5f, 180f, 0f);
        var backCam = back.AddComponent<Camera>();
        backCam.FieldOfView = 70f;
        backCam.NearClipPlane = 0.05f;
        back.AddComponent<AudioListener>();
        back.SetActive(false);
        interior.SetActive(false);
        if (gm is not null)
        {
            gm.InteriorCam = front;
            gm.InteriorBackCam = back;
        }

        // The cab seen from the driver's seat: dashboard and wheel, shown instead of the body shell.
        var dash = ModelBuilder.AddChildModel(car, "interior_dashboard",
        [
            Parts.Box(1.9f, 0.28f, 0.55f, -eye.X, -0.45f, 0.75f, P.Black),
            Parts.Box(0.34f, 0.05f, 0.05f, 0f, -0.36f, 0.5f, P.DarkSteel),
            Parts.Box(0.05f, 0.22f, 0.05f, 0f, -0.44f, 0.5f, P.DarkSteel),
        ], eye);
        dash.SetActive(false);
        switcher.interiorObjects.Add(dash);
        if (car.Transform.Find("body") is { } body) switcher.exteriorObjects.Add(body.GameObject);

        var orbitObject = new GameObject(OrbitName) { Tag = OrbitTag };
        orbitObject.AddComponent<Camera>().FieldOfView = 60f;
        orbitObject.AddComponent<AudioListener>();
        var orbit = orbitObject.AddComponent<OrbitCamera>();
        orbit.Target = car.Transform;
        orbitObject.SetActive(false);

        foreach (var follow in selector.cameras) switcher.VehicleCameras.Add(follow.GameObject);
        switcher.VehicleCameras.Add(interior);
        switcher.VehicleCameras.Add(orbitObject);
        switcher.cameraOrbit = orbit;
        switcher.ApplySelection();
        return switcher;
    }

    static Vector3? FindLocal(Transform root, string tag)
    {
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.Tag == tag) return root.GetChild(i).LocalPosition;
        return null;
    }
}
