using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Physics;

/// <summary>
/// The physics of one host: a Jitter2 world stepped every fixed step after FixedUpdate. Before
/// the step static and kinematic bodies take their transforms' poses; after it dynamic bodies write
/// theirs, and the contacts and trigger overlaps that began or ended are reported to the
/// behaviours of both objects (and of each collider's rigid body object), one call per pair.
/// Created on first use; reach it through <see cref="Physics"/>.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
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

    PhysicsWorld()
    {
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
        w = new PhysicsWorld();
        host.Services.Set(w);
        host.AddSystem(w);
        return w;
    }

    /// <inheritdoc />
    public void Run(EngineHost host) => Step(host.Clock.FixedDeltaTime);

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds and reports what began and ended.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < _joints.Count; i++) _joints[i].EnsureCreated(this);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncBefore(dt);
        _overlaps.Clear();
        Jitter.Step(dt, false);
        for (int i = 0; i < _forced.Count; i++) _forced[i].ClearForces();
        _forced.Clear();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncAfter();
        CollectTriggerChanges();
        DispatchContacts();
        DispatchTriggers();
    }

    /// <summary>Whether colliders on the two layers touch each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => (_collisionMask[a] & (1u << b)) == 0;

    /// <summary>Makes colliders on the two layers pass through each other, or touch again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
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

    // ---- bodies and colliders ----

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
        if (c.Binding is not null || !c.IsActiveAndEnabled) return;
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

    static Rigidbody? FindBody(Transform t)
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

    // ---- contacts ----

    internal void OnBeginCollide(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        var key = PairKey.Of(data.Key.Key1, data.Key.Key2);
        if (!_touching.Add(key)) return;
        ref var contact = ref data.Contact0;
        Vector3 point = arbiter.Body1.Position.ToV() + contact.RelativePosition1.ToV();
        _contactEvents.Add(new PendingContact(key, true, data.Key.Key1, point, contact.Normal.ToV()));
    }

    internal void OnEndCollide(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        var key = PairKey.Of(data.Key.Key1, data.Key.Key2);
        if (!_touching.Remove(key)) return;
        _contactEvents.Add(new PendingContact(key, false, data.Key.Key1, arbiter.Body1.Position.ToV(), Vector3.Zero));
    }

    void DispatchContacts()
    {
        for (int i = 0; i < _contactEvents.Count; i++)
        {
            PendingContact e = _contactEvents[i];
            if (!_shapes.TryGetValue(e.Key.A, out var a) || !_shapes.TryGetValue(e.Key.B, out var b)) continue;
            // The normal points from the second shape towards the first.
            Vector3 normalTowardsA = e.FirstShape == e.Key.A ? e.Normal : -e.Normal;
            Vector3 rel = VelocityOf(a) - VelocityOf(b);
            var forA = new Collision(b, a, e.Point, normalTowardsA, rel);
            var forB = new Collision(a, b, e.Point, -normalTowardsA, -rel);
            SendCollision(a, forA, e.Begin);
            SendCollision(b, forB, e.Begin);
        }
        _contactEvents.Clear();
    }

    static Vector3 VelocityOf(ShapeCollider c) => c.Binding?.Body.Velocity.ToV() ?? Vector3.Zero;

    static void SendCollision(ShapeCollider own, Collision c, bool begin)
    {
        GameObject go = own.GameObject;
        Send(go, c, begin);
        if (own.AttachedRigidbody is { } rb && rb.GameObject != go && !rb.IsDestroyed) Send(rb.GameObject, c, begin);
    }

    static void Send(GameObject go, Collision c, bool begin)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.ComponentAt(i) is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (begin) b.OnCollisionEnter(c);
                else b.OnCollisionExit(c);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, go);
            }
        }
    }

    // ---- triggers ----

    internal void RecordOverlap(ulong a, ulong b) => _overlaps.Add(PairKey.Of(a, b));

    internal bool IsTriggerPair(RigidBodyShape a, RigidBodyShape b) =>
        (_shapes.TryGetValue(a.ShapeId, out var ca) && ca.IsTrigger) || (_shapes.TryGetValue(b.ShapeId, out var cb) && cb.IsTrigger);

    internal bool LayersCollide(RigidBodyShape a, RigidBodyShape b)
    {
        if (!_shapes.TryGetValue(a.ShapeId, out var ca) || !_shapes.TryGetValue(b.ShapeId, out var cb)) return true;
        return (_collisionMask[ca.GameObject.Layer] & (1u << cb.GameObject.Layer)) != 0;
    }

    void CollectTriggerChanges()
    {
        foreach (var p in _lastOverlaps)
        {
            if (_overlaps.Contains(p)) continue;
            // Resting bodies are not tested again; an overlap between two of them still holds.
            if (_shapes.TryGetValue(p.A, out var a) && _shapes.TryGetValue(p.B, out var b) &&
                a.Binding is { } ba && b.Binding is { } bb && !ba.Body.IsActive && !bb.Body.IsActive)
            {
                _overlaps.Add(p);
                continue;
            }
            _triggerEvents.Add(p with { Exit = true });
        }
        foreach (var p in _overlaps)
            if (!_lastOverlaps.Contains(p)) _triggerEvents.Add(p);
        (_lastOverlaps, _overlaps) = (_overlaps, _lastOverlaps);
    }

    void DispatchTriggers()
    {
        for (int i = 0; i < _triggerEvents.Count; i++)
        {
            PairKey e = _triggerEvents[i];
            if (!_shapes.TryGetValue(e.A, out var a) || !_shapes.TryGetValue(e.B, out var b)) continue;
            SendTrigger(a, b, !e.Exit);
            SendTrigger(b, a, !e.Exit);
        }
        _triggerEvents.Clear();
    }

    static void SendTrigger(ShapeCollider own, ShapeCollider other, bool enter)
    {
        GameObject go = own.GameObject;
        SendTrigger(go, other, enter);
        if (own.AttachedRigidbody is { } rb && rb.GameObject != go && !rb.IsDestroyed) SendTrigger(rb.GameObject, other, enter);
    }

    static void SendTrigger(GameObject go, Collider other, bool enter)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.ComponentAt(i) is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, go);
            }
        }
    }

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
