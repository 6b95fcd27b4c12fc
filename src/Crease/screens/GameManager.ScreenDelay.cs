using System.Collections;
using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

public sealed partial class GameManager
{
    /// <summary>Changes the screen after <paramref name="seconds"/> of game time, unless cancelled meanwhile.</summary>
    public void setGameStateAfter(GAME_STATE state, float seconds)
    {
        cancelPendingScreenChange = false;
        StartCoroutine(StateDelay(state, seconds));
    }

    /// <summary>Cancels every pending delayed screen change.</summary>
    public void CancelPendingScreenChanges()
    {
        cancelPendingScreenChange = true;
        StopAllCoroutines();
    }

    private IEnumerator StateDelay(GAME_STATE state, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The menu controller outlives the match: a match screen still due when the match has
        // gone (its last wicket ended it) would open over the main menu with no match behind it.
        if (IsMatchScreen(state) && Match.InGamecontroller.SharedInstance == null)
        {
            Log.Info($"screens: {state} was due after the match had ended; the menu stays");
            yield break;
        }
        if (state == GAME_STATE.GROUP_POINTS_TABLE) setTournamentParameters();
        BeforeDelayedScreenChange(state);
        if (GameStates.currentState != GAME_STATE.GAME_DECISION && !cancelPendingScreenChange)
            GameStates.SetCurrent_State_TO(state);
    }

    private static bool IsMatchScreen(GAME_STATE state) => state is GAME_STATE.INGAME or GAME_STATE.START_BATSMAN_SELECT_SCREEN
        or GAME_STATE.BATSMAN_SELECT_SCREEN or GAME_STATE.BOWLER_SELECT_SCREEN or GAME_STATE.INNINGS_END or GAME_STATE.SCORE_BOARD;

    /// <summary>The tournament round and the match's selection screens prepare here before the change.</summary>
    partial void BeforeDelayedScreenChange(GAME_STATE target);
}
