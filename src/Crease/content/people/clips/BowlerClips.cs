using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The bowler's body clips. The delivery is a right-arm action: gather and bound, back foot,
/// front foot, then the bowling arm comes over the top, straight up at the moment of release
/// (0.877 of the pace delivery, 0.859 of the spinner's), and follows through across the body.
/// </summary>
public static class BowlerClips
{
    public const float PaceRelease = 0.877f;
    public const float SpinRelease = 0.859f;
    public const float PaceDeliveryLength = 0.95f;
    public const float SpinDeliveryLength = 1.1f;

    /// <summary>The ball held in the bowling hand while running in.</summary>
    private static void CarryBall(Pose p) => p.Arm(Side.Right, raise: 45, spread: 12, elbow: 95, wrist: 10);

    public static AnimationClip Idle(string name) => ClipBuilder.Build(name, WrapMode.Loop,
        (0f, Stand(0)), (1.3f, Stand(1)), (2.6f, Stand(0)));

    private static Pose Stand(float shift)
    {
        var p = Pose.Stand.Hips(dx: 0.07f * shift, roll: 2 * shift).Head(nod: 6, turn: 5 * shift);
        p.Arm(Side.Right, raise: 35, spread: 10, elbow: 80 + 10 * shift, wrist: 10).Arm(Side.Left, raise: 30, spread: 12, elbow: 75);
        return p.Leg(Side.Left, lift: 3 * shift, spread: 4).Leg(Side.Right, lift: -3 * shift, spread: 4);
    }

    // At his mark: the ball turned in the fingers, weight moving from foot to foot with a small step.
    public static AnimationClip AtMark(string name) => ClipBuilder.Build(name, WrapMode.Loop,
        (0f, Stand(0)), (0.8f, Stand(1).Leg(Side.Left, lift: 14, knee: 22, spread: 4)), (1.6f, Stand(1)),
        (2.4f, Stand(0).Leg(Side.Right, lift: 12, knee: 20, spread: 4)), (3.2f, Stand(0)));

    public static AnimationClip StartRun(string name, Gaits.Gait gait) => ClipBuilder.Build(name, WrapMode.Once,
        (0f, Stand(0)), (0.35f, Stand(0).Back(bend: 14).Hips(dy: -0.15f).Leg(Side.Right, lift: 25, knee: 40)),
        (0.8f, RunPose(gait, 0)));

    private static Pose RunPose(Gaits.Gait gait, float phase)
    {
        var p = Gaits.At(gait, phase);
        CarryBall(p);
        return p;
    }

    public static AnimationClip RunCycle(string name, Gaits.Gait gait, float period) =>
        ClipBuilder.Cycle(name, period, ph => RunPose(gait, ph));

    /// <summary>The delivery: <paramref name="power"/> 1 for pace (a high bound), about 0.5 for spin.</summary>
    public static AnimationClip Delivery(string name, float length, float release, float power, Gaits.Gait gait)
    {
        float r = length * release;
        Pose Key(float armRaise, float frontArm, float twist, float bend, float lean, float hipUp, float frontLeg, float frontKnee,
            float backLeg, float backKnee, float elbow = 0)
        {
            var p = Pose.Stand.Hips(dy: hipUp, yaw: twist * 0.5f).Back(bend: bend, twist: twist * 0.5f, lean: lean)
                .Head(nod: 10, turn: -twist * 0.8f);
            p.Arm(Side.Right, raise: armRaise, spread: 6, elbow: elbow);
            p.Arm(Side.Left, raise: frontArm, spread: 10, elbow: 20);
            p.Leg(Side.Left, lift: frontLeg, spread: 4, knee: frontKnee).Leg(Side.Right, lift: backLeg, spread: 4, knee: backKnee);
            return p;
        }
        var keys = new List<PoseKey>
        {
            new(0f, RunPose(gait, 0)),
            // Gather and bound: turned side-on, front arm high, the ball by the chin.
            new(r * 0.3f, Key(105, 165, 70, -8, 0, 0.3f * power, 55, 70, -10, 40, 95)),
            // Back foot lands, the bowling arm drops down and back.
            new(r * 0.52f, Key(40, 172, 65, -12, -4, -0.15f * power, 45, 30, 0, 25, 10)),
            new(r * 0.7f, Key(-40, 150, 50, -10, -8, -0.25f * power, 30, 10, -15, 25)),
            new(r * 0.85f, Key(-110, 90, 28, -2, -12, -0.2f * power, 22, 4, -25, 20)),
            // Release: front leg braced, bowling arm straight up, the body leaning away from it.
            new(r, Key(-180, 30, 0, 2, -3, 0f, 20, 2, -30, 25)),
            new(r + (length - r) * 0.5f, Key(-235, -10, -22, 24, -8, -0.3f * power, 18, 12, -20, 35)),
            new(length, Key(-285, -25, -35, 38, -4, -0.45f * power, 14, 25, 10, 45)),
        };
        return ClipBuilder.Build(name, WrapMode.Once, keys);
    }

