using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The main menu's help and about screens, the "coming soon" notice and the rating question.</summary>
public sealed partial class GameManager
{
    public HelpPanel? helpScreen;
    public Panel? aboutScreen;
    public NoticePanel? comingSoon;
    public RatePanel? rateMePopUp;

    private void OpenInfoScreen(GAME_STATE screen, Panel? panel)
    {
        if (panel == null)
        {
            Log.Info($"{screen}: this build has no panel for it");
            return;
        }
        ShowOnly(-1);
        GameStates.SetCurrent_State_TO(screen);
        panel.Show();
    }

    private void OpenInfoScreen(GAME_STATE screen, HelpPanel? help)
    {
        OpenInfoScreen(screen, help?.panel);
        HelpScreen("helpBattingBtn");
    }

    /// <summary>The help screen's buttons: the two pages and the way back.</summary>
    public void HelpScreen(string btnName)
    {
        if (helpScreen is not { } h) return;
        switch (btnName)
        {
            case "helpControlsBtn":
            case "helpBattingBtn":
            case "helpBowlingBtn":
            case "helpPowerUpsBtn":
                ShowHelpPage(h, btnName);
                PlayButtonSound();
                break;
            case "helpBackBtn":
                LeaveInfoScreen(btnName);
                break;
        }
    }

    /// <summary>The controls tab shows the table, filled from the controls in force; the other tabs hide it.</summary>
    private static void ShowControlsPage(HelpPanel h, bool show)
    {
        foreach (var e in h.controlsPage) e.visible = show;
        h.controlsTab.Normal = () => Content.MenuFaces.Get(Content.MenuFaces.Face.Controls, show);
        if (!show) return;
        int r = 0;
        foreach (var (action, mouse, keys, pad) in ControlsTable.Lines(Input.controls.Bindings))
        {
            string[] cells = { action, mouse, keys, pad };
            for (int c = 0; c < cells.Length; c++)
                if (h.panel.Find<PanelText>($"controls{r}_{c}") is { } cell) cell.text = cells[c];
            r++;
        }
    }

    /// <summary>Shows the page of a tab and presses its tab in; the controls keep the page below their plate.</summary>
    private static void ShowHelpPage(HelpPanel h, string btnName)
    {
        bool batting = btnName == "helpBattingBtn", bowling = btnName == "helpBowlingBtn", powerUps = btnName == "helpPowerUpsBtn";
        ShowControlsPage(h, btnName == "helpControlsBtn");
        if (batting || bowling || powerUps)
        {
            var page = powerUps ? IMAGE_TYPE.TEX_ABOUTUS_TUTORIAL_COMMON_BG : batting ? IMAGE_TYPE.TEX_HELP_BATTING_DETAILS : IMAGE_TYPE.TEX_HELP_BOWLING_DETAILS;
            h.page.Texture = () => Images.getTexture(page);
        }
        foreach (var e in h.powerUpsPage) e.visible = powerUps;
        h.battingTab.Normal = () => Images.getTexture(batting ? IMAGE_TYPE.BTN_SCOREBOARD_BATTING_ACTIVE : IMAGE_TYPE.BTN_SCOREBOARD_BATTING_NORMAL);
        h.bowlingTab.Normal = () => Images.getTexture(bowling ? IMAGE_TYPE.BTN_SCOREBOARD_BOWLING_ACTIVE : IMAGE_TYPE.BTN_SCOREBOARD_BOWLING_NORMAL);
        h.powerUpsTab.Normal = () => MenuFaces.Get(MenuFaces.Face.PowerUps, powerUps);
    }

    /// <summary>Every way back from the help, about and coming-soon screens leads to the main menu.</summary>
    public void LeaveInfoScreen(string btnName)
    {
        if (btnName is not ("helpBackBtn" or "aboutBackBtn" or "comingSoonBackBtn")) return;
        PlayButtonSound();
        helpScreen?.panel.Hide();
        aboutScreen?.Hide();
        comingSoon?.panel.Hide();
        if (GameStates.currentState != GAME_STATE.MAIN_MENU) GameStates.SetCurrent_State_TO(GAME_STATE.MAIN_MENU);
        if (uiComponent[0] is { visible: false }) ShowOnly(0);
    }

    /// <summary>A short notice for a part of the game still to come, over the main menu, with a way back.</summary>
    public void ShowComingSoon(string title)
    {
        if (comingSoon is not { } notice)
        {
            Log.Info($"{title}: not available in this build");
            return;
        }
        notice.title.text = title;
        notice.panel.Show();
    }

    /// <summary>The rating question's buttons: "rateBtn" opens the store listing, "laterBtn" closes the question.</summary>
    public void RateMeButton(string btnName)
    {
        switch (btnName)
        {
            case "rateBtn":
                RateUs();
                break;
            case "laterBtn":
                break;
            default:
                return;
        }
        PlayButtonSound();
        rateMePopUp?.panel.Hide();
    }

    /// <summary>The notices over the main menu go whenever another menu panel comes up.</summary>
    private void HideMenuNotices()
    {
        comingSoon?.panel.Hide();
        rateMePopUp?.panel.Hide();
    }
}
