/*
 * Tracks live objects and drives their lifecycle by comparing flags with what was already called.
 * Changes to objects, components or enabled flags lead to SyncComponent, which calls Awake,
 * OnEnable and OnDisable as needed and fills the update lists and the start queue. RunStarts later
 * empties that queue. While a batch is open the changes only collect in _pendingSync, and closing
 * the outermost batch applies them. Syncing twice is harmless, because callbacks run only where
 * the state differs.
 */
using System.Reflection;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Core;

/// <summary>
/// Every live object of a host: registration, activation and the lifecycle callbacks, the update
/// lists, find, and the destroy queue.
/// </summary>
internal sealed partial class SceneGraph
{
    readonly List<GameObject> _objects = new(1024);
    readonly List<Behaviour> _startQueue = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<(EngineObject Target, double Due)> _timedDestroys = new();
    /// <summary>
    /// May hold the same object several times; the later syncs find nothing left to do.
    /// </summary>
    readonly List<GameObject> _pendingSync = new();
    readonly GameClock _clock;
    /// <summary>
    /// Counts open batches, so they can be nested and only the last one to close starts the syncs.
    /// </summary>
    int _batchDepth;
    int _assetDepth;

    /// <summary>
    /// Each list has its own slot on the behaviour, so one behaviour can be in all three at once.
    /// </summary>
    internal readonly UpdateList FixedList = new(static b => b.FixedSlot, static (b, s) => b.FixedSlot = s);
    internal readonly UpdateList UpdateList = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
    internal readonly UpdateList LateList = new(static b => b.LateSlot, static (b, s) => b.LateSlot = s);

    public SceneGraph(GameClock clock, Func<Scene> activeScene, Scene persistentScene, RoutineScheduler routines)
    {
        _clock = clock;
        _activeScene = activeScene;
        PersistentScene = persistentScene;
        _routines = routines;
    }

    /// <summary>
    /// A delegate rather than a Scene, because the active scene is replaced on each load.
    /// </summary>
    readonly Func<Scene> _activeScene;
    readonly RoutineScheduler _routines;

    /// <summary>Holds the roots kept through scene loads.</summary>
    public Scene PersistentScene { get; }

    public int ObjectCount => _objects.Count;

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>While open, new objects become templates: never found, updated or drawn.</summary>
    public AssetScope BeginAssetBuild()
    {
        _assetDepth++;
        return new AssetScope(this);
    }

