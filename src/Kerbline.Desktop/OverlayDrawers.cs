using Kerbline.Engine.Hosting;

namespace Kerbline.Desktop;

/// <summary>The overlay drawers of a host, called in the order added after every camera has drawn.</summary>
public sealed class OverlayDrawers
{
    readonly List<IOverlayDrawer> _drawers = new();

    /// <summary>The host's list, made on first use.</summary>
    public static OverlayDrawers Of(EngineHost host)
    {
        var d = host.Services.Get<OverlayDrawers>();
        if (d is null)
        {
            d = new OverlayDrawers();
            host.Services.Set(d);
        }
        return d;
    }

    public int Count => _drawers.Count;

    public void Add(IOverlayDrawer drawer)
    {
        if (!_drawers.Contains(drawer)) _drawers.Add(drawer);
    }

    public bool Remove(IOverlayDrawer drawer) => _drawers.Remove(drawer);

    internal void DrawAll(EngineHost host, int width, int height)
    {
        for (int i = 0; i < _drawers.Count; i++) _drawers[i].Draw(host, width, height);
    }
}
