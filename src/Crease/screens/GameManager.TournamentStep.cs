using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// What the result screen does after a tournament match: the next round's screen, the notice that
/// the player is out, or the end of the tournament, with the trophy for a final won.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The team that won the last tournament, shown on the trophy screen.</summary>
    public int championTeamIndex;

    public static readonly Rect TournamentNoticeOkRect = new(425, 350, 121, 67);
    public static readonly Rect TrophyContinueRect = new(735, 570, 200, 52);

    partial void RunTournamentStep(ref bool handled)
    {
        handled = true;
        // The notice is up: the step has run already, and only its button leads on.
        if (TournamentLoseFlag) return;
        bool won = isPlayerTeamWin;
        int round = PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex);
        if (won) updateTournamentWinCount();
        var outcome = TournamentRules.Step(round, PlayerPrefs.GetInt(SettingsKeys.playerTournamentWinCount), won);
        Log.Info($"tournament: round {round} {(won ? "won" : "lost")}, {PlayerPrefs.GetInt(SettingsKeys.playerTournamentWinCount)} won so far: {outcome}");
        PlayButtonSound();
        LeadOn(outcome, won);
    }

    /// <summary>Where a decided tournament match leads: the next round's screen, the notice or the end.</summary>
    private void LeadOn(TournamentStepOutcome outcome, bool won)
    {
        switch (outcome)
        {
            case TournamentStepOutcome.NextGroupRound:
                setGroupTablePoints();
                updateTournamentRoundIndex();
                setTournamentParameters();
                OpenMenu(GAME_STATE.GROUP_POINTS_TABLE, GroupTableSlot);
                showGroupNameandPoints();
                break;
            case TournamentStepOutcome.NextKnockOut:
                updateTournamentRoundIndex();
                setTournamentParameters();
                OpenMenu(GAME_STATE.TOUR_TEAMS_MATCH, TeamsMatchSlot);
                tournamentTeamsMatch();
                break;
            case TournamentStepOutcome.NotQualified:
                TournamentLoseFlag = true;
                break;
            case TournamentStepOutcome.Finished:
                TournamentLoseFlag = false;
                championTeamIndex = TournamentplayerTeamIndex;
                resetTournament();
                isPlayingTournament = false;
                if (won)
                {
                    ShowOnly(-1);
                    GameStates.SetCurrent_State_TO(GAME_STATE.VANTOR_TROPHY);
                }
                else ReturnToMainMenu();
                break;
        }
    }

    partial void DrawTournamentNotice()
    {
        if (TournamentLoseFlag) Tournament_Lose_PopUp();
    }

    /// <summary>The notice that the player has not qualified; its button ends the tournament.</summary>
    public void Tournament_Lose_PopUp()
    {
        gui.DrawTexture(192, 120, 568, 386, IMAGE_TYPE.TEX_PAUSE_MENU_BG);
        gui.Label(300, 210, 350, 150, "You Are Not Qualified For Next Round", 20, Color.white, TextAnchor.UpperCenter);
        DrawNoticeSemiFinalJump();
        if (!TournamentLoseFlag) return;
        var ok = TournamentNoticeOkRect;
        if (!gui.Button(ok.x, ok.y, ok.width, ok.height, IMAGE_TYPE.BTN_OK_NORMAL, IMAGE_TYPE.BTN_OK_ACTIVE)) return;
        TournamentLoseFlag = false;
        resetTournament();
        isPlayingTournament = false;
        ReturnToMainMenu();
    }

    /// <summary>The trophy for a tournament won: the champions' flag on its plinth, their name and the coins, then the main menu.</summary>
    private void TournamentTrophy()
    {
        gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_VANTOR_TROPHY);
        gui.DrawTexture(425, 290, 110, 57, TeamTables.FlagOf(championTeamIndex));
        gui.Label(0, 525, 960, 40, $"{TeamTables.TEAMS[championTeamIndex]} WIN THE TOURNAMENT", 30, Color.yellow, TextAnchor.MiddleCenter);
        // The coins in one row: the balance, then what the final earned.
        gui.DrawTexture(30, 588, 156, 19, IMAGE_TYPE.TEX_TOTAL_COINS);
        gui.DrawTexture(190, 574, 48, 39, IMAGE_TYPE.TEX_COINS);
        gui.Label(242, 576, 100, 36, TotalCoinsEarned.ToString(), 22, Color.white, TextAnchor.MiddleLeft);
        gui.DrawTexture(360, 588, 156, 19, IMAGE_TYPE.TEX_COINS_EARNED);
        gui.DrawTexture(520, 574, 48, 39, IMAGE_TYPE.TEX_COINS);
        gui.Label(572, 576, 120, 36, CurrentCoinsEarned.ToString(), 22, Color.white, TextAnchor.MiddleLeft);
        var go = TrophyContinueRect;
        if (gui.Button(go.x, go.y, go.width, go.height, IMAGE_TYPE.BTN_CONTINUE_NORMAL, IMAGE_TYPE.BTN_CONTINUE_ACTIVE)) ReturnToMainMenu();
    }
}
