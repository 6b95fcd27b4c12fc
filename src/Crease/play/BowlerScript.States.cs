/*
 * Runs the bowler's delivery as a state machine: setCurrentStateTo does the entry work of a state,
 * stores its handler in _currentState and starts its body clip, and Update calls that handler
 * while the match is in play. From IDLE_TO_RUN_POSE the handlers lead on by themselves through
 * RUNCYCLE, THROWBALL and BODY_SETTLEMENT_1 to FIELDER, each waiting on the body clip or the
 * run-up path. IDLE and WALKCYCLE last until a state is set from elsewhere. Handlers and entry
 * actions share animationSpeed, releaseBall and the current clip of both animation players.
 */
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The bowler's states: their entry actions, their per-frame handlers and the body clip of each.</summary>
public sealed partial class BowlerScript
{
    /// <summary>Out of 100 draws, up to this one the bowler's banner shows both players; above it the batsman's.</summary>
    public const int BowlerToBatsmanBannerUpTo = 70;

    /// <summary>
    /// A state without a case still lands in currentState, but the old handler stays in force and
    /// no clip starts.
    /// </summary>
    public void setCurrentStateTo(BOWLER_STATES state)
    {
        currentState = state;
        FindPlayers();
        var controller = InGamecontroller.SharedInstance;
        switch (state)
        {
            case BOWLER_STATES.IDLE:
                _currentState = idle;
                // A run-up path still playing would carry him off his mark again.
                animation_Parent?.Stop();
                SpawnBowler();
                // Seen at his mark in the view down the pitch, after the fielding body hid him.
                ShowBody(true);
                animationSpeed = IdleAnimSpeed;
                Fielder?.SetActive(false);
                break;
            case BOWLER_STATES.IDLE_TO_RUN_POSE:
                _currentState = idleToRunPose;
                animationSpeed = idleToRunPoseAnimSpeed;
                StartRunUp(controller?.isLeftSideBowler ?? true);
                ShowBody(true);
                // The carried ball shows while the real one is hidden; CreateBall swaps the two at
                // release.
                ShowBallInHand(true);
                BallScript.SharedInstance?.setRendererOff();
                if (controller != null)
                {
                    // True at counts 0, 2 and 4, so the first ball qualifies too.
                    if (controller.goodBallCnt % 2 == 0) controller.movedownRunRate();
                    controller.isSelectPowerUp = true;
                }
                break;
            case BOWLER_STATES.RUNCYCLE:
                _currentState = runCycle;
                animationSpeed = RunCycleAnimationSpeed;
                controller?.CountDelivery();
                CameraManager.SharedInstance?.setCurrentCameraTypeTo(CAMERA_TYPES.FOLLOW_BOWLER);
                int draw = Crease.Platform.Random.Range(0, 100);
                Banners.SharedInstance?.DisplayBanner(draw <= BowlerToBatsmanBannerUpTo
                    ? BANNERS.BANNER_BOWLER_TO_BATSMAN_DETAILS : BANNERS.BANNER_BATSMAN_DETAILS);
                if (controller != null) controller.showLaftButton = true;
                MySound.playSound(SOUND_CLIP.CROWD_MEDIUM, gameObject);
                break;
            case BOWLER_STATES.THROWBALL:
                _currentState = throwBall;
                animationSpeed = BallThrowAnimationSpeed;
                controller?.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
                Runner.SharedInstance?.setCurrentStateTo(BATSMAN_STATES.RUNNER_RUNUP);
                if (controller != null) controller.showLaftButton = false;
                ballReleaseNormalizedTime = Spinner ? SpinReleaseMark : PaceReleaseMark;
                // Arms the release for throwBall, which clears it again so that one throw lets go
                // of one ball.
                releaseBall = true;
                // Either power clears the no-ball mark here, before throwBall can release the ball
                // on a later update.
                if (controller is { use_Power_SpeedBall: true } or { use_Power_BallMadUmpire: true } && BallIndicatorScript.SharedInstance is { } meter)
                    meter.isNoBall = false;
                if (controller != null) controller.isSelectPowerUp = false;
                break;
            case BOWLER_STATES.BODY_SETTLEMENT_1:
                // Sets no speed, so this clip runs at the one left by the state before, the
                // throw's in a normal delivery.
                _currentState = bodySettlement;
                break;
            case BOWLER_STATES.WALKCYCLE:
                _currentState = walkCycle;
                animationSpeed = WalkCycleClipSpeed;
                // walkCycle moves him along his own forward axis, so this turn decides where he
                // walks.
                if (ReturnBackPosition(controller) is { } turn) transform.localRotation = turn.transform.localRotation;
                break;
            case BOWLER_STATES.FIELDER:
                _currentState = fielder;
                HandOverToFielder();
                // Returns past PlayBodyClip, because the hand-over has just switched this object
                // off.
                return;
            case BOWLER_STATES.BOWLER_RETURN_BACK:
                _currentState = bowlerReturnBack;
                ShowBody(true);
                animationSpeed = ReturnBackClipSpeed;
                if (ReturnBackPosition(controller) is { } back) transform.position = back.transform.position;
                break;
            default:
                return;
        }
        PlayBodyClip(state);
    }

