using System.Collections;
using Crease.Core;
using Crease.Platform;

namespace Crease.Match;

/// <summary>
/// The match controller: the one holder of the in-match state. Entering a state stores it and
/// binds that state's handler; the states' entry actions live in the controller's other parts.
/// </summary>
public sealed partial class InGamecontroller : Component
{
    public delegate void CurrentState();

    public static InGamecontroller? SharedInstance => SharedInstance<InGamecontroller>.Get();

    public INGAME_STATES currentState = INGAME_STATES.NONE;
    public CurrentState? _currentState;

    /// <summary>Both innings are played, with a toss.</summary>
    public bool isBattingBowling;
    public bool isBattingOnly;
    public bool isBowlingOnly;
    public bool isPlayerBatting;

    /// <summary>The run buttons may be offered.</summary>
    public bool takeRunDecision;
    /// <summary>The computer's batsman should set off for a run.</summary>
    public bool AIRunDecision;
    /// <summary>True: the take-run button is offered; false: the cancel-run button.</summary>
    public bool toggleRunButton = true;
    public bool isLaftShot;
    public bool showLaftButton;
    public bool isLeftSideBowler = true;
    public bool showSideSelectionBtn;
    public bool isEnableFieldingSelection;
    public bool isDisplayHud;
    public bool isSelectPowerUp;

    public void setCurrentInGameStateTo(INGAME_STATES state)
    {
        currentState = state;
        StateSince = Time.timeAsDouble;
        _currentState = null;
        HideSkipButtonsLeft(state);
        EnterState(state);
    }

    /// <summary>The game time at which the current state was entered.</summary>
    public double StateSince { get; private set; }

    /// <summary>Enters a state after some seconds of game time; only stopping the controller's routines cancels it.</summary>
    public void setCurrentInGameStateAfter(INGAME_STATES state, float seconds) => StartCoroutine(StateAfter(state, seconds));

    private IEnumerator StateAfter(INGAME_STATES state, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        setCurrentInGameStateTo(state);
    }

    /// <summary>
    /// A cut scene's skip button goes with its scene, however the scene ends: the walk or the
    /// clip may end it by itself, and a button left up would skip something else later.
    /// </summary>
    private void HideSkipButtonsLeft(INGAME_STATES state)
    {
        if (state is not (INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW or INGAME_STATES.TOSS_SCREEN)) showEntireGroundSkipBtn?.Hide();
        if (state != INGAME_STATES.BATSMAN_ENTERING_GROUND) skipBtnEnteringGround?.Hide();
        if (state != INGAME_STATES.BATSMAN_EXIT_GROUND) skipBtnExitGround?.Hide();
        if (state != INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE) skipBtnDisappointment?.Hide();
        if (state != INGAME_STATES.SHOW_CHEERS_GIRLS) skipCheerGirlsBtn?.Hide();
    }

    /// <summary>Runs the entry actions of a state and binds its handler.</summary>
    partial void EnterState(INGAME_STATES state);
}
