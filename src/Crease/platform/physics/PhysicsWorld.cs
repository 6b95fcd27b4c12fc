using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crease.Platform;

/// <summary>
/// The rigid-body world, stepped once per physics step after the per-step updates. Owns the
/// Jitter world and its configuration, and the map from Jitter shapes back to colliders.
/// Stepped on the game thread without worker threads, so the same inputs give the same match.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Metres in one scene unit.</summary>
    public const float MetresPerUnit = 0.34f;

    /// <summary>Earth's gravity in scene units; the delivery tuning may replace it through <see cref="gravity"/>.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f / MetresPerUnit, 0f);

    /// <summary>
    /// A body moves at most this fraction of its thinnest half-extent per sub-step: it then always
    /// overlaps a thin solid on its way, before its centre passes the solid's middle.
    /// </summary>
    internal const float SubstepTravel = 1f;
    internal const int MinSubsteps = 2;
    internal const int MaxSubsteps = 48;

    /// <summary>A collider that moves further than this in one step has been placed, not moved: triggers on the way are not swept.</summary>
    public const float MaxSweepPerStep = 20f;

    private readonly List<ColliderBinding> _colliders = new();
    private readonly List<BodyLink> _links = new();
    private readonly Dictionary<ulong, ColliderBinding> _byShape = new();
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly TriggerTracker _triggers = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly RaycastQuery _raycast;
    private Vector3 _gravity = DefaultGravity;
    private float _bounceThreshold = 2f / MetresPerUnit;
    private int _nextOrder;
    private bool _disposed;

    public PhysicsWorld()
    {
        // Gravity is added by each body once per game step (see BodyLink.BeginStep), and the game
        // step is split into as many Jitter steps as the fastest body needs.
        jitter = new World
        {
            Gravity = JVector.Zero,
            SubstepCount = 1,
        };
        contacts = new ContactTracker(this);
        jitter.BroadPhaseFilter = new PairFilter(this);
        jitter.NarrowPhaseFilter = new MaterialFilter(this);
        PairTable.Shrink(jitter.DynamicTree);
        _raycast = new RaycastQuery(this);
    }

    internal World jitter { get; }
    internal ContactTracker contacts { get; }
    internal IReadOnlyList<ColliderBinding> colliders => _colliders;
    /// <summary>Goes up whenever a rigidbody joins or leaves, which may change the body a collider belongs to.</summary>
    internal int bodiesVersion { get; private set; }

    public int StepCount { get; private set; }

    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            if (JitterMath.IsFinite(value)) _gravity = value;
            else Log.Warn($"physics: gravity {value} is not finite; keeping {_gravity}");
        }
    }

    /// <summary>The surface of colliders that have no material of their own.</summary>
    public PhysicMaterial defaultMaterial { get; set; } = new("default") { bounciness = 0f, friction = 0.6f };

    /// <summary>Closing speed below which contacts do not bounce (2 m/s): resting and rolling bodies settle instead of trembling.</summary>
    public float bounceThreshold
    {
        get => _bounceThreshold;
        set => _bounceThreshold = float.IsFinite(value) ? Math.Max(0f, value) : _bounceThreshold;
    }

    /// <summary>Whether ray casts see trigger volumes.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    internal int BodyCount => jitter.RigidBodies.Count - 1;

    /// <summary>Stops colliders on the two layers from touching each other, or lets them again.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31)
        {
            Log.Warn($"physics: layers {layer1} and {layer2} must lie in 0..31");
            return;
        }
        if (ignore) { _ignoredLayers[layer1] |= 1u << layer2; _ignoredLayers[layer2] |= 1u << layer1; }
        else { _ignoredLayers[layer1] &= ~(1u << layer2); _ignoredLayers[layer2] &= ~(1u << layer1); }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 <= 31 && (uint)layer2 <= 31 && (_ignoredLayers[layer1] & (1u << layer2)) != 0;

    /// <summary>The nearest enabled rigidbody on the collider's object or above it.</summary>
    public static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var t = collider.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.isActiveAndEnabled) return rb;
        }
        return null;
    }

    internal void Add(Collider collider)
    {
        if (_disposed || collider.binding != null) return;
        var binding = new ColliderBinding(collider, _nextOrder++);
        collider.binding = binding;
        _colliders.Add(binding);
        binding.Refresh(this);
    }

    internal void Remove(Collider collider)
    {
        var binding = collider.binding;
        if (binding == null) return;
        collider.binding = null;
        if (_disposed) return;
        binding.Detach(this);
        _colliders.Remove(binding);
        _triggers.Forget(binding);
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (_disposed || rigidbody.link != null) return;
        var link = new BodyLink(this, rigidbody);
        rigidbody.link = link;
        _links.Add(link);
        bodiesVersion++;
        contacts.Watch(link.body);
        RefreshUnder(rigidbody.transform);
    }

    internal void Remove(Rigidbody rigidbody)
    {
        var link = rigidbody.link;
        if (link == null) return;
        rigidbody.link = null;
        if (_disposed) return;
        link.Detach();
        _links.Remove(link);
        bodiesVersion++;
        RefreshUnder(rigidbody.transform);
    }

    /// <summary>Re-homes at once the colliders a rigidbody has just gained or lost.</summary>
    private void RefreshUnder(Transform root)
    {
        foreach (var binding in _colliders)
            if (binding.collider.transform.IsChildOf(root)) binding.Refresh(this);
    }

    internal void MapShape(RigidBodyShape shape, ColliderBinding binding) => _byShape[shape.ShapeId] = binding;
    internal void UnmapShape(RigidBodyShape shape) => _byShape.Remove(shape.ShapeId);

    internal ColliderBinding? BindingOf(IDynamicTreeProxy? proxy) =>
        proxy is Shape s && _byShape.TryGetValue(s.ShapeId, out var b) ? b : null;

    internal ColliderBinding? BindingOf(ulong shapeId) => _byShape.TryGetValue(shapeId, out var b) ? b : null;

    internal PhysicMaterial MaterialOf(ColliderBinding? binding) => binding?.collider.material ?? defaultMaterial;

    /// <summary>Brings every body and shape to where the scene has put its object.</summary>
    internal void SyncFromScene()
    {
        if (_disposed) return;
        foreach (var link in _links) link.PullTransform();
        foreach (var binding in _colliders) binding.Refresh(this);
    }

    internal void Step(float dt)
    {
        StepCount++;
        if (_disposed || !(dt > 0f)) return;
        SyncFromScene();
        int substeps = SubstepsFor(dt);
        foreach (var link in _links) link.BeginStep(dt, substeps, _gravity);
        float h = dt / substeps;
        for (int i = 0; i < substeps; i++)
        {
            jitter.Step(h, multiThread: false);
            contacts.AfterJitterStep();
        }
        foreach (var link in _links) link.PushTransform();
        foreach (var binding in _colliders) binding.UpdatePose();

        _events.Clear();
        _triggers.Update(this, _events);
        contacts.TakeReports(_events);
        PhysicsMessages.Deliver(_events);
        _events.Clear();
    }

    private int SubstepsFor(float dt)
    {
        float wanted = MinSubsteps;
        foreach (var link in _links) wanted = Math.Max(wanted, link.SubstepsWanted(dt));
        return Math.Min(MaxSubsteps, (int)MathF.Ceiling(wanted));
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (_disposed) return false;
        SyncFromScene();
        return _raycast.Cast(origin, direction, maxDistance, layerMask, out hit);
    }

    /// <summary>Frees the Jitter world; the game ends with it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var b in _colliders) b.collider.binding = null;
        foreach (var l in _links) l.rigidbody.link = null;
        _colliders.Clear();
        _links.Clear();
        _byShape.Clear();
        jitter.Dispose();
    }
}
