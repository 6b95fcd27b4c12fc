using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>
/// A fielder of the fielding side. Between deliveries he stands on his spot; once the ball is
/// loose in the outfield the fielders in its path and the one nearest to it chase it, and the
/// first whose reach the ball enters catches it or picks it up and throws it to the keeper.
/// The bowler's own fielding body is a fielder too: it fetches balls that stay near the pitch.
/// </summary>
public sealed partial class Fielder : Component
{
    public delegate void CurrentState();

    /// <summary>The ball is loose in the outfield: fielders may chase it.</summary>
    public static bool fieldingActivated;
    /// <summary>The bowler's fielding body is sent after a ball that stayed near the pitch.</summary>
    public static bool MoveBowlerTowardBall;
    /// <summary>Some fielder has taken the ball on this delivery; nobody else may.</summary>
    public static bool ballPick;

    static Fielder() => Game.RegisterStaticReset(() => fieldingActivated = MoveBowlerTowardBall = ballPick = false);

    public FIELDER_STATES currentState = FIELDER_STATES.IDLE;
    public CurrentState? _currentState;
    /// <summary>The spot for this delivery; the zero vector means none has been given.</summary>
    public Vector3 IdlePosition;
    /// <summary>The figure's clips by state value, from the scene.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();
    /// <summary>The speed given to the clip of the state being entered.</summary>
    public float animationSpeed = 1f;
    public float idleAnimationSpeed = 1f, moveAnimationspeed = 1f, throwAnimationSpeed = 1f, walkAnimationSpeed = 1f;
    public float walkMovespeed = 8f;
    /// <summary>Set on the bowler's own fielding body, which takes no spot of a layout.</summary>
    public BowlerScript? Bowler;
    /// <summary>This fielder is assigned to chase the ball.</summary>
    public bool activate;
    /// <summary>The point at the striker's end from which the ball's line over the ground is measured.</summary>
    public Transform? Swipe;
    /// <summary>The interception marker, with its trigger volume and its <see cref="NearPointScript"/>.</summary>
    public GameObject? NearPointToBall;
    public BallScript? Ball;
    /// <summary>Running speed of the current chase.</summary>
    public float RunSpeeed;
    /// <summary>This chase runs to the interception point rather than at the ball.</summary>
    public bool NearHighAccuracy;
    /// <summary>The ball shown in the fielder's hand.</summary>
    public GameObject? ballPosition;
    /// <summary>The ball's position in the fielder's own frame (x right, y up, z forward).</summary>
    public Vector3 relativePosition;
    /// <summary>This chase runs straight at the ball.</summary>
    public bool followBall;

    public const string SwipePointTag = "RH_BatsMan_idle_Pos";
    public const string NearPointName = "NearPointToBall";

    private Animation? _animation;
    private Collider? _reach;
    private bool _released;

    public override void Start() => Wire();

    /// <summary>Finds what the scene did not hand over: the ball, the marker, the hand ball, the reach volume.</summary>
    private void Wire()
    {
        _animation ??= ActorClips.FindPlayer(gameObject);
        if (!Alive(Ball)) Ball = BallScript.SharedInstance;
        Swipe ??= GameObject.FindWithTag(SwipePointTag)?.transform;
        if (NearPointToBall == null || NearPointToBall.destroyed) NearPointToBall = transform.Find(NearPointName)?.gameObject;
        if (NearPointToBall != null && NearPointToBall.GetComponent<NearPointScript>() == null)
        {
            NearPointToBall.AddComponent<NearPointScript>(n => n.Parent = this);
            // Left under the fielder it would count as part of his reach.
            NearPointToBall.transform.SetParent(transform.parent, worldPositionStays: true);
        }
        if (ballPosition == null || ballPosition.destroyed) ballPosition = HeldBall.For(transform);
        _reach ??= GetComponent<Collider>();
        // A body of its own lets the reach volume meet the rope, which stands still as well.
        if (GetComponent<Rigidbody>() == null)
            gameObject.AddComponent<Rigidbody>(r =>
            {
                r.isKinematic = true;
                r.useGravity = false;
            });
    }

    /// <summary>Fielders act only while the match screen is up: the pause and selection screens freeze them.</summary>
    public override void Update()
    {
        if (GameStates.currentState == GAME_STATE.INGAME) _currentState?.Invoke();
    }

