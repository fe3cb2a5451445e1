using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Physics;

/// <summary>
/// The physics of one host: a Jitter2 world stepped every fixed step after FixedUpdate. Before
/// the step static and kinematic bodies take their transforms' poses; after it dynamic bodies write
/// theirs, and the contacts and trigger overlaps that began or ended are reported to the
/// behaviours of both objects (and of each collider's rigid body object), one call per pair.
/// Created on first use; reach it through <see cref="Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    readonly List<PhysicsBody> _bodies = new(256);
    readonly Dictionary<ulong, ShapeCollider> _shapes = new(256);
    readonly List<FixedJoint> _joints = new();
    readonly uint[] _collisionMask = new uint[32];
    readonly HashSet<PairKey> _touching = new();
    readonly List<PendingContact> _contactEvents = new();
    HashSet<PairKey> _overlaps = new();
    HashSet<PairKey> _lastOverlaps = new();
    readonly List<PairKey> _triggerEvents = new();
    readonly Filters _filters;
    readonly DynamicTree.RayCastFilterPre _rayPre;
    int _rayMask;
    bool _rayTriggers;
    PhysicsBody? _rayIgnore;

    readonly GameClock _clock;
    int _stepIndex;
    int _querySynced = -1;

    PhysicsWorld(GameClock clock)
    {
        _clock = clock;
        Array.Fill(_collisionMask, uint.MaxValue);
        Jitter = new World { SubstepCount = 2, SolverIterations = (8, 4) };
        _filters = new Filters(this);
        Jitter.NarrowPhaseFilter = _filters;
        _rayPre = RayPre;
        Jitter.PreSubStep += ApplyForces;
    }

    readonly List<PhysicsBody> _forced = new();

    internal void NoteForces(PhysicsBody b)
    {
        if (!b.HasForces) _forced.Add(b);
    }

    void ApplyForces(TimeStep step)
    {
        for (int i = 0; i < _forced.Count; i++) _forced[i].ApplyForces(step.SubstepDt);
    }

    internal World Jitter { get; }

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.FixedStep;

    /// <inheritdoc />
    public int Order => 0;

    /// <summary>Bodies in the world, static scenery included.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Acceleration of gravity in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToV();
        set => Jitter.Gravity = value.ToJ();
    }

    /// <summary>The host's physics world, created and registered on first use.</summary>
    public static PhysicsWorld For(EngineHost host)
    {
        if (host.Services.Get<PhysicsWorld>() is { } w) return w;
        w = new PhysicsWorld(host.Clock);
        host.Services.Set(w);
        host.AddSystem(w);
        return w;
    }

    /// <inheritdoc />
    public void Run(EngineHost host)
    {
        if (!Jitter.IsDisposed) Step(host.Clock.FixedDeltaTime);
    }

    /// <summary>Frees the simulation's memory; the host does this when it shuts down.</summary>
    public void Dispose() => Jitter.Dispose();

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds and reports what began and ended.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < _joints.Count; i++) _joints[i].EnsureCreated(this);
        SyncTransforms(dt);
        _overlaps.Clear();
        Jitter.Step(dt, false);
        _stepIndex++;
        for (int i = 0; i < _forced.Count; i++) _forced[i].ClearForces();
        _forced.Clear();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncAfter();
        CollectTriggerChanges();
        DispatchContacts();
        DispatchTriggers();
    }

    /// <summary>Brings bodies in line with transforms moved since the last step (once per step; queries call it first).</summary>
    void SyncTransforms(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncBefore(dt, _stepIndex);
    }

    /// <summary>True when colliders on the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_collisionMask[a] & (1u << b)) == 0;
    }

    /// <summary>The layers that colliders on <paramref name="layer"/> touch, as a mask.</summary>
    internal int LayersTouching(int layer) => unchecked((int)_collisionMask[layer]);

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer}");
    }

    /// <summary>Makes colliders on the two layers pass through each other, or touch again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _collisionMask[a] &= ~(1u << b);
            _collisionMask[b] &= ~(1u << a);
        }
        else
        {
            _collisionMask[a] |= 1u << b;
            _collisionMask[b] |= 1u << a;
        }
        bool any = false;
        foreach (uint m in _collisionMask) any |= m != uint.MaxValue;
        Jitter.BroadPhaseFilter = any ? _filters : null;
    }

    /// <summary>
    /// The nearest collider hit by a ray within <paramref name="maxDistance"/>, on a layer in
    /// <paramref name="layerMask"/>; triggers only when asked for, and never the colliders of <paramref name="ignore"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = false, Rigidbody? ignore = null)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        // Queries see objects where scripts put them this step, not where the last step left them.
        if (_querySynced != _stepIndex)
        {
            _querySynced = _stepIndex;
            SyncTransforms(_clock.FixedDeltaTime);
        }
        Vector3 dir = Vector3.Normalize(direction);
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        _rayIgnore = ignore?.Binding;
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found = Jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), limit, _rayPre, null, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        _rayIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit(collider, origin + dir * lambda, normal.ToV(), lambda);
        return true;
    }

    bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape.ShapeId, out var c)) return false;
        if (c.IsTrigger && !_rayTriggers) return false;
        if (_rayIgnore is not null && c.Binding == _rayIgnore) return false;
        return (_rayMask & (1 << c.GameObject.Layer)) != 0;
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Binding is not null) return;
        var body = new PhysicsBody(this, rb.Transform, rb);
        rb.Binding = body;
        _bodies.Add(body);
        RebindColliders(rb.GameObject);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Binding is not { } body) return;
        rb.Binding = null;
        foreach (var c in body.Colliders.ToArray()) Detach(c);
        RemoveBody(body);
        RebindColliders(rb.GameObject);
    }

    /// <summary>Lets the colliders under <paramref name="root"/> find their nearest rigid body again.</summary>
    void RebindColliders(GameObject root)
    {
        foreach (var c in root.GetComponentsInChildren<ShapeCollider>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.Binding is not null) Detach(c);
            Attach(c);
        }
    }

    internal void Attach(ShapeCollider c)
    {
        if (c.Binding is not null || !c.IsActiveAndEnabled || !c.HasShape) return;
        Rigidbody? rb = FindBody(c.Transform);
        PhysicsBody body;
        if (rb?.Binding is { } owned) body = owned;
        else
        {
            body = new PhysicsBody(this, c.Transform, null);
            _bodies.Add(body);
        }
        RigidBodyShape shape;
        try
        {
            shape = body.AddShape(c);
        }
        catch
        {
            if (body.Owner is null) RemoveBody(body);
            throw;
        }
        c.Binding = body;
        c.Shape = shape;
        _shapes[shape.ShapeId] = c;
    }

    internal void Detach(ShapeCollider c)
    {
        if (c.Binding is not { } body || c.Shape is not { } shape) return;
        ulong id = shape.ShapeId;
        _shapes.Remove(id);
        _touching.RemoveWhere(p => p.A == id || p.B == id);
        _overlaps.RemoveWhere(p => p.A == id || p.B == id);
        _lastOverlaps.RemoveWhere(p => p.A == id || p.B == id);
        if (body.Owner is null) RemoveBody(body);
        else body.RemoveShape(c, shape);
        c.Binding = null;
        c.Shape = null;
    }

    void RemoveBody(PhysicsBody body)
    {
        _forced.Remove(body);
        body.Remove();
        _bodies.Remove(body);
    }

    internal static Rigidbody? FindBody(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Rigidbody>() is { Binding: not null } rb) return rb;
        return null;
    }

    internal void AddJoint(FixedJoint j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
        j.EnsureCreated(this);
    }

    internal void RemoveJoint(FixedJoint j) => _joints.Remove(j);

    readonly record struct PairKey(ulong A, ulong B, bool Exit = false)
    {
        public static PairKey Of(ulong x, ulong y) => x < y ? new PairKey(x, y) : new PairKey(y, x);
    }

    readonly record struct PendingContact(PairKey Key, bool Begin, ulong FirstShape, Vector3 Point, Vector3 Normal);

    /// <summary>Layer matrix before the narrow phase; triggers become overlaps without a response after it.</summary>
    sealed class Filters(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
            a is not RigidBodyShape sa || b is not RigidBodyShape sb || world.LayersCollide(sa, sb);

        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (!world.IsTriggerPair(a, b)) return true;
            world.RecordOverlap(a.ShapeId, b.ShapeId);
            return false;
        }
    }
}
