using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>
/// The wicket keeper behind the striker's stumps. He takes the deliveries that pass the bat
/// (catching, diving or leaping, and some of these carry a wide or no-ball call), runs up to the
/// stumps once the ball is struck, gathers the throw and breaks the stumps when a batsman is short.
/// </summary>
public sealed partial class WicketKeeper : Component
{
    public delegate void CurrentState();

    public static WicketKeeper? SharedInstance => SharedInstance<WicketKeeper>.Get();

    public const int ZoneLayerMask = 1 << 9;
    public const float RunSpeed = 52f;

    public WICKET_KEEPER_STATES currentState = WICKET_KEEPER_STATES.IDLE;
    public CurrentState? _currentState;
    /// <summary>Gives the keeper's facing at the start of a delivery.</summary>
    public Transform? IdlePosition;
    /// <summary>The figure's clips by state value, from the scene.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();
    public float animationSpeed = 1f;
    public float idleAnimationSpeed = 1f, stumpingAnimationSpeed = 1f, catchAnimationSpeed = 1f, RunAnimationSpeed = 1f;
    /// <summary>His spot for a right-handed and for a left-handed striker.</summary>
    public Transform? RightSidePosition, LeftSidePosition;
    /// <summary>Where he stands to break the stumps after a throw from his right and from his left.</summary>
    public Transform? RH_StumpingPosition, LH_StumpingPosition;
    /// <summary>The ball shown in his gloves.</summary>
    public GameObject? BallPosition;
    /// <summary>He has read a delivery's line.</summary>
    public bool ballIsInView;
    /// <summary>The fielder who threw the ball in.</summary>
    public Fielder? fielder;
    /// <summary>The last thrown ball came in on the keeper's right; it picks the stumping side and camera.</summary>
    public bool stumpRightSide;
    /// <summary>His place up at the stumps, on the ground.</summary>
    public Transform? StumpPosition;
    /// <summary>He should run up to the stumps.</summary>
    public bool runFlag = true;
    /// <summary>How far in front of his start the stumps stand (scene value).</summary>
    public float stumpsAhead = 8f;

    private Vector3 relativePosition;
    private RaycastHit hit;
    private bool showStumpAnimation;
    private bool isOut;
    private Animation? _animation;
    private bool _wired;
    private bool _throwGathered;

    public override void Start() => Wire();

    /// <summary>Finds his player, his volumes and his held ball, and makes the marks the scene did not hand over, from where he stands.</summary>
    private void Wire()
    {
        _animation ??= ActorClips.FindPlayer(gameObject);
        if (BallPosition == null || BallPosition.destroyed) BallPosition = HeldBall.For(transform);
        foreach (var (tag, throwsOnly) in new[] { (KeeperVolume.BodyTag, false), (KeeperVolume.GlovesTag, true) })
            foreach (var volume in VolumesTagged(tag))
                if (volume.GetComponent<KeeperVolume>() == null)
                    volume.AddComponent<KeeperVolume>(v => { v.keeper = this; v.throwsOnly = throwsOnly; });
        if (_wired) return;
        _wired = true;
        var marks = new KeeperMarks(transform.position, transform.forward, stumpsAhead);
        var parent = transform.parent;
        IdlePosition ??= KeeperMarks.Mark("WK_IdlePosition", parent, transform.position, transform.rotation);
        RightSidePosition ??= KeeperMarks.Mark("WK_RightSidePosition", parent, marks.RightSide, transform.rotation);
        LeftSidePosition ??= KeeperMarks.Mark("WK_LeftSidePosition", parent, marks.LeftSide, transform.rotation);
        StumpPosition ??= KeeperMarks.Mark("WK_StumpPosition", parent, marks.Stumps, transform.rotation);
        RH_StumpingPosition ??= KeeperMarks.Mark("WK_RH_StumpingPosition", parent, marks.RightStumping, marks.RightStumpingRotation);
        LH_StumpingPosition ??= KeeperMarks.Mark("WK_LH_StumpingPosition", parent, marks.LeftStumping, marks.LeftStumpingRotation);
    }

    /// <summary>The volume in which he reads a delivery: how far he reaches to either side and how high.</summary>
    public BoxCollider? ReachVolume()
    {
        foreach (var volume in VolumesTagged(KeeperVolume.BodyTag))
            if (volume.GetComponent<BoxCollider>() is { } box) return box;
        return null;
    }

    private IEnumerable<GameObject> VolumesTagged(string tag)
    {
        foreach (var c in gameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.gameObject.tag == tag) yield return c.gameObject;
    }

    /// <summary>Like the fielders, the keeper acts only while the match screen is up.</summary>
    public override void Update()
    {
        if (GameStates.currentState == GAME_STATE.INGAME) _currentState?.Invoke();
    }

    /// <summary>Back on his spot before a delivery.</summary>
    public void StartWicketKeeper()
    {
        Wire();
        _throwGathered = false;
        setCurrentStateTo(WICKET_KEEPER_STATES.IDLE);
        spawnKeeper();
    }

    /// <summary>His spot by the striker's hand, facing down the pitch; he waits for the ball to be struck before running up.</summary>
    public void spawnKeeper()
    {
        var spot = BatsmanScript.SharedInstance?.batsManType == BATSMAN_TYPE.LH_BATSMAN ? LeftSidePosition : RightSidePosition;
        if (spot != null) transform.position = spot.position;
        if (IdlePosition != null) transform.eulerAngles = IdlePosition.eulerAngles;
        runFlag = false;
    }

    /// <summary>The stumping's decision moment is still to come or has just passed: the ball must wait for it.</summary>
    public bool IsStumping => _currentState == (CurrentState)stumping;

    private BallScript? Ball => BallScript.SharedInstance;
    private static BatsmanScript? Striker => BatsmanScript.SharedInstance;
    private static Match.InGamecontroller? Controller => Match.InGamecontroller.SharedInstance;
    private AnimationClip? CurrentClip => ActorClips.At(animationClips, (int)currentState);
    private bool ClipOver => !ActorClips.IsPlaying(_animation, CurrentClip);
}
