using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Field;

/// <summary>The wicket keeper behind the striker's stumps.</summary>
public sealed partial class WicketKeeper : Component
{
    public delegate void CurrentState();

    public static WicketKeeper? SharedInstance => SharedInstance<WicketKeeper>.Get();

    /// <summary>The last thrown ball came in on the keeper's right; it picks the stumping side and camera.</summary>
    public bool stumpRightSide;
    public WICKET_KEEPER_STATES currentState = WICKET_KEEPER_STATES.IDLE;
    public CurrentState? _currentState;
    /// <summary>The figure's clips by state value, from the scene.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();

    private Vector3 _standPosition;

    public override void Awake() => _standPosition = transform.position;

    public void setCurrentStateTo(WICKET_KEEPER_STATES state)
    {
        currentState = state;
        _currentState = null;
        ClipTable.Play(gameObject, animationClips, (int)state, loop: state == WICKET_KEEPER_STATES.IDLE);
        EnterState(state);
    }

    /// <summary>Back behind the stumps before a delivery.</summary>
    public void StartWicketKeeper()
    {
        transform.position = _standPosition;
        setCurrentStateTo(WICKET_KEEPER_STATES.IDLE);
    }

    partial void EnterState(WICKET_KEEPER_STATES state);
}
