using System.Numerics;

namespace Crease.Content;

/// <summary>Two-bone reaching: feet and hands placed at points, elbows and knees turned towards a hint.</summary>
public sealed partial class Pose
{
    /// <summary>The grip point of the right hand, where the bat's handle passes through the fist.</summary>
    public static readonly Vector3 GripInHand = new(0, -0.16f, 0.02f);

    /// <summary>Puts the ankle above a ground point (lifted by <paramref name="lift"/>), the foot turned by yaw and pitched toes-down.</summary>
    public Pose FootAt(Side s, Vector3 ground, float yaw = 0, float pitch = 0, float lift = 0)
    {
        var ankle = ground + new Vector3(0, RigLayout.AnkleHeight + lift, 0);
        var footRot = Platform.Rotations.Euler(pitch, yaw, 0);
        var kneeHint = Vector3.Transform(new Vector3(0.15f * s.Sign(), 0, 1), footRot);
        Reach(Bones.Thigh(s), Bones.Shin(s), RigLayout.Thigh, RigLayout.Shin, ankle, kneeHint, +1);
        var (_, shinRot) = World(Bones.Shin(s));
        return Set(Bones.Foot(s), Quaternion.Inverse(shinRot) * footRot);
    }

    /// <summary>Puts the wrist at a point with the elbow towards <paramref name="elbowHint"/>; the hand turned as given (body space), or straight.</summary>
    public Pose HandAt(Side s, Vector3 wrist, Vector3 elbowHint, Quaternion? handWorld = null)
    {
        Reach(Bones.UpperArm(s), Bones.LowerArm(s), RigLayout.UpperArm, RigLayout.LowerArm, wrist, elbowHint, -1);
        if (handWorld == null) return Set(Bones.Hand(s), Quaternion.Identity);
        var (_, lowerRot) = World(Bones.LowerArm(s));
        return Set(Bones.Hand(s), Quaternion.Inverse(lowerRot) * handWorld.Value);
    }

    /// <summary>
    /// Both hands on the bat: the right (bottom) hand grips at <paramref name="grip"/>, the bat points
    /// along <paramref name="along"/> from the handle to the toe, its face towards <paramref name="face"/>.
    /// </summary>
    public Pose HoldBat(Vector3 grip, Vector3 along, Vector3 face, Vector3? elbowHint = null)
    {
        var handRot = Frame(new Vector3(0, -1, 0), new Vector3(0, 0, 1), along, face);
        var wrist = grip - Vector3.Transform(GripInHand, handRot);
        var hint = elbowHint ?? new Vector3(0.3f, -1f, -0.4f);
        HandAt(Side.Right, wrist, hint, handRot);
        var top = grip - Vector3.Normalize(along) * 0.34f;
        var topWrist = top - Vector3.Transform(GripInHand, handRot);
        HandAt(Side.Left, topWrist, new Vector3(-hint.X, hint.Y, hint.Z), handRot);
        return this;
    }

    /// <summary>Where the bat's sweet spot is in this pose (body space).</summary>
    public Vector3 BatSweetSpot() => PointOn(Bones.HandR, GripInHand + new Vector3(0, -1.8f, 0));

    // Turns the upper bone so the end of the lower one lands on the target, bending the middle joint
    // about its x axis (+1: the lower bone swings back, a knee; -1: it swings forward, an elbow).
    private void Reach(string upper, string lower, float l1, float l2, Vector3 target, Vector3 hint, int bendSign)
    {
        var parent = RigLayout.Def(upper).parent!;
        var (pp, pr) = World(parent);
        var joint = pp + Vector3.Transform(RigLayout.Def(upper).offset, pr);
        var inv = Quaternion.Inverse(pr);
        var p = Vector3.Transform(target - joint, inv);
        var h = Vector3.Transform(hint, inv);
        float d = Math.Clamp(p.Length(), MathF.Abs(l1 - l2) + 0.01f, l1 + l2 - 0.005f);
        float cosInner = Math.Clamp((l1 * l1 + l2 * l2 - d * d) / (2 * l1 * l2), -1f, 1f);
        float bend = MathF.PI - MathF.Acos(cosInner);
        var lowerRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, bendSign * bend);
        var end = new Vector3(0, -l1, 0) + Vector3.Transform(new Vector3(0, -l2, 0), lowerRot);
        var localPole = new Vector3(0, 0, bendSign > 0 ? 1 : -1);
        var upperRot = Frame(end, localPole, p.LengthSquared() > 1e-8f ? p : new Vector3(0, -1, 0), h);
        Set(upper, upperRot);
        Set(lower, lowerRot);
    }

    /// <summary>The rotation taking direction a1 to b1, with a2 turned as near as it can to b2.</summary>
    public static Quaternion Frame(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2)
    {
        var (x1, y1, z1) = Basis(a1, a2);
        var (x2, y2, z2) = Basis(b1, b2);
        // Row-vector matrices: v * M maps the first basis onto the second.
        var from = new Matrix4x4(x1.X, x1.Y, x1.Z, 0, y1.X, y1.Y, y1.Z, 0, z1.X, z1.Y, z1.Z, 0, 0, 0, 0, 1);
        var to = new Matrix4x4(x2.X, x2.Y, x2.Z, 0, y2.X, y2.Y, y2.Z, 0, z2.X, z2.Y, z2.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.Transpose(from) * to));
    }

    private static (Vector3, Vector3, Vector3) Basis(Vector3 main, Vector3 second)
    {
        var x = Vector3.Normalize(main);
        var y = second - x * Vector3.Dot(second, x);
        if (y.LengthSquared() < 1e-8f)
        {
            var alt = MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
            y = alt - x * Vector3.Dot(alt, x);
        }
        y = Vector3.Normalize(y);
        return (x, y, Vector3.Cross(x, y));
    }
}
