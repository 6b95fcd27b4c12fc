using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The handlers, once a physics step on the match screen: guard and swipe watch, the shots, walking off and in.</summary>
public sealed partial class BatsmanScript
{
    public const float ExitWalkSpeed = 8f, EnterWalkSpeed = 7f;
    /// <summary>A swipe made while the ball is in the timing zone is checked this often until the ball has pitched.</summary>
    public const float DeferredSwipeCheck = 0.01f;

    /// <summary>The standing states: the stance for the next ball, and the watch for the player's swipe.</summary>
    public void idle()
    {
        var controller = Controller;
        switch (currentState)
        {
            case BATSMAN_STATES.IDLE_TAP:
                if (controller != null) controller.AIRunDecision = false;
                RunningRuns = 0;
                break;
            case BATSMAN_STATES.IDLE_STAND_TO_TAP:
                if (StateClipEnded())
                {
                    setCurrentStateTo(BATSMAN_STATES.IDLE_TAP);
                    WicketKeeper.SharedInstance?.setCurrentStateTo(WICKET_KEEPER_STATES.GET_READY);
                }
                break;
            case BATSMAN_STATES.IDLE_STAND:
                if (_stanceDue || StanceCalledFor())
                {
                    _stanceDue = false;
                    setCurrentStateTo(BATSMAN_STATES.IDLE_STAND_TO_TAP);
                }
                break;
            default:
                return;
        }
        if (currentState is BATSMAN_STATES.IDLE_TAP or BATSMAN_STATES.IDLE_STAND_TO_TAP or BATSMAN_STATES.IDLE_STAND
            && isEnableSwipeHandler && controller is { currentState: INGAME_STATES.READY_TO_PLAY, isPlayerBatting: true }
            && BallScript.SharedInstance is { } ball)
            WatchSwipe(ball);
    }

    /// <summary>
    /// A finished swipe fixes the timing class where the ball is now. Outside the timing zone the
    /// stroke starts at once; inside it, it waits for the ball to pitch.
    /// </summary>
    private void WatchSwipe(BallScript ball)
    {
        if (!_watchNoted)
        {
            _watchNoted = true;
            Log.Trace("batsman: watching for the swipe");
        }
        var shot = objSwipe?.GetSwipe() ?? BATSMAN_STATES.NONE;
        if (shot == BATSMAN_STATES.NONE || !Enum.IsDefined(shot)) return;
        Log.Trace($"batsman: swipe {shot} with the ball at z {ball.transform.position.Z:0.0}");
        ball.moveAccuracyBall = false;
        if (!ball.isInAccuracyZone)
        {
            setCurrentStateTo(shot);
            return;
        }
        TempState = shot;
        CancelInvoke(nameof(setCurrentStateAfter));
        if (setShotSpeed) setCurrentStateTo(TempState);
        else InvokeRepeating(setCurrentStateAfter, DeferredSwipeCheck, DeferredSwipeCheck);
    }

    private bool _watchNoted;

    private CurrentState ShotHandler(BATSMAN_STATES shot) => shot switch
    {
        BATSMAN_STATES.HOOK => hook,
        BATSMAN_STATES.LEG_GLANCE => legGlance,
        BATSMAN_STATES.BYE_AREA => byeArea,
        BATSMAN_STATES.LATE_CUT => lateCut,
        BATSMAN_STATES.SQUARE_CUT => squareCut,
        BATSMAN_STATES.COVER_DRIVE => coverDrive,
        BATSMAN_STATES.OFF_DRIVE => offDrive,
        BATSMAN_STATES.STRAIGHT_DRIVE => straightDrive,
        BATSMAN_STATES.ON_DRIVE => onDrive,
        BATSMAN_STATES.BIG_SHOT => bigShot,
        _ => pull,
    };

    public void straightDrive() => Swing(straightDriveLength);
    public void onDrive() => Swing(onDriveLength);
    public void pull() => Swing(pullLength);
    public void hook() => Swing(hookLength);
    public void legGlance() => Swing(legGlanceLength);
    public void squareCut() => Swing(squareCutLength);
    public void coverDrive() => Swing(coverDriveLength);
    public void offDrive() => Swing(offDriveLength);

    /// <summary>Three sectors have no stroke of their own: they are played as the neighbouring one.</summary>
    public static BATSMAN_STATES PlayedAs(BATSMAN_STATES shot) => shot switch
    {
        BATSMAN_STATES.BIG_SHOT => BATSMAN_STATES.PULL,
        BATSMAN_STATES.BYE_AREA => BATSMAN_STATES.LEG_GLANCE,
        BATSMAN_STATES.LATE_CUT => BATSMAN_STATES.SQUARE_CUT,
        _ => shot,
    };

    public void bigShot() => setCurrentStateTo(PlayedAs(BATSMAN_STATES.BIG_SHOT));
    public void byeArea() => setCurrentStateTo(PlayedAs(BATSMAN_STATES.BYE_AREA));
    public void lateCut() => setCurrentStateTo(PlayedAs(BATSMAN_STATES.LATE_CUT));

    /// <summary>While the ball is still coming the swing is kept in time with it; after that the volumes go off.</summary>
    private void Swing(float factor)
    {
        if (setShotSpeed && !StateClipEnded()) SetShotspeed(currentState, factor);
        else disableShotColliders();
    }

    public void skipShot() => disableShotColliders();

    public void runnerStand() { }

    public void run() => RunOn();

    public void creaseBatAction() => RunOn();

    /// <summary>Turning back is a run towards the end he came from.</summary>
    public void cancelRun() => setCurrentStateTo(BATSMAN_STATES.RUN);

    public void dissapointMent()
    {
        if (StateClipEnded(missingEnds: false)) Controller?.setCurrentInGameStateTo(INGAME_STATES.BATSMAN_EXIT_GROUND);
    }

    public void ExitGround() => transform.position += transform.forward * (ExitWalkSpeed * Time.deltaTime);

    /// <summary>The new batsman walks to the middle; when his walk is over, the bowler is chosen.</summary>
    public void EnterGround()
    {
        if (GameStates.currentState != GAME_STATE.BOWLER_SELECT_SCREEN)
            transform.position += transform.forward * (EnterWalkSpeed * Time.deltaTime);
        if (!StateClipEnded(missingEnds: false)) return;
        GameStates.SetCurrent_State_TO(GAME_STATE.BOWLER_SELECT_SCREEN);
        Controller?.setCurrentInGameStateTo(INGAME_STATES.BOWLER_SELECT_SCREEN);
    }

    private void RunOn()
    {
        float speed = Runner.SharedInstance?.runMoveSpeed ?? Runner.PlayerRunSpeed;
        transform.position += transform.forward * (speed * Time.deltaTime);
    }
}
