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
        if (state == GAME_STATE.GROUP_POINTS_TABLE) setTournamentParameters();
        BeforeDelayedScreenChange(state);
        if (GameStates.currentState != GAME_STATE.GAME_DECISION && !cancelPendingScreenChange)
            GameStates.SetCurrent_State_TO(state);
    }

    /// <summary>The tournament round and the match's selection screens prepare here before the change.</summary>
    partial void BeforeDelayedScreenChange(GAME_STATE target);
}
