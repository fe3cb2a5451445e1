using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Rendering;

/// <summary>
/// Draws the scene from its object's position looking along its forward axis, into its viewport.
/// Enabled cameras draw in order of <see cref="Depth"/>, lowest first.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Tag of the camera <see cref="Main"/> returns.</summary>
    public const string MainCameraTag = "MainCamera";

    internal int Slot = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in metres, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.42f, 0.62f, 0.86f);
    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    /// <summary>Bit mask of the object layers drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera" with the highest depth, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = RenderRegistry.Current.Cameras;
            Camera? best = null;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag(MainCameraTag) && (best is null || cams[i].Depth > best.Depth)) best = cams[i];
            return best;
        }
    }

    /// <summary>Whether the camera draws objects on that layer.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The viewport in pixels of a screen of that size, from the bottom-left corner.</summary>
    public (int X, int Y, int Width, int Height) PixelRect(int screenWidth, int screenHeight)
    {
        float x0 = Math.Clamp(Rect.X, 0f, 1f), y0 = Math.Clamp(Rect.Y, 0f, 1f);
        float x1 = Math.Clamp(Rect.X + Rect.Width, 0f, 1f), y1 = Math.Clamp(Rect.Y + Rect.Height, 0f, 1f);
        int px = (int)MathF.Round(x0 * screenWidth), py = (int)MathF.Round(y0 * screenHeight);
        return (px, py, Math.Max(0, (int)MathF.Round(x1 * screenWidth) - px), Math.Max(0, (int)MathF.Round(y1 * screenHeight) - py));
    }

    /// <summary>World to camera space (left-handed, +z ahead).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Transform t = Transform;
            Vector3 p = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(p, p + t.Forward, t.Up);
        }
    }

    /// <summary>Camera space to clip space (depth 0…1) for a view of that aspect ratio.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        if (Orthographic)
            return Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * aspect, OrthographicSize * 2f, NearClipPlane, FarClipPlane);
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, aspect, NearClipPlane, FarClipPlane);
    }

    /// <summary>
    /// Where a world point appears on the current screen: x, y in pixels from the bottom-left
    /// corner, z its distance ahead of the camera in metres (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var host = EngineHost.Current;
        var (rx, ry, rw, rh) = PixelRect(host.ScreenWidth, host.ScreenHeight);
        Vector3 view = Vector3.Transform(world, WorldToCameraMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(rh > 0 ? (float)rw / rh : 1f));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3(rx + (nx * 0.5f + 0.5f) * rw, ry + (ny * 0.5f + 0.5f) * rh, view.Z);
    }

    internal override void InternalActivate() => RenderRegistry.Of(Host).Cameras.Add(this);

    internal override void InternalDeactivate() => RenderRegistry.Of(Host).Cameras.Remove(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Slot = -1;
    }
}
