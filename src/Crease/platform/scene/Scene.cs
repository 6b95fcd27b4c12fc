/*
 * Holds the scene's objects in order of creation and drives their components through the frame. A
 * new component goes into the lists for the callbacks its type has and into the pending starts;
 * RunStarts must mark it started before the other phases will call it. Destroy requests collect in
 * queues that FlushDestroyed empties, while DestroyNow takes an object apart at once. Both routes
 * end in DestroyComponentNow, which sends the last callbacks and clears the component from the
 * lists.
 */
namespace Crease.Platform;

/// <summary>All live objects of the running game, the per-callback component lists and the destroy queue.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly CallbackList _update = new(), _fixedUpdate = new(), _lateUpdate = new(), _gui = new(), _animate = new();
    /// <summary>
    /// Components whose Start has not run; one that is disabled or inactive waits here until it
    /// becomes active.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    /// <summary>
    /// dueTime is an absolute game time, not a remaining delay.
    /// </summary>
    private readonly List<(GameObject obj, float dueTime)> _delayedDestroys = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly Game _game;

    internal Scene(Game game) => _game = game;

    public IReadOnlyList<GameObject> objects => _objects;

    internal void Register(GameObject obj) => _objects.Add(obj);

    internal void OnComponentAdded(Component c)
    {
        var kinds = CallbackTable.Of(c.GetType());
        if (kinds.HasFlag(Callbacks.Update)) _update.Add(c);
        if (kinds.HasFlag(Callbacks.FixedUpdate)) _fixedUpdate.Add(c);
        if (kinds.HasFlag(Callbacks.LateUpdate)) _lateUpdate.Add(c);
        if (kinds.HasFlag(Callbacks.OnGUI)) _gui.Add(c);
        if (kinds.HasFlag(Callbacks.Animate)) _animate.Add(c);
        // Queued even when the type has no Start of its own, because the started flag set by
        // RunStarts gates the per-frame callbacks.
        _pendingStart.Add(c);
    }

    // ---- frame phases, called by Game in its fixed order ----

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Count is read again on each turn, so a component added by another's Start can start in
        // this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.destroyed) { _pendingStart.RemoveAt(i--); continue; }
            if (!c.isActiveAndEnabled || !c.awoken) continue;
            // Taken out before Start is called, so it runs once even if it throws; i-- makes up
            // for the entry removed.
            _pendingStart.RemoveAt(i--);
            c.started = true;
            c.Start();
        }
    }

    internal void RunFixedUpdate() => _fixedUpdate.Run(static c => c.FixedUpdate());
    internal void RunUpdate() => _update.Run(static c => c.Update());
    internal void RunLateUpdate() => _lateUpdate.Run(static c => c.LateUpdate());
    internal void RunGui() => _gui.Run(static c => c.OnGUI());

    internal void RunAnimate(float dt)
    {
        // Activity is tested just before each call, so a component disabled by an earlier one in
        // this pass is skipped.
        foreach (var c in _animate.Snapshot())
            if (c.isActiveAndEnabled && c.started) ((IAnimated)c).Sample(dt);
    }

    // ---- finding ----

    /// <summary>An active object by name, or by a path "Parent/Child" from a root.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Only the first slash splits the name: "A/B/C" looks for a root "A" and then for
            // "B/C" below it. If that path is missing or inactive, the next root of the same name
            // is tried.
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var o in _objects)
                if (o.transform.parent == null && o.name == rootName && Live(o) && o.activeInHierarchy)
                {
                    var t = o.transform.Find(name[(slash + 1)..]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var o in _objects)
            if (o.name == name && Live(o) && o.activeInHierarchy) return o;
        return null;
    }

    /// <summary>An object by name whether or not it is active; builders and tests use it.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (o.name == name && Live(o)) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.tag == tag && Live(o) && o.activeInHierarchy) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in _objects)
            if (o.tag == tag && Live(o) && o.activeInHierarchy) list.Add(o);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!Live(o) || !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (!Live(o) || !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }

    private static bool Live(GameObject o) => !o.destroyed;

    // ---- destroying ----

    internal void Destroy(GameObject obj, float delay)
    {
        // At time 10 a delay of 2 is stored as 12. pendingDestroy stays unset, so a plain Destroy
        // can still remove the object sooner.
        if (delay > 0f) { _delayedDestroys.Add((obj, _game.Clock.time + delay)); return; }
        if (obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (!_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    /// <summary>Removes what was destroyed during the frame; called once at its end.</summary>
    internal void FlushDestroyed()
    {
        // Expired delays come first, so their objects join the queue emptied below and go in this
        // same flush.
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (obj, due) = _delayedDestroys[i];
            if (_game.Clock.time >= due) { _delayedDestroys.RemoveAt(i--); Destroy(obj, 0f); }
        }
        // Looping on Count also takes in components that an OnDestroy queues during this loop.
        // Those queued while objects are removed below wait for the next flush.
        while (_componentDestroyQueue.Count > 0)
        {
            var c = _componentDestroyQueue[0];
            _componentDestroyQueue.RemoveAt(0);
            DestroyComponentNow(c);
        }
        while (_destroyQueue.Count > 0)
        {
            var obj = _destroyQueue[0];
            _destroyQueue.RemoveAt(0);
            DestroyNow(obj);
        }
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        // Children go before their parent. A copy is needed because each destroyed child detaches
        // itself from this list.
        foreach (var child in obj.transform.children.ToArray())
            DestroyNow(child.gameObject);
        foreach (var c in obj.components.ToArray())
            DestroyComponentNow(c);
        // Set only after the components are gone, since it makes activeInHierarchy false and
        // DestroyComponentNow would then skip OnDisable.
        obj.destroyed = true;
        obj.transform.DetachFromParent();
        _objects.Remove(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        // OnDisable comes before OnDestroy. If the hierarchy is already inactive,
        // RefreshActivation has sent it.
        if (c.enabledCalled && c.gameObject.activeInHierarchy) c.Deactivate();
        // Repeated here because a disabled component skips Deactivate but may still own routines.
        _game.Routines.StopAll(c);
        _game.DelayedCalls.Cancel(c, null);
        // A component that never woke gets no OnDestroy, which keeps Awake and OnDestroy paired.
        if (c.awoken) c.OnDestroy();
        c.destroyed = true;
        c.gameObject.RemoveComponent(c);
        _update.Remove(c); _fixedUpdate.Remove(c); _lateUpdate.Remove(c); _gui.Remove(c); _animate.Remove(c);
        _pendingStart.Remove(c);
    }

    /// <summary>Destroys every object that does not survive level loads.</summary>
    internal void UnloadLevel()
    {
        // Only roots are tested, since DestroyNow takes their children along; a persistent root
        // therefore shields its whole tree. The copy may list objects destroyed earlier in the
        // loop, hence the check.
        foreach (var o in _objects.ToArray())
            if (!o.destroyed && o.transform.parent == null && !o.persistent) DestroyNow(o);
        // Timers of objects that survive the load keep running.
        _delayedDestroys.RemoveAll(d => d.obj.destroyed);
    }

    /// <summary>
    /// Unlike UnloadLevel, this removes persistent roots too.
    /// </summary>
    internal void DestroyAll()
    {
        foreach (var o in _objects.ToArray())
            if (!o.destroyed && o.transform.parent == null) DestroyNow(o);
    }

    /// <summary>Components with one callback, iterated over a snapshot so callbacks may add or remove components.</summary>
    private sealed class CallbackList
    {
        private readonly List<Component> _items = new();
        private Component[] _snapshot = Array.Empty<Component>();
        private bool _dirty;

        public void Add(Component c) { _items.Add(c); _dirty = true; }
        public void Remove(Component c) { if (_items.Remove(c)) _dirty = true; }

        public Component[] Snapshot()
        {
            // The array is rebuilt only after a change, and as a new one, so a pass already under
            // way keeps its own. A component added during a pass is first called in a later one.
            if (_dirty) { _snapshot = _items.ToArray(); _dirty = false; }
            return _snapshot;
        }

        public void Run(Action<Component> call)
        {
            // The snapshot may still hold a component destroyed or disabled earlier in this pass;
            // the check skips it.
            foreach (var c in Snapshot())
                if (c.isActiveAndEnabled && c.started) call(c);
        }
    }
}
