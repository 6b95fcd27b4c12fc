using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// The striker's part of running: setting off to the other end, turning back, and the crease
/// volumes that ground the bat, count the run and stop him at the end of it.
/// </summary>
public sealed partial class BatsmanScript
{
    public const string CreasePointTag = "CreasePoint", CreaseLineKeeperTag = "CreaseLine_WK";
    public const string CreaseLineUmpireTag = "CreaseLine_Umpire", CreaseEndTag = "CreaseEnd";
    /// <summary>No fifth run: a run is refused once this many have been completed.</summary>
    public const int MaxRunsBeforeRefusal = 3;
    /// <summary>Run points below this index lie at the keeper's end.</summary>
    public const int BowlerEndFrom = 2;

    /// <summary>The run point being run to; -1 when not running.</summary>
    public int currentRunIndex = -1;
    /// <summary>The present run was turned back.</summary>
    public bool runCancel;
    /// <summary>The crease-line volumes at the two ends; only the end being run to is on.</summary>
    public GameObject? CreaseLineAtWK, CreaseLineAtUmpire;

    private bool IsRunning => _currentState != null
                              && (_currentState == new CurrentState(run) || _currentState == new CurrentState(creaseBatAction));

    /// <summary>The first run starts from his lane's point at the keeper's end; every run heads for the other end of the lane.</summary>
    private void StartRun(Runner? runner)
    {
        var controller = Controller;
        bool leftSide = controller?.isLeftSideBowler ?? true;
        isBatsmanAtCreaseEndLine = false;
        Mirror(false);
        animationShotSpeed = runner?.runAnimationspeed ?? 1f;
        if (currentRunIndex == -1)
        {
            currentRunIndex = leftSide ? 0 : 1;
            if (RunPoint(currentRunIndex) is { } start) transform.position = start.position;
        }
        currentRunIndex = NextRunPoint(currentRunIndex, leftSide);
        if (RunPoint(currentRunIndex) is { } target) Facing.FaceFlat(transform, target.position);
        insideCrease = false;
        bool toKeeper = currentRunIndex < BowlerEndFrom;
        FindCreaseLines();
        CreaseLineAtWK?.SetActive(toKeeper);
        CreaseLineAtUmpire?.SetActive(!toKeeper);
        isBatsmanAtKeeperEnd = toKeeper;
        runner?.setCurrentStateTo(BATSMAN_STATES.RUN);
        if (CameraManager.SharedInstance?.BatsManRunningCamera is { } running) running.enabled = true;
        if (!Fielder.fieldingActivated && !Fielder.MoveBowlerTowardBall) Fielder.MoveBowlerTowardBall = true;
        isStrikeChanged = !isStrikeChanged;
    }

    /// <summary>The other end of his lane: 0 and 2 with the bowler on the left, 1 and 3 with him on the right.</summary>
    public static int NextRunPoint(int index, bool leftSideBowler) => leftSideBowler ? 2 - index : 4 - index;

    private static Transform? RunPoint(int index)
    {
        var points = Controller?.RunPositons;
        return points != null && index >= 0 && index < points.Length ? points[index]?.transform : null;
    }

    private void FindCreaseLines()
    {
        CreaseLineAtWK ??= Game.RequireCurrent().Scene.FindIncludingInactive(CreaseLineKeeperTag);
        CreaseLineAtUmpire ??= Game.RequireCurrent().Scene.FindIncludingInactive(CreaseLineUmpireTag);
    }

    /// <summary>
    /// The crease volumes he runs through, as his sensor feels them. Both ends have a bat-grounding
    /// point and an end line, and he stands in his own end's when he sets off; only the ones at the
    /// end he is running to count.
    /// </summary>
    public void OnCreaseVolume(Collider other)
    {
        if (!IsRunning && _currentState != new CurrentState(cancelRun)) return;
        switch (other.gameObject.tag)
        {
            case CreasePointTag:
                if (AtTargetEnd(other)) setCurrentStateTo(BATSMAN_STATES.CREASE_BAT);
                break;
            case CreaseLineKeeperTag:
                CountRunIfDue();
                insideCrease = true;
                isBatsmanAtKeeperEnd = true;
                AfterCreaseLine();
                break;
            case CreaseLineUmpireTag:
                CountRunIfDue();
                isBatsmanAtKeeperEnd = false;
                insideCrease = true;
                AfterCreaseLine();
                break;
            case CreaseEndTag:
                if (!AtTargetEnd(other)) break;
                isBatsmanAtCreaseEndLine = true;
                setCurrentStateTo(BATSMAN_STATES.RUNNER_STAND);
                break;
        }
    }

    private bool AtTargetEnd(Collider volume) =>
        RunPoint(currentRunIndex) is not { } target || MathF.Sign(volume.transform.position.Z) == MathF.Sign(target.position.Z);

    /// <summary>A run counts unless it was turned back, he never left his crease, he is out or the ball is over the rope.</summary>
    private void CountRunIfDue()
    {
        if (!runCancel && !insideCrease && !isBatsManOut && BallScript.SharedInstance is not { isHitToBoundaryLine: true }) RunComplete();
    }

    private void AfterCreaseLine()
    {
        if (Controller is { } controller) controller.toggleRunButton = true;
        runCancel = false;
    }
}
