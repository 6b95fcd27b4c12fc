using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>Taking the ball: a catch or a pick-up, and the throw to the keeper.</summary>
public sealed partial class Fielder
{
    public const string BallTag = "Ball";
    public const string BoundaryTag = "StadiumBoundary";
    /// <summary>Below this height in his frame a ball that has not touched the ground is still picked up.</summary>
    public const float CatchFloor = 3f;
    /// <summary>Above this height in his frame the ball is out of any fielder's reach.</summary>
    public const float CatchCeiling = 25f;
    /// <summary>A pick-up at most this far from the keeper is thrown flat and quick.</summary>
    public const float ShortThrowDistance = 120f;
    public const float ShortThrowSpeed = 1.8f, ShortThrowHeight = 3f;
    public const float LongThrowSpeed = 1f, LongThrowHeight = 8f;
    /// <summary>The throw clip's moments: the ball shows in the hand, then leaves it.</summary>
    public const float BallInHandMark = 0.363f, ReleaseMark = 0.608f;
    public const float CatchClipSpeed = 1.5f;

    public override void OnTriggerEnter(Collider other)
    {
        if (IgnoresContacts) return;
        if (other.tag == BallTag) TakeBall();
        else if (other.tag == BoundaryTag) StopAtBoundary();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag == BoundaryTag) StopAtBoundary();
    }

    /// <summary>
    /// Nobody takes the ball after a dismissal, during a throw, once it is taken, or under the Vampire
    /// power; nor while it is not in play, as when it waits in the bowler's hand within a fielder's reach.
    /// </summary>
    private bool IgnoresContacts =>
        Controller is { } c && c.currentState != INGAME_STATES.READY_TO_PLAY
        || BatsmanScript.SharedInstance?.isBatsManOut == true
        || Ball?.isBallThrownAtWeeketKeeper == true
        || ballPick
        || Controller?.use_Power_VampireBatsMan == true;

    private void StopAtBoundary()
    {
        setCurrentStateTo(FIELDER_STATES.IDLE);
        activate = false;
    }

    private void TakeBall()
    {
        var ball = Alive(Ball) ? Ball! : Ball = BallScript.SharedInstance;
        if (ball == null || ball.isHitToBoundaryLine) return;
        var local = transform.InverseTransformPoint(ball.transform.position);
        var next = TakeState(local.Y, ball.isBallGrounded, DistanceToKeeper(ball.transform.position));
        // Higher than any reach: the ball flies on over him.
        if (next == null) return;

        // The computer's batsmen run while the ball is loose: a call still pending from the ball leaving the
        // inner zone must not send them off once it is held. Left to fire, it gave a run on almost every ball
        // a fielder gathered within 0.8 s; the fielding lab's hard level scored 1.80 runs a ball with it, 1.65 without.
        if (Controller is { } controller) controller.AIRunDecision = false;
        ball.CancelAIRunDelay();
        ball.setRendererOff();
        ball.setBallVelocitToZero();
        CameraManager.SharedInstance?.setCurrentCameraTypeTo(CAMERA_TYPES.STEADY);
        ballPick = true;
        relativePosition = local;
        if (next == FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER_NEAR) ball.setNearLobTrajectoryVariables(ShortThrowSpeed, ShortThrowHeight);
        else if (next == FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER) ball.setNearLobTrajectoryVariables(LongThrowSpeed, LongThrowHeight);
        setCurrentStateTo(next.Value);
    }

    /// <summary>
    /// What a fielder does with a ball that reaches him, by its height in his frame: a ball that has
    /// touched the ground, or comes in below knee height, is picked up and thrown (short up to 120
    /// from the keeper, long beyond); a ball still in the air is caught in the way its height calls for.
    /// Null when it passes above any reach.
    /// </summary>
    public static FIELDER_STATES? TakeState(float height, bool grounded, float distanceToKeeper)
    {
        if (height < CatchFloor || grounded)
            return distanceToKeeper <= ShortThrowDistance
                ? FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER_NEAR
                : FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER;
        if (height < 5f) return FIELDER_STATES.CATCH_MID;
        if (height <= 9f) return FIELDER_STATES.CATCH_BOWLER;
        if (height <= 13f) return FIELDER_STATES.CATCH_MID;
        if (height <= CatchCeiling) return FIELDER_STATES.CATCH_JUMP;
        return null;
    }

    private static float DistanceToKeeper(Vector3 ball) =>
        WicketKeeper.SharedInstance is { } keeper ? Vector3.Distance(ball, keeper.transform.position) : 0f;

    /// <summary>Winds up facing the keeper; the ball shows in the hand, then leaves it at the release mark.</summary>
    public void PickAndThrowBallTowardsWicketKeeper()
    {
        MoveBowlerTowardBall = false;
        var keeper = WicketKeeper.SharedInstance;
        if (keeper != null) Facing.FaceFlat(transform, keeper.transform.position);
        float t = ActorClips.NormalizedTime(_animation, CurrentClip);
        if (!_released && t >= BallInHandMark) HeldBall.Show(ballPosition, true);
        if (!_released && t >= ReleaseMark && Ball is { isBallThrownAtWeeketKeeper: false } ball) Release(ball, keeper);
        if (!ActorClips.IsPlaying(_animation, CurrentClip)) setCurrentStateTo(FIELDER_STATES.IDLE);
    }

    private void Release(BallScript ball, WicketKeeper? keeper)
    {
        _released = true;
        HeldBall.Show(ballPosition, false);
        ball.transform.position = ballPosition != null ? ballPosition.transform.position : transform.position + new Vector3(0, 5f, 0);
        if (keeper != null) Facing.FaceFlat(transform, keeper.transform.position);
        ball.isBallThrownAtWeeketKeeper = true;
        if (keeper != null) keeper.fielder = this;
        ball.setRendererON();
    }
}
