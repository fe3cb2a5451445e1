/*
 * Pins down the order in which the engine calls a behaviour's callbacks. Probe writes a line to a
 * CallLog for each callback, delayed call and coroutine stage, and the tests compare that log with
 * an exact sequence. They clear the log between phases, so each comparison covers just the steps
 * since the last clear. Together they cover scene loading, two full frames, activation,
 * destruction and the effect of a parent on its child.
 */
using Kerbline.Engine.Core;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Core;

public sealed class LifecycleTests
{
    sealed class Probe : Behaviour
    {
        public CallLog Calls = new();
        public string Id = "p";
        void Add(string what) => Calls.Add($"{Id}.{what}");
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void FixedUpdate() => Add("FixedUpdate");
        protected override void Update() => Add("Update");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
        void Ping() => Add("Ping");
        /// <summary>
        /// Passes through three points: at once on start, after the next frame's Update, and at the
        /// end of that same frame.
        /// </summary>
        System.Collections.IEnumerator Routine()
        {
            Add("Routine0");
            yield return null;
            Add("Routine1");
            yield return new WaitForEndOfFrame();
            Add("RoutineEnd");
        }
        public void Begin()
        {
            Invoke(nameof(Ping), 0f);
            StartCoroutine(Routine());
        }
    }

    [Fact]
    public void FrameOrderOverTwoFrames()
    {
        using var t = new TestHost();
        var log = new CallLog();
        t.RegisterScene("s", _ =>
        {
            // The log is attached after AddComponent, yet Awake and OnEnable still appear in it.
            // While a scene is being built, these callbacks wait until the builder has returned.
            var go = new GameObject("a");
            go.AddComponent<Probe>().Calls = log;
        });
        t.LoadScene("s");
        Assert.Equal("p.Awake, p.OnEnable", log.ToString());
        log.Clear();
        var p = GameObject.Find("a")!.GetComponent<Probe>()!;
        // Begin is called before the first frame, so Ping and the rest of the routine are already
        // waiting when Start runs. The routine itself runs up to its first yield immediately.
        p.Begin();
        Assert.Equal("p.Routine0", log.ToString());
        log.Clear();
        // 1/60 s frames against the 0.02 s fixed step: the first frame has no fixed step, the second has one.
        t.Step();
        t.Step();
        Assert.Equal(
            "p.Start, p.Update, p.Ping, p.Routine1, p.LateUpdate, p.RoutineEnd, " +
            "p.FixedUpdate, p.Update, p.LateUpdate",
            log.ToString());
    }

    [Fact]
    public void InactiveObjectsWaitForActivationAndDestroyIsDeferred()
    {
        using var t = new TestHost();
        var log = new CallLog();
        var go = new GameObject("b");
        go.SetActive(false);
        // On an inactive object even Awake is held back, which leaves time to attach the log
        // before activation.
        var p = go.AddComponent<Probe>();
        p.Calls = log;
        t.Step(3);
        Assert.Empty(log.Calls);
        go.SetActive(true);
        Assert.Equal("p.Awake, p.OnEnable", log.ToString());
        t.Step();
        go.SetActive(false);
        Assert.EndsWith("p.OnDisable", log.ToString());
        log.Clear();
        // OnDisable was already reported on deactivation, so destroying the inactive object adds
        // just OnDestroy, and that comes with the next frame.
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.Empty(log.Calls);
        t.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal("p.OnDestroy", log.ToString());
        Assert.Null(GameObject.Find("b"));
    }

    [Fact]
    public void ChildrenFollowParentActivationAndDisabledBehavioursGetNoUpdates()
    {
        using var t = new TestHost();
        var log = new CallLog();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var p = child.AddComponent<Probe>();
        p.Calls = log;
        p.Id = "c";
        // One frame runs first so that Start is out of the way before the silent phases are
        // checked.
        t.Step();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        log.Clear();
        t.Step(2);
        Assert.Empty(log.Calls);
        parent.SetActive(true);
        p.Enabled = false;
        // Reactivating the parent and then disabling the behaviour may both log callbacks;
        // clearing here leaves only what the next two frames add.
        log.Clear();
        t.Step(2);
        Assert.Empty(log.Calls);
        Assert.NotNull(GameObject.Find("parent/child"));
    }
}
