using System.Collections;

namespace Crease.Platform;

/// <summary>
/// Behaviour attached to a scene object. Override only the callbacks a component needs:
/// the scene calls a per-frame, per-step, late or GUI callback only on types that override it.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    public bool destroyed { get; internal set; }

    /// <summary>Disabled components get no updates; toggling sends enable/disable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject == null || !gameObject.activeInHierarchy || !awoken) return;
            if (value) CallEnable(); else CallDisable();
        }
    }

    /// <summary>True when the component takes part in the frame: enabled, alive and its object active.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && _gameObject != null && gameObject.activeInHierarchy;

    internal void Attach(GameObject go) => _gameObject = go;

    internal void Activate()
    {
        if (destroyed) return;
        if (!awoken)
        {
            awoken = true;
            Awake();
        }
        if (_enabled && !enabledCalled && !destroyed && gameObject.activeInHierarchy) CallEnable();
    }

    internal void Deactivate()
    {
        Game.RequireCurrent().Routines.StopAll(this);
        if (enabledCalled) CallDisable();
    }

    private void CallEnable()
    {
        enabledCalled = true;
        OnEnable();
    }

    private void CallDisable()
    {
        enabledCalled = false;
        OnDisable();
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnGUI() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Game.RequireCurrent().Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) => routine?.Stop();
    public void StopAllCoroutines() => Game.RequireCurrent().Routines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of game time; named by the method.</summary>
    public void Invoke(Action method, float delay) => Game.RequireCurrent().DelayedCalls.Schedule(this, method, delay, -1f);
    public void InvokeRepeating(Action method, float delay, float rate) => Game.RequireCurrent().DelayedCalls.Schedule(this, method, delay, rate);
    public void CancelInvoke() => Game.RequireCurrent().DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Game.RequireCurrent().DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke(Action method) => CancelInvoke(method.Method.Name);
    public bool IsInvoking(string methodName) => Game.RequireCurrent().DelayedCalls.IsPending(this, methodName);
    public bool IsInvoking(Action method) => IsInvoking(method.Method.Name);

    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    public static void Destroy(Component? component) => GameObject.Destroy(component);

    /// <summary>False for a missing or destroyed component, so callers can test a cached reference.</summary>
    public static bool Alive(Component? c) => c != null && !c.destroyed && !c.gameObject.destroyed;
}
