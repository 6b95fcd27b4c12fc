using System.Numerics;

namespace Crease.Platform;

/// <summary>A bone's rotation over time, smoothly interpolated between keys.</summary>
public sealed class RotationCurve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly Vector4[] _tangents;

    /// <param name="cyclic">The curve loops: its last key repeats the first and the motion runs on across the seam.</param>
    public RotationCurve(IEnumerable<RotationKey> keys, bool cyclic = false)
    {
        var sorted = keys.OrderBy(k => k.time).ToArray();
        if (sorted.Length == 0) sorted = new[] { new RotationKey(0, Quaternion.Identity) };
        _times = new float[sorted.Length];
        _values = new Vector4[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            var q = Quaternion.Normalize(sorted[i].value);
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            // Neighbouring keys on the same hemisphere, so the path takes the short way round.
            if (i > 0 && Vector4.Dot(v, _values[i - 1]) < 0) v = -v;
            _times[i] = sorted[i].time;
            _values[i] = v;
        }
        if (cyclic && _values.Length > 2 && Vector4.Dot(_values[^1], _values[0]) < 0) _values[^1] = -_values[^1];
        _tangents = new Vector4[_values.Length];
        for (int i = 0; i < _values.Length; i++) _tangents[i] = Hermite.Tangent(_times, _values, i, cyclic);
        this.cyclic = cyclic;
    }

    public bool cyclic { get; }
    public int keyCount => _times.Length;
    public float startTime => _times[0];
    public float endTime => _times[^1];

    public Quaternion Sample(float t)
    {
        Vector4 v;
        if (_times.Length == 1 || t <= _times[0]) v = _values[0];
        else if (t >= _times[^1]) v = _values[^1];
        else
        {
            int i = Hermite.Segment(_times, t);
            float h = _times[i + 1] - _times[i];
            float u = h > 0 ? (t - _times[i]) / h : 0;
            v = Hermite.Evaluate(_values[i], _tangents[i], _values[i + 1], _tangents[i + 1], h, u);
        }
        var q = new Quaternion(v.X, v.Y, v.Z, v.W);
        float len = q.Length();
        return len < 1e-6f ? Quaternion.Identity : Quaternion.Multiply(q, 1f / len);
    }
}
