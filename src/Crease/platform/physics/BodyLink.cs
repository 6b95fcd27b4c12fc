using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Crease.Platform;

/// <summary>
/// The Jitter body behind one enabled <see cref="Rigidbody"/>: holds the solid shapes of the
/// colliders that move with it, and keeps body and transform in step.
/// </summary>
internal sealed class BodyLink
{
    private readonly PhysicsWorld _world;
    private readonly List<ColliderBinding> _solids = new();
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private bool _woken;

    public BodyLink(PhysicsWorld world, Rigidbody rigidbody)
    {
        _world = world;
        this.rigidbody = rigidbody;
        body = world.jitter.CreateRigidBody();
        body.Tag = this;
        body.Damping = (0f, 0f);
        _syncedPosition = rigidbody.transform.position;
        _syncedRotation = rigidbody.transform.rotation;
        body.Position = _syncedPosition.ToJitter();
        body.Orientation = _syncedRotation.ToJitter();
        ApplyMass();
        ApplyMotion();
        if (dynamic)
        {
            body.Velocity = rigidbody.storedVelocity.ToJitter();
            body.AngularVelocity = rigidbody.storedAngularVelocity.ToJitter();
        }
    }

    public Rigidbody rigidbody { get; }
    public RigidBody body { get; }
    public bool dynamic => !rigidbody.isKinematic;
    public bool sleeping => !body.IsActive;

    public Vector3 velocity
    {
        get => body.Velocity.ToNumerics();
        set { body.Velocity = value.ToJitter(); _woken = true; }
    }

    public Vector3 angularVelocity
    {
        get => body.AngularVelocity.ToNumerics();
        set { body.AngularVelocity = value.ToJitter(); _woken = true; }
    }

    public void SetAwake(bool awake)
    {
        body.SetActivationState(awake);
        _woken = awake;
    }

    public void ApplyMass()
    {
        try
        {
            body.SetMassInertia(rigidbody.mass);
        }
        catch (ArgumentException e)
        {
            Log.Warn($"rigidbody '{rigidbody.name}': its shapes give no usable inertia ({e.Message}); keeping the last one");
        }
    }

    public void ApplyMotion()
    {
        var type = rigidbody.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != type)
        {
            body.MotionType = type;
            // Jitter drops some of the body's pairs on this change without ending them.
            _world.contacts.Forget(body);
            if (type == MotionType.Kinematic)
            {
                // Kinematic bodies follow their transform; a Jitter velocity would carry them off it.
                body.Velocity = default;
                body.AngularVelocity = default;
            }
        }
        // Gravity is added once per game step in BeginStep: Jitter's own lags a step behind whenever the sub-step length changes.
        body.AffectedByGravity = false;
        body.AllowedMotion = rigidbody.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    public void AddSolid(ColliderBinding binding, RigidBodyShape shape)
    {
        body.AddShape(shape, MassInertiaUpdateMode.Update);
        _solids.Add(binding);
        ApplyMass();
    }

    public void RemoveSolid(ColliderBinding binding, RigidBodyShape shape)
    {
        body.RemoveShape(shape, MassInertiaUpdateMode.Update);
        _solids.Remove(binding);
        ApplyMass();
    }

    /// <summary>Moves the body to its transform when code has moved the transform since the last sync.</summary>
    public void PullTransform()
    {
        var t = rigidbody.transform;
        var p = t.position;
        var r = t.rotation;
        if (p == _syncedPosition && r == _syncedRotation) return;
        body.Position = p.ToJitter();
        body.Orientation = r.ToJitter();
        _syncedPosition = p;
        _syncedRotation = r;
        _woken = true;
    }

    /// <summary>Copies a simulated body's pose back to its transform.</summary>
    public void PushTransform()
    {
        if (!dynamic) return;
        var t = rigidbody.transform;
        t.position = body.Position.ToNumerics();
        t.rotation = body.Orientation.ToNumerics();
        // Read back: a parented transform may round the values it was given.
        _syncedPosition = t.position;
        _syncedRotation = t.rotation;
    }

    /// <summary>
    /// Adds the step's gravity and pending acceleration to the velocity, and sets the drag for
    /// sub-steps of <paramref name="dt"/>/<paramref name="substeps"/>. A sleeping body gets no gravity, so it stays asleep.
    /// </summary>
    public void BeginStep(float dt, int substeps, Vector3 gravity)
    {
        var pending = rigidbody.pendingAcceleration;
        rigidbody.pendingAcceleration = Vector3.Zero;
        // A body moved or pushed from code wakes at the start of this step, so it falls in it too.
        bool awake = !sleeping || _woken || pending != Vector3.Zero;
        _woken = false;
        if (!dynamic) return;
        if (pending != Vector3.Zero) body.Velocity = (body.Velocity.ToNumerics() + pending * dt).ToJitter();
        if (rigidbody.useGravity && awake)
        {
            // Written to the body's data: the property would count as a push and keep a resting body awake.
            ref var data = ref body.Data;
            data.Velocity = (data.Velocity.ToNumerics() + gravity * dt).ToJitter();
        }
        float h = dt / substeps;
        body.Damping = (Damping(rigidbody.drag, h), Damping(rigidbody.angularDrag, h));
    }

    private static float Damping(float perSecond, float h) => perSecond * h / (1f + perSecond * h);

    /// <summary>How many sub-steps this body needs so that it never moves more than a fraction of its thinnest solid in one.</summary>
    public float SubstepsWanted(float dt)
    {
        if (!dynamic || sleeping || _solids.Count == 0) return 0f;
        float thinnest = float.MaxValue;
        foreach (var s in _solids) thinnest = Math.Min(thinnest, s.form.MinHalfExtent);
        return body.Velocity.Length() * dt / (PhysicsWorld.SubstepTravel * thinnest);
    }

    /// <summary>Takes the body out of the world; its solids fall back to static shapes at the next sync.</summary>
    public void Detach()
    {
        foreach (var s in _solids.ToArray()) s.Detach(_world);
        if (dynamic) rigidbody.Remember(velocity, angularVelocity);
        _world.contacts.Forget(body);
        _world.jitter.Remove(body);
    }
}
