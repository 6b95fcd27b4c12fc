using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>What the ball's contacts decide: bowled, wide, struck, hit on the body, dead with the keeper.</summary>
public sealed partial class BallScript
{
    public const string StumpsTag = "Stumps", BatsManTag = "BatsMan", BatTag = "Bat";
    public const string AccuracyZoneTag = "AccuracyZone", WideTag = "Wide";
    public const string KeeperBodyTag = "Wk_Body", KeeperGlovesTag = "WK_catchPos";
    public const string KeeperLeftTag = "WK_LeftSide", KeeperRightTag = "WK_RightSide";
    public const string BoundaryTag = "StadiumBoundary", DeadZoneTag = "Fielder_DeadZone";

    /// <summary>Seconds from the stumps being hit to the umpire's decision.</summary>
    public const float StumpsDecisionDelay = 1.2f;
    /// <summary>Seconds from the ball being dead with the keeper to the walk back.</summary>
    public const float KeeperReturnDelay = 1.4f;
    /// <summary>The Vampire's random strike off an idle batsman: whole degrees from 110 up to 249.</summary>
    public const int VampireYawFrom = 110, VampireYawTo = 250;
    /// <summary>The share of its speed a delivery keeps off the batsman's pads.</summary>
    public const float PadDeadening = 0.3f;

    public override void OnCollisionEnter(Collision collision)
    {
        if (useTranslate == 1) Land();
        isInAccuracyZone = false;
        switch (collision.gameObject.tag)
        {
            case GroundTag:
                // A contact can be reported as the ball leaves the ground it lay on; only a ball down on it has touched it.
                if (OnTheGround()) isBallGrounded = true;
                break;
            case StumpsTag:
                moveAccuracyBall = false;
                if (!isBallThrownAtWeeketKeeper && !ishitToStump && !isBallAtWicketKeeper) Bowled();
                Fielder.MoveBowlerTowardBall = false;
                break;
            case BatsManTag:
                moveAccuracyBall = false;
                if (!isBallThrownAtWeeketKeeper) HitTheBatsman();
                break;
        }
    }

    private void Bowled()
    {
        var controller = InGamecontroller.SharedInstance;
        var umpire = Umpire.SharedInstance;
        throwBallOnStump = false;
        if (body != null) body.isKinematic = false;
        CameraManager.SharedInstance?.setCurrentCameraTypeTo(CAMERA_TYPES.STEADY);
        if (BatsmanSurvives(controller))
        {
            // A free hit, or the Vampire Batsman, who cannot be out: not out, and the ball is dead.
            if (controller is { isFreeHit: true } or { use_Power_VampireBatsMan: true })
            {
                Effects.SharedInstance?.DisplayEffect(EFFECTS.EFFECT_NOT_OUT);
                umpire?.setUmpireDecisionAfter(UMPIRE_DECISION.NODDING, StumpsDecisionDelay);
            }
            else
            {
                umpire?.setUmpireDecisionAfter(UMPIRE_DECISION.NO_BALL, StumpsDecisionDelay);
            }
        }
        else
        {
            controller?.OnBowled();
            umpire?.setUmpireDecisionAfter(UMPIRE_DECISION.OUT, StumpsDecisionDelay);
            WicketKeeper.SharedInstance?.setCurrentStateTo(WICKET_KEEPER_STATES.APPEAL);
        }
        Fielder.fieldingActivated = false;
        ishitToStump = true;
        var clip = Stumps.BowledClip(BowlerScript.SharedInstance?.bowlerType ?? BOWLER_TYPE.FAST_BOWLER, Crease.Platform.Random.Range(0, 100));
        Stumps.SharedInstance?.play(clip);
    }

    /// <summary>Ball Mad Umpire gives him out, Bat Mad Umpire or the Vampire keeps him in; else a stumping, a free hit or a no ball saves him.</summary>
    private static bool BatsmanSurvives(InGamecontroller? controller)
    {
        if (controller is { use_Power_BallMadUmpire: true }) return false;
        if (controller is { use_Power_BatMadUmpire: true } or { use_Power_VampireBatsMan: true }) return true;
        return WicketKeeper.SharedInstance is { } keeper && IsStumping(keeper)
               || controller is { isFreeHit: true }
               || BallIndicatorScript.SharedInstance is { isNoBall: true };
    }

    /// <summary>The keeper's bound handler is his stumping.</summary>
    public static bool IsStumping(WicketKeeper keeper) =>
        keeper._currentState != null && keeper._currentState == new WicketKeeper.CurrentState(keeper.stumping);

    /// <summary>The batsman's bound handler is his idle one: he is standing at guard.</summary>
    public static bool IsIdle(BatsmanScript batsman) =>
        batsman._currentState != null && batsman._currentState == new BatsmanScript.CurrentState(batsman.idle);

    private void HitTheBatsman()
    {
        var controller = InGamecontroller.SharedInstance;
        var batsman = BatsmanScript.SharedInstance;
        if (controller != null)
        {
            controller.takeRunDecision = true;
            if (!controller.AIRunDecision) StartAIRunDelay();
            if (controller.use_Power_VampireBatsMan) VampireStrike(batsman);
        }
        // Pads and body soak up the delivery: a glancing blow would otherwise keep most of its pace.
        if (!isHitToBody && body is { isKinematic: false } b && controller is not { use_Power_VampireBatsMan: true }) b.velocity *= PadDeadening;
        isHitToBody = true;
        if (batsman != null) batsman.isEnableSwipeHandler = false;
        StartCoroutine(ActivateBowlerAsFielder());
    }

