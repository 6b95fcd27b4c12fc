using System.Numerics;

namespace Crease.Platform;

/// <summary>A box in its object's frame, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;
}

/// <summary>A sphere in its object's frame; the radius scales with the object's largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
}

/// <summary>A capsule along one axis of its object (0 x, 1 y, 2 z); height includes the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    public int direction { get; set; } = 1;
}
