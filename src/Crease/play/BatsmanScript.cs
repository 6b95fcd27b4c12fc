using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// The striker: takes guard, plays one of eleven shots, runs, walks off when out and in when new.
/// A shot is a state: entering it plays the stroke, fixes where a struck ball flies, classes the
/// timing, decides by difficulty whether the bat meets the ball and switches the striking volumes
/// on. Two bodies carry the actor, one per side; only the batting side's is active.
/// </summary>
public sealed partial class BatsmanScript : Component
{
    public delegate void CurrentState();

    public static BatsmanScript? SharedInstance => SharedInstance<BatsmanScript>.Get();

    /// <summary>The guard spot for the present hand.</summary>
    public GameObject? batsManIdlePos;
    public BATSMAN_STATES currentState = BATSMAN_STATES.NONE;
    public BATSMAN_TYPE batsManType = BATSMAN_TYPE.RH_BATSMAN;
    public CurrentState? _currentState;
    /// <summary>The figure's clips by state value, from the scene.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();
    /// <summary>Body clips, on the figure's first child; and clips of the whole figure (none for a batsman).</summary>
    public Animation? animation_Child, animation_Parent;
    /// <summary>The speed given to the clip of the state being entered; a shot's is adjusted while it plays.</summary>
    public float animationShotSpeed = 1f;
    /// <summary>Clip speed of the guard states (scene value).</summary>
    public float idleAnimationSpeed = 1f;
    public SwipeControl? objSwipe;
    /// <summary>Where a struck ball flies: a unit vector.</summary>
    public Vector3 shotDirection = Vector3.UnitZ;
    public GameObject? DisctanceCollider;
    /// <summary>The pitch marker.</summary>
    public GameObject? BallCursor;
    public GameObject? Ball;
    public RaycastHit hit;
    /// <summary>The side zones' layer, which the computer's look-ahead ray tests.</summary>
    public int layerMask = 2048;
    /// <summary>The striker is inside a crease.</summary>
    public bool insideCrease = true;
    /// <summary>The striker stands at the crease end line, ready to set off.</summary>
    public bool isBatsmanAtCreaseEndLine = true;
    /// <summary>The striker's end is, or he is running to, the keeper's end.</summary>
    public bool isBatsmanAtKeeperEnd = true;
    /// <summary>The player's swipes are watched for this delivery.</summary>
    public bool isEnableSwipeHandler;
    /// <summary>The ball has pitched and the swing may still be timed to it.</summary>
    public bool setShotSpeed;
    /// <summary>A swipe waiting for the ball to pitch.</summary>
    public BATSMAN_STATES TempState = BATSMAN_STATES.NONE;

    /// <summary>The figure's renderers with their normal and mirrored meshes.</summary>
    public Content.BodyMeshes? bodyMeshes;

    public override void Awake()
    {
        SharedInstance<BatsmanScript>.Clear();
        insideCrease = true;
        isStrikeChanged = false;
        FindSideZones();
        AddCreaseSensor();
    }

    public override void OnEnable() => SharedInstance<BatsmanScript>.Clear();

    /// <summary>Once a physics step on the match screen: his handler, then the non-striker's.</summary>
    public override void FixedUpdate()
    {
        if (GameStates.currentState == GAME_STATE.INGAME && _currentState != null)
        {
            _currentState();
            Runner.SharedInstance?.RunnerUpdate();
        }
        objSwipe?.EndStep();
    }

    /// <summary>
    /// A frame without a physics step still keeps its touch for the next step. A press on the view
    /// of the pitch moves the match on in the same frame's GUI pass, so whether it came while the
    /// pitch was shown is noted here, before that pass.
    /// </summary>
    public override void Update()
    {
        if (objSwipe?.KeepUnseenFrame() != true || currentState != BATSMAN_STATES.IDLE_STAND) return;
        if (GameStates.currentState == GAME_STATE.INGAME && StanceCalledFor()) _stanceDue = true;
    }

    private bool _stanceDue;

    private bool StanceCalledFor() =>
        objSwipe?.PressBegan() == true && Controller is { currentState: INGAME_STATES.SHOW_PITCH, MatchEnd: false };

    /// <summary>Ready for a delivery, or walking in at the start of a partnership.</summary>
    public void StartBatsMan()
    {
        loadShotColliders();
        objSwipe ??= new SwipeControl(false);
        FindPlayers();
        CancelInvoke(nameof(setCurrentStateAfter));
        setShotSpeed = false;
        _stanceDue = false;
        _watchNoted = false;
        RunningRuns = 0;
        setCurrentStateTo(Controller?.currentState == INGAME_STATES.BATSMAN_ENTERING_GROUND
            ? BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1 : BATSMAN_STATES.IDLE_STAND);
        BallCursor ??= GameObject.FindWithTag(BallScript.BallCursorTag);
        currentRunIndex = -1;
    }

    private void FindPlayers()
    {
        if (animation_Child == null && transform.childCount > 0) animation_Child = transform.GetChild(0).gameObject.GetComponent<Animation>();
        animation_Child ??= ActorClips.FindPlayer(gameObject);
        animation_Parent ??= GetComponent<Animation>();
        bodyMeshes ??= gameObject.GetComponentInChildren<Content.BodyMeshes>(includeInactive: true);
    }

    /// <summary>The deferred swipe: polled until the ball has pitched, then played.</summary>
    public void setCurrentStateAfter()
    {
        if (!setShotSpeed) return;
        CancelInvoke(nameof(setCurrentStateAfter));
        setCurrentStateTo(TempState);
    }

    /// <summary>A plain delayed state change.</summary>
    public void setCurrentStateAfter(BATSMAN_STATES state, float seconds) => StartCoroutine(StateAfter(state, seconds));

    private System.Collections.IEnumerator StateAfter(BATSMAN_STATES state, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        setCurrentStateTo(state);
    }

    private static InGamecontroller? Controller => InGamecontroller.SharedInstance;
    private static bool PlayerBats => Controller?.isPlayerBatting ?? true;
}
