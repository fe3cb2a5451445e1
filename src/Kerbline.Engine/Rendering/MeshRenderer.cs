namespace Kerbline.Engine.Rendering;

/// <summary>Draws the mesh of its object's mesh filter.</summary>
public sealed class MeshRenderer : Renderer
{
}
