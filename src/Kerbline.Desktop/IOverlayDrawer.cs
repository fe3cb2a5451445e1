using Kerbline.Engine.Hosting;

namespace Kerbline.Desktop;

/// <summary>Draws over the finished 3D picture, in window pixels (the UI is one).</summary>
public interface IOverlayDrawer
{
    /// <summary>Called once a frame inside the window's drawing, after every camera was drawn.</summary>
    void Draw(EngineHost host, int width, int height);
}
