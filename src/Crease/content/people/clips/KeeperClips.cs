/*
 * Builds the keeper's clip table from key poses, filing each clip under its state's numeric value.
 * Squat and Half are the shared stances: GET_READY finishes in Squat(0), the pose in which the
 * takes, dives, stumpings and leap begin, so they can follow it without a jump. The sided moves
 * are written once and mirrored by the sign of the side. Pose methods change the pose in place, so
 * one that already serves as a key must be cloned before it is altered.
 */
using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The wicket keeper's clips by <see cref="WICKET_KEEPER_STATES"/>. He faces down the pitch;
/// his own right is +x of his body. In a stumping his gloves reach the bails at 0.74 of the clip.
/// </summary>
public static class KeeperClips
{
    /// <summary>
    /// A fraction of StumpingLength: 0.74 * 1.2 puts the strike at 0.888 s. Stumping adds a key 0.1
    /// s later, so the mark has to stay below about 0.91 to keep the keys in order.
    /// </summary>
    public const float StumpingMark = 0.74f;
    public const float StumpingLength = 1.2f;

    /// <summary>Where the bails are in front of him when he stands at a stumping position (his own space).</summary>
    public static readonly Vector3 BailsAhead = new(0, 2.15f, 1.7f);

    public static Pose Squat(float bob = 0)
    {
        var p = Pose.Stand.Hips(dy: -1.35f - 0.05f * bob, dz: -0.15f).Back(bend: 34).Head(nod: -25);
        p.FootAt(Side.Left, new Vector3(-0.75f, 0, 0.15f), yaw: -25).FootAt(Side.Right, new Vector3(0.75f, 0, 0.15f), yaw: 25);
        return p.Arm(Side.Left, raise: 50, spread: 5, elbow: 40).Arm(Side.Right, raise: 50, spread: 5, elbow: 40);
    }

    private static Pose Half(float bob)
    {
        var p = Pose.Stand.Hips(dy: -0.5f - 0.06f * bob).Back(bend: 24).Head(nod: -12);
        p.FootAt(Side.Left, new Vector3(-0.65f, 0, 0.1f), yaw: -15).FootAt(Side.Right, new Vector3(0.65f, 0, 0.1f), yaw: 15);
        return p.Arm(Side.Left, raise: 35, spread: 8, elbow: 45).Arm(Side.Right, raise: 35, spread: 8, elbow: 45);
    }

    public static AnimationClip[] Build()
    {
        // A state numbered 13 or more would throw in Put, and one without a Put stays null, which
        // ClipLibrary.AddAll skips.
        var t = new AnimationClip[13];
        void Put(WICKET_KEEPER_STATES s, AnimationClip c) => t[(int)s] = c;
        Put(WICKET_KEEPER_STATES.IDLE, ClipBuilder.Build(nameof(WICKET_KEEPER_STATES.IDLE), WrapMode.Loop, (0f, Half(0)), (1f, Half(1)), (2f, Half(0))));
        Put(WICKET_KEEPER_STATES.CATCH_RIGHT, Take(nameof(WICKET_KEEPER_STATES.CATCH_RIGHT), Side.Right));
        Put(WICKET_KEEPER_STATES.CATCH_LEFT, Take(nameof(WICKET_KEEPER_STATES.CATCH_LEFT), Side.Left));
        Put(WICKET_KEEPER_STATES.DIVE_RIGHT, Dive(nameof(WICKET_KEEPER_STATES.DIVE_RIGHT), Side.Right));
        Put(WICKET_KEEPER_STATES.DIVE_LEFT, Dive(nameof(WICKET_KEEPER_STATES.DIVE_LEFT), Side.Left));
        Put(WICKET_KEEPER_STATES.STUMP_RIGHT, Stumping(nameof(WICKET_KEEPER_STATES.STUMP_RIGHT), Side.Right));
        Put(WICKET_KEEPER_STATES.STUMP_LEFT, Stumping(nameof(WICKET_KEEPER_STATES.STUMP_LEFT), Side.Left));
        Put(WICKET_KEEPER_STATES.PICK_THROWBALL, PickAndThrow());
        Put(WICKET_KEEPER_STATES.GET_READY, ClipBuilder.Build(nameof(WICKET_KEEPER_STATES.GET_READY), WrapMode.Once, (0f, Half(0)), (0.5f, Squat(1)), (0.8f, Squat(0))));
        Put(WICKET_KEEPER_STATES.APPEAL, FielderClips.Appeal(nameof(WICKET_KEEPER_STATES.APPEAL), 1.5f, 0.35f, 0.5f));
        Put(WICKET_KEEPER_STATES.SIT_TO_STAND, ClipBuilder.Build(nameof(WICKET_KEEPER_STATES.SIT_TO_STAND), WrapMode.Once, (0f, Squat(0)), (0.45f, Half(0)), (0.8f, Pose.Stand)));
        Put(WICKET_KEEPER_STATES.RUN_TOWARDS_STUMP, Gaits.Clip(nameof(WICKET_KEEPER_STATES.RUN_TOWARDS_STUMP), Gaits.Run, 0.62f));
        Put(WICKET_KEEPER_STATES.CATCH_JUMP, Leap(nameof(WICKET_KEEPER_STATES.CATCH_JUMP)));
        return t;
    }

