/*
 * Converts between Euler angles in degrees and quaternions, and builds, measures and limits
 * rotations. The functions are pure and share no state. ToEuler undoes Euler by reading the matrix
 * elements that its multiplication order produces, so the two must change together. RotateTowards
 * relies on Angle to find what share of the turn to make.
 */
using System.Numerics;

namespace Crease.Platform;

/// <summary>Euler-angle and look-rotation helpers in degrees. Euler order: z, then x, then y.</summary>
public static class Rotations
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Angles in [0, 360) that <see cref="Euler(Vector3)"/> turns back into the same rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // The element formulas below hold only for a unit quaternion.
        q = Quaternion.Normalize(q);
        float m02 = 2 * (q.X * q.Z + q.W * q.Y);
        float m22 = 1 - 2 * (q.X * q.X + q.Y * q.Y);
        float m12 = 2 * (q.Y * q.Z - q.W * q.X);
        float m10 = 2 * (q.X * q.Y + q.W * q.Z);
        float m11 = 1 - 2 * (q.X * q.X + q.Z * q.Z);
        float m20 = 2 * (q.X * q.Z - q.W * q.Y);
        float m00 = 1 - 2 * (q.Y * q.Y + q.Z * q.Z);
        // In this order m12 is -sin(x). Rounding can push it slightly past 1, where Asin would
        // return NaN, hence the clamp.
        float x = MathF.Asin(Math.Clamp(-m12, -1f, 1f));
        float y, z;
        if (MathF.Abs(m12) < 0.9999f)
        {
            y = MathF.Atan2(m02, m22);
            z = MathF.Atan2(m10, m11);
        }
        else
        {
            // With x near 90 or -90 degrees, y and z turn about the same axis and cannot be told
            // apart, so z is set to 0 and y takes the whole turn. Euler(90, 50, 20) comes back as
            // about (90, 30, 0).
            y = MathF.Atan2(-m20, m00);
            z = 0;
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        // A tiny negative angle plus 360 can round to exactly 360, which must become 0 to stay
        // inside the range. Ordinary cases end earlier: -30 gives 330 and 725 gives 5.
        return a >= 360f ? a - 360f : a;
    }

    /// <summary>Rotation whose forward (+z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // When up is parallel to forward the cross product vanishes, so another axis stands in: z
        // for a steep forward, otherwise y.
        if (r.LengthSquared() < 1e-10f)
            r = Vector3.Cross(MathF.Abs(f.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the rows are the images of x, y and z;
        // placing the axes in columns would give the inverse rotation.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign is dropped; the cap at 1 keeps Acos in its
        // domain.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        // With 90 degrees to go and a limit of 30, the fraction is one third.
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
