/*
 * Ties a transform and a list of components to the scene that is current when the object is built,
 * and turns changes of activity into component callbacks. SetActive and reparenting both lead to
 * RefreshActivation, which compares the present activity with the last one announced and walks
 * down the children. AddComponent registers a component with the scene before waking it. The
 * static finders and destroyers hand over to the scene, where Destroy only queues and
 * DestroyImmediate finishes before it returns.
 */
namespace Crease.Platform;

/// <summary>A named object of the running scene: a transform, a tag, a layer and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// The activity the components were last told about; RefreshActivation sends callbacks only
    /// when the present value differs from it.
    /// </summary>
    private bool _lastActiveInHierarchy;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        scene = Game.RequireCurrent().Scene;
        scene.Register(this);
        if (parent != null) transform.SetParent(parent, false);
        // A root never passes through SetParent here, so this records its starting activity. Left
        // at false, a first SetActive(false) would look like no change and the components would
        // not be disabled.
        _lastActiveInHierarchy = activeInHierarchy;
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    internal Scene scene { get; }

    /// <summary>Set by a level load that keeps this root object alive.</summary>
    public bool persistent { get; internal set; }

    /// <summary>True once the object has been removed from the scene.</summary>
    public bool destroyed { get; internal set; }
    /// <summary>
    /// Set when the object enters the scene's destroy queue, so a second Destroy in the same frame
    /// does not queue it again.
    /// </summary>
    internal bool pendingDestroy { get; set; }

    public bool activeSelf => _activeSelf;
    /// <summary>
    /// One inactive ancestor makes the whole subtree inactive, while each object's own _activeSelf
    /// is kept for when that ancestor comes back.
    /// </summary>
    public bool activeInHierarchy => _activeSelf && !destroyed && (transform.parent?.gameObject.activeInHierarchy ?? true);
    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake, as a level builder sets a prefab's fields.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        // The component is attached but not yet listed, so configure can use its gameObject and
        // transform, while GetComponent does not find it yet.
        configure?.Invoke(c);
        _components.Add(c);
        scene.OnComponentAdded(c);
        // On an inactive object Awake is put off until RefreshActivation first finds the object
        // active.
        if (activeInHierarchy) c.Activate();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins, and T may be an interface as well as a
        // component class.
        foreach (var c in _components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // Depth first: one child's whole subtree is searched before the next child.
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Nothing below an inactive object can be active, so the whole subtree is skipped.
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void OnParentChanged() => RefreshActivation();

    /// <summary>Sends enable/disable to components whose effective activity changed, down the hierarchy.</summary>
    internal void RefreshActivation()
    {
        bool now = activeInHierarchy;
        if (now != _lastActiveInHierarchy)
        {
            _lastActiveInHierarchy = now;
            // Awake, OnEnable or OnDisable may add or remove components, so the loop runs over a
            // copy. A component added meanwhile to an active object is woken by AddComponent
            // itself.
            foreach (var c in _components.ToArray())
                if (now) c.Activate(); else c.Deactivate();
        }
        // The walk goes on even when this object did not change; each child compares against its
        // own last value.
        foreach (var child in transform.children.ToArray())
            child.gameObject.RefreshActivation();
    }

    public static GameObject? Find(string name) => Game.RequireCurrent().Scene.Find(name);
    public static GameObject? FindWithTag(string tag) => Game.RequireCurrent().Scene.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Game.RequireCurrent().Scene.FindAllWithTag(tag);
    public static T? FindObjectOfType<T>() where T : class => Game.RequireCurrent().Scene.FindObjectOfType<T>();
    public static List<T> FindObjectsOfType<T>() where T : class => Game.RequireCurrent().Scene.FindObjectsOfType<T>();

    /// <summary>Removes the object at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        obj.scene.Destroy(obj, delay);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        c.gameObject.scene.DestroyComponent(c);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        obj.scene.DestroyNow(obj);
    }

    /// <summary>Keeps a root object alive across level loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // The mark goes on the root because UnloadLevel tests only parentless objects; passing a
        // child therefore keeps its whole tree.
        obj.transform.root.gameObject.persistent = true;
    }

    public override string ToString() => $"GameObject '{name}'";
}