    // A step across to his side with both gloves reaching out at waist height, then gathering in.
    private static AnimationClip Take(string name, Side side)
    {
        float s = side.Sign();
        Pose Reach(float k)
        {
            // The reach grows with k. With s = 1 and k = 1 the hips shift 0.7 and both feet 0.9,
            // so the feet stand at x 0.15 and 1.65.
            var p = Pose.Stand.Hips(dx: 0.7f * s * k, dy: -1.0f + 0.3f * k, yaw: 20 * s * k).Back(bend: 28, twist: 25 * s * k, lean: 10 * s * k).Head(nod: -10, turn: 20 * s * k);
            p.FootAt(Side.Left, new Vector3(-0.75f + 0.9f * s * k, 0, 0.15f), yaw: -20).FootAt(Side.Right, new Vector3(0.75f + 0.9f * s * k, 0, 0.15f), yaw: 20);
            // The far arm's negative spread takes it across the body, so both gloves go to the
            // same side.
            p.Arm(side, raise: 60, spread: 45 * k, elbow: 20).Arm(side.Other(), raise: 70, spread: -35 * k, elbow: 25);
            return p;
        }
        var gathered = Half(0).Arm(Side.Left, raise: 40, spread: -10, elbow: 100).Arm(Side.Right, raise: 40, spread: -10, elbow: 100);
        return ClipBuilder.Build(name, WrapMode.Once, (0f, Squat(0)), (0.3f, Reach(1)), (0.5f, Reach(0.9f)), (0.9f, gathered));
    }

    // Full stretch sideways: launched off the near foot, flat on his side with the gloves out, then up on one knee.
    private static AnimationClip Dive(string name, Side side)
    {
        float s = side.Sign();
        var load = Squat(1).Hips(dx: 0.3f * s, dy: -1.45f, roll: 8 * s);
        // The sideways travel is in the pelvis, as no root path is passed: the clip ends with him
        // 2 units to the side of a root it has not moved. The legs use angles because ground
        // points would hold the feet down while the body rolls.
        var flight = Pose.Stand.Hips(dx: 1.6f * s, dy: -1.1f, roll: 60 * s).Back(lean: 15 * s).Head(tilt: -20 * s)
            .Arm(side, raise: 80, spread: 95, elbow: 5).Arm(side.Other(), raise: 110, spread: 40, elbow: 10)
            .Leg(side, lift: 20, spread: 25, knee: 20).Leg(side.Other(), lift: -10, spread: 10, knee: 30);
        // Hips writes into the pose it is called on; without Clone the flight key would take the
        // landing's hips as well.
        var down = flight.Clone().Hips(dx: 2.3f * s, dy: -2.15f, roll: 82 * s);
        // On the dive side the thigh is lifted 85 and the knee bent 90, which leaves the shin 5
        // degrees off upright over its foot; the other shin lies back at about 100, so that knee
        // is the one he rests on.
        var kneel = Pose.Stand.Hips(dx: 2f * s, dy: -1.4f).Back(bend: 15).Head(nod: -5)
            .Leg(side, lift: 85, knee: 90, ankle: -20).Leg(side.Other(), lift: -5, knee: 95, ankle: 40)
            .Arm(Side.Left, raise: 40, spread: -5, elbow: 90).Arm(Side.Right, raise: 40, spread: -5, elbow: 90);
        return ClipBuilder.Build(name, WrapMode.Once, (0f, Squat(0)), (0.15f, load), (0.35f, flight), (0.55f, down), (0.95f, down), (1.4f, kneel));
    }

