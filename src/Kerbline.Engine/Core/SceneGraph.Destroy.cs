/*
 * Tears down objects and components, either through a queue that RunDestroyQueue empties or at
 * once through DestroyNow. An active object is first deactivated, so its behaviours get OnDisable;
 * then its children are destroyed, and last its own components get OnDestroy. The IsDestroyed
 * flags make repeated requests for the same target harmless.
 */
namespace Kerbline.Engine.Core;

internal sealed partial class SceneGraph
{
    public void QueueDestroy(EngineObject o, float seconds)
    {
        // The delay is measured on the clock's Time. Timed entries are not checked for duplicates;
        // DestroyNow ignores the second one.
        if (seconds > 0f) _timedDestroys.Add((o, _clock.Time + seconds));
        else if (!_destroyQueue.Contains(o)) _destroyQueue.Add(o);
    }

    /// <summary>Destroys what was queued this frame and what has come due.</summary>
    public void RunDestroyQueue()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Targets
        // that come due together are therefore queued last added first.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].Due > _clock.Time) continue;
            _destroyQueue.Add(_timedDestroys[i].Target);
            _timedDestroys.RemoveAt(i);
        }
        // Destroy callbacks may queue more; those go in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject o)
    {
        if (o.IsDestroyed) return;
        switch (o)
        {
            case GameObject go:
                DestroyObject(go, detach: true);
                break;
            // Destroying a Transform destroys its whole GameObject, since an object cannot exist
            // without one.
            case Transform t:
                DestroyObject(t.GameObject, detach: true);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    void DestroyObject(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        if (!go.IsAsset && go.ActiveInHierarchyCached)
        {
            // Cleared before the callbacks run, so code called from OnDisable already sees the
            // object as inactive.
            go.ActiveInHierarchyCached = false;
            _routines.StopAllOn(go);
            for (int i = 0; i < go.ComponentCount; i++) SyncComponent(go.ComponentAt(i), false);
        }
        var children = go.Transform.Children;
        // Children are not detached, because their parent goes too and the list being walked must
        // stay intact.
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].GameObject, detach: false);
        for (int i = 0; i < go.ComponentCount; i++) FinishComponent(go.ComponentAt(i));
        go.IsDestroyed = true;
        if (detach)
        {
            if (go.Transform.Parent is null) go.OwnerScene?.Roots.Remove(go);
            go.Transform.DetachFromParentForDestroy();
        }
        if (!go.IsAsset) _objects.Remove(go);
    }

    void DestroyComponent(Component c)
    {
        if (c is Transform) return;
        GameObject go = c.GameObject;
        SyncComponent(c, false);
        if (c is Behaviour b) b.StopAllCoroutines();
        FinishComponent(c);
        go.RemoveComponentInternal(c);
    }

    static void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            // OnDestroy is only called on a behaviour whose Awake was called; one that was never
            // active is dropped silently.
            if (b.State != LifecycleState.Created) Guard(b, static x => x.CallOnDestroy());
            b.State = LifecycleState.Destroyed;
        }
        try
        {
            c.InternalDestroy();
        }
        catch (Exception ex)
        {
            Diagnostics.Debug.LogException(ex, null);
        }
        // Set last, so OnDestroy and InternalDestroy still see a live component.
        c.IsDestroyed = true;
    }

    /// <summary>Destroys every root of a scene (used when a scene is replaced).</summary>
    public void DestroyScene(Scene scene)
    {
        // Works on a copy because callbacks may change Roots. The list is cleared afterwards,
        // which is why the roots need no detaching.
        var roots = scene.Roots.ToArray();
        foreach (var r in roots) DestroyObject(r, detach: false);
        scene.Roots.Clear();
        _objects.RemoveAll(static g => g.IsDestroyed);
        // Drops requests aimed at the old scene's objects, so the queues do not keep them
        // referenced.
        _timedDestroys.RemoveAll(static t => t.Target.IsDestroyed);
        _destroyQueue.RemoveAll(static t => t.IsDestroyed);
    }
}
