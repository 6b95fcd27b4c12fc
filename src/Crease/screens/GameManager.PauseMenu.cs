using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The pause panel over a frozen match and the question before abandoning it.</summary>
public sealed partial class GameManager
{
    /// <summary>The pause panel's buttons; unknown names do nothing.</summary>
    public void PauseMenu(string btnName)
    {
        switch (btnName)
        {
            case "Resume":
                UnfreezeGameTime();
                GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
                if (InGamecontroller.SharedInstance is { } controller)
                    MySound.playSound(SOUND_CLIP.INGAME_CROWD_MUSIC, controller.gameObject, true);
                pausePopUp?.Hide();
                break;
            case "Help":
                GameStates.SetCurrent_State_TO(GAME_STATE.HELP);
                break;
            case "ScoreBoard":
                GameStates.SetCurrent_State_TO(GAME_STATE.SCORE_BOARD);
                break;
            case "Achievement":
                SelectAchievementsBattingTab();
                OpenAchievements(GAME_STATE.PAUSE_MENU);
                break;
            case "Store":
                SelectStoreBattingTab();
                OpenStore(GAME_STATE.PAUSE_MENU);
                break;
            case "MainMenu":
                pausePopUp?.Hide();
                GameStates.SetCurrent_State_TO(GAME_STATE.PAUSE_TO_MAIN_MENU);
                quitGamePopUp?.Show();
                break;
            default:
                return;
        }
        PlayButtonSound();
    }

    /// <summary>The quit question's buttons; unknown names do nothing.</summary>
    public void Pause_Main_Menu(string btnName)
    {
        switch (btnName)
        {
            case "noBtn":
                quitGamePopUp?.Hide();
                pausePopUp?.Show();
                GameStates.SetCurrent_State_TO(GameStates.previousState);
                break;
            case "yesBtn":
                UnfreezeGameTime();
                // The abandoned match may have left a selection screen waiting to come up.
                CancelPendingScreenChanges();
                quitGamePopUp?.Hide();
                uiComponent[0]?.Show();
                MatchSaveFile.Delete();
                ReturnToMainMenu();
                break;
            default:
                return;
        }
        PlayButtonSound();
    }

    /// <summary>The achievements screen opens on its batting tab.</summary>
    partial void SelectAchievementsBattingTab();

    /// <summary>The store opens on its batting tab.</summary>
    partial void SelectStoreBattingTab();

    /// <summary>
    /// The pause panels go with their screens: the scorecard and the achievements draw over the
    /// whole canvas, and a panel left under them would still take the taps meant for them.
    /// Help has no screen of its own, so the pause panel stays up for it.
    /// </summary>
    private void KeepPausePanelsWithTheirScreens(GAME_STATE next)
    {
        if (next == GAME_STATE.PAUSE_MENU) pausePopUp?.Show();
        else if (next != GAME_STATE.HELP) pausePopUp?.Hide();
        if (next != GAME_STATE.PAUSE_TO_MAIN_MENU) quitGamePopUp?.Hide();
    }
}
