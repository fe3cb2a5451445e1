/*
 * Exercises objects and transforms: cloning a tree, composing and reparenting poses, converting
 * Euler angles, sending messages by name and surviving a callback that throws. Small private
 * behaviours serve as probes. Linker holds references of several kinds to see what a clone does
 * with them, Receiver keeps the argument it was sent, and Thrower and Counter run side by side to
 * show that one failure does not stop the frame.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Core;

public sealed class ObjectTests
{
    sealed class Linker : Behaviour
    {
        public GameObject? Target;
        public Transform? Outside;
        public List<Transform> Parts = new();
        public int Value;
        /// <summary>
        /// Static, so it counts originals and clones together and outlives a test; the test that
        /// reads it resets it first.
        /// </summary>
        public static int Awakes;
        protected override void Awake() => Awakes++;
    }

    sealed class Receiver : Behaviour
    {
        public object? Got;
        void Hit(object arg) => Got = arg;
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndPointsInnerReferencesAtTheCopies()
    {
        using var t = new TestHost();
        Linker.Awakes = 0;
        var outside = new GameObject("outside");
        var root = new GameObject("root") { Tag = "Obstacle", Layer = 3 };
        var child = new GameObject("wheel");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Outside a scene builder Awake runs inside AddComponent, so the count is already 1 before
        // anything is cloned.
        var l = root.AddComponent<Linker>();
        l.Target = child;
        l.Outside = outside.Transform;
        l.Parts.Add(child.Transform);
        l.Value = 7;
        Assert.Equal(1, Linker.Awakes);

        var copy = EngineObject.Instantiate(root, new Vector3(10, 0, 0), Quaternion.Identity);
        var cl = copy.GetComponent<Linker>()!;
        Assert.Equal(2, Linker.Awakes);
        Assert.Equal("root(Clone)", copy.Name);
        Assert.Equal(("Obstacle", 3), (copy.Tag, copy.Layer));
        Assert.Equal(7, cl.Value);
        // A reference into the cloned tree is redirected to the matching copy, while one to an
        // object outside it is kept. The list is a new list whose entries are redirected in the
        // same way.
        Assert.Same(copy.Transform.Find("wheel")!.GameObject, cl.Target);
        Assert.Same(outside.Transform, cl.Outside);
        Assert.NotSame(l.Parts, cl.Parts);
        Assert.Same(copy.Transform.Find("wheel"), cl.Parts[0]);
        // The wheel keeps its local offset under the new root: (10, 0, 0) + (1, 2, 3) = (11, 2,
        // 3).
        Assert.Equal(new Vector3(11, 2, 3), cl.Target!.Transform.Position);
    }

    [Fact]
    public void TransformsComposeAndReparentingKeepsTheWorldPose()
    {
        using var t = new TestHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(0, 0, 5);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c");
        // With worldPositionStays false the child takes its pose from the parent. Its local (0, 0,
        // 1) is turned by 90 degrees to (1, 0, 0) and added to (0, 0, 5), giving (1, 0, 5).
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Positive yaw turns +z towards +x.
        AssertNear(new Vector3(1, 0, 5), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
        // Detaching with the default argument keeps the world pose, so the local values are
        // rewritten: the child now has the 90 degree yaw itself.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(1, 0, 5), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
        Assert.Throws<ArgumentException>(() => child.Transform.Position = new Vector3(float.NaN, 0, 0));
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 270f, 5f)]
    [InlineData(80f, 0f, 179f)]
    public void EulerAnglesReadBackAsWritten(float x, float y, float z)
    {
        // The rotations are compared, not the angles, because different angles can describe the
        // same turn: -45 and 315 are equal, and X is expected back between 0 and 360.
        Vector3 e = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Quaternion a = Rotations.Euler(x, y, z), b = Rotations.Euler(e);
        Assert.True(Rotations.Angle(a, b) < 0.05f, $"{e}");
        Assert.InRange(e.X, 0f, 360f);
    }

    [Fact]
    public void SendMessageReachesComponentsWithTheMethod()
    {
        using var t = new TestHost();
        var go = new GameObject("r");
        var r = go.AddComponent<Receiver>();
        go.SendMessage("Hit", "boom");
        Assert.Equal("boom", r.Got);
        go.SendMessage("Missing");
        Assert.True(t.LoggedContaining("SendMessage Missing has no receiver"));
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedWithTheObjectAndTheFrameGoesOn()
    {
        using var t = new TestHost();
        // The expected exception is announced to the host before the frames that raise it.
        t.ExpectException("thrown on purpose");
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("good").AddComponent<Counter>();
        t.Step(3);
        // The thrower fails in each of the three frames, and the object created after it still
        // gets all three updates.
        Assert.Equal(3, ok.Frames);
        Assert.True(t.LoggedContaining("Exception in 'bad': InvalidOperationException: thrown on purpose"));
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("thrown on purpose");
    }

    sealed class Counter : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    /// <summary>
    /// Allows a distance of 0.0001, since rotating by sines and cosines leaves small float errors.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
