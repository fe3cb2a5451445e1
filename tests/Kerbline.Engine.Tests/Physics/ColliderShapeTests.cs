/*
 * Checks collider sizes by dropping a body with each shape onto flat ground and reading where its
 * origin comes to rest. Shapes pairs a shape name with a rest height, Add turns the name into
 * components, and the theory method runs the drop. Two further tests cover a mesh without volume,
 * and how constraints, mass and force modes act on velocity. Each test opens a TestHost before it
 * creates any object.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Physics;

public sealed class ColliderShapeTests
{
    static readonly Vector3[] UnitCube =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    /// <summary>
    /// The number is the height of the body's origin once the shape's lowest point touches y = 0. A
    /// unit box raised by 1 has its bottom 0.5 above the origin, so the origin ends at -0.5. A name
    /// without a case in Add would get no collider and fall through the ground.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.5f },
        { "box scaled 2", 1f },
        { "box centre up 1", -0.5f },
        { "sphere", 0.5f },
        { "capsule along y", 1f },
        { "capsule along x", 0.5f },
        { "cylinder along y", 0.5f },
        { "cylinder along z", 0.5f },
        { "convex mesh", 0.5f },
        { "child box", 0.5f },
    };

    static void Add(GameObject go, string kind)
    {
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "box scaled 2": go.Transform.LocalScale = new Vector3(2); go.AddComponent<BoxCollider>(); break;
            case "box centre up 1": go.AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "capsule along y": go.AddComponent<CapsuleCollider>(); break;
            case "capsule along x": go.AddComponent<CapsuleCollider>().Direction = ColliderAxis.X; break;
            case "cylinder along y": go.AddComponent<CylinderCollider>().Height = 1f; break;
            case "cylinder along z": go.AddComponent<CylinderCollider>().Direction = ColliderAxis.Z; break;
            case "convex mesh": go.AddComponent<MeshCollider>().Vertices = UnitCube; break;
            case "child box":
                var child = new GameObject("child");
                child.Transform.SetParent(go.Transform, false);
                child.Transform.LocalPosition = new Vector3(0, 2, 0);
                child.AddComponent<BoxCollider>();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapeComesToRestAtItsSizeAboveTheGround(string kind, float restY)
    {
        using var t = new TestHost();
        PhysicsTests.Ground();
        var go = new GameObject(kind);
        go.Transform.Position = new Vector3(0, 4, 0);
        // Without frozen rotation an upright capsule or cylinder could topple and rest at a
        // different height.
        go.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        Add(go, kind);
        // The child's box sits 2 above the body, so the table's 0.5 becomes -1.5 for the body's
        // origin.
        if (kind == "child box") restY -= 2f;
        t.StepSeconds(3);
        Assert.Equal(restY, go.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void MeshColliderNeedsAVolume()
    {
        using var t = new TestHost();
        var mesh = new GameObject("flat").AddComponent<MeshCollider>();
        // Three points in the plane y = 0 enclose nothing. The message must name the object, and
        // the rejected assignment must leave no body in the world.
        var ex = Assert.Throws<InvalidOperationException>(() => mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        Assert.Contains("'flat'", ex.Message);
        Assert.Null(mesh.AttachedRigidbody);
        Assert.Equal(0, PhysicsWorld.For(t.Host).BodyCount);
    }

    [Fact]
    public void ConstraintsAndForceModes()
    {
        using var t = new TestHost();
        var go = new GameObject("puck");
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 4f;
        go.AddComponent<SphereCollider>();
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        t.StepSeconds(0.5);
        Assert.Equal(0f, go.Transform.Position.Y, 0.001f);

        // Impulse divides by mass, 8 / 4 = 2, while VelocityChange ignores it and adds the full 3.
        rb.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, rb.Velocity.X, 0.001f);
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        Assert.Equal(3f, rb.Velocity.Z, 0.001f);
        rb.Velocity = Vector3.Zero;
        // A plain force lasts one fixed step: 40 / 4 = 10 units of acceleration times
        // FixedDeltaTime, however many steps follow.
        rb.AddForce(new Vector3(40, 0, 0));
        t.StepSeconds(0.05);
        Assert.Equal(40f / 4f * Time.FixedDeltaTime, rb.Velocity.X, 0.01f);
    }
}
