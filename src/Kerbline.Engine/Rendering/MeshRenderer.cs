using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with one material per sub-mesh (the
/// last material serves any further sub-meshes).
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    Material?[] _materials = [null];
    bool[] _owned = [false];
    MeshFilter? _filter;
    internal int Slot = -1;

    /// <summary>Casts shadows onto other renderers.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Shows shadows cast onto it.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Index into the scene's baked lightmaps, -1 for none (kept for the level data; lighting is real-time).</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Lightmap UV scale (x, y) and offset (z, w).</summary>
    public Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);

    /// <summary>The materials as assigned, shared with whoever else uses them.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials = value.Length == 0 ? [null] : (Material?[])value.Clone();
            _owned = new bool[_materials.Length];
        }
    }

    public Material? SharedMaterial
    {
        get => _materials[0];
        set { _materials[0] = value; _owned[0] = false; }
    }

    /// <summary>The first material, copied for this renderer on first use so changes affect it alone.</summary>
    public Material? Material
    {
        get => Own(0);
        set => SharedMaterial = value;
    }

    /// <summary>All materials, each copied for this renderer on first use.</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) Own(i);
            return SharedMaterials;
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The material drawn on a sub-mesh, without copying it.</summary>
    public Material? MaterialFor(int subMesh) => _materials[Math.Min(subMesh, _materials.Length - 1)];

    /// <summary>Replaces one slot (growing the list when needed).</summary>
    public void SetMaterial(int slot, Material? material)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        if (slot >= _materials.Length)
        {
            Array.Resize(ref _materials, slot + 1);
            Array.Resize(ref _owned, slot + 1);
        }
        _materials[slot] = material;
        _owned[slot] = false;
    }

    /// <summary>The mesh drawn, from the object's filter.</summary>
    public Mesh? Mesh => (_filter ??= GetComponent<MeshFilter>())?.SharedMesh;

    /// <summary>The mesh's box in world space.</summary>
    public Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Transform.Position);

    Material? Own(int i)
    {
        if (_materials[i] is { } m && !_owned[i])
        {
            _materials[i] = new Material(m);
            _owned[i] = true;
        }
        return _materials[i];
    }

    internal override void InternalActivate() => RenderRegistry.Of(Host).Renderers.Add(this);

    internal override void InternalDeactivate() => RenderRegistry.Of(Host).Renderers.Remove(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Slot = -1;
        _filter = null;
        _owned = new bool[_materials.Length];
    }
}
