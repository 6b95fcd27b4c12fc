using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent.
/// World axes: y up, z forward, x to the right when looking along +z; a positive
/// rotation about y turns +z towards +x. Angles are in degrees.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _localToWorld;
    // Dirty here means dirty all the way down: a clean world matrix is only ever made after its parent's.
    private bool _worldDirty = true;
    // The changes to this transform's own values; its version adds those of the transforms above it.
    private int _stamp;
    private AnimationMixer? _ownPose;
    private AnimationMixer? _pose;

    internal Transform(GameObject gameObject) => this.gameObject = gameObject;

    public GameObject gameObject { get; }
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public Transform? parent { get => _parent; set => SetParent(value, true); }
    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform root => _parent == null ? this : _parent.root;

    // A pose written again unchanged (an animation held still, a figure standing) marks nothing: the subtree's
    // world matrices and the colliders below stay as they are.
    public Vector3 localPosition
    {
        get
        {
            SettlePose();
            return _localPosition;
        }
        set
        {
            SettlePose();
            if (SameBits(value, _localPosition)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get
        {
            SettlePose();
            return _localRotation;
        }
        set
        {
            SettlePose();
            var q = Quaternion.Normalize(value);
            if (SameBits(q, _localRotation)) return;
            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            SettlePose();
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                          * Matrix4x4.CreateFromQuaternion(_localRotation)
                          * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent == null ? local : local * _parent.localToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => _parent == null ? localPosition : Vector3.Transform(localPosition, _parent.localToWorldMatrix);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent == null ? localRotation : _parent.rotation * localRotation;
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>Scale of the object in the world, ignoring skew.</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotations.LookRotation(value, Vector3.UnitY); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        int before = version;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        Rebase(before);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        RefreshPose();
        gameObject.OnParentChanged();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        position += inWorldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = Rotations.Euler(eulerDegrees);
        if (inWorldSpace) rotation = q * rotation;
        else localRotation = localRotation * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Finds a child by name, or a descendant by a path such as "Hips/Spine".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant with the given name at any depth, depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in _children)
        {
            if (c.name == childName) return c;
            var deeper = c.FindDeep(childName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParent()
    {
        int before = version;
        _parent?._children.Remove(this);
        _parent = null;
        Rebase(before);
        MarkDirty();
        RefreshPose();
    }

    /// <summary>Goes up whenever this transform or one above it changes; lets physics skip objects that stood still.</summary>
    internal int version
    {
        get
        {
            SettlePose();
            int v = _stamp;
            for (var p = _parent; p != null; p = p._parent) v += p._stamp;
            return v;
        }
    }

    /// <summary>Under a new parent the version goes on from where it was, so it never comes back to a value it had.</summary>
    private void Rebase(int before)
    {
        int above = 0;
        for (var p = _parent; p != null; p = p._parent) above += p._stamp;
        _stamp = before + 1 - above;
    }

    /// <summary>The mixer whose sampled pose this transform, or a bone above it, may still be waiting for.</summary>
    internal AnimationMixer? posedBy => _pose;

    /// <summary>Makes this transform the figure a mixer poses: it and everything below wait on that mixer's pose.</summary>
    internal void PosedBy(AnimationMixer mixer)
    {
        _ownPose = mixer;
        RefreshPose();
    }

    /// <summary>The figure above a transform poses it; the outermost figure poses all below it.</summary>
    private void RefreshPose()
    {
        var pose = _parent?._pose ?? _ownPose;
        if (pose == _pose) return;
        _pose = pose;
        foreach (var c in _children) c.RefreshPose();
    }

    /// <summary>Writes a pose still waiting to be written, before this transform is read or moved.</summary>
    private void SettlePose()
    {
        var pose = _pose;
        if (pose != null && pose.pending) pose.Settle();
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private void MarkDirty()
    {
        _stamp++;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in _children) c.MarkWorldDirty();
    }
}
