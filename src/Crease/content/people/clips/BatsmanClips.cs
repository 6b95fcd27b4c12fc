/*
 * Builds the table of batsman animation clips, indexed by the integer value of BATSMAN_STATES.
 * Build takes the strokes and their returns from BatsmanShots, then adds the idle, running,
 * walking and reaction clips. The private methods make key poses from Pose, BatsmanPoses and Gaits
 * and hand them, with times in seconds, to ClipBuilder. Pose calls change the pose in place, so a
 * pose needed in two forms is cloned first. Several clips begin or end on the plain Guard stance,
 * which lets them join without a jump.
 */
using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>The striker's and the non-striker's clips, one per <see cref="BATSMAN_STATES"/> member, named after it.</summary>
public static class BatsmanClips
{
    /// <summary>How far the non-striker backs up down the pitch while the ball is bowled.</summary>
    public const float BackingUp = 2.4f;

    public static AnimationClip[] Build()
    {
        // NONE serves as the length, so each state stored here must have a value below it or the
        // write throws. A slot that nothing fills stays null.
        var table = new AnimationClip[(int)BATSMAN_STATES.NONE];
        foreach (var shot in BatsmanShots.Table)
        {
            table[(int)shot.state] = BatsmanShots.Build(shot);
            // The return to stance sits 19 places after its stroke. BuildReturn uses the same
            // offset to name the clip, so the enum must keep the returns in the strokes' order at
            // that distance.
            table[(int)shot.state + 19] = BatsmanShots.BuildReturn(shot);
        }
        void Put(BATSMAN_STATES s, AnimationClip c) => table[(int)s] = c;
        Put(BATSMAN_STATES.IDLE_TAP, IdleTap());
        // The cosine swings the bat arm once per stride cycle, its raise going between 12 and 32
        // degrees around CarryBat's 22.
        Put(BATSMAN_STATES.RUN, Gaits.Clip(nameof(BATSMAN_STATES.RUN), Gaits.Run, 0.62f, null, (p, ph) => BatsmanPoses.CarryBat(p, 10 * MathF.Cos(ph * MathF.Tau))));
        Put(BATSMAN_STATES.IDLE_STAND, ClipBuilder.Build(nameof(BATSMAN_STATES.IDLE_STAND), WrapMode.Loop,
            (0f, BatsmanPoses.Relaxed(0)), (1.5f, BatsmanPoses.Relaxed(1)), (3f, BatsmanPoses.Relaxed(0))));
        // Starts on the first pose of IDLE_STAND and ends on the first pose of IDLE_TAP. The
        // middle key is halfway to a guard with the bat lifted 0.3, so the bat's toe rises on its
        // way across.
        Put(BATSMAN_STATES.IDLE_STAND_TO_TAP, ClipBuilder.Build(nameof(BATSMAN_STATES.IDLE_STAND_TO_TAP), WrapMode.Once,
            (0f, BatsmanPoses.Relaxed(0)), (0.55f, Blend(BatsmanPoses.Relaxed(0), BatsmanPoses.Guard(0.3f), 0.5f)), (1.2f, BatsmanPoses.Guard())));
        Put(BATSMAN_STATES.SKIP_SHOT, SkipShot());
        Put(BATSMAN_STATES.RUNNER_STAND, RunnerStand());
        Put(BATSMAN_STATES.RUNNER_RUNUP, RunnerBackingUp());
        Put(BATSMAN_STATES.CANCEL_RUN, CancelRun());
        Put(BATSMAN_STATES.CREASE_BAT, CreaseBat());
        Put(BATSMAN_STATES.DISSAPOINTMENT, Disappointment());
        Put(BATSMAN_STATES.EXIT_GROUND, Gaits.Clip(nameof(BATSMAN_STATES.EXIT_GROUND), Gaits.Stroll, 1.3f, null, (p, ph) =>
        {
            // The callback runs after the gait has posed the body, so the bowed head and trailing
            // bat arm replace the stroll's own.
            p.Head(nod: 28, turn: 6 * MathF.Sin(ph * MathF.Tau));
            p.Arm(Side.Right, raise: -8, spread: 8, elbow: 10, wrist: 20);
        }));
        Put(BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1, WalkIn(nameof(BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1), twirl: true));
        Put(BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2, WalkIn(nameof(BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2), twirl: false));
        return table;
    }

    /// <summary>A pose between two, bone by bone.</summary>
    public static Pose Blend(Pose a, Pose b, float t)
    {
        // Works on a copy, so neither input pose is changed.
        var p = a.Clone();
        foreach (var bone in Bones.All) p.Set(bone, Quaternion.Slerp(a[bone], b[bone], t));
        // The pelvis carries a position as well as a rotation, so it is interpolated apart from
        // the bones. MovePelvis is given the resulting position, not a step from the old one.
        var d = Vector3.Lerp(a.pelvis, b.pelvis, t);
        return p.Set(Bones.Pelvis, Quaternion.Slerp(a[Bones.Pelvis], b[Bones.Pelvis], t)).MovePelvis(d);
    }

