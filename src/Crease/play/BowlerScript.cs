using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The bowler: his type decides his run-up, his speed through the air and the camera's move.</summary>
public sealed partial class BowlerScript : Component
{
    public delegate void CurrentState();

    public static BowlerScript? SharedInstance => SharedInstance<BowlerScript>.Get();

    /// <summary>Kept within fast, medium-fast and spin.</summary>
    public BOWLER_TYPE bowlerType = BOWLER_TYPE.FAST_BOWLER;
    public BOWLER_STATES currentState = BOWLER_STATES.IDLE;
    public CurrentState? _currentState;
    /// <summary>The figure's clips by state value, from the scene.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();

    private Vector3 _markPosition;
    private Quaternion _markRotation;

    public override void Awake()
    {
        _markPosition = transform.position;
        _markRotation = transform.rotation;
    }

    public void setCurrentStateTo(BOWLER_STATES state)
    {
        currentState = state;
        _currentState = null;
        ClipTable.Play(gameObject, animationClips, (int)state, loop: state == BOWLER_STATES.IDLE);
        EnterState(state);
    }

    /// <summary>Back at the top of his mark before a delivery.</summary>
    public void StartBowler()
    {
        transform.position = _markPosition;
        transform.rotation = _markRotation;
        setCurrentStateTo(BOWLER_STATES.IDLE);
    }

    partial void EnterState(BOWLER_STATES state);
}
