using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The result of the match with its margin and the coins, and the way back to the menus.</summary>
public sealed partial class GameManager
{
    /// <summary>The tournament's last round; its result has pictures of its own and no margin.</summary>
    private bool IsTournamentFinal => isPlayingTournament && playerTournamentRoundIndex > 3;

    private void GameDecision()
    {
        bool final = IsTournamentFinal;
        gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_COMMON_WIN_SCREEN);
        if (resultCharts) DrawChartPage(ChartInnings);
        else if (isMatchDraw) gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_MATCH_TIE);
        else if (isPlayerTeamWin)
        {
            if (final) gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_TOURNAMENT_YOU_WIN);
            else gui.DrawTexture(94, 130, 744, 404, IMAGE_TYPE.TEX_WIN);
        }
        else if (final) gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_TOURNAMENT_YOU_LOSE);
        else gui.DrawTexture(94, 130, 744, 404, IMAGE_TYPE.TEX_LOSE);

        if (!isMatchDraw && !final)
            gui.Label(325, 555, 300, 75, MatchScreenTexts.Margin(isPlayerTeamWin, isPlayerBatting, WicketCount, TargetRuns, CurrentMatchRuns),
                20, Color.white, TextAnchor.LowerCenter);

        gui.DrawTexture(30, 30, 156, 19, IMAGE_TYPE.TEX_TOTAL_COINS);
        gui.DrawTexture(182, 15, 65, 53, IMAGE_TYPE.TEX_COINS);
        gui.Label(255, 22, 100, 75, TotalCoinsEarned.ToString(), 20);
        gui.DrawTexture(445, 30, 156, 19, IMAGE_TYPE.TEX_COINS_EARNED);
        gui.DrawTexture(610, 15, 65, 53, IMAGE_TYPE.TEX_COINS);
        gui.Label(695, 22, 150, 75, CurrentCoinsEarned.ToString(), 20);

        DrawTournamentNotice();

        if (ChartsToggle(ResultChartsButton, resultCharts)) resultCharts = !resultCharts;
        if (gui.Button(8, 580, 116, 53, IMAGE_TYPE.BTN_SKIP_NORMAL, IMAGE_TYPE.BTN_SKIP_ACTIVE))
        {
            LeaveCharts();
            LeaveDecisionScreen();
        }
    }

    private void LeaveDecisionScreen()
    {
        if (isBattingBowling && isPlayingTournament)
        {
            bool handled = false;
            RunTournamentStep(ref handled);
            if (handled) return;
            Log.Warn("decision: the tournament step is not available; back to the main menu");
        }
        ReturnToMainMenu();
    }

    /// <summary>After a tournament match the tournament moves on; sets <paramref name="handled"/> when it has taken over.</summary>
    partial void RunTournamentStep(ref bool handled);

    /// <summary>The tournament's not-qualified notice, drawn over the result while it is due.</summary>
    partial void DrawTournamentNotice();

    /// <summary>The way back from the end of a match: the main menu, its level, and the promotion.</summary>
    public void ReturnToMainMenu()
    {
        GameStates.SetCurrent_State_TO(GAME_STATE.MAIN_MENU);
        ShowOnly(0);
        // The match's end has already opened the menu's level under the result screen: built again,
        // its whole controller and panels would be made only to remove themselves.
        if (Application.loadedLevelName != Content.MainMenuLevel.Name || Application.isLoadingLevel)
            Application.LoadLevel(Content.MainMenuLevel.Name);
        ShowPromotion();
    }

    /// <summary>The promotion's download image and panel come back with the main menu.</summary>
    partial void ShowPromotion();

    public void ShowPromotionPanel() => ShowPromotion();

    /// <summary>Adds a won match's coins to the balance, stores it and tells the match what it earned.</summary>
    public void updateTotalcoinsEarned(int coinsEarned)
    {
        TotalCoinsEarned += coinsEarned;
        PlayerPrefs.SetInt(SettingsKeys.TotalCoinsEarned, TotalCoinsEarned);
        if (InGamecontroller.SharedInstance is { } controller) controller.CurrentCoinsEarned = coinsEarned;
    }
}
