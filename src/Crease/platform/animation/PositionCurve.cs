/*
 * Stores each position as a four-component vector with a zero fourth part, lets Vector4Curve
 * interpolate it, and drops that part on sampling.
 */
using System.Numerics;

namespace Crease.Platform;

/// <summary>A position over time (a run-up path, a hip drop), smoothly interpolated between keys.</summary>
public sealed class PositionCurve
{
    private readonly Vector4Curve _curve;

    public PositionCurve(IEnumerable<PositionKey> keys, bool cyclic = false)
    {
        // Sorted because the segment search in Vector4Curve needs ascending times; the sort is
        // stable.
        var sorted = keys.OrderBy(k => k.time).ToArray();
        // Vector4Curve needs at least one key.
        if (sorted.Length == 0) sorted = new[] { new PositionKey(0, Vector3.Zero) };
        _curve = new Vector4Curve(sorted.Select(k => k.time).ToArray(), sorted.Select(k => new Vector4(k.value, 0)).ToArray(), cyclic);
    }

    public int keyCount => _curve.keyCount;
    public float startTime => _curve.startTime;
    public float endTime => _curve.endTime;

    public Vector3 Sample(float t)
    {
        var v = _curve.Sample(t);
        return new Vector3(v.X, v.Y, v.Z);
    }
}
