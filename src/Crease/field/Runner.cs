using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Field;

/// <summary>The non-striker, who runs with the striker.</summary>
public sealed partial class Runner : Component
{
    public delegate void CurrentState();

    public static Runner? SharedInstance => SharedInstance<Runner>.Get();

    public BATSMAN_STATES currentState = BATSMAN_STATES.RUNNER_STAND;
    public CurrentState? _currentState;
    /// <summary>The figure's clips by state value, from the scene.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();

    private Vector3 _standPosition;
    private Quaternion _standRotation;

    public override void Awake()
    {
        _standPosition = transform.position;
        _standRotation = transform.rotation;
    }

    public void setCurrentStateTo(BATSMAN_STATES state)
    {
        currentState = state;
        _currentState = null;
        ClipTable.Play(gameObject, animationClips, (int)state, loop: state == BATSMAN_STATES.RUNNER_STAND);
        EnterState(state);
    }

    /// <summary>Back at the bowler's end before a delivery.</summary>
    public void StartRunner()
    {
        transform.position = _standPosition;
        transform.rotation = _standRotation;
        setCurrentStateTo(BATSMAN_STATES.RUNNER_STAND);
    }

    /// <summary>Places the non-striker on the side away from the bowler's run-up.</summary>
    public void spawnRunner() => PlaceForBowlerSide();

    partial void EnterState(BATSMAN_STATES state);
    partial void PlaceForBowlerSide();
}