    /// <summary>He gathers the ball, then sweeps both gloves down onto the bails (at 0.74) and flings his arms up.</summary>
    private static AnimationClip Stumping(string name, Side side)
    {
        float s = side.Sign();
        float hit = StumpingLength * StumpingMark;
        Pose Gloves(Vector3 at, float hipDown, float bend)
        {
            var p = Pose.Stand.Hips(dy: -hipDown, dz: 0.35f).Back(bend: bend).Head(nod: 20);
            p.FootAt(Side.Left, new Vector3(-0.7f, 0, 0.3f), yaw: -15).FootAt(Side.Right, new Vector3(0.7f, 0, 0.3f), yaw: 15);
            // HandAt places the wrists, so they aim 0.2 above the point and 0.16 to either side.
            // Hips and Back come first because the arm is solved from where the shoulder is then.
            // A point beyond reach leaves the arm almost straight and short of it.
            p.HandAt(Side.Left, at + new Vector3(-0.16f, 0.2f, -0.05f), new Vector3(-1, -0.3f, -0.5f));
            p.HandAt(Side.Right, at + new Vector3(0.16f, 0.2f, -0.05f), new Vector3(1, -0.3f, -0.5f));
            return p;
        }
        var gather = Gloves(new Vector3(0, 2.8f, 0.7f), 0.9f, 25);
        // The gloves start 0.5 to the given side, meet the bails at x 0 and carry on to 0.8 on the
        // other side, so the strike is a sideways sweep as well as a drop from 3.0 to 2.15.
        var cocked = Gloves(new Vector3(0.5f * s, 3.0f, 0.55f), 0.85f, 22);
        var strike = Gloves(BailsAhead, 1.05f, 40);
        var past = Gloves(BailsAhead + new Vector3(-0.8f * s, -0.25f, 0.05f), 1.05f, 42);
        var up = Pose.Stand.Hips(dy: -0.3f).Head(nod: -20).Arm(Side.Left, raise: 165, spread: 25, elbow: 15).Arm(Side.Right, raise: 165, spread: 25, elbow: 15);
        return ClipBuilder.Build(name, WrapMode.Once,
            (0f, Squat(0)), (hit * 0.4f, gather), (hit * 0.78f, cocked), (hit, strike), (hit + 0.1f, past), (StumpingLength, up));
    }

    private static AnimationClip PickAndThrow()
    {
        var pick = Squat(0).Arm(Side.Right, raise: 70, spread: 5, elbow: 10);
        // Back without a bend sets it to 0, so he comes upright from Half's 24 as he turns. Only
        // the right arm is changed; the left keeps Half's angles.
        var wind = Half(0).Back(twist: 50).Arm(Side.Right, raise: -60, spread: 20, elbow: 40);
        var flick = Half(0).Back(twist: -20).Arm(Side.Right, raise: 100, spread: 10, elbow: 10);
        return ClipBuilder.Build(nameof(WICKET_KEEPER_STATES.PICK_THROWBALL), WrapMode.Once, (0f, Half(0)), (0.3f, pick), (0.6f, wind), (0.8f, flick), (1.2f, Pose.Stand));
    }

    private static AnimationClip Leap(string name)
    {
        var up = Pose.Stand.Hips(dy: 0.9f).Back(bend: -6).Head(nod: -35)
            .Arm(Side.Left, raise: 168, spread: 10, elbow: 15).Arm(Side.Right, raise: 168, spread: 10, elbow: 15)
            .Leg(Side.Left, lift: 15, knee: 40, ankle: 30).Leg(Side.Right, lift: 15, knee: 40, ankle: 30);
        // The second key sinks the hips from the squat's -1.4 to -1.5 before the spring, and the
        // repeated Half(0) holds the landing from 0.8 to 1.2 s.
        return ClipBuilder.Build(name, WrapMode.Once, (0f, Squat(0)), (0.25f, Squat(1).Hips(dy: -1.5f)), (0.5f, up), (0.8f, Half(0)), (1.2f, Half(0)));
    }
}
