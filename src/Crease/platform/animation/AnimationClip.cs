namespace Crease.Platform;

/// <summary>
/// A named set of keyframed curves with a length and a wrap mode. Curves are keyed by the name
/// of the bone they move (or a path "Parent/Child" below the animated object); the path
/// <see cref="Root"/> moves the animated object itself (run-up paths, camera moves).
/// </summary>
public sealed class AnimationClip
{
    public const string Root = "";

    private readonly Dictionary<string, RotationCurve> _rotations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PositionCurve> _positions = new(StringComparer.Ordinal);

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        this.length = MathF.Max(0f, length);
        this.wrapMode = wrapMode;
    }

    public string name { get; }
    /// <summary>Seconds from the first frame to the last.</summary>
    public float length { get; }
    public WrapMode wrapMode { get; }

    public IReadOnlyDictionary<string, RotationCurve> rotationCurves => _rotations;
    public IReadOnlyDictionary<string, PositionCurve> positionCurves => _positions;

    /// <summary>True when the clip moves or turns the animated object itself.</summary>
    public bool hasRootMotion => _positions.ContainsKey(Root) || _rotations.ContainsKey(Root);

    /// <summary>Goes up with every curve set, so a mixer's lookups of this clip's curves know when to be redone.</summary>
    internal int version { get; private set; }

    public void SetRotationCurve(string path, RotationCurve curve)
    {
        _rotations[path] = curve;
        version++;
    }

    public void SetPositionCurve(string path, PositionCurve curve)
    {
        _positions[path] = curve;
        version++;
    }

    public override string ToString() => $"clip '{name}' ({length:0.###} s, {wrapMode})";
}
