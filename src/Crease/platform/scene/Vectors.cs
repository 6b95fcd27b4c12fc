/*
 * Pure arithmetic for steps, blends and angles: a step within reach lands exactly on its target,
 * and blend fractions are held to 0..1.
 */
using System.Numerics;

namespace Crease.Platform;

/// <summary>Small vector helpers the actors use for movement.</summary>
public static class Vectors
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float dist = delta.Length();
        // The tiny-distance test matters when maxDistance is negative: it keeps the division below
        // from a zero length.
        if (dist <= maxDistance || dist < 1e-6f) return target;
        return current + delta / dist * maxDistance;
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; reversed ends work, so (10, 0, 4) gives 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    /// <summary>Signed difference b - a of two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = Rotations.Wrap360(b - a);
        // A wrapped 270 becomes -90; exactly 180 stays positive.
        return d > 180f ? d - 360f : d;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