    /// <summary>While open, Awake and OnEnable wait until the whole batch is built.</summary>
    public BatchScope BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    internal void EndAssetBuild() => _assetDepth--;

    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // A callback may open and close a batch of its own. That inner EndBatch then runs the
        // whole list and clears it, so this loop sees a count of zero and stops.
        for (int i = 0; i < _pendingSync.Count; i++)
        {
            GameObject go = _pendingSync[i];
            if (!go.IsDestroyed) Sync(go);
        }
        _pendingSync.Clear();
    }

    public void Register(GameObject go)
    {
        // A template gets no scene and no place in _objects, which keeps it out of searches and
        // syncs.
        if (_assetDepth > 0)
        {
            go.IsAsset = true;
            return;
        }
        Scene scene = _activeScene();
        go.OwnerScene = scene;
        // A new object starts as a root of the active scene; Reparent takes it out of Roots once
        // it gets a parent.
        scene.Roots.Add(go);
        _objects.Add(go);
        RequestSync(go);
    }

    /// <summary>
    /// Expects an object without a parent, since it is added to the persistent scene's Roots. The
    /// whole subtree changes scene, so a scene switch does not destroy it.
    /// </summary>
    public void MarkPersistent(GameObject root)
    {
        if (root.IsAsset || root.OwnerScene == PersistentScene) return;
        root.OwnerScene?.Roots.Remove(root);
        SetSceneOfSubtree(root, PersistentScene);
        PersistentScene.Roots.Add(root);
    }

    /// <summary>
    /// Gives -1 for an object that has no scene or is not a root of it.
    /// </summary>
    public int RootIndex(GameObject go) => go.OwnerScene?.Roots.IndexOf(go) ?? -1;

    public void Reparent(GameObject go, Transform? oldParent, Transform? newParent)
    {
        if (go.IsAsset) return;
        if (oldParent is null) go.OwnerScene?.Roots.Remove(go);
        if (newParent is null)
        {
            // A detached object stays in the scene it had, so a child taken from a persistent
            // parent remains persistent.
            go.OwnerScene ??= _activeScene();
            go.OwnerScene.Roots.Add(go);
        }
        else if (newParent.GameObject.OwnerScene is { } s)
        {
            SetSceneOfSubtree(go, s);
        }
    }

    static void SetSceneOfSubtree(GameObject go, Scene scene)
    {
        go.OwnerScene = scene;
        foreach (var c in go.Transform.Children) SetSceneOfSubtree(c.GameObject, scene);
    }

    public void ComponentAdded(GameObject go, Component c)
    {
        if (go.IsAsset) return;
        if (_batchDepth > 0) { RequestSync(go); return; }
        // Outside a batch, adding to an active object runs Awake and OnEnable before this returns.
        // On an inactive object they wait for its activation.
        if (go.ActiveInHierarchyCached) SyncComponent(c, true);
    }

    public void UpdateActivation(GameObject go) => RequestSync(go);

    public void BehaviourEnabledChanged(Behaviour b)
    {
        GameObject go = b.GameObject;
        if (go.IsAsset) return;
        if (_batchDepth > 0) { RequestSync(go); return; }
        SyncComponent(b, go.ActiveInHierarchyCached);
    }

    void RequestSync(GameObject go)
    {
        if (go.IsAsset) return;
        if (_batchDepth > 0) { _pendingSync.Add(go); return; }
        Sync(go);
    }

    /// <summary>Brings the subtree's active state and callbacks in line with its flags.</summary>
    void Sync(GameObject go)
    {
        Transform? parent = go.Transform.Parent;
        // Relies on the parent's cached flag being current; ancestors are not looked at again.
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchyCached;
        SyncSubtree(go, parentActive);
    }

    void SyncSubtree(GameObject go, bool parentActive)
    {
        if (go.IsDestroyed) return;
        bool active = parentActive && go.ActiveSelf;
        bool was = go.ActiveInHierarchyCached;
        // Stored before the callbacks, which may read the flag or start a nested sync. Components
        // are handled before children, so a parent's Awake runs before its child's.
        go.ActiveInHierarchyCached = active;
        if (!active && was) _routines.StopAllOn(go);
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.IsDestroyed || go.ActiveInHierarchyCached != active) return; // a callback changed things; its own sync ran
            SyncComponent(go.ComponentAt(i), active);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) SyncSubtree(children[i].GameObject, active);
    }

    void SyncComponent(Component c, bool objectActive)
    {
        if (c.IsDestroyed || c is not Behaviour b) return;
        // Awake depends only on the object being active, so a disabled behaviour gets it too. The
        // state changes first, so a nested sync cannot call it again.
        if (objectActive && b.State == LifecycleState.Created)
        {
            b.State = LifecycleState.Awoken;
            Guard(b, static x => x.CallAwake());
            // Awake may have destroyed the behaviour or deactivated the object; the sync that
            // caused has already done the rest.
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchyCached) return;
        }
        // The "or" joins the two state patterns, not the whole condition, so an active object and
        // Enabled are required in both states.
        bool shouldRun = objectActive && b.Enabled && b.State is LifecycleState.Awoken or LifecycleState.Started;
        if (shouldRun && !b.EnabledCallbackDone)
        {
            // Set before the callbacks so that OnEnable and OnDisable stay paired even if one of
            // them toggles the behaviour.
            b.EnabledCallbackDone = true;
            AddToLists(b);
            if (b.State == LifecycleState.Awoken && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
            Guard(b, static x => x.InternalActivate());
            Guard(b, static x => x.CallOnEnable());
        }
        else if (!shouldRun && b.EnabledCallbackDone)
        {
            b.EnabledCallbackDone = false;
            RemoveFromLists(b);
            Guard(b, static x => x.InternalDeactivate());
            Guard(b, static x => x.CallOnDisable());
        }
    }

    /// <summary>Runs Start for behaviours enabled since the last call.</summary>
    public void RunStarts()
    {
        // The count is read anew each time, so behaviours enabled by a Start get their own Start
        // in this pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Behaviour b = _startQueue[i];
            // Cleared even when Start is skipped, so a behaviour that was disabled meanwhile is
            // queued again the next time it is enabled.
            b.StartQueued = false;
            if (b.IsDestroyed || b.State != LifecycleState.Awoken || !b.EnabledCallbackDone) continue;
            b.State = LifecycleState.Started;
            Guard(b, static x => x.CallStart());
        }
        _startQueue.Clear();
    }

    void AddToLists(Behaviour b)
    {
        var o = Overrides.Of(b.GetType());
        if (o.Fixed) FixedList.Add(b);
        if (o.Update) UpdateList.Add(b);
        if (o.Late) LateList.Add(b);
    }

    void RemoveFromLists(Behaviour b)
    {
        // Removes from all three lists without checking overrides, so Remove must accept a
        // behaviour that is not in the list.
        FixedList.Remove(b);
        UpdateList.Remove(b);
        LateList.Remove(b);
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing callback does not stop the sync
    /// for the other behaviours.
    /// </summary>
    static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, b.IsDestroyed ? null : b.GameObject);
        }
    }

    /// <summary>Which update methods a behaviour type overrides, looked up once per type.</summary>
    sealed record Overrides(bool Fixed, bool Update, bool Late)
    {
        static readonly Dictionary<Type, Overrides> Cache = new();

        public static Overrides Of(Type t)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue(t, out var o)) return o;
                o = new Overrides(Declared(t, "FixedUpdate"), Declared(t, "Update"), Declared(t, "LateUpdate"));
                Cache[t] = o;
                return o;
            }
        }

        /// <summary>
        /// GetMethod finds the most derived version. If A overrides Update and B derives from A, B
        /// reports A as declaring type and counts as overriding. This relies on Behaviour declaring
        /// the methods, as a name that is not found also gives true.
        /// </summary>
        static bool Declared(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
    }
}
