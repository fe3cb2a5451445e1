using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Levels;

/// <summary>The steps every level build shares when it makes one prop from its record.</summary>
internal static class PropPlacement
{
    /// <summary>A fresh level root: "Scene_Contents" at the origin, static.</summary>
    public static GameObject CreateRoot(bool active)
    {
        var root = new GameObject(LevelNames.SceneContents) { IsStatic = true };
        if (!active) root.SetActive(false);
        return root;
    }

    /// <summary>Instantiates the prop's template at its recorded position with no rotation, static, under the root.</summary>
    public static GameObject Instantiate(LevelProp prop, Transform root)
    {
        string name = prop.name ?? "";
        GameObject template = (name.Length == 0 ? null : Resources.LoadTemplate(name))
            ?? throw new LevelBuildException($"The template '{name}' you want to instantiate is missing.");
        var obj = EngineObject.Instantiate(template, Position(prop), Quaternion.Identity);
        obj.IsStatic = true;
        obj.Transform.SetParent(root, worldPositionStays: true);
        return obj;
    }

    public static Vector3 Position(LevelProp p) => new(p.p_x, p.p_y, p.p_z);

    public static Vector3 Euler(LevelProp p) => new(p.r_x, p.r_y, p.r_z);

    public static Vector3 Scale(LevelProp p) => new(p.s_x, p.s_y, p.s_z);

    /// <summary>Gives the object's own renderer the record's lightmap rectangle and index.</summary>
    public static MeshRenderer ApplyLightmap(GameObject obj, LevelProp p)
    {
        var r = obj.GetComponent<MeshRenderer>()
            ?? throw new LevelBuildException($"The prop '{p.name}' has no renderer for its lightmap data.");
        r.LightmapScaleOffset = new Vector4(p.lmo_x, p.lmo_y, p.lmo_z, p.lmo_w);
        r.LightmapIndex = p.lmi;
        return r;
    }

    /// <summary>Sets shadow casting and receiving on every mesh renderer of the object and its children.</summary>
    public static void SetMeshShadows(GameObject obj, bool cast, bool receive)
    {
        foreach (var mr in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            mr.CastShadows = cast;
            mr.ReceiveShadows = receive;
        }
    }

    public static bool Starts(string name, string prefix) => name.StartsWith(prefix, StringComparison.Ordinal);

    public static bool Ends(string name, string suffix) => name.EndsWith(suffix, StringComparison.Ordinal);
}
