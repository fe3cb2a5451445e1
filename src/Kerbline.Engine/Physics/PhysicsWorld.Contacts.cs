/*
 * Tells behaviours on both objects which contacts and trigger overlaps began or ended in a physics
 * step. While the step runs, the collide handlers queue contact changes and the narrow phase
 * filter records overlapping trigger pairs. Afterwards Step calls CollectTriggerChanges, which
 * compares those pairs with the previous step's, and then the two dispatch methods. Shapes are
 * held as ids and looked up in _shapes only on delivery, so a pair whose collider has been
 * detached by then is dropped.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Physics;

// Contacts and trigger overlaps: collected during the step, reported after it.
public sealed partial class PhysicsWorld
{
    internal void OnBeginCollide(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        // The key puts the smaller id first, so (7, 3) and (3, 7) are the same pair, and a pair
        // already in _touching queues no second begin.
        var key = PairKey.Of(data.Key.Key1, data.Key.Key2);
        if (!_touching.Add(key)) return;
        ref var contact = ref data.Contact0;
        Vector3 point = arbiter.Body1.Position.ToV() + contact.RelativePosition1.ToV();
        // Key1 is kept because the sorted key loses which shape came first. With Key1 7 and Key2
        // 3, A is 3, so dispatch negates the normal to make it point towards A.
        _contactEvents.Add(new PendingContact(key, true, data.Key.Key1, point, contact.Normal.ToV()));
    }

    internal void OnEndCollide(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        var key = PairKey.Of(data.Key.Key1, data.Key.Key2);
        // Detach removes a collider's pairs from _touching, so their end is not reported.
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
            // Read after the step, so these velocities already include the collision response.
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
        // Without the inequality test, a collider on its body's own object would report twice. The
        // first Send may run a handler that destroys the body.
        if (own.AttachedRigidbody is { } rb && rb.GameObject != go && !rb.IsDestroyed) Send(rb.GameObject, c, begin);
    }

    static void Send(GameObject go, Collision c, bool begin)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.ComponentAt(i) is not Behaviour b || !b.IsActiveAndEnabled) continue;
            // A throwing handler is logged and the remaining behaviours still get the event.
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

    internal void RecordOverlap(ulong a, ulong b) => _overlaps.Add(PairKey.Of(a, b));

    internal bool IsTriggerPair(RigidBodyShape a, RigidBodyShape b) =>
        (_shapes.TryGetValue(a.ShapeId, out var ca) && ca.IsTrigger) || (_shapes.TryGetValue(b.ShapeId, out var cb) && cb.IsTrigger);

    internal bool LayersCollide(RigidBodyShape a, RigidBodyShape b)
    {
        // A shape without a registered collider is not filtered out.
        if (!_shapes.TryGetValue(a.ShapeId, out var ca) || !_shapes.TryGetValue(b.ShapeId, out var cb)) return true;
        // One direction is enough, since IgnoreLayerCollision writes both. For layer 3 the bit
        // tested is 8.
        return (_collisionMask[ca.GameObject.Layer] & (1u << cb.GameObject.Layer)) != 0;
    }

    /// <summary>
    /// If the last step had pairs P and Q and this one has Q and R, P exits and R enters. The final
    /// swap makes this step's set the next one's reference; Step clears the other before
    /// simulating.
    /// </summary>
    void CollectTriggerChanges()
    {
        foreach (var p in _lastOverlaps)
        {
            if (_overlaps.Contains(p)) continue;
            // Resting bodies are not tested again; an overlap between two of them still holds.
            if (_shapes.TryGetValue(p.A, out var a) && _shapes.TryGetValue(p.B, out var b) &&
                a.Binding is { } ba && b.Binding is { } bb && !ba.Body.IsActive && !bb.Body.IsActive)
            {
                // Putting the pair back prevents a false exit now and a false enter when the
                // bodies wake.
                _overlaps.Add(p);
                continue;
            }
            // Only the queued copy carries Exit; the flag counts in equality, so a marked key in
            // the sets would never match.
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
}
