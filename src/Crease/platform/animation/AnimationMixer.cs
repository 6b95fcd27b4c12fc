using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// Finds the animated bones below an object (once, cached) and writes the weighted blend of
/// the playing clips into their local rotations and positions. A bone that a playing clip does
/// not key takes its rest pose from that clip; the object itself moves only by the clips that
/// key it. Weights that add up to less than one blend with the pose already there.
/// </summary>
internal sealed class AnimationMixer
{
    private readonly Transform _owner;
    private readonly List<Channel> _rotations = new();
    private readonly List<Channel> _positions = new();
    private readonly Dictionary<string, Channel> _rotationByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Channel> _positionByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipCurves> _curvesByClip = new();
    private readonly List<Playing> _playing = new();

    public AnimationMixer(Transform owner) => _owner = owner;

    private sealed class Channel
    {
        public required string path;
        public Transform? target;
        public bool resolved;
        public Quaternion restRotation;
        public Vector3 restPosition;
        public bool isRoot => path.Length == 0;
    }

    /// <summary>A clip's curve for each channel, looked up once rather than by bone name every frame.</summary>
    private sealed class ClipCurves
    {
        public int version = -1;
        public RotationCurve?[] rotations = Array.Empty<RotationCurve?>();
        public PositionCurve?[] positions = Array.Empty<PositionCurve?>();
    }

    /// <summary>A state that weighs in this frame, with its sample time and curves.</summary>
    private readonly record struct Playing(float weight, float time, ClipCurves curves);

    public void Bind(AnimationClip clip)
    {
        foreach (var path in clip.rotationCurves.Keys) AddChannel(path, _rotations, _rotationByPath);
        foreach (var path in clip.positionCurves.Keys) AddChannel(path, _positions, _positionByPath);
    }

    private void AddChannel(string path, List<Channel> list, Dictionary<string, Channel> byPath)
    {
        if (byPath.ContainsKey(path)) return;
        var c = new Channel { path = path };
        Resolve(c);
        list.Add(c);
        byPath[path] = c;
    }

    private void Resolve(Channel c)
    {
        c.resolved = true;
        c.target = c.isRoot ? _owner : c.path.Contains('/') ? _owner.Find(c.path) : _owner.FindDeep(c.path);
        if (c.target == null) return;
        c.restRotation = c.target.localRotation;
        c.restPosition = c.target.localPosition;
    }

    private Transform? Target(Channel c)
    {
        if (c.target != null && c.target.gameObject.destroyed) c.target = null;
        // A bone built after the clip was added is found on a later frame.
        if (c.target == null && Game.Current != null && Game.Current.Clock.frameCount % 30 == 0) Resolve(c);
        return c.target;
    }

    public void Apply(List<AnimationState> states)
    {
        _playing.Clear();
        foreach (var s in states)
            if (s.enabled && s.weight > 0) _playing.Add(new Playing(s.weight, s.SampleTime(), CurvesOf(s.clip)));
        if (_playing.Count == 0) return;
        for (int i = 0; i < _rotations.Count; i++)
        {
            var c = _rotations[i];
            var t = Target(c);
            if (t != null) BlendRotation(c, i, t);
        }
        for (int i = 0; i < _positions.Count; i++)
        {
            var c = _positions[i];
            var t = Target(c);
            if (t != null) BlendPosition(c, i, t);
        }
    }

    private ClipCurves CurvesOf(AnimationClip clip)
    {
        if (!_curvesByClip.TryGetValue(clip, out var curves)) _curvesByClip[clip] = curves = new ClipCurves();
        if (curves.version == clip.version && curves.rotations.Length == _rotations.Count && curves.positions.Length == _positions.Count) return curves;
        curves.version = clip.version;
        curves.rotations = _rotations.Select(c => clip.rotationCurves.GetValueOrDefault(c.path)).ToArray();
        curves.positions = _positions.Select(c => clip.positionCurves.GetValueOrDefault(c.path)).ToArray();
        return curves;
    }

    private void BlendRotation(Channel c, int index, Transform t)
    {
        Vector4 sum = Vector4.Zero;
        Vector4 first = Vector4.Zero;
        float total = 0;
        foreach (var s in _playing)
        {
            Quaternion q;
            if (s.curves.rotations[index] is { } curve) q = curve.Sample(s.time);
            else if (c.isRoot) continue;
            else q = c.restRotation;
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            if (total == 0) first = v;
            else if (Vector4.Dot(v, first) < 0) v = -v;
            sum += v * s.weight;
            total += s.weight;
        }
        if (total <= 0) return;
        var blended = Quaternion.Normalize(new Quaternion(sum.X, sum.Y, sum.Z, sum.W));
        t.localRotation = total < 0.999f ? Quaternion.Slerp(t.localRotation, blended, total) : blended;
    }

    private void BlendPosition(Channel c, int index, Transform t)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0;
        foreach (var s in _playing)
        {
            Vector3 p;
            if (s.curves.positions[index] is { } curve) p = curve.Sample(s.time);
            else if (c.isRoot) continue;
            else p = c.restPosition;
            sum += p * s.weight;
            total += s.weight;
        }
        if (total <= 0) return;
        var blended = sum / total;
        t.localPosition = total < 0.999f ? Vector3.Lerp(t.localPosition, blended, total) : blended;
    }
}
