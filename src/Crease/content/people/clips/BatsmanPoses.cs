using System.Numerics;

namespace Crease.Content;

/// <summary>
/// The batsman's standing poses. He takes guard side-on: he faces +z (the off side for a
/// right-hander), the bowler is along -x, his front (left) foot towards the bowler.
/// </summary>
public static class BatsmanPoses
{
    public static readonly Vector3 FrontFoot = new(-0.78f, 0, 0.12f);
    public static readonly Vector3 BackFoot = new(0.72f, 0, 0.05f);
    public static readonly Vector3 GuardGrip = new(0.02f, 2.5f, 0.72f);
    public static readonly Vector3 GuardToe = new(0.42f, 0.04f, 0.98f);

    /// <summary>In his stance, looking down the pitch at the bowler, the bat grounded by the back toe.</summary>
    public static Pose Guard(float batLift = 0, float headTurn = -78)
    {
        var p = Pose.Stand.Hips(dy: -0.28f, yaw: -8).Back(bend: 20, twist: -4).Head(nod: 8, turn: headTurn);
        p.FootAt(Side.Left, FrontFoot, yaw: -22).FootAt(Side.Right, BackFoot, yaw: 8);
        var toe = GuardToe + new Vector3(-batLift * 0.3f, batLift, -batLift * 0.2f);
        return p.HoldBat(GuardGrip + new Vector3(0, batLift * 0.15f, 0), toe - GuardGrip, new Vector3(-1, 0, 0.1f));
    }

    /// <summary>Waiting before taking guard: upright, the bat's toe on the ground at his right side.</summary>
    public static Pose Relaxed(float shift = 0)
    {
        var p = Pose.Stand.Hips(dx: shift * 0.08f, roll: shift * 2).Head(turn: -35 + shift * 6, nod: 4);
        p.FootAt(Side.Left, new Vector3(-0.45f, 0, 0.05f), yaw: -10).FootAt(Side.Right, new Vector3(0.45f, 0, 0), yaw: 10);
        p.Arm(Side.Left, raise: 8, spread: 8, elbow: 20);
        var grip = new Vector3(0.75f, 2.3f, 0.45f);
        var handRot = Pose.Frame(new Vector3(0, -1, 0), new Vector3(0, 0, 1), new Vector3(0.12f, -1, 0.15f), new Vector3(0, 0, 1));
        return p.HandAt(Side.Right, grip - Vector3.Transform(Pose.GripInHand, handRot), new Vector3(0.5f, -0.3f, -1), handRot);
    }

    /// <summary>The bat carried in the right hand while running or walking, pointing forward and down.</summary>
    public static void CarryBat(Pose p, float swing = 0)
    {
        p.Arm(Side.Right, raise: 22 + swing, spread: 12, elbow: 40, wrist: -35);
    }
}
