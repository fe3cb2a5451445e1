using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Desktop.Tests;

/// <summary>A ground, a box, two cylinders, a sun from the left and a camera looking at the box's front and right faces.</summary>
internal sealed class TestScene
{
    public static readonly Color SkyColor = new(0.45f, 0.65f, 0.9f);

    public Camera Camera { get; }
    public Light Sun { get; }

    /// <summary>On the front (−z) face of the box, which the sun lights.</summary>
    public static readonly Vector3 LitFace = new(0.2f, 1.2f, -1f);

    /// <summary>On the right (+x) face, turned away from the sun.</summary>
    public static readonly Vector3 UnlitFace = new(1f, 1.2f, -0.4f);

    /// <summary>Ground inside the box's shadow.</summary>
    public static readonly Vector3 ShadowedGround = new(1.6f, 0f, 0.3f);

    /// <summary>Ground in the open sun.</summary>
    public static readonly Vector3 OpenGround = new(4f, 0f, -3f);

    public TestScene()
    {
        // Finely divided, so that its 90,601 vertices take the GPU path for meshes too big for 16-bit indices.
        var ground = Solid("Ground", PrimitiveMeshes.Plane(40f, 40f, 300), new Color(0.6f, 0.6f, 0.6f));
        ground.Transform.Position = Vector3.Zero;
        var box = Solid("Box", PrimitiveMeshes.Box(2f), new Color(0.8f, 0.25f, 0.2f));
        box.Transform.Position = new Vector3(0f, 1f, 0f);
        Solid("Pillar", PrimitiveMeshes.Cylinder(0.5f, 3f), new Color(0.3f, 0.5f, 0.85f)).Transform.Position = new Vector3(-4f, 1.5f, 2f);
        Solid("Drum", PrimitiveMeshes.Cylinder(0.8f, 1f), new Color(0.9f, 0.8f, 0.2f)).Transform.Position = new Vector3(-2.5f, 0.5f, -3f);
        Solid("Crate", PrimitiveMeshes.Box(1f), new Color(0.35f, 0.7f, 0.35f)).Transform.Position = new Vector3(3f, 0.5f, 4f);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 60f, 0f);
        Sun = sun.AddComponent<Light>();
        Sun.Intensity = 1f;
        Sun.Shadows = LightShadows.Soft;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(6f, 5f, -9f);
        cam.Transform.LookAt(new Vector3(0f, 1f, 0f));
        Camera = cam.AddComponent<Camera>();
        Camera.BackgroundColor = SkyColor;
        RenderSettings.AmbientLight = new Color(0.3f, 0.3f, 0.32f);
    }

    static GameObject Solid(string name, Mesh mesh, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }
}