    /// <summary>
    /// Two taps, a short rest and a slight stir; the last key repeats the first so the loop closes
    /// without a jump.
    /// </summary>
    private static AnimationClip IdleTap() => ClipBuilder.Build(nameof(BATSMAN_STATES.IDLE_TAP), WrapMode.Loop,
        (0f, BatsmanPoses.Guard()), (0.3f, BatsmanPoses.Guard(0.45f)), (0.55f, BatsmanPoses.Guard()),
        (0.85f, BatsmanPoses.Guard(0.45f)), (1.1f, BatsmanPoses.Guard()), (1.8f, BatsmanPoses.Guard(0.05f)), (2.4f, BatsmanPoses.Guard()));

    // Shouldering arms: the bat lifted high out of the way while he watches the ball go by.
    private static AnimationClip SkipShot()
    {
        // From 0 to 1 the grip rises from 4.6 to 5.1 and the head turns from -70 to -30, following
        // the ball past him.
        Pose Up(float high)
        {
            var p = Pose.Stand.Hips(dx: -0.2f, dy: -0.25f, yaw: -5).Back(bend: 10).Head(nod: 10, turn: -70 + high * 40);
            p.FootAt(Side.Left, new Vector3(-1.2f, 0, 0.35f), yaw: -25).FootAt(Side.Right, BatsmanPoses.BackFoot, yaw: 8);
            var grip = new Vector3(0.15f, 4.6f + high * 0.5f, 0.35f);
            return p.HoldBat(grip, new Vector3(0.45f, 0.75f, -0.5f), new Vector3(0, 0.3f, 1), new Vector3(0.5f, -0.5f, 0.2f));
        }
        return ClipBuilder.Build(nameof(BATSMAN_STATES.SKIP_SHOT), WrapMode.Once,
            (0f, BatsmanPoses.Guard()), (0.3f, Up(0)), (0.8f, Up(1)), (1.3f, Up(0.8f)));
    }

    // The non-striker leans on his bat at the bowler's end, watching the bowler.
    private static Pose RunnerPose(float shift)
    {
        // Only the hips and head move with shift; the feet and grip below are fixed points, so he
        // sways over planted feet with the bat still.
        var p = Pose.Stand.Hips(dx: shift * 0.06f, dy: -0.06f).Back(bend: 6).Head(turn: -20 + shift * 10, nod: 5);
        p.FootAt(Side.Left, new Vector3(-0.5f, 0, 0), yaw: -10).FootAt(Side.Right, new Vector3(0.45f, 0, 0.05f), yaw: 12);
        var grip = new Vector3(0.55f, 2.6f, 0.8f);
        var handRot = Pose.Frame(new Vector3(0, -1, 0), new Vector3(0, 0, 1), new Vector3(0.1f, -1, 0.1f), new Vector3(0, 0, 1));
        // HandAt places the hand's joint, so the rotated grip offset is taken off first to bring
        // the palm, not the wrist, to the grip point.
        p.HandAt(Side.Right, grip - Vector3.Transform(Pose.GripInHand, handRot), new Vector3(0.6f, 0, -1), handRot);
        return p.Arm(Side.Left, raise: 12, spread: 8, elbow: 25);
    }

    private static AnimationClip RunnerStand() => ClipBuilder.Build(nameof(BATSMAN_STATES.RUNNER_STAND), WrapMode.Loop,
        (0f, RunnerPose(0)), (1.6f, RunnerPose(1)), (3.2f, RunnerPose(0)));

    // Backing up: two walking strides down the pitch as the ball is bowled, then ready to run.
    private static AnimationClip RunnerBackingUp()
    {
        var keys = new List<PoseKey> { new(0, RunnerPose(0)) };
        for (int i = 1; i <= 6; i++)
        {
            float t = i / 6f;
            // Two gait cycles over the six keys, three phases each. At i = 3, t is 0.5, the phase
            // wraps to 0, the key falls at 0.7 s and the pelvis is 1.2 units forward.
            var p = Gaits.At(Gaits.Walk, (t * 2f) % 1f);
            BatsmanPoses.CarryBat(p);
            keys.Add(new PoseKey(0.2f + 1.0f * t, p.MovePelvis(p.pelvis + new Vector3(0, 0, BackingUp * t))));
        }
        // The clip itself carries him forward, so the last pose and both its feet are offset by
        // BackingUp; without that he would slide back to the start.
        var ready = Pose.Stand.Hips(dy: -0.35f, dz: BackingUp).Back(bend: 22).Head(nod: -10);
        ready.FootAt(Side.Left, new Vector3(-0.35f, 0, BackingUp - 0.2f)).FootAt(Side.Right, new Vector3(0.35f, 0, BackingUp + 0.35f));
        BatsmanPoses.CarryBat(ready, 10);
        keys.Add(new PoseKey(1.55f, ready));
        return ClipBuilder.Build(nameof(BATSMAN_STATES.RUNNER_RUNUP), WrapMode.Once, keys);
    }

