using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Screens;

public sealed partial class GameManager
{
    /// <summary>The main-menu panel's buttons and panel 1's team buttons; unknown names do nothing beyond the common first step.</summary>
    public void displayMainMenu(string btnName)
    {
        PlayMenuMusic();
        isLoading = false;
        loadingScreen?.Hide();
        switch (btnName)
        {
            case "quickMatchBtn":
                OpenMenu(GAME_STATE.SELECT_TEAM, 1);
                ShowTeams();
                break;
            case "quickMatchMenuContinuePress":
                ContinueFromTeams();
                break;
            case "quickMatchBackBtnPress":
                OpenMenu(GAME_STATE.MAIN_MENU, 0);
                break;
            case "tournamentBtn":
                bool opened = false;
                OpenTournament(ref opened);
                if (!opened) ShowComingSoon("TOURNAMENT");
                break;
            case "achievementsBtn":
                OpenAchievements(GAME_STATE.MAIN_MENU);
                break;
            case "storeBtn":
                OpenStore(GAME_STATE.MAIN_MENU);
                break;
            case "helpBtn":
                OpenInfoScreen(GAME_STATE.HELP, helpScreen);
                break;
            case "aboutUsBtn":
                OpenInfoScreen(GAME_STATE.ABOUT_US, aboutScreen);
                break;
            case "SoundBtnOn":
                SwitchSound(false);
                break;
            case "soundBtnOff":
                SwitchSound(true);
                PlayMenuMusic();
                break;
            case "quitBtn":
                QuitGame();
                break;
            default:
                return;
        }
        PlayButtonSound();
    }

    /// <summary>The menu music loops on the main camera; the sound manager plays it.</summary>
    partial void PlayMenuMusic();

    /// <summary>The tournament's menus take over from the main menu; sets <paramref name="opened"/> when they have.</summary>
    partial void OpenTournament(ref bool opened);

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

    /// <summary>Sound and music go on and off together; the main menu's button shows which.</summary>
    private void SwitchSound(bool on)
    {
        var manager = SharedInstance<MySound>.Get();
        if (manager == null)
        {
            Log.Warn("sound switch: no sound manager");
            return;
        }
        manager.setSoundMode(on);
        manager.setMusicMode(on);
        ShowSoundButton();
    }

    /// <summary>Exactly one of the two sound buttons is shown: the one for the current setting.</summary>
    public void ShowSoundButton()
    {
        bool on = SharedInstance<MySound>.Get()?.soundON ?? true;
        if (uiComponent[0] is not { } menu) return;
        if (menu.Find<PanelButton>("SoundBtnOn") is { } onBtn) onBtn.visible = on;
        if (menu.Find<PanelButton>("soundBtnOff") is { } offBtn) offBtn.visible = !on;
    }

    /// <summary>Leaves the game: progress is saved first, then the host closes the window.</summary>
    private void QuitGame()
    {
        PlayerPrefs.Save();
        Log.Info("quit from the main menu");
        Application.Quit();
    }
}
