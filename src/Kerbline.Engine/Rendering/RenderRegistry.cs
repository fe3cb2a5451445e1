using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Rendering;

/// <summary>
/// A host's render world: the active renderers, cameras, lights, flares and image effects (each
/// registers itself while active and enabled) and the render and quality settings. The backend
/// reads it once a frame.
/// </summary>
public sealed class RenderRegistry
{
    float _renderScale = 1f;
    int _antiAliasing;

    public static RenderRegistry Of(EngineHost host)
    {
        var r = host.Services.Get<RenderRegistry>();
        if (r is null)
        {
            r = new RenderRegistry();
            host.Services.Set(r);
        }
        return r;
    }

    /// <summary>The current host's registry.</summary>
    public static RenderRegistry Current => Of(EngineHost.Current);

    public RenderList<MeshRenderer> Renderers { get; } = new(static r => r.Slot, static (r, s) => r.Slot = s);
    public RenderList<Camera> Cameras { get; } = new(static c => c.Slot, static (c, s) => c.Slot = s);
    public RenderList<Light> Lights { get; } = new(static l => l.Slot, static (l, s) => l.Slot = s);
    public RenderList<LensFlare> Flares { get; } = new(static f => f.Slot, static (f, s) => f.Slot = s);
    public RenderList<Bloom> Blooms { get; } = new(static b => b.Slot, static (b, s) => b.Slot = s);
    public RenderList<ColorGrading> Gradings { get; } = new(static g => g.Slot, static (g, s) => g.Slot = s);

    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);
    public float FogDensity { get; set; } = 0.01f;
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; } = 300f;

    public ShadowQuality Shadows { get; set; } = ShadowQuality.All;

    /// <summary>How far from the camera shadows are drawn, in metres.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>Anti-aliasing samples per pixel: 0 (off), 2 or 4; other values are rounded down to one of these.</summary>
    public int AntiAliasing
    {
        get => _antiAliasing;
        set => _antiAliasing = value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    /// <summary>The 3D view's resolution as a fraction of the window's (0.1…1); the picture is scaled up to fill the window.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"Render scale {value}");
            _renderScale = Math.Clamp(value, 0.1f, 1f);
        }
    }
}
