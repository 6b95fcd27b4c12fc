using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// Finds the animated bones below an object (once, cached) and writes the weighted blend of
/// the playing clips into their local rotations and positions. A bone that a playing clip does
/// not key takes its rest pose from that clip; the object itself moves only by the clips that
/// key it. Weights that add up to less than one blend with the pose already there.
/// The pose of a frame is worked out when its bones are first looked at or moved, not when the
/// frame samples it: headless, most figures are never looked at, and a pose that the next
/// frame's pose replaces whole is never worked out at all. Whoever looks sees the same pose.
/// </summary>
internal sealed class AnimationMixer
{
    private readonly Transform _owner;
    private readonly List<Channel> _rotations = new();
    private readonly List<Channel> _positions = new();
    private readonly Dictionary<string, Channel> _rotationByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Channel> _positionByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipCurves> _curvesByClip = new();
    private List<Playing> _playing = new(), _next = new();
    private int _rotationCount, _positionCount;
    // Where the object's own channels are in the lists, or -1.
    private int _rootRotation = -1, _rootPosition = -1;

    public AnimationMixer(Transform owner)
    {
        _owner = owner;
        owner.PosedBy(this);
    }

    /// <summary>A sampled pose waits to be written to the bones.</summary>
    public bool pending { get; private set; }

    private sealed class Channel
    {
        public required string path;
        public Transform? target;
        /// <summary>The bone the pending pose goes to, as found when it was sampled.</summary>
        public Transform? posed;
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

    /// <summary>A state that weighs in this frame, with its sample time and its curve for each channel.</summary>
    private readonly record struct Playing(float weight, float time, RotationCurve?[] rotations, PositionCurve?[] positions);

    public void Bind(AnimationClip clip)
    {
        foreach (var path in clip.rotationCurves.Keys) AddChannel(path, _rotations, _rotationByPath, ref _rootRotation);
        foreach (var path in clip.positionCurves.Keys) AddChannel(path, _positions, _positionByPath, ref _rootPosition);
    }

    private void AddChannel(string path, List<Channel> list, Dictionary<string, Channel> byPath, ref int root)
    {
        if (byPath.ContainsKey(path)) return;
        var c = new Channel { path = path };
        if (c.isRoot) root = list.Count;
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

    private Transform? Target(Channel c, ref bool resolving)
    {
        if (c.target != null && c.target.gameObject.destroyed) c.target = null;
        // A bone built after the clip was added is found on a later frame.
        if (c.target == null && Game.Current != null && Game.Current.Clock.frameCount % 30 == 0)
        {
            resolving = true;
            Resolve(c);
        }
        return c.target;
    }

    /// <summary>Samples the playing clips for this frame; the bones take the pose when next looked at.</summary>
    public void Apply(List<AnimationState> states)
    {
        _next.Clear();
        foreach (var s in states)
            if (s.enabled && s.weight > 0)
            {
                var curves = CurvesOf(s.clip);
                _next.Add(new Playing(s.weight, s.SampleTime(), curves.rotations, curves.positions));
            }
        if (_next.Count == 0) return;
        // The waiting pose is dropped only when this one sets every bone it set; else it goes on first.
        if (pending && !Replaces(_next)) Settle();
        bool resolving = false;
        for (int i = 0; i < _rotations.Count; i++) _rotations[i].posed = Target(_rotations[i], ref resolving);
        for (int i = 0; i < _positions.Count; i++) _positions[i].posed = Target(_positions[i], ref resolving);
        (_playing, _next) = (_next, _playing);
        _rotationCount = _rotations.Count;
        _positionCount = _positions.Count;
        pending = true;
        // A bone found just now took its rest pose from the bones as they stand, and a mixer below another one's
        // figure leaves the waiting to that one: written now.
        if (resolving || _owner.posedBy != this) Settle();
    }

    /// <summary>Writes the pending pose to the bones, after any pose it is blended on.</summary>
    public void Settle()
    {
        if (!pending) return;
        pending = false;
        for (int i = 0; i < _rotationCount; i++)
            if (_rotations[i].posed is { } t) BlendRotation(_rotations[i], i, t);
        for (int i = 0; i < _positionCount; i++)
            if (_positions[i].posed is { } t) BlendPosition(_positions[i], i, t);
    }

    /// <summary>
    /// Whether the waiting pose can be dropped for a pose of these states: every bone it sets, they set outright.
    /// Every bone but the object itself takes the weight of every state; the object only that of the states keying it.
    /// </summary>
    private bool Replaces(List<Playing> next)
    {
        float all = 0;
        foreach (var s in next) all += s.weight;
        if (all < FullWeight) return false;
        return Replaces(next, _rotations, _rootRotation, _rotationCount, rotation: true) &&
               Replaces(next, _positions, _rootPosition, _positionCount, rotation: false);
    }

    private bool Replaces(List<Playing> next, List<Channel> channels, int root, int count, bool rotation) =>
        root < 0 || root >= count || channels[root].posed == null ||
        RootWeight(_playing, root, rotation) <= 0 || RootWeight(next, root, rotation) >= FullWeight;

    private const float FullWeight = 0.999f;

    /// <summary>The weight the object itself gets from the states keying it, added up in the order the blend adds it.</summary>
    private static float RootWeight(List<Playing> playing, int index, bool rotation)
    {
        float total = 0;
        foreach (var s in playing)
            if (rotation ? s.rotations[index] != null : s.positions[index] != null) total += s.weight;
        return total;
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
            if (s.rotations[index] is { } curve) q = curve.Sample(s.time);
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
        t.localRotation = total < FullWeight ? Quaternion.Slerp(t.localRotation, blended, total) : blended;
    }

    private void BlendPosition(Channel c, int index, Transform t)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0;
        foreach (var s in _playing)
        {
            Vector3 p;
            if (s.positions[index] is { } curve) p = curve.Sample(s.time);
            else if (c.isRoot) continue;
            else p = c.restPosition;
            sum += p * s.weight;
            total += s.weight;
        }
        if (total <= 0) return;
        var blended = sum / total;
        t.localPosition = total < FullWeight ? Vector3.Lerp(t.localPosition, blended, total) : blended;
    }
}
