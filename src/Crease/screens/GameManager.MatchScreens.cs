using Crease.Core;

namespace Crease.Screens;

/// <summary>The match screens' state: who is being chosen, the snapshots they show, and the result they report.</summary>
public sealed partial class GameManager
{
    /// <summary>An over has just ended and no new bowler has been chosen yet.</summary>
    public bool OverChange;
    /// <summary>The next batsman screen starts a fresh choice.</summary>
    public bool selectBatsman = true;
    /// <summary>The next bowler screen starts a fresh choice.</summary>
    public bool selectBowler = true;
    /// <summary>Overs one bowler may bowl in the coming match.</summary>
    public int OverLimit = 2;

    public int previousBatsManIndex, previousRunnerIndex, previousBowlerIndex;
    /// <summary>The batsman panel is showing the opening pair's choice.</summary>
    public bool isStartBatsmanSelectScreen;
    /// <summary>Passes counted by the computer's selection screens, for the blinking marker.</summary>
    public int timer;
    /// <summary>Canvas y of the first player row; rows are 27 units apart.</summary>
    public int y = 147;

    /// <summary>The scorecard shows the batting card.</summary>
    public bool battingScoreBoard = true;
    public List<Player_Details>? TempBattingTeam, TempBowlingTeam;
    public List<Player_Details>? playerSortedBattingTeamList, playerSortedBowlingTeamList;

    // The result, copied from the match controller when the match is decided.
    public bool isMatchDraw, isPlayerTeamWin, isPlayerBatting, isBattingOnly, isBowlingOnly, isBattingBowling;
    public int CurrentMatchRuns, TargetRuns, WicketCount, CurrentCoinsEarned;

    /// <summary>The batsman and bowler selection panels, built with the main menu.</summary>
    public BatsmanSelectPanel? batsmanSelect;
    public BowlerSelectPanel? bowlerSelect;

    /// <summary>The batsman panel; the match hides it while a banner is drawn.</summary>
    public Platform.Panel? batsManSelectScreenBg => batsmanSelect?.panel;
    public Platform.Panel? bowlerSelectScreenPanel => bowlerSelect?.panel;

    partial void RegisterMatchScreens()
    {
        GameStates.RegisterStates(GAME_STATE.SCORE_BOARD, ScoreBoard);
        RegisterAchievementsScreen();
        GameStates.RegisterStates(GAME_STATE.INNINGS_END, InningsEnd);
        GameStates.RegisterStates(GAME_STATE.GAME_DECISION, GameDecision);
        GameStates.RegisterStates(GAME_STATE.START_BATSMAN_SELECT_SCREEN, StartBatsmanSelectScreen);
        GameStates.RegisterStates(GAME_STATE.BATSMAN_SELECT_SCREEN, BatsmanSelectScreen);
        GameStates.RegisterStates(GAME_STATE.BOWLER_SELECT_SCREEN, BowlerSelectScreen);
        GameStates.BeforeScreenChange += HideSelectionPanelsLeft;
    }

    /// <summary>The achievements screen registers here, between the scorecard and the innings summary.</summary>
    partial void RegisterAchievementsScreen();

    /// <summary>
    /// The selection panels are shown by their screens on every pass; whichever way the screen is
    /// left (continue, the computer's delayed change, a skip), the panel goes with it.
    /// </summary>
    private void HideSelectionPanelsLeft(GAME_STATE next)
    {
        if (next is not (GAME_STATE.START_BATSMAN_SELECT_SCREEN or GAME_STATE.BATSMAN_SELECT_SCREEN)) batsmanSelect?.panel.Hide();
        if (next != GAME_STATE.BOWLER_SELECT_SCREEN) bowlerSelect?.panel.Hide();
    }
}
