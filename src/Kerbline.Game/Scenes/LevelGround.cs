using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Scenes;

/// <summary>The paved ground of a level scene: a static slab whose top is the plane y = 0, where props and the car stand.</summary>
public static class LevelGround
{
    public const string Name = "Ground";

    /// <summary>Side of the square slab in metres, well beyond every level's props.</summary>
    public const float Size = 400f;

    const float Thickness = 1f;

    static readonly Color Asphalt = new(0.23f, 0.23f, 0.25f);

    public static GameObject Create()
    {
        var go = new GameObject(Name) { IsStatic = true };
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(Size, Thickness, Size);
        collider.Center = new Vector3(0f, -Thickness * 0.5f, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Plane(Size, Size, 1, Name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Name) { Color = Asphalt };
        renderer.CastShadows = false;
        return go;
    }
}
