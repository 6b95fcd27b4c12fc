using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The keys that act on whole screens: Esc (or the pad's start) pauses a match and resumes it
/// from the pause panel; Esc or Backspace answers "no" to leaving the match and goes back from a
/// menu. The buttons of a screen are reached through the focus of the GUI layer.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The in-match states in which the arrows, Space and Enter play rather than pick buttons.</summary>
    private static bool KeysPlay(INGAME_STATES state) => state is INGAME_STATES.SHOW_PITCH or INGAME_STATES.SET_GAMEPLAY
        or INGAME_STATES.SET_BALL_CURSOR or INGAME_STATES.SET_BOWLING_SPEED or INGAME_STATES.SET_SPIN_DIR
        or INGAME_STATES.START_BOWLING or INGAME_STATES.READY_TO_PLAY;

    /// <summary>Before the screen's own pass.</summary>
    public void ScreenKeys()
    {
        var controls = Input.controls;
        switch (GameStates.currentState)
        {
            case GAME_STATE.INGAME:
                if (InGamecontroller.SharedInstance is { SkipShown: false } c && KeysPlay(c.currentState)) Game.RequireCurrent().Gui.HoldFocusForPlay();
                if (controls.Take(Intent.Pause)) PauseMatch();
                break;
            case GAME_STATE.PAUSE_MENU:
                if (controls.Take(Intent.Pause) | controls.Take(Intent.Back)) PauseMenu("Resume");
                break;
            case GAME_STATE.SCORE_BOARD:
                if (controls.Take(Intent.Back)) CloseScoreBoard();
                break;
            case GAME_STATE.PAUSE_TO_MAIN_MENU:
                if (controls.Take(Intent.Back)) Pause_Main_Menu("noBtn");
                break;
            default:
                if (controls.Pressed(Intent.Back) && Game.RequireCurrent().Panels.PressBack()) controls.Take(Intent.Back);
                break;
        }
    }
}
