using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// A volume or solid shape on a scene object. Solids on an object without a rigidbody above it
/// stay where their object puts them; solids under a rigidbody move with it. A trigger pushes
/// nothing and reports rigidbodies entering and leaving it. Contacts and triggers report the
/// other party's collider.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? _world;
    private bool _isTrigger;
    private Vector3 _center;

    public bool isTrigger { get => _isTrigger; set => Set(ref _isTrigger, value); }

    /// <summary>Centre of the shape in its object's frame; scaled with the object.</summary>
    public Vector3 center { get => _center; set => Set(ref _center, value); }

    /// <summary>Surface material; null uses the world's default.</summary>
    public PhysicMaterial? material { get; set; }

    /// <summary>The nearest enabled rigidbody on this object or above it, which this collider moves with.</summary>
    public Rigidbody? attachedRigidbody => PhysicsWorld.FindRigidbody(this);

    internal ColliderBinding? binding { get; set; }

    /// <summary>Goes up whenever a setting of the shape changes, so the world knows to rebuild it.</summary>
    internal int version { get; private set; }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }

    /// <summary>The shape in world units for an object scaled by <paramref name="scale"/> (absolute values).</summary>
    internal abstract ShapeForm Measure(Vector3 scale);

    public sealed override void OnEnable()
    {
        _world = Game.Current?.Physics;
        _world?.Add(this);
    }

    public sealed override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
