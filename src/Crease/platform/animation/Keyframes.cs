using System.Numerics;

namespace Crease.Platform;

/// <summary>A rotation at a time in seconds from the start of the clip.</summary>
public readonly record struct RotationKey(float time, Quaternion value);

/// <summary>A position at a time in seconds from the start of the clip.</summary>
public readonly record struct PositionKey(float time, Vector3 value);

/// <summary>
/// Cubic Hermite interpolation with finite-difference tangents (Catmull-Rom on uneven key
/// spacing). End keys of an open curve get flat tangents, so a clip eases out of its first
/// pose and into its last; a cyclic curve takes its tangents across the seam.
/// </summary>
internal static class Hermite
{
    public static int Segment(float[] times, float t)
    {
        int lo = 0, hi = times.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    public static Vector4 Tangent(float[] times, Vector4[] values, int i, bool cyclic)
    {
        int n = values.Length;
        if (n < 2) return Vector4.Zero;
        if (i > 0 && i < n - 1)
            return (values[i + 1] - values[i - 1]) / MathF.Max(times[i + 1] - times[i - 1], 1e-5f);
        if (!cyclic || n < 3) return Vector4.Zero;
        // The last key repeats the first: the neighbours across the seam are keys 1 and n - 2.
        float span = (times[1] - times[0]) + (times[n - 1] - times[n - 2]);
        return (values[1] - values[n - 2]) / MathF.Max(span, 1e-5f);
    }

    public static Vector4 Evaluate(Vector4 p0, Vector4 m0, Vector4 p1, Vector4 m1, float h, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2 * u3 - 3 * u2 + 1, h10 = u3 - 2 * u2 + u, h01 = -2 * u3 + 3 * u2, h11 = u3 - u2;
        return h00 * p0 + h10 * h * m0 + h01 * p1 + h11 * h * m1;
    }
}
