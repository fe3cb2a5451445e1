using System.Numerics;

namespace Kerbline.Engine.Rendering;

/// <summary>One part of a combined mesh: its mesh, where it sits in the result, and its colour.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform, Color Color)
{
    public CombineInstance(Mesh mesh, Matrix4x4 transform) : this(mesh, transform, Color.White) { }
}
