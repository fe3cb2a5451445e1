using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh; shared with every other filter given the same mesh.</summary>
    public Mesh? SharedMesh { get; set; }

    public Mesh? Mesh { get => SharedMesh; set => SharedMesh = value; }
}
