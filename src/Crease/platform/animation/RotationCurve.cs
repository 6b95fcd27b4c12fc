using System.Numerics;

namespace Crease.Platform;

/// <summary>A bone's rotation over time, smoothly interpolated between keys.</summary>
public sealed class RotationCurve
{
    private readonly Vector4Curve _curve;

    /// <param name="cyclic">The curve loops: its last key repeats the first and the motion runs on across the seam.</param>
    public RotationCurve(IEnumerable<RotationKey> keys, bool cyclic = false)
    {
        var sorted = keys.OrderBy(k => k.time).ToArray();
        if (sorted.Length == 0) sorted = new[] { new RotationKey(0, Quaternion.Identity) };
        var times = new float[sorted.Length];
        var values = new Vector4[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            var q = Quaternion.Normalize(sorted[i].value);
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            // Neighbouring keys on the same hemisphere, so the path takes the short way round.
            if (i > 0 && Vector4.Dot(v, values[i - 1]) < 0) v = -v;
            times[i] = sorted[i].time;
            values[i] = v;
        }
        if (cyclic && values.Length > 2 && Vector4.Dot(values[^1], values[0]) < 0) values[^1] = -values[^1];
        _curve = new Vector4Curve(times, values, cyclic);
        this.cyclic = cyclic;
    }

    public bool cyclic { get; }
    public int keyCount => _curve.keyCount;
    public float startTime => _curve.startTime;
    public float endTime => _curve.endTime;

    public Quaternion Sample(float t)
    {
        var v = _curve.Sample(t);
        var q = new Quaternion(v.X, v.Y, v.Z, v.W);
        float len = q.Length();
        return len < 1e-6f ? Quaternion.Identity : Quaternion.Multiply(q, 1f / len);
    }
}
