/*
 * Builds a deep copy of a GameObject tree in two passes that share one map from source objects to
 * copies. CloneTree goes first: it creates the objects, shallow-copies their components and fills
 * the map. RemapReferences must follow once the whole tree is in the map, because a field may
 * point at an object that is cloned later. Until then the copied fields still refer to the source
 * tree.
 */
using System.Collections;
using System.Reflection;

namespace Kerbline.Engine.Core;

/// <summary>
/// Copies an object tree for Instantiate. Each component's fields are copied; references to
/// objects, transforms and components inside the copied tree are pointed at their copies, and
/// arrays and lists of them are copied too. Other references (meshes, materials, settings) are shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// DeclaredOnly limits GetFields to one class at a time, so FieldsOf walks the base types
    /// itself and also reaches their private fields.
    /// </summary>
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    /// <summary>
    /// An open delegate over the protected MemberwiseClone, which avoids a reflection call for each
    /// component. The copy is shallow and runs no constructor.
    /// </summary>
    static readonly Func<object, object> Clone = CloneMethod.CreateDelegate<Func<object, object>>();

    public static GameObject CloneTree(GameObject src, Dictionary<object, object> map)
    {
        var go = new GameObject(src.Name)
        {
            Tag = src.Tag,
            Layer = src.Layer,
            IsStatic = src.IsStatic,
        };
        if (!src.ActiveSelf) go.SetActive(false);
        go.Transform.CopyLocalFrom(src.Transform);
        map[src] = go;
        map[src.Transform] = go.Transform;
        // Starts at 1 because slot 0 is the Transform, which the new GameObject already has and
        // which was copied and mapped above.
        for (int i = 1; i < src.ComponentCount; i++)
        {
            Component c = src.ComponentAt(i);
            if (c.IsDestroyed) continue;
            var copy = (Component)Clone(c);
            copy.IsDestroyed = false;
            go.AddClonedComponent(copy);
            copy.OnCloned();
            map[c] = copy;
        }
        foreach (var child in src.Transform.Children)
        {
            GameObject cc = CloneTree(child.GameObject, map);
            // Built as a root of the active scene; move it under its parent.
            cc.Transform.SetParent(go.Transform, worldPositionStays: false);
            cc.Transform.CopyLocalFrom(child);
        }
        return go;
    }

    public static void RemapReferences(Dictionary<object, object> map)
    {
        // Only component copies are patched. The map also holds GameObjects and Transforms, whose
        // own links were set up while the tree was built.
        foreach (var pair in map.ToArray())
        {
            if (pair.Value is not Component copy || copy is Transform) continue;
            foreach (var f in FieldsOf(copy.GetType()))
            {
                object? v = f.GetValue(copy);
                if (v is null) continue;
                object? mapped = Remap(v, map);
                if (!ReferenceEquals(mapped, v)) f.SetValue(copy, mapped);
            }
        }
    }

    static object? Remap(object v, Dictionary<object, object> map)
    {
        if (v is EngineObject) return map.TryGetValue(v, out var m) ? m : v;
        // Handles one-dimensional arrays of reference types. Elements go through Remap again, so
        // an array of lists is copied at both levels. Null elements stay null.
        if (v is Array arr && arr.GetType().GetElementType() is { IsValueType: false } && arr.Rank == 1)
        {
            var copy = (Array)arr.Clone();
            for (int i = 0; i < copy.Length; i++)
                if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
            return copy;
        }
        // Arrays of value types, and arrays of higher rank, get a shallow clone without remapping.
        if (v is Array valueArray) return valueArray.Clone();
        Type t = v.GetType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)v;
            var copy = (IList)Activator.CreateInstance(t, src.Count)!;
            foreach (var e in src) copy.Add(e is null ? null : Remap(e, map));
            return copy;
        }
        return v;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Stops at Behaviour or Component, so the fields those base classes declare are
            // neither remapped nor replaced.
            for (Type? t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(Flags))
                    if (!f.FieldType.IsValueType && !f.IsInitOnly && !f.IsLiteral) list.Add(f);
            // Read-only fields holding lists are copied too, so copies never share a list.
            for (Type? t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(Flags))
                    if (f.IsInitOnly && !f.FieldType.IsValueType) list.Add(f);
            cached = list.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
