/*
 * Builds the fielders' clip table from hand-set key poses, with running and walking taken from
 * Gaits. Each helper makes a few poses and hands them to ClipBuilder.Build, which takes the clip's
 * length from the last key, so keys are listed in time order. ClipLibrary calls Build once and
 * keeps the array, and KeeperClips borrows Appeal for its own table.
 */
using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The fielders' clips by <see cref="FIELDER_STATES"/>. In both throws the ball is picked up
/// before 0.363 of the clip (when it shows in the hand) and leaves the hand at 0.608, with the
/// throwing arm high in front of the shoulder and moving fastest.
/// </summary>
public static class FielderClips
{
    public const float BallInHand = 0.363f;
    /// <summary>
    /// Throw sets a key at exactly this fraction, so changing it moves the pose too; it has to stay
    /// between the neighbouring keys at 0.53 and 0.72.
    /// </summary>
    public const float Release = 0.608f;
    public const float AppealPeak = 0.319f;
    public const float ThrowLength = 1.6f;
    public const float NearThrowLength = 1.1f;
    public const float AppealLength = 1.6f;

    /// <summary>
    /// The table is positional: an entry's place is its index and nameof gives only the clip's
    /// name, so swapping two lines would swap the motions of two states.
    /// </summary>
    public static AnimationClip[] Build() => new[]
    {
        Ready(nameof(FIELDER_STATES.IDLE)),
        Gaits.Clip(nameof(FIELDER_STATES.MOVE_TOWARDS_BALL), Gaits.Sprint, 0.58f),
        Throw(nameof(FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER), ThrowLength, 1f),
        Gaits.Clip(nameof(FIELDER_STATES.WALK), Gaits.Walk, 1.15f),
        Catch(nameof(FIELDER_STATES.CATCH_MID), 80, 0),
        Jump(nameof(FIELDER_STATES.CATCH_JUMP)),
        Appeal(nameof(FIELDER_STATES.APPEAL), AppealLength, AppealPeak),
        Throw(nameof(FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER_NEAR), NearThrowLength, 0.6f),
        Catch(nameof(FIELDER_STATES.CATCH_BOWLER), 112, 0.1f),
    };

    /// <summary>Crouched, weight forward, hands ready: walking in with the bowler.</summary>
    public static Pose ReadyPose(float bob)
    {
        // A bob of 0 to 1 sinks the hips from -0.55 to -0.63. Hips comes before FootAt because
        // FootAt solves the leg from where the pelvis is at that moment.
        var p = Pose.Stand.Hips(dy: -0.55f - 0.08f * bob).Back(bend: 28).Head(nod: -18);
        p.FootAt(Side.Left, new Vector3(-0.6f, 0, 0.1f), yaw: -10).FootAt(Side.Right, new Vector3(0.6f, 0, 0.1f), yaw: 10);
        p.Arm(Side.Left, raise: 45 + 5 * bob, spread: 14, elbow: 40).Arm(Side.Right, raise: 45 + 5 * bob, spread: 14, elbow: 40);
        return p;
    }

    private static AnimationClip Ready(string name) => ClipBuilder.Build(name, WrapMode.Loop,
        (0f, ReadyPose(0)), (0.9f, ReadyPose(1)), (1.8f, ReadyPose(0)));

    /// <summary>Pick up on the run, turn side-on, and throw over the top; <paramref name="reach"/> shortens the wind-up.</summary>
    private static AnimationClip Throw(string name, float length, float reach)
    {
        Pose Key(float raise, float elbow, float front, float twist, float bend, float hipDown, float spread = 8)
        {
            // Hips and back share the twist and the head turns against it to stay nearly forward:
            // at 70 the hips yaw 28, the back twists 42 and the head turns -49.
            var p = Pose.Stand.Hips(dy: -hipDown, yaw: twist * 0.4f).Back(bend: bend, twist: twist * 0.6f).Head(nod: 5, turn: -twist * 0.7f);
            p.FootAt(Side.Left, new Vector3(-0.55f, 0, 0.6f), yaw: -15).FootAt(Side.Right, new Vector3(0.6f, 0, -0.6f), yaw: 40);
            p.Arm(Side.Right, raise: raise, spread: spread, elbow: elbow).Arm(Side.Left, raise: front, spread: 12, elbow: 15);
            return p;
        }
        var pick = Pose.Stand.Hips(dy: -1.05f, dz: 0.2f).Back(bend: 62).Head(nod: -25);
        pick.FootAt(Side.Left, new Vector3(-0.5f, 0, 0.7f)).FootAt(Side.Right, new Vector3(0.55f, 0, -0.5f), pitch: 25);
        pick.Arm(Side.Right, raise: 75, spread: 8, elbow: 10).Arm(Side.Left, raise: 30, spread: 15, elbow: 25);
        // Times are fractions of length, so both throws share the same marks. Raise falls all the
        // way from 40 to -330, taking the arm down, behind and over the top; -205 is the same
        // rotation as 155, which is 25 degrees in front of upright. With reach 1 the fastest
        // stretch is the 80 degrees just before Release, covered in 0.078 of the clip.
        var keys = new List<PoseKey>
        {
            new(0f, Gaits.At(Gaits.Run, 0.5f)),
            new(length * 0.2f, pick),
            new(length * 0.32f, Key(40, 60, 20, 20, 30, 0.6f)),
            new(length * 0.44f, Key(-50 * reach, 50, 80, 65, 0, 0.35f)),
            new(length * 0.53f, Key(-125, 80, 95, 70, -6, 0.3f)),
            new(length * Release, Key(-205, 20, 40, 5, 14, 0.35f)),
            new(length * 0.72f, Key(-280, 15, -10, -35, 34, 0.5f)),
            new(length * 0.86f, Key(-330, 20, 0, -25, 20, 0.3f)),
            new(length, ReadyPose(0).Hips(dy: -0.3f)),
        };
        return ClipBuilder.Build(name, WrapMode.Once, keys);
    }

