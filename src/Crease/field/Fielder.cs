using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>A fielder of the fielding side; the one marked active chases the ball.</summary>
public sealed partial class Fielder : Component
{
    public delegate void CurrentState();

    /// <summary>A fielder is chasing or holding the ball on this delivery.</summary>
    public static bool fieldingActivated;

    public FIELDER_STATES currentState = FIELDER_STATES.IDLE;
    public CurrentState? _currentState;
    /// <summary>The figure's clips by state value, from the scene.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();
    /// <summary>Set on the bowler's own fielding body, which takes no spot of a layout.</summary>
    public BowlerScript? Bowler;
    /// <summary>Where the fielder stands between deliveries.</summary>
    public Vector3 IdlePosition;
    /// <summary>The fielder nearest the ball: only he chases it.</summary>
    public bool activate;

    public void setCurrentStateTo(FIELDER_STATES state)
    {
        currentState = state;
        _currentState = null;
        ClipTable.Play(gameObject, animationClips, (int)state, loop: state == FIELDER_STATES.IDLE);
        EnterState(state);
    }

    /// <summary>Back on his spot, facing the striker, before a delivery.</summary>
    public void StartFielder()
    {
        transform.position = IdlePosition;
        activate = false;
        // The bowler's own fielding body stays away until the bowler hands over to it.
        if (Bowler != null) gameObject.SetActive(false);
        setCurrentStateTo(FIELDER_STATES.IDLE);
    }

    partial void EnterState(FIELDER_STATES state);
}
