using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Templates;

/// <summary>
/// Turns template parts into one vertex-coloured mesh: lit paint in sub-mesh 0 and, when there are
/// lamps, their glowing faces in sub-mesh 1, so a whole prop draws with one renderer.
/// </summary>
public static class ModelBuilder
{
    /// <summary>The combined mesh of the parts.</summary>
    public static Mesh BuildMesh(IReadOnlyList<PropPart> parts, string name)
    {
        var solid = new List<CombineInstance>(parts.Count);
        var lamps = new List<CombineInstance>();
        foreach (var p in parts) (p.Emissive ? lamps : solid).Add(Instance(p));
        if (lamps.Count == 0) return MeshCombiner.Combine(solid, name);
        if (solid.Count == 0) return MeshCombiner.Combine(lamps, name);
        var a = MeshCombiner.Combine(solid, name);
        var b = MeshCombiner.Combine(lamps, name);
        return MeshCombiner.Combine([new CombineInstance(a, Matrix4x4.Identity), new CombineInstance(b, Matrix4x4.Identity)], name, mergeSubMeshes: false);
    }

    /// <summary>The materials that go with <see cref="BuildMesh"/>'s sub-meshes.</summary>
    public static Material[] MaterialsFor(IReadOnlyList<PropPart> parts, string name)
    {
        bool anyLamp = false, anySolid = false;
        foreach (var p in parts)
        {
            if (p.Emissive) anyLamp = true;
            else anySolid = true;
        }
        if (anyLamp && anySolid) return [Paint(name), LampMaterial(name)];
        return [anyLamp ? LampMaterial(name) : Paint(name)];
    }

    /// <summary>A lit material whose colour comes from the vertices.</summary>
    public static Material Paint(string name)
    {
        var m = new Material(name + "_paint");
        m.SetColor(MaterialProperties.Color, Color.White);
        return m;
    }

    /// <summary>An unlit glowing material for lamps.</summary>
    public static Material LampMaterial(string name)
    {
        var m = new Material(name + "_lamp", ShaderKind.Unlit);
        m.SetColor(MaterialProperties.Color, Color.White);
        m.SetColor(MaterialProperties.EmissionColor, Color.White);
        return m;
    }

    /// <summary>Adds a mesh filter and renderer drawing the parts to an object.</summary>
    public static MeshRenderer AddModel(GameObject go, IReadOnlyList<PropPart> parts)
    {
        go.AddComponent<MeshFilter>().SharedMesh = BuildMesh(parts, go.Name);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterials = MaterialsFor(parts, go.Name);
        return r;
    }

    /// <summary>A child object drawing the parts, placed at a local position.</summary>
    public static GameObject AddChildModel(GameObject parent, string name, IReadOnlyList<PropPart> parts, Vector3 localPosition = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        AddModel(child, parts);
        return child;
    }

    static CombineInstance Instance(PropPart p)
    {
        Quaternion rot = p.Euler == Vector3.Zero ? Quaternion.Identity : Rotations.Euler(p.Euler);
        (Mesh mesh, Vector3 scale) = Unit(p);
        Matrix4x4 m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(p.Center);
        return new CombineInstance(mesh, m, p.Color);
    }

    // Round primitives are made at unit size and stretched; capsules and rings keep their true radii.
    static (Mesh, Vector3) Unit(PropPart p)
    {
        int seg = p.Segments > 0 ? p.Segments : 20;
        return p.Shape switch
        {
            PartShape.Box => (PrimitiveMeshes.Box(p.Size), Vector3.One),
            PartShape.Cylinder => (PrimitiveMeshes.Cylinder(0.5f, 1f, seg), p.Size),
            PartShape.Cone => (PrimitiveMeshes.Cone(0.5f, 1f, seg), p.Size),
            PartShape.Sphere => (PrimitiveMeshes.Sphere(0.5f, seg, 10), p.Size),
            PartShape.Capsule => (PrimitiveMeshes.Capsule(p.Size.X * 0.5f, p.Size.Y, seg, 10), new Vector3(1f, 1f, p.Size.Z / p.Size.X)),
            PartShape.Wedge => (PrimitiveMeshes.Wedge(p.Size), Vector3.One),
            PartShape.Torus => (PrimitiveMeshes.Torus((p.Size.X - p.Size.Y) * 0.5f, p.Size.Y * 0.5f, Math.Max(seg, 24), 8), new Vector3(1f, 1f, p.Size.Z / p.Size.X)),
            _ => throw new ArgumentOutOfRangeException(nameof(p), p.Shape, "Unknown part shape"),
        };
    }
}
