using System.Numerics;

namespace Crease.Platform;

/// <summary>A sphere in its object's frame; the radius scales with the object's largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius { get => _radius; set => Set(ref _radius, value); }

    internal override ShapeForm Measure(Vector3 scale) =>
        ShapeForm.Sphere(MathF.Abs(_radius) * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
}
