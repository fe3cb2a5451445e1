namespace Kerbline.Engine.Hosting;

/// <summary>An engine subsystem run by the frame loop at a fixed phase; lower order runs first.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    int Order { get; }
    void Run(EngineHost host);
}
