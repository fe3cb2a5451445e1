namespace Kerbline.Engine.Rendering;

/// <summary>A baked light-probe set, an asset loaded by path; it lights moving objects of a lightmapped scene.</summary>
public sealed class LightProbes
{
    public LightProbes(string name) => Name = name;

    /// <summary>The asset's name.</summary>
    public string Name { get; }
}
