using Crease.Core;
using Crease.Match;

namespace Crease.Screens;

public sealed partial class GameManager
{
    private static bool IsSelectionScreen(GAME_STATE s) =>
        s is GAME_STATE.START_BATSMAN_SELECT_SCREEN or GAME_STATE.BATSMAN_SELECT_SCREEN or GAME_STATE.BOWLER_SELECT_SCREEN;

    /// <summary>
    /// A delayed change into or out of a selection screen re-arms both choices and sends the match
    /// on: the openers' walk when they still have to come in, else the view of the pitch.
    /// </summary>
    partial void BeforeDelayedScreenChange(GAME_STATE target)
    {
        if (!IsSelectionScreen(GameStates.currentState) && !IsSelectionScreen(target)) return;
        selectBatsman = true;
        selectBowler = true;
        var controller = InGamecontroller.SharedInstance;
        controller?.setCurrentInGameStateTo(controller.showPlayerSelectScreenAtStart
            ? INGAME_STATES.BATSMAN_ENTERING_GROUND
            : INGAME_STATES.SHOW_PITCH);
    }
}
