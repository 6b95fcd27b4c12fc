using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crease.Platform;

internal enum ShapeKind { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape in world units, with its object's scale applied: what a Jitter shape is
/// built from, and what tells that it must be built again.
/// </summary>
internal readonly record struct ShapeForm(ShapeKind Kind, Vector3 Size, float Radius, float Length, int Axis, bool Clamped)
{
    /// <summary>Below this a dimension is treated as degenerate and raised to it.</summary>
    public const float MinDimension = 1e-3f;

    public static ShapeForm Box(Vector3 size)
    {
        var s = new Vector3(Floor(size.X), Floor(size.Y), Floor(size.Z));
        return new ShapeForm(ShapeKind.Box, s, 0f, 0f, 1, s != size);
    }

    public static ShapeForm Sphere(float radius) => new(ShapeKind.Sphere, Vector3.Zero, Floor(radius), 0f, 1, !(radius >= MinDimension));

    /// <summary>A capsule of the given total height (caps included) along <paramref name="axis"/>.</summary>
    public static ShapeForm Capsule(float radius, float height, int axis)
    {
        float r = Floor(radius);
        float length = float.IsFinite(height) ? Math.Max(0f, height - 2f * r) : 0f;
        return new ShapeForm(ShapeKind.Capsule, Vector3.Zero, r, length, Math.Clamp(axis, 0, 2), !(radius >= MinDimension) || !float.IsFinite(height));
    }

    private static float Floor(float v) => v >= MinDimension && float.IsFinite(v) ? v : MinDimension;

    /// <summary>Turns the shape's own axis (Jitter's capsules lie along y) onto the collider's axis.</summary>
    public Quaternion AxisRotation => Kind != ShapeKind.Capsule ? Quaternion.Identity : Axis switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Half the thinnest dimension: how far a body may move in one sub-step without skipping a contact.</summary>
    public float MinHalfExtent => Kind switch
    {
        ShapeKind.Box => Math.Min(Size.X, Math.Min(Size.Y, Size.Z)) / 2f,
        _ => Radius,
    };

    /// <summary>The world box around the shape placed at <paramref name="pose"/>.</summary>
    public (Vector3 min, Vector3 max) Bounds(ShapePose pose)
    {
        Vector3 reach;
        if (Kind == ShapeKind.Sphere)
        {
            reach = new Vector3(Radius);
        }
        else if (Kind == ShapeKind.Capsule)
        {
            var axis = Vector3.Transform(Vector3.UnitY, pose.rotation);
            reach = JitterMath.Abs(axis) * (Length / 2f) + new Vector3(Radius);
        }
        else
        {
            var half = Size / 2f;
            var m = Matrix4x4.CreateFromQuaternion(pose.rotation);
            reach = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        }
        return (pose.position - reach, pose.position + reach);
    }

    public RigidBodyShape Create() => Kind switch
    {
        ShapeKind.Box => new BoxShape(Size.ToJitter()),
        ShapeKind.Sphere => new SphereShape(Radius),
        _ => new CapsuleShape(Radius, Length),
    };
}
