using System.Numerics;

namespace Crease.Platform;

/// <summary>A position over time (a run-up path, a hip drop), smoothly interpolated between keys.</summary>
public sealed class PositionCurve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly Vector4[] _tangents;

    public PositionCurve(IEnumerable<PositionKey> keys, bool cyclic = false)
    {
        var sorted = keys.OrderBy(k => k.time).ToArray();
        if (sorted.Length == 0) sorted = new[] { new PositionKey(0, Vector3.Zero) };
        _times = sorted.Select(k => k.time).ToArray();
        _values = sorted.Select(k => new Vector4(k.value, 0)).ToArray();
        _tangents = new Vector4[_values.Length];
        for (int i = 0; i < _values.Length; i++) _tangents[i] = Hermite.Tangent(_times, _values, i, cyclic);
    }

    public int keyCount => _times.Length;
    public float startTime => _times[0];
    public float endTime => _times[^1];

    public Vector3 Sample(float t)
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
        return new Vector3(v.X, v.Y, v.Z);
    }
}
