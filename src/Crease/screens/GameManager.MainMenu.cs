using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

public sealed partial class GameManager
{
    /// <summary>The main-menu panel's buttons; unknown names do nothing beyond the common first step.</summary>
    public void displayMainMenu(string btnName)
    {
        PlayMenuMusic();
        isLoading = false;
        loadingScreen?.Hide();
        switch (btnName)
        {
            case "quickMatchBtn":
                OpenMenu(GAME_STATE.SELECT_TEAM, 1);
                break;
            case "quickMatchBackBtnPress":
                OpenMenu(GAME_STATE.MAIN_MENU, 0);
                break;
        }
    }

    /// <summary>The menu music loops on the main camera; the sound manager plays it.</summary>
    partial void PlayMenuMusic();

    /// <summary>Changes the screen and shows its panel; a panel this build does not have keeps the menu where it is.</summary>
    private void OpenMenu(GAME_STATE screen, int slot)
    {
        if (uiComponent[slot] == null)
        {
            Log.Info($"menu panel {slot} for {screen} is not available in this build");
            return;
        }
        GameStates.SetCurrent_State_TO(screen);
        ShowOnly(slot);
    }
}
