using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>
/// The non-striker. He runs when the striker runs, in mirror image along the other lane of the
/// pitch, and stops, turns back or grounds his bat when the striker does. He holds the running
/// tunables both batsmen use. His handler runs inside the striker's physics step.
/// </summary>
public sealed partial class Runner : Component
{
    public delegate void CurrentState();

    public static Runner? SharedInstance => SharedInstance<Runner>.Get();

    public const float RunUpClipSpeed = 1.09f;
    public const float EnterGroundSpeed = 7f;
    public const float PlayerRunSpeed = 45f, ComputerRunSpeed = 35f;

    /// <summary>Not used: the runner's hand never matters.</summary>
    public BATSMAN_TYPE batsManType = BATSMAN_TYPE.RH_BATSMAN;
    public BATSMAN_STATES currentState = BATSMAN_STATES.RUNNER_STAND;
    public CurrentState? _currentState;
    /// <summary>The figure's clips by state value: the striker's clip set.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();
    /// <summary>The speed given to the clip of the state being entered.</summary>
    public float animationShotSpeed = 1f;
    /// <summary>Clip speeds of standing, turning back and running, for both batsmen (scene values).</summary>
    public float idleAnimationSpeed = 1f, cancelAnimationSpeed = 1f;
    /// <summary>The striker's running speed, set at every start: faster when the player bats.</summary>
    public float runMoveSpeed = PlayerRunSpeed;
    public float runAnimationspeed = 1f;
    /// <summary>The run point he is at or heading for; -1 for none.</summary>
    public int currentRunIndex = -1;
    /// <summary>The body's renderers with their normal and mirrored meshes.</summary>
    public Content.BodyMeshes? bodyMeshes;
    /// <summary>His standing orientation with the normal and with the mirrored body.</summary>
    public Vector3 NormalAngle = Vector3.Zero, FlipAngle = new(0f, 180f, 0f);

    private Animation? _childAnimation, _ownAnimation;

    /// <summary>The non-striker starts a delivery, or a new partnership, at his end.</summary>
    public void StartRunner()
    {
        FindPlayers();
        currentRunIndex = -1;
        spawnRunner();
        setCurrentStateTo(Controller?.currentState == INGAME_STATES.BATSMAN_ENTERING_GROUND
            ? BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2 : BATSMAN_STATES.RUNNER_STAND);
        runMoveSpeed = Controller?.isPlayerBatting == true ? PlayerRunSpeed : ComputerRunSpeed;
        foreach (var volume in gameObject.GetComponentsInChildren<Collider>(includeInactive: true)) volume.enabled = true;
    }

    private void FindPlayers()
    {
        if (_childAnimation == null && transform.childCount > 0) _childAnimation = transform.GetChild(0).gameObject.GetComponent<Animation>();
        _childAnimation ??= ActorClips.FindPlayer(gameObject);
        _ownAnimation ??= GetComponent<Animation>();
        bodyMeshes ??= gameObject.GetComponentInChildren<Content.BodyMeshes>(includeInactive: true);
    }

    /// <summary>At the bowler's end, on the lane away from the bowler's side of the stumps.</summary>
    public void spawnRunner()
    {
        currentRunIndex = StartIndex(LeftSideBowler);
        if (RunPoint(currentRunIndex) is { } point) transform.position = point.position;
        setproperMesh();
    }

    /// <summary>With the bowler on the right the runner stands mirrored, so his bat stays on the outside.</summary>
    public void setproperMesh()
    {
        bool left = LeftSideBowler;
        bodyMeshes?.UseFlipped(!left);
        transform.localScale = new Vector3(1f, 1f, left ? 1f : -1f);
        transform.eulerAngles = left ? NormalAngle : FlipAngle;
    }

    /// <summary>Runs the handler; the striker calls this right after his own, in the same physics step.</summary>
    public void RunnerUpdate() => _currentState?.Invoke();

    /// <summary>Where the runner starts: point 3 with a left-side bowler, point 2 with a right-side one.</summary>
    public static int StartIndex(bool leftSideBowler) => leftSideBowler ? 3 : 2;

    /// <summary>The other end of the runner's lane: 3 and 1 alternate with a left-side bowler, 2 and 0 with a right-side one.</summary>
    public static int OtherEnd(int index, bool leftSideBowler) => leftSideBowler ? 4 - index : 2 - index;

    /// <summary>The runner mirrors the striker end for end about the middle of the pitch, in his own lane.</summary>
    public static Vector3 Mirrored(Vector3 runner, Vector3 striker) => new(runner.X, 0f, -striker.Z);

    private static bool LeftSideBowler => Controller?.isLeftSideBowler ?? true;

    private static Transform? RunPoint(int index)
    {
        var points = Controller?.RunPositons;
        if (points == null || index < 0 || index >= points.Length) return null;
        return points[index]?.transform;
    }

    private static Match.InGamecontroller? Controller => Match.InGamecontroller.SharedInstance;
}
