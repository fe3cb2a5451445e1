namespace Kerbline.Engine.Hosting;

/// <summary>Draws the host's cameras and UI once a frame, after the frame's callbacks.</summary>
public interface IRenderBackend
{
    void Render(EngineHost host);
}
