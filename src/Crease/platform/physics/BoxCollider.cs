using System.Numerics;

namespace Crease.Platform;

/// <summary>A box in its object's frame, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size { get => _size; set => Set(ref _size, value); }

    internal override ShapeForm Measure(Vector3 scale) => ShapeForm.Box(JitterMath.Abs(_size) * scale);
}
