using System.Numerics;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// One frame of the rig: a local rotation for every bone and the pelvis position, authored in
/// body terms (raise an arm, bend a knee, put a foot or a hand at a point). Angles in degrees;
/// points are in the body's own space: y up from the ground, +z the way the figure faces, +x its right.
/// </summary>
public sealed partial class Pose
{
    private readonly Dictionary<string, Quaternion> _rot = new(StringComparer.Ordinal);

    public Vector3 pelvis { get; private set; } = new(0, RigLayout.HipHeight, 0);

    private Pose() { foreach (var b in Bones.All) _rot[b] = Quaternion.Identity; }

    /// <summary>Standing upright, arms relaxed at the sides.</summary>
    public static Pose Stand => new Pose()
        .Arm(Side.Left, raise: 4, spread: 8, elbow: 12).Arm(Side.Right, raise: 4, spread: 8, elbow: 12)
        .Leg(Side.Left, spread: 3).Leg(Side.Right, spread: 3);

    public Pose Clone()
    {
        var p = new Pose { pelvis = pelvis };
        foreach (var (k, v) in _rot) p._rot[k] = v;
        return p;
    }

    public Quaternion this[string bone] => _rot[bone];

    public Pose Set(string bone, Quaternion q) { _rot[bone] = Quaternion.Normalize(q); return this; }
    public Pose Euler(string bone, float x, float y, float z) => Set(bone, Rotations.Euler(x, y, z));

    /// <summary>Pelvis offset from its standing place and its turn (yaw right, pitch forward, roll to the right).</summary>
    public Pose Hips(float dx = 0, float dy = 0, float dz = 0, float yaw = 0, float pitch = 0, float roll = 0)
    {
        pelvis = new Vector3(dx, RigLayout.HipHeight + dy, dz);
        return Euler(Bones.Pelvis, pitch, yaw, -roll);
    }

    /// <summary>Bends the back forward, twists it to the right and leans it to the right; the chest takes the larger share.</summary>
    public Pose Back(float bend = 0, float twist = 0, float lean = 0) =>
        Euler(Bones.Spine, bend * 0.4f, twist * 0.4f, -lean * 0.4f).Euler(Bones.Chest, bend * 0.6f, twist * 0.6f, -lean * 0.6f);

    public Pose Head(float nod = 0, float turn = 0, float tilt = 0) =>
        Euler(Bones.Neck, nod * 0.4f, turn * 0.4f, -tilt * 0.4f).Euler(Bones.Head, nod * 0.6f, turn * 0.6f, -tilt * 0.6f);

    /// <summary>An arm by its angles: raise forward (180 straight up), spread out sideways, bend the elbow and wrist.</summary>
    public Pose Arm(Side s, float raise = 0, float spread = 0, float twist = 0, float elbow = 0, float wrist = 0)
    {
        float sign = s.Sign();
        Euler(Bones.UpperArm(s), -raise, twist * sign, spread * sign);
        Euler(Bones.LowerArm(s), -elbow, 0, 0);
        return Euler(Bones.Hand(s), -wrist, 0, 0);
    }

    /// <summary>A leg by its angles: lift the thigh forward, spread it, bend the knee, point the toes down.</summary>
    public Pose Leg(Side s, float lift = 0, float spread = 0, float knee = 0, float ankle = 0, float twist = 0)
    {
        float sign = s.Sign();
        Euler(Bones.Thigh(s), -lift, twist * sign, spread * sign);
        Euler(Bones.Shin(s), knee, 0, 0);
        return Euler(Bones.Foot(s), ankle, 0, 0);
    }

    /// <summary>Where a bone's joint is and how it is turned, in the body's space.</summary>
    public (Vector3 position, Quaternion rotation) World(string bone)
    {
        var def = RigLayout.Def(bone);
        if (def.parent == null) return (pelvis, _rot[bone]);
        var (pp, pr) = World(def.parent);
        return (pp + Vector3.Transform(def.offset, pr), pr * _rot[bone]);
    }

    /// <summary>A point given in a bone's own space, in the body's space.</summary>
    public Vector3 PointOn(string bone, Vector3 local)
    {
        var (p, r) = World(bone);
        return p + Vector3.Transform(local, r);
    }
}

public sealed partial class Pose
{
    /// <summary>Puts the pelvis at a point of the body's space (its rotation unchanged).</summary>
    public Pose MovePelvis(System.Numerics.Vector3 at)
    {
        pelvis = at;
        return this;
    }
}
