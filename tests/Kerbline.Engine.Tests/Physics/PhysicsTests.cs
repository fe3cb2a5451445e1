/*
 * Exercises the physics world through game objects: resting contact, collision and trigger events,
 * raycasts, layers, kinematic and static movers, joints, explosions and reparenting. Each test
 * opens a TestHost, builds a small scene with Ground and Crate or by hand, advances time with Step
 * or StepSeconds, then compares poses, velocities or recorded events. ContactProbe turns callbacks
 * into strings, so one list comparison checks kind, partner, count and order together. Moving
 * scenes set a transform and step once per iteration, because the simulation sees the motion only
 * as it steps.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Physics;

public sealed class PhysicsTests
{
    /// <summary>
    /// Each entry names the other party's object, so a probe on the ground records "enter crate"
    /// and not its own name.
    /// </summary>
    sealed class ContactProbe : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnCollisionEnter(Collision c) => Events.Add("enter " + c.GameObject.Name);
        protected internal override void OnCollisionExit(Collision c) => Events.Add("exit " + c.GameObject.Name);
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.GameObject.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.GameObject.Name);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision c) => throw new InvalidOperationException("probe threw");
    }

    /// <summary>
    /// The centre is at -0.5 and the box is 1 thick, which puts the top surface at y = 0. Rest
    /// heights in these tests and in ColliderShapeTests count from that, so moving the ground
    /// shifts them too.
    /// </summary>
    internal static GameObject Ground(float size = 200f)
    {
        var g = new GameObject("ground");
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return g;
    }

    /// <summary>
    /// The box keeps its default size of 1, so a crate on the ground rests with its centre at y =
    /// 0.5.
    /// </summary>
    static GameObject Crate(string name, Vector3 pos, float mass = 10f)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.AddComponent<Rigidbody>().Mass = mass;
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void DynamicBoxFallsAndRestsOnStaticGround()
    {
        using var t = new TestHost();
        Ground();
        var crate = Crate("crate", new Vector3(0, 3, 0));
        t.StepSeconds(3);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(crate.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    /// <summary>
    /// The body has no collider of its own; its shape comes from the child. The ground is told of
    /// the child, which owns the collider, while the child and the body both hear of the ground.
    /// Exact list comparison makes a repeated enter during the two seconds of contact fail.
    /// </summary>
    [Fact]
    public void ContactEnterAndExitFireOnceForBothObjectsAndTheBodyOfAChildCollider()
    {
        using var t = new TestHost();
        var ground = Ground();
        var groundProbe = ground.AddComponent<ContactProbe>();
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(0, 2, 0);
        var rb = body.AddComponent<Rigidbody>();
        rb.Mass = 5;
        var bodyProbe = body.AddComponent<ContactProbe>();
        var child = new GameObject("child");
        child.Transform.SetParent(body.Transform, false);
        child.AddComponent<BoxCollider>();
        var childProbe = child.AddComponent<ContactProbe>();

        t.StepSeconds(2);
        Assert.Equal(["enter child"], groundProbe.Events);
        Assert.Equal(["enter ground"], childProbe.Events);
        Assert.Equal(["enter ground"], bodyProbe.Events);

        // Rising at 8 for 0.3 seconds lifts the box about 2 units, well clear of the ground, so
        // the contact has to end.
        rb.Velocity = new Vector3(0, 8, 0);
        t.StepSeconds(0.3);
        Assert.Equal(["enter child", "exit child"], groundProbe.Events);
        Assert.Equal(["enter ground", "exit ground"], bodyProbe.Events);
    }

    [Fact]
    public void TriggerReportsEnterAndExitWithoutStoppingTheBody()
    {
        using var t = new TestHost();
        var gate = new GameObject("gate");
        gate.Transform.Position = new Vector3(0, 0, 5);
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        var gateProbe = gate.AddComponent<ContactProbe>();
        var ball = new GameObject("ball");
        var rb = ball.AddComponent<Rigidbody>();
        // With gravity and drag off, nothing but the gate could change the speed, so a velocity
        // still near 5 shows that the trigger did not push back.
        rb.UseGravity = false;
        rb.Drag = 0;
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var ballProbe = ball.AddComponent<ContactProbe>();
        rb.Velocity = new Vector3(0, 0, 5);

        // The gate spans z 4.5 to 5.5 and the ball's radius is 0.25, so at speed 5 it enters at z
        // = 4.25 after 0.85 seconds and leaves at 5.75 after 1.15. By 2.2 seconds it is near z =
        // 11.
        t.StepSeconds(2.2);
        Assert.Equal(["trigger enter ball", "trigger exit ball"], gateProbe.Events);
        Assert.Equal(["trigger enter gate", "trigger exit gate"], ballProbe.Events);
        Assert.InRange(rb.Velocity.Z, 4.9f, 5.01f);
        Assert.True(ball.Transform.Position.Z > 10f);
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndTheOthersStillRun()
    {
        using var t = new TestHost();
        t.ExpectException("probe threw");
        var ground = Ground();
        // The throwing component goes on before the probe and on the same object, so a dispatch
        // that ran in that order and stopped at the first exception would leave the probe's list
        // empty.
        ground.AddComponent<Thrower>();
        var probe = ground.AddComponent<ContactProbe>();
        Crate("crate", new Vector3(0, 1, 0));
        t.StepSeconds(1);
        Assert.Equal(["enter crate"], probe.Events);
        Assert.True(t.LoggedContaining("probe threw"));
    }

    [Fact]
    public void RaycastHonoursLayersTriggersAndDistance()
    {
        using var t = new TestHost();
        Ground();
        var wall = new GameObject("wall") { Layer = 3 };
        wall.Transform.Position = new Vector3(0, 1, 10);
        wall.AddComponent<BoxCollider>();
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0, 1, 5);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        t.Step();

        // The full name is needed because inside this namespace plain Physics binds to the
        // enclosing test namespace, not to the class. The ray goes through the trigger zone at z =
        // 5 and reports the wall, whose near face is at 10 - 0.5 = 9.5 with its normal pointing
        // back along -z.
        Assert.True(Kerbline.Engine.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.Collider.GameObject.Name);
        Assert.Equal(9.5f, hit.Distance, 0.01f);
        Assert.Equal(-1f, hit.Normal.Z, 0.01f);
        // A reach of 9 stops short of the face at 9.5. The next mask has each bit set except bit
        // 3, the wall's layer, so a longer ray finds nothing either.
        Assert.False(Kerbline.Engine.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 9f));
        Assert.False(Kerbline.Engine.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 100f, ~(1 << 3)));
        Assert.True(Kerbline.Engine.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal("ground", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void IgnoredLayersPassThrough()
    {
        using var t = new TestHost();
        Kerbline.Engine.Physics.Physics.IgnoreLayerCollision(0, 5);
        var ground = Ground();
        // The crate stays on the default layer 0 and the ground joins layer 5, the pair just
        // ignored. A crate that still collided would stop at 0.5 and not pass -1.
        ground.Layer = 5;
        var crate = Crate("crate", new Vector3(0, 1, 0));
        t.StepSeconds(1);
        Assert.True(crate.Transform.Position.Y < -1f);
    }

    [Fact]
    public void KinematicPlatformLiftsADynamicBoxAndReparentingKeepsThePose()
    {
        using var t = new TestHost();
        var platform = new GameObject("platform");
        platform.AddComponent<Rigidbody>().IsKinematic = true;
        platform.AddComponent<BoxCollider>().Size = new Vector3(4, 0.5f, 4);
        // The platform's top is at 0.25, so the crate settles with its centre at 0.75. The first
        // second lets it land before the lift begins.
        var crate = Crate("crate", new Vector3(0, 0.8f, 0));
        t.StepSeconds(1);
        for (int i = 0; i < 150; i++)
        {
            // The last i is 149, which leaves the platform at 2.98 and the crate at 2.98 + 0.75 =
            // 3.73, inside the checked range.
            platform.Transform.Position = new Vector3(0, Math.Min(3f, i * 0.02f), 0);
            t.Step();
        }
        t.StepSeconds(0.5);
        Assert.InRange(crate.Transform.Position.Y, 3.7f, 3.8f);

        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(7, 1, 2);
        holder.Transform.Rotation = Rotations.Euler(0, 40, 0);
        Vector3 before = crate.Transform.Position;
        // The holder is both offset and turned, so keeping the local pose instead of the world
        // pose would move the crate visibly. The step afterwards shows that the simulation does
        // not undo the result.
        crate.Transform.SetParent(holder.Transform);
        t.Step();
        Assert.True(Vector3.Distance(before, crate.Transform.Position) < 0.01f);
    }

    [Fact]
    public void TweenedStaticColliderPushesABody()
    {
        using var t = new TestHost();
        Ground();
        var pusher = new GameObject("pusher");
        pusher.Transform.Position = new Vector3(-2, 0.5f, 0);
        // There is no Rigidbody here, so the push has to come from moving the transform of a
        // static collider.
        pusher.AddComponent<BoxCollider>();
        var crate = Crate("crate", new Vector3(0, 0.5f, 0));
        t.StepSeconds(0.5);
        for (int i = 0; i < 120; i++)
        {
            // Faces meet when the pusher reaches x = -1, at i = 40. The last position is -2 + 119
            // * 0.025 = 0.975, so its front face is at 1.475 and the crate's centre must be at
            // about 1.975 or beyond.
            pusher.Transform.Position = new Vector3(-2 + i * 0.025f, 0.5f, 0);
            t.Step();
        }
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void DestroyingAnObjectRemovesItsBodyAtOnce()
    {
        using var t = new TestHost();
        var ground = Ground();
        var crate = Crate("crate", new Vector3(0, 0.5f, 0));
        t.Step();
        var world = PhysicsWorld.For(t.Host);
        int before = world.BodyCount;
        // The count is read before any further step, so the body has to leave the world during the
        // destroy call itself. The crate then falls through the place where the ground was.
        EngineObject.DestroyImmediate(ground);
        Assert.Equal(before - 1, world.BodyCount);
        t.StepSeconds(1);
        Assert.True(crate.Transform.Position.Y < -2f);
    }

    [Fact]
    public void FixedJointHoldsABodyToAMovingKinematicBody()
    {
        using var t = new TestHost();
        var platform = new GameObject("platform");
        platform.AddComponent<Rigidbody>().IsKinematic = true;
        platform.AddComponent<BoxCollider>().Size = new Vector3(3, 0.2f, 3);
        var crate = Crate("crate", new Vector3(0, 0.6f, 0));
        var joint = platform.AddComponent<FixedJoint>();
        // Connecting the body joins the pair at their current offset, with the crate 0.6 above the
        // platform, and IsJoined is true before any step has run.
        joint.ConnectedBody = crate.GetComponent<Rigidbody>();
        Assert.True(joint.IsJoined, "joined at once");
        t.Step();
        Assert.True(joint.IsJoined, "joined after a step");
        for (int i = 0; i < 100; i++)
        {
            // The loop ends at i = 99 with the platform at (3.96, 0.99). Adding the 0.6 offset
            // gives the expected crate position (3.96, 1.59).
            platform.Transform.Position = new Vector3(i * 0.04f, i * 0.01f, 0);
            t.Step();
        }
        Vector3 p = crate.Transform.Position;
        Assert.True(Vector3.Distance(p, new Vector3(3.96f, 1.59f, 0)) < 0.05f, $"crate at {p}");
        var rb = crate.GetComponent<Rigidbody>()!;
        // The same upward kick is given twice. While joined the crate must stay below 1.65; once
        // the joint is destroyed the kick carries it past 2.
        rb.Velocity = new Vector3(0, 5, 0);
        t.StepSeconds(0.2);
        Assert.True(crate.Transform.Position.Y < 1.65f, "held while joined");
        EngineObject.DestroyImmediate(joint);
        rb.Velocity = new Vector3(0, 5, 0);
        t.StepSeconds(0.2);
        Assert.True(crate.Transform.Position.Y > 2f, "free once the joint is gone");
    }

    [Fact]
    public void ExplosionPushesAwayAndUpWithFalloff()
    {
        using var t = new TestHost();
        var near = Crate("near", new Vector3(2, 0, 0), 100);
        var far = Crate("far", new Vector3(40, 0, 0), 100);
        // Without gravity, any vertical speed comes from the explosion. Its centre is level with
        // both crates, so the upward part depends on the last argument, 3. The far crate at 40
        // lies outside the radius of 30 and must keep a velocity of exactly zero.
        foreach (var go in new[] { near, far }) go.GetComponent<Rigidbody>()!.UseGravity = false;
        t.StepSeconds(0.1);
        foreach (var go in new[] { near, far })
            go.GetComponent<Rigidbody>()!.AddExplosionForce(50000, Vector3.Zero, 30, 3);
        t.StepSeconds(0.1);
        Vector3 v = near.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(v.X > 0 && v.Y > 0, $"velocity {v}");
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void KinematicBodyRidesWithAMovedParentAndFallsOnceDynamicAgain()
    {
        using var t = new TestHost();
        var crate = Crate("crate", new Vector3(0, 2, 0));
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(3, 0, 0);
        // The body is moving at 3 when it becomes kinematic. That speed must not add to the ride:
        // the crate should end exactly where the panel's 50 * 0.1 = 5 takes it.
        rb.IsKinematic = true;
        var panel = new GameObject("panel");
        crate.Transform.SetParent(panel.Transform);
        for (int i = 1; i <= 50; i++)
        {
            panel.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            t.Step();
        }
        Assert.True(Vector3.Distance(new Vector3(5, 2, 0), crate.Transform.Position) < 0.01f, $"crate at {crate.Transform.Position}");
        // The transform alone could follow its parent while the simulated body stayed behind, so
        // the body's own centre of mass is compared as well.
        Assert.True(Vector3.Distance(crate.Transform.Position, rb.WorldCenterOfMass) < 0.05f, "the body stays with the transform");
        crate.Transform.SetParent(null);
        rb.IsKinematic = false;
        t.StepSeconds(0.5);
        Assert.True(crate.Transform.Position.Y < 1f);
    }

    [Fact]
    public void ReparentingKeepsOngoingContactsAndOverlapsButMovesAChildColliderToItsNewBody()
    {
        using var t = new TestHost();
        var ground = Ground();
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 10);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var crate = Crate("crate", new Vector3(0, 0.5f, 0));
        var crateProbe = crate.AddComponent<ContactProbe>();
        t.StepSeconds(1);
        Assert.Equal(["trigger enter crate"], zoneProbe.Events);
        // The contact and the trigger may be reported in either order, so the events are sorted
        // before comparing. The static ground also overlaps the zone, yet the zone's list holds
        // the crate alone.
        Assert.Equal(["enter ground", "trigger enter zone"], crateProbe.Events.Order());

        var holder = new GameObject("holder");
        // Changing the parent must not recreate the body in a way that ends and restarts contacts;
        // that would add exit and enter entries to these lists.
        crate.Transform.SetParent(holder.Transform);
        t.StepSeconds(0.5);
        Assert.Equal(["trigger enter crate"], zoneProbe.Events);
        Assert.Equal(2, crateProbe.Events.Count);

        var other = Crate("other", new Vector3(3, 0.5f, 0));
        var part = new GameObject("part");
        part.Transform.Position = new Vector3(0, 3, 0);
        var partCollider = part.AddComponent<SphereCollider>();
        Assert.Null(partCollider.AttachedRigidbody);
        // A collider with no body above it has a null AttachedRigidbody. Parenting it under a
        // crate attaches it to that crate's body at once, without a step.
        part.Transform.SetParent(other.Transform);
        Assert.Same(other.GetComponent<Rigidbody>(), partCollider.AttachedRigidbody);
    }
}
