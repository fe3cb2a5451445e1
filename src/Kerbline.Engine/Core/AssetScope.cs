namespace Kerbline.Engine.Core;

/// <summary>Ends a template build when disposed.</summary>
internal readonly struct AssetScope : IDisposable
{
    readonly SceneGraph _graph;
    public AssetScope(SceneGraph graph) => _graph = graph;
    public void Dispose() => _graph.EndAssetBuild();
}
