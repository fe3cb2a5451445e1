/*
 * Clones an object tree, then names, remaps and places it inside a batch, so that Awake and
 * OnEnable see finished references and the final position.
 */
using System.Numerics;

namespace Kerbline.Engine.Core;

internal sealed partial class SceneGraph
{
    public GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot instantiate destroyed object '{original.Name}'");
        GameObject clone;
        using (BeginBatch())
        {
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            clone = ObjectCloner.CloneTree(original, map);
            clone.Name = original.Name + "(Clone)";
            ObjectCloner.RemapReferences(map);
            if (parent is not null) clone.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p) clone.Transform.Position = p;
            else if (parent is null && original.Transform.Parent is not null) clone.Transform.Position = original.Transform.Position;
            if (rotation is { } r) clone.Transform.Rotation = r;
            else if (parent is null && original.Transform.Parent is not null) clone.Transform.Rotation = original.Transform.Rotation;
            RequestSync(clone);
        }
        return clone;
    }
}
