using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Levels;
using Kerbline.Game.Quality;
using Kerbline.Game.Templates;

namespace Kerbline.Game.Scenes;

/// <summary>
/// Developer scene "quality_preview": a parking course of 60 props on a concrete lot, the level
/// light, a car and a camera with bloom and colour grading, all switched by the stored graphics
/// settings as in a level; and "quality_level", a shipped level drawn the same way. Used to compare
/// the two modes and to measure them.
/// </summary>
public static class QualityPreviewScene
{
    public const string Name = "quality_preview";

    /// <summary>The props' root, batched at start.</summary>
    public const string PropsRoot = "preview_props";

    public const int PropCount = 60;

    static readonly string[] Walls = ["game_prop_15_beton_duvar", "game_prop_16_beton_bariyer_1_sari", "game_prop_26_bariyer_sari"];
    static readonly string[] Loose = ["game_prop_37_tahta_kutu", "game_prop_21_beton_kup", "game_prop_24_baba_kulplu", "game_prop_28_bariyer_kirmizi"];

    /// <summary>The scene "quality_level": level 2_17 on its theme's ground, with a car at its spawn and a camera behind it.</summary>
    public const string LevelName = "quality_level";

    const int LevelTheme = 2, LevelNumber = 17;

    public static void Build(Scene scene) => Build(batch: true);

    public static void BuildLevel(Scene scene)
    {
        if (Resources.LoadTemplate(ThemeEnvironments.NameFor(LevelTheme)) is { } env) EngineObject.Instantiate(env).Name = env.Name;
        AddSun();
        var level = LevelSceneBuilder.ReadLevel(LevelLoader.LevelFilePath(LevelTheme, LevelNumber));
        var root = new GameObject(PropsRoot) { IsStatic = true };
        Vector3 spawn = Vector3.Zero;
        int n = 0;
        foreach (var p in level.levelProps)
        {
            if (p.name == Templates.Templates.CarSpawn) spawn = new Vector3(p.p_x, p.p_y, p.p_z);
            else Place(root, p.name ?? "", new Vector3(p.p_x, p.p_y, p.p_z), p.r_y, ref n);
        }
        root.AddComponent<Batchit>().sceneRoot = root;
        AddCar(spawn, 0f);
        AddCamera(spawn + new Vector3(4.5f, 3.4f, -6.5f), spawn + new Vector3(0f, 0.5f, 9f));
    }

    /// <summary>The scene, with or without static batching (to count draw calls both ways).</summary>
    public static void Build(bool batch)
    {
        var ground = new GameObject("ground") { IsStatic = true };
        ground.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Plane(80f, 80f);
        var asphalt = new Material("asphalt");
        asphalt.SetColor(MaterialProperties.Color, new Color(0.36f, 0.37f, 0.39f));
        ground.AddComponent<MeshRenderer>().SharedMaterial = asphalt;
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 0.2f, 80f);
        ground.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.1f, 0f);

        AddSun();

        var root = new GameObject(PropsRoot) { IsStatic = true };
        int n = 0;
        // A lane of cones, 2 m apart on both sides.
        for (int i = 0; i < 18; i++)
            foreach (float x in new[] { -3.2f, 3.2f })
                Place(root, "game_prop_23_duba_sade", new Vector3(x, 0f, 4f + i * 2f), 0f, ref n);
        // Walls and barriers closing the lane and fencing the lot.
        for (int i = 0; i < 12; i++)
            Place(root, Walls[i % Walls.Length], new Vector3(-12f + i * 2.2f, 0f, 44f), 90f, ref n);
        // Loose obstacles either side.
        for (int k = 0; n < PropCount && k < PropCount; k++)
        {
            float side = k % 2 == 0 ? -1f : 1f;
            Place(root, Loose[k % Loose.Length], new Vector3(side * (7f + k % 3 * 1.6f), 0f, 6f + k * 3f), k * 23f, ref n);
        }
        if (batch) root.AddComponent<Batchit>().sceneRoot = root;

        AddCar(new Vector3(0f, 0f, 8f), 8f);
        AddCamera(new Vector3(7.5f, 5.2f, -3.5f), new Vector3(0f, 0.6f, 14f));
    }

    static void AddSun()
    {
        var sun = new GameObject(QualityValues.SceneLight);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = LightShadows.Soft;
        sun.AddComponent<LightManager>();
    }

    static void AddCar(Vector3 at, float yaw)
    {
        if (Resources.LoadTemplate("game_truck_2") is not { } template) return;
        var car = EngineObject.Instantiate(template, at + new Vector3(0f, 0.05f, 0f), Rotations.Euler(new Vector3(0f, yaw, 0f)));
        // Parked for the picture: the vehicle stays where it was put.
        if (car.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
    }

    static void AddCamera(Vector3 at, Vector3 target)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.SetActive(false);
        camGo.Transform.LocalPosition = at;
        camGo.Transform.LookAt(target);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        var node = camGo.AddComponent<QualityManagerCameraNode>();
        node.blooms.Add(camGo.AddComponent<Bloom>());
        node.effects.Add(camGo.AddComponent<ColorGrading>());
        camGo.SetActive(true);
    }

    static void Place(GameObject root, string template, Vector3 at, float yaw, ref int count)
    {
        if (Resources.LoadTemplate(template) is not { } t) return;
        var obj = EngineObject.Instantiate(t, at, Rotations.Euler(new Vector3(0f, yaw, 0f)));
        obj.IsStatic = true;
        obj.Transform.SetParent(root.Transform, worldPositionStays: true);
        count++;
    }
}
