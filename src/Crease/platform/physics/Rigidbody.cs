using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// Makes its object a simulated body: gravity, contacts and bounces move it, and its transform
/// follows. Setting the transform from code moves the body there (a teleport). A kinematic body
/// is not simulated: it follows its transform and pushes dynamic bodies aside.
/// </summary>
public sealed class Rigidbody : Component
{
    private PhysicsWorld? _world;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The live Jitter body while this component is enabled on an active object.</summary>
    internal BodyLink? link { get; set; }

    /// <summary>Acceleration to apply over the next physics step, then cleared.</summary>
    internal Vector3 pendingAcceleration { get; set; }

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warn($"rigidbody '{name}': mass {value} is not a positive number; keeping {_mass}");
                return;
            }
            _mass = value;
            link?.ApplyMass();
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) { _velocity = Vector3.Zero; _angularVelocity = Vector3.Zero; pendingAcceleration = Vector3.Zero; }
            link?.ApplyMotion();
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; link?.ApplyMotion(); }
    }

    /// <summary>Keeps the body from turning; contacts then only move it.</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; link?.ApplyMotion(); }
    }

    /// <summary>Linear damping per second: each step scales the velocity by 1 / (1 + drag × step).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Units per second; always zero for a kinematic body, which ignores a new value.</summary>
    public Vector3 velocity
    {
        get => _isKinematic ? Vector3.Zero : link?.velocity ?? _velocity;
        set
        {
            if (_isKinematic || !JitterMath.IsFinite(value)) return;
            _velocity = value;
            if (link != null) link.velocity = value;
        }
    }

    /// <summary>Radians per second about the vector's axis.</summary>
    public Vector3 angularVelocity
    {
        get => _isKinematic ? Vector3.Zero : link?.angularVelocity ?? _angularVelocity;
        set
        {
            if (_isKinematic || !JitterMath.IsFinite(value) || _freezeRotation) return;
            _angularVelocity = value;
            if (link != null) link.angularVelocity = value;
        }
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>Pushes a dynamic body; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !JitterMath.IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / _mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    public bool IsSleeping() => link?.sleeping ?? false;
    public void Sleep() => link?.SetAwake(false);
    public void WakeUp() => link?.SetAwake(true);

    /// <summary>Keeps the motion the body had when it leaves the world, for when it comes back.</summary>
    internal void Remember(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    internal Vector3 storedVelocity => _velocity;
    internal Vector3 storedAngularVelocity => _angularVelocity;

    public override void OnEnable()
    {
        _world = Game.Current?.Physics;
        _world?.Add(this);
    }

    public override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
