using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// A capsule along one axis of its object (0 x, 1 y, 2 z); height includes the caps. The height
/// scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius { get => _radius; set => Set(ref _radius, value); }
    public float height { get => _height; set => Set(ref _height, value); }
    public int direction { get => _direction; set => Set(ref _direction, value); }

    internal override ShapeForm Measure(Vector3 scale)
    {
        int axis = Math.Clamp(_direction, 0, 2);
        float along = axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z;
        float across = axis == 0 ? Math.Max(scale.Y, scale.Z) : axis == 1 ? Math.Max(scale.X, scale.Z) : Math.Max(scale.X, scale.Y);
        return ShapeForm.Capsule(MathF.Abs(_radius) * across, MathF.Abs(_height) * along, axis);
    }
}
