namespace Kerbline.Testing;

/// <summary>Scene tests share the process-wide current host, so they run one at a time.</summary>
[Xunit.CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneTestCollection
{
    public const string Name = "scene";
}
