/*
 * Keeps a tree of poses in which local position, rotation and scale are the stored truth and world
 * values are derived on demand. Setters write the local fields and call MarkDirty, which passes
 * the dirty flag down to the children; world getters call Refresh, which reads the parent's world
 * values first and caches the result. World setters convert their value into the parent's space
 * and store only the local result. Parent and child links are held on both sides, so relinking
 * must change both.
 */
using System.Numerics;

namespace Kerbline.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent.
/// Coordinates are left-handed: y up, z forward, x right, in metres. Rotations are quaternions
/// or Euler angles in degrees (see <see cref="Rotations"/> for the order); a positive yaw turns
/// +z towards +x. Physics uses these coordinates as they are; only the GPU backend converts them.
/// </summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();

    // World values cached until this transform or an ancestor changes.
    bool _dirty = true;
    Vector3 _position;
    Quaternion _rotation = Quaternion.Identity;
    Vector3 _lossyScale = Vector3.One;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>Set whenever the pose changes; whoever reads it may clear it.</summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>Increases on every change of this transform's world pose.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int i) => _children[i];
    public IReadOnlyList<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { CheckFinite(value, "local position"); _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized because CreateFromQuaternion in Refresh expects unit length. The check runs
        // first, so a bad value throws and leaves the old rotation in place.
        set { CheckFinite(value, "local rotation"); _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { CheckFinite(value, "local scale"); _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _position; }
        set
        {
            CheckFinite(value, "position");
            // Under an unrotated parent at x = 10 with scale 2, world x = 14 is stored as local
            // (14 - 10) / 2 = 2.
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set
        {
            CheckFinite(value, "rotation");
            Quaternion q = Quaternion.Normalize(value);
            // World rotation is parent * local, so the parent's inverse goes on the left: with a
            // parent yaw of 90 and a wanted world yaw of 120, the local yaw becomes 30.
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale { get { Refresh(); return _lossyScale; } }

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return _localToWorld; } }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>
    /// Undoes translation, then rotation, then scale, the reverse of the order Refresh applies
    /// them. An axis with zero scale gives 0, through Div.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Vector3 d = Vector3.Transform(world - _position, Quaternion.Inverse(_rotation));
        return new Vector3(Div(d.X, _lossyScale.X), Div(d.Y, _lossyScale.Y), Div(d.Z, _lossyScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Applies scale and rotation but no translation, whereas TransformDirection only rotates and
    /// so keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.Transform(local * LossyScale, Rotation);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    /// <summary>Turns by Euler angles, in local space unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion r = Rotations.Euler(eulerDegrees);
        // A quaternion product applies its right factor first: r on the left turns about world
        // axes after the present rotation, r on the right turns about the object's own axes.
        if (worldSpace) Rotation = r * Rotation;
        else LocalRotation = _localRotation * r;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Rotations.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the object by the same q so that it keeps
        // its facing relative to the point. Half a turn about y around (1, 0, 0) takes (3, 0, 0)
        // to (-1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 d = target - Position;
        // Closer than about 1e-6 to the target there is no usable direction, so the rotation is
        // kept.
        if (d.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves under a new parent; by default the world pose stays as it is.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself throws too. It runs before any
        // link changes, so a refused call leaves the tree as it was.
        for (Transform? p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'");
        // Read before relinking, since a later Refresh would use the new parent. Reading also
        // clears the dirty flag, which lets MarkDirty below reach the children.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        GameObject.Graph.Reparent(GameObject, _parent, parent);
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 becomes 0.5 locally; a zero parent axis
            // gives 0.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        // Comes last, when links and local pose are already final.
        GameObject.ParentChanged();
    }

    /// <summary>Finds a child by name; a path "a/b" walks down the hierarchy.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name wins and the walk never backtracks: "a/b" gives null
            // if the first "a" has no "b".
            foreach (var c in t!._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Graph.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The index counts positions after this child was taken out, so with four children an
        // index of 9 is clamped to 3, the end. Order does not affect poses, so nothing is marked
        // dirty.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Only cuts the links; unlike SetParent, it does not convert local values to keep the world
    /// pose.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void CopyLocalFrom(Transform src)
    {
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        MarkDirty();
    }

    /// <summary>
    /// Links without SetParent's cycle check, graph update or ParentChanged call, and keeps the
    /// child's local values. The child must have no parent yet, as no old child list is updated.
    /// </summary>
    internal void AttachChildForClone(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    void MarkDirty()
    {
        HasChanged = true;
        Version++;
        // Stopping here is sound for the cached values: a child's Refresh refreshes its parent
        // first, so below a dirty transform the descendants are already dirty.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale,
        // rotate, translate, then the parent's matrix below.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
            _localToWorld = local;
        }
        else
        {
            // Each parent getter refreshes the parent if needed, so the recursion climbs until it
            // meets a clean ancestor or the root.
            _position = _parent.TransformPoint(_localPosition);
            _rotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
            _lossyScale = _parent.LossyScale * _localScale;
            _localToWorld = local * _parent.LocalToWorldMatrix;
        }
        _dirty = false;
    }

    /// <summary>
    /// Zero instead of infinity or NaN, which would otherwise spread into local values and
    /// matrices.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    void CheckFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"Non-finite {what} {v} for '{Name}'");
    }

    void CheckFinite(Quaternion q, string what)
    {
        // The length test rejects default(Quaternion), which is all zeros and cannot be
        // normalized.
        if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W) || q.LengthSquared() < 1e-12f)
            throw new ArgumentException($"Invalid {what} {q} for '{Name}'");
    }
}
