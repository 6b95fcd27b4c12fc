using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Field;

/// <summary>The keeper's states: entering each one, and what he does in it every frame.</summary>
public sealed partial class WicketKeeper
{
    public const float CatchShiftRate = 0.8f, JumpShiftRate = 1.4f;

    /// <summary>Enters a state: its handler, clip speed and entry actions, then the cross-fade to its clip.</summary>
    public void setCurrentStateTo(WICKET_KEEPER_STATES state)
    {
        currentState = state;
        switch (state)
        {
            case WICKET_KEEPER_STATES.IDLE:
                Enter(idle, idleAnimationSpeed);
                ballIsInView = false;
                HeldBall.Show(BallPosition, false);
                break;
            case WICKET_KEEPER_STATES.CATCH_RIGHT:
                Enter(catchRight, catchAnimationSpeed);
                TakeThrowAtStumps();
                Camera(CAMERA_TYPES.STEADY);
                break;
            case WICKET_KEEPER_STATES.CATCH_LEFT:
                Enter(catchLeft, catchAnimationSpeed);
                Camera(CAMERA_TYPES.STEADY);
                TakeThrowAtStumps();
                break;
            case WICKET_KEEPER_STATES.DIVE_RIGHT:
                Enter(diveRight, catchAnimationSpeed);
                CallDive(left: false);
                break;
            case WICKET_KEEPER_STATES.DIVE_LEFT:
                Enter(diveLeft, catchAnimationSpeed);
                CallDive(left: true);
                break;
            case WICKET_KEEPER_STATES.STUMP_RIGHT:
            case WICKET_KEEPER_STATES.STUMP_LEFT:
                Enter(stumping, stumpingAnimationSpeed);
                var spot = state == WICKET_KEEPER_STATES.STUMP_RIGHT ? RH_StumpingPosition : LH_StumpingPosition;
                if (spot != null)
                {
                    transform.position = spot.position;
                    transform.rotation = spot.rotation;
                }
                Camera(CAMERA_TYPES.WK_STUMPING_CAMERA);
                showStumpAnimation = true;
                break;
            case WICKET_KEEPER_STATES.GET_READY:
                Enter(getReady, idleAnimationSpeed);
                break;
            case WICKET_KEEPER_STATES.APPEAL:
                Enter(appeal, idleAnimationSpeed);
                Facing.FaceFlat(transform, Umpire.SharedInstance?.transform);
                break;
            case WICKET_KEEPER_STATES.RUN_TOWARDS_STUMP:
                Enter(RunTowardsStump, RunAnimationSpeed);
                break;
            case WICKET_KEEPER_STATES.CATCH_JUMP:
                Enter(catchJump, idleAnimationSpeed);
                break;
            default:
                Enter(null, animationSpeed);
                break;
        }
        ActorClips.CrossFade(_animation, CurrentClip, animationSpeed);
    }

    private void Enter(CurrentState? handler, float speed)
    {
        _currentState = handler;
        animationSpeed = speed;
    }

    private static void Camera(CAMERA_TYPES type) => CameraManager.SharedInstance?.setCurrentCameraTypeTo(type);

    /// <summary>A throw is taken up at the stumps, facing the man who threw it.</summary>
    private void TakeThrowAtStumps()
    {
        if (Ball?.isBallThrownAtWeeketKeeper != true) return;
        StandAtStumps();
        if (fielder != null) Facing.FaceFlat(transform, fielder.transform.position);
    }

    private void StandAtStumps()
    {
        if (StumpPosition != null) transform.position = Vectors.Flat(StumpPosition.position);
    }

