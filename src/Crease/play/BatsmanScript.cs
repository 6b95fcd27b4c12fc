using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The striker. Two bodies carry it, one per side; only the batting side's is active.</summary>
public sealed partial class BatsmanScript : Component
{
    public delegate void CurrentState();

    public static BatsmanScript? SharedInstance => SharedInstance<BatsmanScript>.Get();

    public BATSMAN_STATES currentState = BATSMAN_STATES.NONE;
    public CurrentState? _currentState;
    /// <summary>The figure's clips by state value, from the scene.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();
    public BATSMAN_TYPE batsManType = BATSMAN_TYPE.RH_BATSMAN;
    /// <summary>The striker is inside his crease.</summary>
    public bool insideCrease = true;
    /// <summary>The striker stands at the crease end line, ready to set off.</summary>
    public bool isBatsmanAtCreaseEndLine = true;

    private Vector3 _guardPosition;
    private Quaternion _guardRotation;

    public override void Awake()
    {
        _guardPosition = transform.position;
        _guardRotation = transform.rotation;
    }

    public void setCurrentStateTo(BATSMAN_STATES state)
    {
        currentState = state;
        _currentState = null;
        ClipTable.Play(gameObject, animationClips, (int)state, loop: state is BATSMAN_STATES.IDLE_TAP or BATSMAN_STATES.IDLE_STAND);
        EnterState(state);
    }

    /// <summary>Back to guard at the striker's end before a delivery.</summary>
    public void StartBatsMan()
    {
        transform.position = _guardPosition;
        transform.rotation = _guardRotation;
        insideCrease = true;
        isBatsmanAtCreaseEndLine = true;
        RunningRuns = 0;
        var controller = Match.InGamecontroller.SharedInstance;
        setCurrentStateTo(controller?.currentState == INGAME_STATES.BATSMAN_ENTERING_GROUND
            ? BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1 : BATSMAN_STATES.IDLE_STAND);
        if (currentState == BATSMAN_STATES.IDLE_STAND) TakeGuard();
    }

    /// <summary>
    /// The guard stance's records: the openers are taken from the menu's choice when none are at
    /// the crease yet, and the ends change here when they are due to. Before the openers have been
    /// chosen there is nobody to take: the menu's choice is still the last innings'.
    /// </summary>
    private void TakeGuard()
    {
        if (BatsmanObject == null && Match.InGamecontroller.SharedInstance?.showPlayerSelectScreenAtStart != true)
        {
            var side = BattingSide();
            var gm = Screens.GameManager.current;
            if (side != null && gm != null)
            {
                BatsmanObject = Entry(side, gm.BatsManIndex);
                RunnerObject = Entry(side, gm.RunnerIndex);
                setOutStatus();
            }
        }
        if (isStrikeChanged && !isBatsManOut) StrikeChange();
    }

    /// <summary>The batsman's own buttons on the HUD, each GUI pass.</summary>
    public void BatsManOnGUI() => DrawOwnButtons();

    partial void EnterState(BATSMAN_STATES state);
    partial void DrawOwnButtons();
}