    /// <summary>The follow-through: a few slowing strides, coming upright.</summary>
    public static AnimationClip Settle(string name, float power)
    {
        var start = Pose.Stand.Hips(dy: -0.45f * power, yaw: -17).Back(bend: 38, twist: -17).Head(nod: 10, turn: 28);
        start.Arm(Side.Right, raise: -285 + 360, spread: 6).Arm(Side.Left, raise: -25, spread: 10, elbow: 20)
            .Leg(Side.Left, lift: 14, spread: 4, knee: 25).Leg(Side.Right, lift: 10, spread: 4, knee: 45);
        var s1 = Gaits.At(Gaits.Run, 0.25f).Back(bend: 25, twist: -10);
        var s2 = Gaits.At(Gaits.Walk, 0.75f).Back(bend: 12);
        var end = Pose.Stand.Head(nod: -5, turn: 10).Arm(Side.Left, raise: 20, spread: 20, elbow: 60).Arm(Side.Right, raise: 20, spread: 20, elbow: 60);
        return ClipBuilder.Build(name, WrapMode.Once, (0f, start), (0.4f, s1), (0.85f, s2), (1.4f, end));
    }

    public static AnimationClip[] Build()
    {
        var t = new AnimationClip[16];
        var jog = Gaits.Run with { stride = 34, knee = 75, bounce = 0.1f, lean = 8 };
        t[(int)BOWLER_STATES.IDLE] = Idle(nameof(BOWLER_STATES.IDLE));
        t[(int)BOWLER_STATES.IDLE_TO_RUN_POSE] = StartRun(nameof(BOWLER_STATES.IDLE_TO_RUN_POSE), Gaits.Run);
        t[(int)BOWLER_STATES.RUNCYCLE] = RunCycle(nameof(BOWLER_STATES.RUNCYCLE), Gaits.Run, 0.62f);
        t[(int)BOWLER_STATES.THROWBALL] = Delivery(nameof(BOWLER_STATES.THROWBALL), PaceDeliveryLength, PaceRelease, 1f, Gaits.Run);
        t[(int)BOWLER_STATES.BODY_SETTLEMENT_1] = Settle(nameof(BOWLER_STATES.BODY_SETTLEMENT_1), 1f);
        // Entry 5 is both the pace bowler's walk and the spinner's idle at his mark.
        t[(int)BOWLER_STATES.WALKCYCLE] = AtMark(nameof(BOWLER_STATES.WALKCYCLE));
        t[6] = StartRun("SPIN_" + nameof(BOWLER_STATES.IDLE_TO_RUN_POSE), jog);
        t[7] = RunCycle("SPIN_" + nameof(BOWLER_STATES.RUNCYCLE), jog, 0.72f);
        t[8] = Delivery("SPIN_" + nameof(BOWLER_STATES.THROWBALL), SpinDeliveryLength, SpinRelease, 0.45f, jog);
        t[9] = Settle("SPIN_" + nameof(BOWLER_STATES.BODY_SETTLEMENT_1), 0.45f);
        t[10] = Gaits.Clip("SPIN_" + nameof(BOWLER_STATES.WALKCYCLE), Gaits.Walk, 1.15f);
        t[(int)BOWLER_STATES.BOWLER_FAST_RUN] = RunUpPaths.Build(nameof(BOWLER_STATES.BOWLER_FAST_RUN), spin: false, left: true);
        t[(int)BOWLER_STATES.BOWLER_SPIN_RUN] = RunUpPaths.Build(nameof(BOWLER_STATES.BOWLER_SPIN_RUN), spin: true, left: true);
        t[13] = RunUpPaths.Build(nameof(BOWLER_STATES.BOWLER_FAST_RUN) + "_RIGHT", spin: false, left: false);
        t[14] = RunUpPaths.Build(nameof(BOWLER_STATES.BOWLER_SPIN_RUN) + "_RIGHT", spin: true, left: false);
        t[(int)BOWLER_STATES.BOWLER_RETURN_BACK] = Gaits.Clip(nameof(BOWLER_STATES.BOWLER_RETURN_BACK), Gaits.Walk, 1.15f, null,
            (p, ph) => p.Head(nod: 6).Arm(Side.Right, raise: 20, spread: 10, elbow: 60));
        return t;
    }
}