    /// <summary>
    /// Waits: runs up to the stumps once the ball is struck or the batsmen are off, faces the thrower
    /// or the loose ball, and breaks the stumps when he holds the ball with the striker short.
    /// </summary>
    public void idle()
    {
        var ball = Ball;
        var striker = Striker;
        if (ball == null) return;
        bool strikerOut = striker != null && !striker.insideCrease;
        if (runFlag && !ball.ishitToStump && (strikerOut || ball.isHitToBat || Fielder.fieldingActivated || Fielder.MoveBowlerTowardBall))
        {
            runFlag = false;
            setCurrentStateTo(WICKET_KEEPER_STATES.RUN_TOWARDS_STUMP);
        }
        else if (ball.isBallThrownAtWeeketKeeper)
        {
            if (fielder != null) Facing.FaceFlat(transform, fielder.transform.position);
            StandAtStumps();
        }
        else if (Fielder.fieldingActivated && !ball.isBallAtWicketKeeper)
        {
            Facing.FaceFlat(transform, ball.transform.position);
        }

        if (_currentState != null && ball.isBallAtWicketKeeper && strikerOut && !IsStumping)
            setCurrentStateTo(stumpRightSide ? WICKET_KEEPER_STATES.STUMP_RIGHT : WICKET_KEEPER_STATES.STUMP_LEFT);
    }

    /// <summary>Runs straight up to his place at the stumps.</summary>
    public void RunTowardsStump()
    {
        if (StumpPosition == null)
        {
            setCurrentStateTo(WICKET_KEEPER_STATES.IDLE);
            return;
        }
        var target = Vectors.Flat(StumpPosition.position);
        transform.position = Vectors.MoveTowards(transform.position, target, RunSpeed * Time.deltaTime);
        if (transform.position == StumpPosition.position) setCurrentStateTo(WICKET_KEEPER_STATES.IDLE);
    }

    public void catchRight() => CatchStep();

    public void catchLeft() => CatchStep();

    /// <summary>Shifts across to the ball's line while it is still coming, until the take is over.</summary>
    private void CatchStep()
    {
        var ball = Ball;
        if (ball != null && !ball.isBallThrownAtWeeketKeeper && !ball.isBallAtWicketKeeper) ShiftToLine(CatchShiftRate);
        if (ClipOver) setCurrentStateTo(WICKET_KEEPER_STATES.IDLE);
    }

    /// <summary>A leap for a ball above his head: called a no ball for its height, unless a power-up rules it fair.</summary>
    public void catchJump()
    {
        ShiftToLine(JumpShiftRate);
        if (!ClipOver) return;
        var c = Controller;
        if (c != null && (c.use_Power_BallMadUmpire || c.use_Power_SpeedBall)) return;
        setCurrentStateTo(WICKET_KEEPER_STATES.IDLE);
        Effects.SharedInstance?.DisplayEffect(EFFECTS.EFFECT_NO_BALL);
        if (Umpire.SharedInstance is { } umpire)
        {
            umpire.ShoulderNoBall = true;
            umpire.setUmpireDecisionTo(UMPIRE_DECISION.NO_BALL);
        }
    }

    /// <summary>His right is the world's -x, so the ball's offset to his right is taken off his x.</summary>
    private void ShiftToLine(float rate)
    {
        var p = transform.position;
        var line = new System.Numerics.Vector3(p.X - relativePosition.X, p.Y, p.Z);
        transform.position = System.Numerics.Vector3.Lerp(p, line, Math.Clamp(rate * Time.deltaTime, 0f, 1f));
    }

    public void diveRight() => BackToIdleAtEnd();
    public void diveLeft() => BackToIdleAtEnd();
    public void appeal() => BackToIdleAtEnd();
    public void rewind() => BackToIdleAtEnd();

    private void BackToIdleAtEnd()
    {
        if (ClipOver) setCurrentStateTo(WICKET_KEEPER_STATES.IDLE);
    }

    /// <summary>Holds his stance until the ball is played or the fielders are sent after it.</summary>
    public void getReady()
    {
        var ball = Ball;
        if (ball == null) return;
        if (ball.isHitToBat || ball.isHitToBody || Fielder.fieldingActivated || Fielder.MoveBowlerTowardBall)
            setCurrentStateTo(WICKET_KEEPER_STATES.IDLE);
    }
}