    /// <summary>The Vampire's body sends the ball away: straight back at a random angle off an idle batsman, else along his shot.</summary>
    private void VampireStrike(BatsmanScript? batsman)
    {
        setBallVelocitToZero();
        float power = PlayerPrefs.GetInt(SettingsKeys.GroundIndex) > 0 ? VampirePowerAway : VampirePower;
        Vector3 direction;
        if (batsman == null || IsIdle(batsman))
        {
            float yaw = Crease.Platform.Random.Range(VampireYawFrom, VampireYawTo) * Rotations.Deg2Rad;
            direction = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        }
        else direction = batsman.shotDirection;
        Strike(direction, power);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (BatsmanScript.SharedInstance is { isBatsManOut: true }) return;
        var controller = InGamecontroller.SharedInstance;
        switch (other.gameObject.tag)
        {
            case BatTag: OffTheBat(controller); break;
            case AccuracyZoneTag:
            case BallCursorTag:
                isInAccuracyZone = true;
                break;
            case WideTag:
                if (IsWide(controller)) Umpire.SharedInstance?.setUmpireDecisionTo(UMPIRE_DECISION.WIDE);
                break;
            case KeeperBodyTag:
                moveAccuracyBall = false;
                CancelAIRunDelay();
                if (controller != null) controller.AIRunDecision = false;
                if (!isBallThrownAtWeeketKeeper)
                {
                    setBallVelocitToZero();
                    if (body != null) body.isKinematic = true;
                    isBallAtWicketKeeper = true;
                    StartCoroutine(setInGameState(KeeperReturnDelay, INGAME_STATES.BOWLER_RETURN_BACK));
                }
                break;
            case KeeperGlovesTag:
                moveAccuracyBall = false;
                if (isBallThrownAtWeeketKeeper)
                {
                    if (body != null) body.isKinematic = true;
                    isBallAtWicketKeeper = true;
                    isBallThrownAtWeeketKeeper = false;
                }
                if (controller != null) controller.takeRunDecision = false;
                StartCoroutine(setInGameState(KeeperReturnDelay, INGAME_STATES.BOWLER_RETURN_BACK));
                break;
            case KeeperLeftTag:
                if (isBallThrownAtWeeketKeeper && WicketKeeper.SharedInstance is { } left) left.stumpRightSide = false;
                break;
            case KeeperRightTag:
                if (isBallThrownAtWeeketKeeper && WicketKeeper.SharedInstance is { } right) right.stumpRightSide = true;
                break;
            case BoundaryTag: ReachBoundary(controller); break;
            case DeadZoneTag:
                bool chased = Fielder.fieldingActivated;
                Fielder.fieldingActivated = false;
                if (controller != null) controller.AIRunDecision = false;
                // A ball that rolls back near the pitch once the chase has begun is no fielder's any
                // more; the bowler fetches it, as he does a ball that never left, or the play never ends.
                if (chased && !isBallAtWicketKeeper && !isBallThrownAtWeeketKeeper && !ishitToStump
                    && BatsmanScript.SharedInstance is not { isBatsManOut: true })
                    Fielder.MoveBowlerTowardBall = true;
                break;
        }
    }

    private void OffTheBat(InGamecontroller? controller)
    {
        MySound.playSound(SOUND_CLIP.BALL_HIT, gameObject);
        moveAccuracyBall = false;
        isBallGrounded = false;
        var batsman = BatsmanScript.SharedInstance;
        if (batsman != null) batsman.setShotSpeed = false;
        if (!isHitToBat)
        {
            float power = ShotPower(controller?.use_Power_SpringBat == true, controller?.use_Power_VampireBatsMan == true,
                PlayerPrefs.GetInt(SettingsKeys.GroundIndex));
            Strike(batsman?.shotDirection ?? Vector3.UnitZ, power);
        }
        if (controller != null) controller.takeRunDecision = true;
        isHitToBat = true;
        isHitToBody = false;
        if (WicketKeeper.SharedInstance is { } keeper) keeper.runFlag = true;
        StartCoroutine(ActivateBowlerAsFielder());
    }

    /// <summary>
    /// Beyond the striker's off or leg line by his hand, and not off a no ball, the stumps, the bat, the body,
    /// with Ball Mad Umpire, a return in flight or the ball with the keeper.
    /// </summary>
    private bool IsWide(InGamecontroller? controller)
    {
        float bx = transform.position.X;
        var batsman = BatsmanScript.SharedInstance;
        float sx = batsman?.transform.position.X ?? 0f;
        bool beyond = batsman?.batsManType == BATSMAN_TYPE.LH_BATSMAN ? bx <= -1f && bx <= -sx : bx >= 1f && bx >= sx;
        if (!beyond) return false;
        return !(BallIndicatorScript.SharedInstance is { isNoBall: true } || ishitToStump || isHitToBat || isHitToBody
                 || controller is { use_Power_BallMadUmpire: true } || isBallThrownAtWeeketKeeper || isBallAtWicketKeeper);
    }

    public override void OnTriggerExit(Collider other)
    {
        var controller = InGamecontroller.SharedInstance;
        if (other.gameObject.tag != DeadZoneTag || controller?.currentState != INGAME_STATES.READY_TO_PLAY) return;
        if (!isBallAtWicketKeeper && !isBallThrownAtWeeketKeeper)
        {
            CameraManager.SharedInstance?.setCurrentCameraTypeTo(CAMERA_TYPES.SMOOTH_LOOK_AT_BALL);
            if (!controller.AIRunDecision) StartAIRunDelay();
        }
        Fielder.fieldingActivated = true;
    }
}
