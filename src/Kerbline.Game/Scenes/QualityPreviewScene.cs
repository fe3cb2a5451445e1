using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Quality;

namespace Kerbline.Game.Scenes;

/// <summary>
/// Developer scene "quality_preview": a parking course of 60 props on a concrete lot, the level
/// light, a car and a camera with bloom and colour grading, all switched by the stored graphics
/// settings as in a level. Used to compare the two modes and to measure them.
/// </summary>
public static class QualityPreviewScene
{
    public const string Name = "quality_preview";

    /// <summary>The props' root, batched at start.</summary>
    public const string PropsRoot = "preview_props";

    public const int PropCount = 60;

    static readonly string[] Walls = ["game_prop_15_beton_duvar", "game_prop_16_beton_bariyer_1_sari", "game_prop_26_bariyer_sari"];
    static readonly string[] Loose = ["game_prop_37_tahta_kutu", "game_prop_21_beton_kup", "game_prop_24_baba_kulplu", "game_prop_28_bariyer_kirmizi"];

    public static void Build(Scene scene) => Build(batch: true);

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

        var sun = new GameObject(QualityValues.SceneLight);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = LightShadows.Soft;
        sun.AddComponent<LightManager>();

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

        if (Resources.LoadTemplate("game_truck_2") is { } template)
        {
            var car = EngineObject.Instantiate(template, new Vector3(0f, 0.05f, 8f), Rotations.Euler(new Vector3(0f, 8f, 0f)));
            if (car.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
        }

        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.SetActive(false);
        camGo.Transform.LocalPosition = new Vector3(7.5f, 5.2f, -3.5f);
        camGo.Transform.LookAt(new Vector3(0f, 0.6f, 14f));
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
