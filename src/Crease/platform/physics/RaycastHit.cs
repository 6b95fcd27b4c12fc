using System.Numerics;

namespace Crease.Platform;

/// <summary>The nearest collider a ray met.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }
    /// <summary>Surface normal at the point, facing back along the ray.</summary>
    public Vector3 normal { get; internal set; }
    /// <summary>Distance from the ray's origin along its direction.</summary>
    public float distance { get; internal set; }
    public Collider? collider { get; internal set; }
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    /// <summary>The hit body's transform when the collider belongs to one, else the collider's own.</summary>
    public Transform? transform => rigidbody?.transform ?? collider?.transform;
}