    private static AnimationClip Catch(string name, float armRaise, float hipUp)
    {
        // As pull goes from 0 to 1 the hips give by 0.1, the back straightens from 10 to 2 and the
        // head nods from 10 to 20, following the hands in.
        Pose Hands(float raise, float elbow, float pull)
        {
            var p = Pose.Stand.Hips(dy: -0.3f + hipUp, dz: -0.1f * pull).Back(bend: 10 - 8 * pull).Head(nod: 10 + 10 * pull);
            p.FootAt(Side.Left, new Vector3(-0.55f, 0, 0.2f)).FootAt(Side.Right, new Vector3(0.55f, 0, 0));
            p.Arm(Side.Left, raise: raise, spread: -10, elbow: elbow).Arm(Side.Right, raise: raise, spread: -10, elbow: elbow);
            return p;
        }
        return ClipBuilder.Build(name, WrapMode.Once,
            (0f, ReadyPose(0)), (0.25f, Hands(armRaise, 25, 0)), (0.45f, Hands(armRaise - 20, 70, 1)), (0.75f, Hands(35, 110, 1)), (1f, Hands(30, 105, 0.5f)));
    }

    private static AnimationClip Jump(string name)
    {
        var crouch = ReadyPose(1).Hips(dy: -0.8f);
        // The legs are set by angles, since FootAt would pin the feet to ground points while the
        // hips rise 1.1.
        var up = Pose.Stand.Hips(dy: 1.1f).Back(bend: -8).Head(nod: -30)
            .Arm(Side.Left, raise: 172, spread: 8, elbow: 10).Arm(Side.Right, raise: 172, spread: 8, elbow: 10)
            .Leg(Side.Left, lift: 20, knee: 50, ankle: 30).Leg(Side.Right, lift: 5, knee: 30, ankle: 30);
        var land = ReadyPose(0).Hips(dy: -0.7f).Arm(Side.Left, raise: 40, spread: -8, elbow: 110).Arm(Side.Right, raise: 40, spread: -8, elbow: 110);
        return ClipBuilder.Build(name, WrapMode.Once, (0f, ReadyPose(0)), (0.2f, crouch), (0.42f, up), (0.72f, land), (1.2f, Pose.Stand.Arm(Side.Left, raise: 35, elbow: 100).Arm(Side.Right, raise: 35, elbow: 100)));
    }

    /// <summary>An appeal: a leap with both arms flung up, highest at <paramref name="peak"/> of the clip.</summary>
    public static AnimationClip Appeal(string name, float length, float peak, float leap = 0.75f)
    {
        var gather = ReadyPose(0).Hips(dy: -0.7f).Arm(Side.Left, raise: 30, spread: 20, elbow: 60).Arm(Side.Right, raise: 30, spread: 20, elbow: 60);
        Pose Up(float h) => Pose.Stand.Hips(dy: leap * h).Back(bend: -10 * h).Head(nod: -25 * h)
            .Arm(Side.Left, raise: 150 + 25 * h, spread: 28, elbow: 12).Arm(Side.Right, raise: 150 + 25 * h, spread: 28, elbow: 12)
            .Leg(Side.Left, lift: 12 * h, knee: 40 * h, ankle: 25 * h).Leg(Side.Right, lift: 4 * h, knee: 55 * h, ankle: 25 * h);
        var down = Pose.Stand.Hips(dy: -0.3f).Head(nod: -10).Arm(Side.Left, raise: 120, spread: 35, elbow: 25).Arm(Side.Right, raise: 120, spread: 35, elbow: 25);
        // Keys are placed relative to the peak, the latest at 1.9 times p, so peak must stay below
        // about 0.52 for them to fall before length. The fielders' 1.6 * 0.319 gives p = 0.51 s,
        // with the leap over by 0.97 s.
        float p = length * peak;
        return ClipBuilder.Build(name, WrapMode.Once,
            (0f, Pose.Stand), (p * 0.45f, gather), (p * 0.8f, Up(0.8f)), (p, Up(1)), (p * 1.25f, Up(0.75f)), (p * 1.9f, down), (length, Pose.Stand.Arm(Side.Left, raise: 40, spread: 25, elbow: 60)));
    }
}