    /// <summary>Back on his spot, facing the striker, before a delivery.</summary>
    public void StartFielder()
    {
        Wire();
        if (Bowler != null) IdlePosition = Bowler.transform.position;
        if (IdlePosition == Vector3.Zero) IdlePosition = transform.position;
        else transform.position = IdlePosition;
        spawnFielder();
        setCurrentStateTo(FIELDER_STATES.IDLE);
        ballPick = false;
        activate = false;
        if (_reach != null) _reach.enabled = true;
    }

    /// <summary>On his spot with the delivery's flags cleared; the marker is left behind in the world.</summary>
    public void spawnFielder()
    {
        transform.position = IdlePosition;
        ballPick = false;
        activate = false;
        fieldingActivated = false;
        MoveBowlerTowardBall = false;
        NearHighAccuracy = false;
        followBall = false;
        if (NearPointToBall != null)
        {
            NearPointToBall.transform.SetParent(transform.parent, worldPositionStays: true);
            NearPointToBall.transform.position = transform.position;
        }
        HeldBall.Show(ballPosition, false);
        Facing.FaceFlat(transform, Striker);
        if (Bowler != null)
        {
            // The bowler's body comes back for the next run-up; this one waits for the follow-through.
            Bowler.gameObject.SetActive(true);
            gameObject.SetActive(false);
        }
    }

    /// <summary>Enters a state: its handler, clip speed and entry actions, then the cross-fade to its clip.</summary>
    public void setCurrentStateTo(FIELDER_STATES state)
    {
        currentState = state;
        switch (state)
        {
            case FIELDER_STATES.IDLE:
                _currentState = idle;
                animationSpeed = idleAnimationSpeed;
                HeldBall.Show(ballPosition, false);
                followBall = false;
                break;
            case FIELDER_STATES.MOVE_TOWARDS_BALL:
                _currentState = moveTowardsBall;
                animationSpeed = moveAnimationspeed;
                if (BallTransform is { } ball) Facing.FaceFlat(transform, ball.position);
                RunSpeeed = Controller?.use_Power_VampireBatsMan == true ? VampireRunSpeed : Crease.Platform.Random.Range(MinRunSpeed, MaxRunSpeed + 1);
                break;
            case FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER:
            case FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER_NEAR:
                _currentState = PickAndThrowBallTowardsWicketKeeper;
                animationSpeed = throwAnimationSpeed;
                _released = false;
                if (WicketKeeper.SharedInstance is { } keeper) keeper.fielder = this;
                activate = false;
                CameraManager.SharedInstance?.setCurrentCameraTypeTo(CAMERA_TYPES.SMOOTH_FOLLOW_BALL);
                break;
            case FIELDER_STATES.WALK:
                _currentState = walk;
                animationSpeed = walkAnimationSpeed;
                break;
            case FIELDER_STATES.CATCH_MID:
            case FIELDER_STATES.CATCH_BOWLER:
            case FIELDER_STATES.CATCH_JUMP:
                _currentState = catched;
                animationSpeed = CatchClipSpeed;
                if (state != FIELDER_STATES.CATCH_JUMP) HeldBall.Show(ballPosition, true);
                Facing.FaceFlat(transform, Striker);
                Ball?.setBallVelocitToZero();
                break;
            case FIELDER_STATES.APPEAL:
                _currentState = appeal;
                animationSpeed = CatchClipSpeed;
                Facing.FaceFlat(transform, Match.Umpire.SharedInstance?.transform);
                StartAppealCheck();
                break;
        }
        ActorClips.CrossFade(_animation, CurrentClip, animationSpeed);
    }

    /// <summary>Walks after the ball; no rule of the match sends a fielder into this state.</summary>
    public void walk()
    {
        if (BallTransform is not { } ball) return;
        Facing.FaceFlat(transform, ball.position);
        transform.position = Vectors.MoveTowards(transform.position, Vectors.Flat(ball.position), walkMovespeed * Time.deltaTime);
    }

    private AnimationClip? CurrentClip => ActorClips.At(animationClips, (int)currentState);
    private Transform? BallTransform => Alive(Ball) ? Ball!.transform : (Ball = BallScript.SharedInstance)?.transform;
    private static Transform? Striker => BatsmanScript.SharedInstance?.transform;
    private static Match.InGamecontroller? Controller => Match.InGamecontroller.SharedInstance;
}
