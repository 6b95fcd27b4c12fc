using System.Numerics;

namespace Crease.Platform;

/// <summary>Keyed four-component values over time with smooth (Hermite) interpolation; the position and rotation curves share it.</summary>
internal sealed class Vector4Curve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly Vector4[] _tangents;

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
        int i = Hermite.Segment(_times, t);
        float h = _times[i + 1] - _times[i];
        float u = h > 0 ? (t - _times[i]) / h : 0;
        return Hermite.Evaluate(_values[i], _tangents[i], _values[i + 1], _tangents[i + 1], h, u);
    }
}
