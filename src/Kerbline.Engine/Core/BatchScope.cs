namespace Kerbline.Engine.Core;

/// <summary>Runs the deferred Awake and OnEnable calls of a batch when disposed.</summary>
public readonly struct BatchScope : IDisposable
{
    readonly SceneGraph _graph;
    internal BatchScope(SceneGraph graph) => _graph = graph;
    public void Dispose() => _graph.EndBatch();
}
