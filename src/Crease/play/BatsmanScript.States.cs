/*
 * Moves the striker from one state to another. setCurrentStateTo records the state and calls
 * Enter, which binds the handler in _currentState and does the entry work; an accepted state then
 * gets its clip, the swipe direction, the shot extras and its striking volumes. The bound handlers
 * are the methods that later drive him, and several of them call setCurrentStateTo again, so one
 * state leads to the next. Running state such as insideCrease, currentRunIndex and runCancel is
 * shared with the crease volumes, which count runs by it.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Play;

/// <summary>Entering a state: its handler and entry actions, then the common tail of clip, aim, shot extras and volumes.</summary>
public sealed partial class BatsmanScript
{
    /// <summary>A shot's return clip sits this many entries after the shot's own.</summary>
    public const int ReturnClipShift = 19;
    public const float ReturnFade = 0.1f;
    public const float DisappointmentClipSpeed = 0.5f, ExitClipSpeed = 0.75f;
    /// <summary>At guard he faces across the pitch, side-on to the bowler.</summary>
    public const float GuardYaw = 270f;

    /// <summary>
    /// Only RUN and CANCEL_RUN can be refused. The state is set before Enter runs, so a refusal has
    /// to put the old one back, and no clip or volume is touched then.
    /// </summary>
    public void setCurrentStateTo(BATSMAN_STATES state)
    {
        var before = currentState;
        currentState = state;
        if (!Enter(state))
        {
            currentState = before;
            return;
        }
        PlayStateClip(state);
        shotDirection = objSwipe?.getSwipeDirection() ?? shotDirection;
        if (IsShot(state)) ShotExtras(state);
        // For a state that is neither idle nor a shot this only switches the stroke volumes off;
        // the idle states leave them as they are.
        if (!IsIdleHandler(_currentState)) enableShotCollider(state);
    }

    /// <summary>Binds the handler and runs the entry actions; false when the state is refused (a run that cannot be taken).</summary>
    private bool Enter(BATSMAN_STATES state)
    {
        var runner = Runner.SharedInstance;
        switch (state)
        {
            case >= BATSMAN_STATES.HOOK and <= BATSMAN_STATES.PULL:
                _currentState = ShotHandler(state);
                break;
            case BATSMAN_STATES.IDLE_TAP or BATSMAN_STATES.IDLE_STAND_TO_TAP:
                _currentState = idle;
                animationShotSpeed = idleAnimationSpeed;
                // With -1 the next StartRun first puts him on his lane's point at the keeper's
                // end.
                currentRunIndex = -1;
                isBatsmanAtCreaseEndLine = true;
                // Until StartRun clears this, no run is counted and CANCEL_RUN is refused.
                insideCrease = true;
                runner?.setCurrentStateTo(BATSMAN_STATES.RUNNER_STAND);
                isEnableSwipeHandler = false;
                break;
            case BATSMAN_STATES.RUN:
                // The test is strictly greater: after 3 completed runs a fourth may start, after 4
                // the next is refused. A batsman turning back passes, because IsRunning does not
                // count the cancelRun handler.
                if (IsRunning || RunningRuns > MaxRunsBeforeRefusal) return false;
                _currentState = run;
                StartRun(runner);
                break;
            case BATSMAN_STATES.IDLE_STAND:
                _currentState = idle;
                animationShotSpeed = idleAnimationSpeed;
                // Must come before the hand is taken: it may swap the two records, and the hand is
                // read from the new striker's.
                TakeGuard();
                setBatsManType(BatsmanObject?.batsManType ?? batsManType);
                transform.eulerAngles = new Vector3(0f, GuardYaw, 0f);
                break;
            case BATSMAN_STATES.SKIP_SHOT:
                _currentState = skipShot;
                animationShotSpeed = 1f;
                break;
            case BATSMAN_STATES.RUNNER_STAND:
                _currentState = runnerStand;
                animationShotSpeed = runner?.idleAnimationSpeed ?? idleAnimationSpeed;
                runner?.setCurrentStateTo(BATSMAN_STATES.RUNNER_STAND);
                animation_Child?.Stop();
                break;
            case BATSMAN_STATES.CANCEL_RUN:
                // Once he has reached the crease line he can no longer turn back. Otherwise the
                // cancelRun handler enters RUN again, and StartRun flips the target, say from
                // point 2 to 0, and isStrikeChanged back with it.
                if (!IsRunning || insideCrease) return false;
                _currentState = cancelRun;
                animationShotSpeed = runner?.cancelAnimationSpeed ?? 1f;
                runCancel = true;
                runner?.setCurrentStateTo(BATSMAN_STATES.CANCEL_RUN);
                break;
            case BATSMAN_STATES.CREASE_BAT:
                // IsRunning counts this handler as running, so the crease line still scores the
                // run and a new RUN is refused until he stops.
                _currentState = creaseBatAction;
                runner?.setCurrentStateTo(BATSMAN_STATES.CREASE_BAT);
                break;
            case BATSMAN_STATES.DISSAPOINTMENT:
                _currentState = dissapointMent;
                animationShotSpeed = DisappointmentClipSpeed;
                // Running used the normal body; this restores his hand, and also moves him to his
                // guard spot and sets the field again.
                setBatsManType(BatsmanObject?.batsManType ?? batsManType);
                runner?.StartRunner();
                break;
            case BATSMAN_STATES.EXIT_GROUND:
                _currentState = ExitGround;
                animationShotSpeed = ExitClipSpeed;
                UseNormalBody();
                PlaceAt(Controller?.ExitPosition);
                runner?.StartRunner();
                if (GameManager.current is { } gm) gm.selectBatsman = true;
                break;
            case BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1 or BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2:
                _currentState = EnterGround;
                // Comes first because taking the hand moves him to the guard spot and may mirror
                // him; the entrance position and normal body below must override that.
                setBatsManDetailsObject();
                PlaceAt(Controller?.BatsManEnterPosition);
                animationShotSpeed = 1f;
                UseNormalBody();
                break;
        }
        // A state with no case above is accepted too and keeps the previous handler.
        return true;
    }

    public static bool IsShot(BATSMAN_STATES state) => state is >= BATSMAN_STATES.HOOK and <= BATSMAN_STATES.PULL;

    /// <summary>A shot classes its timing, queues its return, decides whether the bat will meet the ball and stops the swipe watch.</summary>
    private void ShotExtras(BATSMAN_STATES state)
    {
        var ball = BallScript.SharedInstance;
        // Must precede setDifficultyModeAccuracy, which reads the timing class set here.
        ball?.setShotAccuracyType();
        Log.Trace($"batsman: {state}, timing {ball?.shotAccuracyType}");
        QueueClip(ActorClips.At(animationClips, (int)state + ReturnClipShift));
        if (Controller is not { use_Power_FireBall: true }) setDifficultyModeAccuracy();
        isEnableSwipeHandler = false;
    }

    private void PlayStateClip(BATSMAN_STATES state)
    {
        FindPlayers();
        ActorClips.CrossFade(animation_Child, ActorClips.At(animationClips, (int)state), animationShotSpeed);
    }

    private void QueueClip(AnimationClip? clip)
    {
        if (animation_Child == null || clip == null) return;
        if (animation_Child.GetClip(clip.name) == null) animation_Child.AddClip(clip);
        // The return plays at normal speed, whatever speed the stroke had.
        if (animation_Child[clip.name] is { } s) s.speed = 1f;
        animation_Child.CrossFadeQueued(clip.name, ReturnFade);
    }

    /// <summary>
    /// The clip of the present state has finished. A figure that cannot play it has finished it only
    /// when <paramref name="missingEnds"/> says so: the walks in and off then wait for their skip buttons.
    /// </summary>
    private bool StateClipEnded(bool missingEnds = true)
    {
        var clip = ActorClips.At(animationClips, (int)currentState);
        if (animation_Child == null || clip == null) return missingEnds;
        return !ActorClips.IsPlaying(animation_Child, clip);
    }

    private void PlaceAt(GameObject? mark)
    {
        if (mark == null) return;
        transform.position = mark.transform.position;
        transform.rotation = mark.transform.rotation;
    }

    /// <summary>
    /// Delegates are equal when target and method match, so a newly made one serves for the
    /// comparison.
    /// </summary>
    private bool IsIdleHandler(CurrentState? handler) => handler != null && handler == new CurrentState(idle);
}