    // Turned back: he brakes hard on a planted front foot, leaning back.
    private static AnimationClip CancelRun()
    {
        var brake = Pose.Stand.Hips(dy: -0.45f, dz: -0.2f).Back(bend: -8).Head(nod: -5, turn: 25);
        brake.FootAt(Side.Left, new Vector3(-0.3f, 0, 0.9f), pitch: -15).FootAt(Side.Right, new Vector3(0.35f, 0, -0.6f), pitch: 20);
        BatsmanPoses.CarryBat(brake, -10);
        brake.Arm(Side.Left, raise: 40, spread: 30, elbow: 40);
        // The brake pose is keyed twice to hold it from 0.2 to 0.45 s.
        return ClipBuilder.Build(nameof(BATSMAN_STATES.CANCEL_RUN), WrapMode.Once,
            (0f, Gaits.At(Gaits.Run, 0)), (0.2f, brake), (0.45f, brake));
    }

    // Grounding the bat: a long stretch with the bat's toe sliding over the line ahead.
    private static AnimationClip CreaseBat()
    {
        Pose Stretch(float reach)
        {
            var p = Pose.Stand.Hips(dy: -0.7f * reach, dz: 0.4f * reach).Back(bend: 35 * reach).Head(nod: 10);
            p.FootAt(Side.Left, new Vector3(-0.35f, 0, 1.3f * reach + 0.2f), pitch: -5).FootAt(Side.Right, new Vector3(0.35f, 0, -0.9f * reach), pitch: 30 * reach);
            var grip = new Vector3(0.45f, 2.4f - 0.5f * reach, 1.0f + 0.8f * reach);
            // The toe point stays at height 0.05 for any reach and only slides in z, 3.6 at full
            // stretch and 2.9 at half. HoldBat receives just the direction, so grip and toe are
            // tuned together: they stay about 2.58 apart at the reaches used.
            var toe = new Vector3(0.55f, 0.05f, 2.2f + 1.4f * reach);
            p.HoldBat(grip, toe - grip, new Vector3(0, 1, 0.2f), new Vector3(0.8f, 0, -0.6f));
            // Set after HoldBat so that the left arm ends in this balancing pose, whatever the
            // grip did to it.
            return p.Arm(Side.Left, raise: 30 + 20 * reach, spread: 25, elbow: 30);
        }
        return ClipBuilder.Build(nameof(BATSMAN_STATES.CREASE_BAT), WrapMode.Once,
            (0f, Gaits.At(Gaits.Run, 0.5f)), (0.3f, Stretch(1)), (0.65f, Stretch(0.9f)), (0.9f, Stretch(0.5f)));
    }

    // Bowled: he looks back at the broken wicket, drops his head, hand to the helmet, and sags.
    private static AnimationClip Disappointment()
    {
        var look = BatsmanPoses.Guard(0.2f, headTurn: 70);
        var head = Pose.Stand.Hips(dy: -0.1f).Back(bend: 18, twist: 10).Head(nod: 35);
        head.FootAt(Side.Left, new Vector3(-0.6f, 0, 0.1f), yaw: -15).FootAt(Side.Right, new Vector3(0.55f, 0, 0.05f), yaw: 10);
        head.Arm(Side.Left, raise: 140, spread: 25, elbow: 120, wrist: 10);
        head.Arm(Side.Right, raise: 0, spread: 10, elbow: 15, wrist: 20);
        // Cloned because head is still needed unchanged for the keys at 1.9 and 2.6 s.
        var sag = head.Clone().Arm(Side.Left, raise: 5, spread: 8, elbow: 15).Head(nod: 40, turn: -10).Back(bend: 25);
        return ClipBuilder.Build(nameof(BATSMAN_STATES.DISSAPOINTMENT), WrapMode.Once,
            (0f, BatsmanPoses.Guard()), (0.6f, look), (1.2f, look), (1.9f, head), (2.6f, head), (3.3f, sag));
    }

    // Walking out to the middle: five seconds of walking, with a twirl of the bat or a tug at the gloves.
    private static AnimationClip WalkIn(string name, bool twirl) => ClipBuilder.Sampled(name, WrapMode.Once, 5f, t =>
    {
        // Sampled passes t as a fraction of the clip, turned here into seconds; the walk repeats
        // every 1.15 s.
        float time = t * 5f;
        var p = Gaits.At(Gaits.Walk, time / 1.15f % 1f);
        p.Head(turn: 20 * MathF.Sin(time * 0.9f), nod: -4);
        // A single hump from 1.5 to 3.1 s, peaking at 1 at 2.3 s. The time window is needed
        // because the sine turns positive again after 4.7 s and would start a second gesture just
        // before the end.
        float gesture = MathF.Max(0, MathF.Sin((time - 1.5f) / 1.6f * MathF.PI)) * (time > 1.5f && time < 3.1f ? 1 : 0);
        if (twirl) BatsmanPoses.CarryBat(p, 110 * gesture);
        else
        {
            BatsmanPoses.CarryBat(p);
            // Outside the gesture the left arm is left to the walk. At the peak it is raised 65
            // degrees with the elbow bent 115 and the head nodding 25.
            if (gesture > 0) p.Arm(Side.Left, raise: 60 * gesture + 5, spread: 20, elbow: 100 * gesture + 15).Head(nod: 25 * gesture);
        }
        return p;
    }, samples: 40);
}
