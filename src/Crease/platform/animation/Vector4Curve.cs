using System.Numerics;

namespace Crease.Platform;

/// <summary>Keyed four-component values over time with smooth (Hermite) interpolation; the position and rotation curves share it.</summary>
internal sealed class Vector4Curve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly Vector4[] _tangents;
    // The segment of the last sample: a playing clip samples the same or the next one nearly every frame.
    private int _lastSegment;

    /// <param name="times">Key times in increasing order, at least one.</param>
    public Vector4Curve(float[] times, Vector4[] values, bool cyclic)
    {
        _times = times;
        _values = values;
        _tangents = new Vector4[values.Length];
        for (int i = 0; i < values.Length; i++) _tangents[i] = Hermite.Tangent(times, values, i, cyclic);
    }

    public int keyCount => _times.Length;
    public float startTime => _times[0];
    public float endTime => _times[^1];

    public Vector4 Sample(float t)
    {
        if (_times.Length == 1 || t <= _times[0]) return _values[0];
        if (t >= _times[^1]) return _values[^1];
        int i = _lastSegment;
        if (!InSegment(i, t) && !InSegment(++i, t)) i = Hermite.Segment(_times, t);
        _lastSegment = i;
        float h = _times[i + 1] - _times[i];
        float u = h > 0 ? (t - _times[i]) / h : 0;
        return Hermite.Evaluate(_values[i], _tangents[i], _values[i + 1], _tangents[i + 1], h, u);
    }

    /// <summary>True when <paramref name="i"/> is the segment the search would find for <paramref name="t"/> (strictly inside the curve's span).</summary>
    private bool InSegment(int i, float t) => (uint)i < (uint)(_times.Length - 1) && _times[i] <= t && t < _times[i + 1];
}