/// <summary>
/// The run-up paths that carry the whole bowler (world positions, facing +z) from his start spot
/// to the delivery stride at the bowler's end (stumps at z = -29.5) and on through the
/// follow-through off the side of the pitch. "Left" runs in on the -x side of the stumps.
/// </summary>
public static class RunUpPaths
{
    public static readonly Vector3 PaceStart = new(0, 0, -93f);
    public static readonly Vector3 SpinStart = new(0, 0, -50f);

    /// <summary>Path time (seconds at speed 1) when the delivery stride starts: the bowler's cue to deliver.</summary>
    public const float PaceStride = 3.3f;
    public const float SpinStride = 2.15f;

    private static readonly (float t, float x, float z, float yaw)[] Pace =
    {
        (0f, 0, -93f, 0), (0.8f, 0, -89.5f, 0), (1.5f, -0.15f, -77f, 0), (2.4f, -0.45f, -58f, 0), (PaceStride, -0.85f, -37.6f, 0),
        (PaceStride + BowlerClips.PaceDeliveryLength * BowlerClips.PaceRelease, -1.1f, -27.6f, 0),
        (4.6f, -1.5f, -22.6f, -10), (5.2f, -2.6f, -19.6f, -24), (5.9f, -3.2f, -18.4f, -30),
    };

    private static readonly (float t, float x, float z, float yaw)[] Spin =
    {
        (0f, 0, -50f, 0), (0.8f, 0, -48f, 0), (1.5f, -0.3f, -40.5f, 0), (SpinStride, -0.7f, -33.3f, 0),
        (SpinStride + BowlerClips.SpinDeliveryLength * BowlerClips.SpinRelease, -0.95f, -27.8f, 0),
        (3.7f, -1.4f, -25f, -12), (4.6f, -2.2f, -22.6f, -25),
    };

    /// <summary>Where the stride starts, as a fraction of the path clip.</summary>
    public static float StrideMark(bool spin) => spin ? SpinStride / Spin[^1].t : PaceStride / Pace[^1].t;

    /// <summary>Where the bowler is when the ball leaves his hand (path time at speed 1).</summary>
    public static float ReleaseTime(bool spin) => spin ? Spin[4].t : Pace[5].t;

    public static AnimationClip Build(string name, bool spin, bool left)
    {
        float side = left ? 1 : -1;
        var keys = (spin ? Spin : Pace).Select(k => (k.t, new Vector3(k.x * side, 0, k.z), k.yaw * side)).ToList();
        return ClipBuilder.Path(name, keys);
    }
}
