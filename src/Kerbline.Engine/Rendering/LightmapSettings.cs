using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Rendering;

/// <summary>The current host's baked lighting: the lightmap set renderers index into, and the light probes.</summary>
public static class LightmapSettings
{
    sealed class State
    {
        public LightmapData[] Lightmaps = [];
        public LightProbes? Probes;
    }

    static State Current
    {
        get
        {
            var services = EngineHost.Current.Services;
            var s = services.Get<State>();
            if (s is null)
            {
                s = new State();
                services.Set(s);
            }
            return s;
        }
    }

    /// <summary>The lightmap set; an empty array when the scene has none.</summary>
    public static LightmapData[] Lightmaps
    {
        get => Current.Lightmaps;
        set => Current.Lightmaps = value ?? [];
    }

    /// <summary>The scene's light probes, or null.</summary>
    public static LightProbes? LightProbes
    {
        get => Current.Probes;
        set => Current.Probes = value;
    }
}