    /// <summary>
    /// The ?? binds before the ?:, so a missing controller counts as the left side.
    /// </summary>
    private GameObject? ReturnBackPosition(InGamecontroller? controller) =>
        controller?.isLeftSideBowler ?? true ? ReturnBackLeftPosition : ReturnBackRightPosition;

    /// <summary>The run-up path by side and type: from the left 11 or 12, from the right 13 or 14.</summary>
    private void StartRunUp(bool fromLeft)
    {
        int index = (fromLeft ? LeftPathClip : RightPathClip) + (Spinner ? 1 : 0);
        // Without a path PathPlaying stays false, and runCycle goes to the throw on its first
        // update.
        if (animation_Parent == null || Clip(index) is not { } path) return;
        if (animation_Parent.GetClip(path.name) == null) animation_Parent.AddClip(path);
        animation_Parent.clip = path;
        animation_Parent.Play(path.name);
    }

    /// <summary>The body clip of a state: its value, plus five for a spinner except the walk back, at the entered speed.</summary>
    private void PlayBodyClip(BOWLER_STATES state)
    {
        // A state of value 3 plays clip 3 for a pace bowler and 3 + 5 = 8 for a spinner.
        int index = (int)state + (Spinner && state != BOWLER_STATES.BOWLER_RETURN_BACK ? SpinClipShift : 0);
        if (animation_Child == null || Clip(index) is not { } clip) return;
        if (animation_Child.GetClip(clip.name) == null) animation_Child.AddClip(clip);
        if (animation_Child[clip.name] is { } s) s.speed = animationSpeed;
        animation_Child.clip = clip;
        animation_Child.CrossFade(clip.name);
    }

    /// <summary>
    /// Gives null outside the array, which starts empty; callers then leave the player's current
    /// clip as it was.
    /// </summary>
    private AnimationClip? Clip(int index) => index >= 0 && index < animationClips.Length ? animationClips[index] : null;

    /// <summary>The fielding body takes his place; he goes back to his mark and leaves the field to it.</summary>
    private void HandOverToFielder()
    {
        if (Fielder != null)
        {
            Fielder.transform.position = transform.position;
            Fielder.transform.rotation = transform.rotation;
            Fielder.SetActive(true);
        }
        // Moves him to his mark, so it must come after the fielding body has copied his position.
        SetBowlerType(bowlerType);
        gameObject.SetActive(false);
    }

    public void idle() { }

    public void idleToRunPose()
    {
        if (!BodyClipPlaying) setCurrentStateTo(BOWLER_STATES.RUNCYCLE);
    }

    /// <summary>Running in; the run-up path says when he reaches his delivery stride.</summary>
    public void runCycle()
    {
        // PathTime falls back to 0 once the path is no longer enabled, so the second test ends a
        // run whose stride mark was missed. At 0.5 with the default marks a spinner (0.467) throws
        // while a pace bowler (0.559) runs on.
        if (PathTime >= (Spinner ? spinStrideNormalizedTime : paceStrideNormalizedTime) || !PathPlaying)
            setCurrentStateTo(BOWLER_STATES.THROWBALL);
    }

    public void throwBall()
    {
        // Tested before the end of the clip, so an update that meets both conditions still
        // releases the ball before the state changes.
        if (releaseBall && BodyClipTime >= ballReleaseNormalizedTime)
        {
            releaseBall = false;
            CreateBall();
        }
        if (!BodyClipPlaying) setCurrentStateTo(BOWLER_STATES.BODY_SETTLEMENT_1);
    }

    public void bodySettlement()
    {
        // Waits for the run-up path, not the body clip, since the path is what still carries him
        // forward.
        if (!PathPlaying) setCurrentStateTo(BOWLER_STATES.FIELDER);
    }

    public void fielder() => ShowBody(false);

    /// <summary>
    /// Leaves on its first update: the state only places him at the return spot before the walk.
    /// </summary>
    public void bowlerReturnBack() => setCurrentStateTo(BOWLER_STATES.WALKCYCLE);

    public void walkCycle() => transform.position += transform.forward * (WalkBackSpeed * Time.deltaTime);

    private bool BodyClipPlaying => animation_Child?.clip is { } c && animation_Child.IsPlaying(c.name);

    /// <summary>
    /// With no clip it reads 1, as if finished, so the ball is let go at once instead of never.
    /// </summary>
    private float BodyClipTime => animation_Child?.clip is { } c && animation_Child[c.name] is { } s ? s.normalizedTime : 1f;

    private bool PathPlaying => animation_Parent?.clip is { } c && animation_Parent.IsPlaying(c.name);

    private float PathTime => animation_Parent?.clip is { } c && animation_Parent[c.name] is { } s && s.enabled ? s.normalizedTime : 0f;
}
