/*
 * Drives the tournament menus from the main menu to the start of a match. Each button handler
 * switches on a button name, changes the shared tournament fields or the store, opens a slot and
 * calls the method that fills it; an unknown name returns with no sound. The usual path is team,
 * group table, next match, settings, match, while knock-out rounds leave out the table. The fill
 * methods only print fields, so the tournament's parameters must be set before they run.
 * Tournament_PopUp_Flag links the panels: while it is set, the table and the next match show the
 * question over themselves and ignore their own buttons.
 */
using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The tournament panels: the team (slot 4), the group table (5), the next match (6), overs and
/// difficulty (7) and the question whether to continue the saved tournament (8).
/// </summary>
public sealed partial class GameManager
{
    /// <summary>
    /// These are indexes into uiComponent, so they must stay below its length of nine and match the
    /// order in which the panels are stored there.
    /// </summary>
    public const int TournamentTeamSlot = 4, GroupTableSlot = 5, TeamsMatchSlot = 6, TournamentSettingsSlot = 7, TournamentQuestionSlot = 8;

    /// <summary>
    /// May be null; the fill methods then skip the texts and flags, while the slots and the
    /// tournament fields still change.
    /// </summary>
    public TournamentPanels? tournamentPanels;
    /// <summary>
    /// Index of the flag lit last on slot 4, so that ShowTournamentTeam has one flag to put out
    /// instead of looping over them. It starts at 0, so any other flag has to start hidden.
    /// </summary>
    private int previousCountryFlagsInTournament;
    /// <summary>The values slot 7 shows for each index.</summary>
    public int[] tournamentoversValue = QuickMatchChoices.OversChoices;
    /// <summary>
    /// DifficultyIndex points into this array, and its length is where the difficulty arrows wrap.
    /// </summary>
    public string[] tournamentDifficultyLevelText = { "EASY", "MEDIUM", "HARD" };
    public string[] tournamentstadiumNames = TeamTables.GROUND;

    /// <summary>The main menu's tournament button: the saved tournament with the question, or a new one.</summary>
    partial void OpenTournament(ref bool opened)
    {
        // Tells the caller that the tournament took over the button; a partial method without a
        // body is dropped together with its calls and would leave the flag as it was.
        opened = true;
        isPlayingTournament = true;
        if (HasSavedTournament)
        {
            TournamentplayerTeamIndex = PlayerPrefs.GetInt(SettingsKeys.TournamentplayerTeamIndex);
            setTournamentParameters();
            // Must be set before ShowRound, because the fill methods it calls test the flag at
            // their end to decide whether to put up the question.
            Tournament_PopUp_Flag = true;
            ShowRound();
            return;
        }
        Tournament_PopUp_Flag = false;
        TournamentplayerTeamIndex = 0;
        PlayerPrefs.SetInt(SettingsKeys.TournamentplayerTeamIndex, 0);
        ShowTeamSelection();
    }

    /// <summary>The table for a group round, the next match for a knock-out round.</summary>
    private void ShowRound()
    {
        // Rounds count from 0, so the group rounds are 0 to GroupRounds - 1 and the first
        // knock-out round has the index GroupRounds.
        if (playerTournamentRoundIndex < TournamentRules.GroupRounds)
        {
            OpenMenu(GAME_STATE.GROUP_POINTS_TABLE, GroupTableSlot);
            showGroupNameandPoints();
        }
        else
        {
            OpenMenu(GAME_STATE.TOUR_TEAMS_MATCH, TeamsMatchSlot);
            tournamentTeamsMatch();
        }
    }

    private void ShowTeamSelection()
    {
        OpenMenu(GAME_STATE.SELECT_TEAM_TOUR, TournamentTeamSlot);
        ShowTournamentTeam();
    }

    /// <summary>The question's buttons: "yes" continues the saved tournament, "no" starts choosing a new one.</summary>
    public void Tournament_PopUp(string btnName)
    {
        switch (btnName)
        {
            case "yes":
                PlayerPrefs.SetInt(SettingsKeys.ShowTournamentTeamSelectScreen, 1);
                // Cleared before ShowRound; otherwise filling the panel would open the question
                // again and its buttons would stay blocked.
                Tournament_PopUp_Flag = false;
                setTournamentParameters();
                uiComponent[TournamentQuestionSlot]?.Hide();
                ShowRound();
                break;
            case "no":
                // The saved progress goes only when the new tournament is started.
                PlayerPrefs.SetInt(SettingsKeys.ShowTournamentTeamSelectScreen, 0);
                Tournament_PopUp_Flag = false;
                // The team index is not reset here, so the choice opens on the team of the saved
                // tournament.
                ShowTeamSelection();
                break;
            default:
                return;
        }
        PlayButtonSound();
    }

    /// <summary>Slot 4's buttons: the arrows choose the team; continue starts a new tournament with it.</summary>
    public void displayTournamentMenu(string btnName)
    {
        switch (btnName)
        {
            case "leftArrow":
                TournamentplayerTeamIndex = Cycle(TournamentplayerTeamIndex - 1, TeamTables.TEAMS.Length);
                break;
            case "rightArrow":
                TournamentplayerTeamIndex = Cycle(TournamentplayerTeamIndex + 1, TeamTables.TEAMS.Length);
                break;
            case "backBtn":
                isPlayingTournament = false;
                resetTournament();
                OpenMenu(GAME_STATE.MAIN_MENU, 0);
                break;
            case "continueBtn":
                resetTournament();
                // Runs after the reset and before the table is filled, since
                // showGroupNameandPoints prints the group, row, opponent and ground fields as it
                // finds them.
                setTournamentParameters();
                OpenMenu(GAME_STATE.GROUP_POINTS_TABLE, GroupTableSlot);
                showGroupNameandPoints();
                break;
            default:
                return;
        }
        ShowTournamentTeam();
        PlayButtonSound();
    }

    /// <summary>
    /// Wraps an index into 0 to n - 1. In C# the remainder keeps the sign, so n is added and the
    /// remainder taken again: with n = 3, -1 gives -1, then 2, and 3 gives 0. An n of zero throws.
    /// </summary>
    private static int Cycle(int i, int n) => ((i % n) + n) % n;

    private void ShowTournamentTeam()
    {
        if (tournamentPanels is not { } t) return;
        // The old flag goes out before the new one is lit; when both are the same team, the
        // reverse order would leave no flag showing.
        t.countryFlagsInTournament[previousCountryFlagsInTournament].visible = false;
        t.countryFlagsInTournament[TournamentplayerTeamIndex].visible = true;
        previousCountryFlagsInTournament = TournamentplayerTeamIndex;
        t.teamNameText.text = TeamTables.TEAMS[TournamentplayerTeamIndex];
        // Worked out from the team being browsed, because isPlayerInGroupA is not updated by the
        // arrows.
        t.teamGroupText.text = TournamentRules.IsInGroupA(TournamentplayerTeamIndex) ? "GROUP A" : "GROUP B";
    }

    /// <summary>Fills slot 5: the player's group, the table, the next match; the question over it while it waits.</summary>
    public void showGroupNameandPoints()
    {
        if (tournamentPanels is { } t)
        {
            int shown = isPlayerInGroupA ? 0 : 1;
            for (int g = 0; g < t.countryGroup.Length; g++)
                foreach (var e in t.countryGroup[g]) e.visible = g == shown;
            t.groupName.text = isPlayerInGroupA ? "Group A Teams" : "Group B Teams";
            for (int r = 0; r < 4; r++)
            {
                // countryPoints is a flat list of 16 texts, row by row: row 2, column 3 is text 2
                // * 4 + 3 = 11.
                for (int c = 0; c < 4; c++) t.countryPoints[r * 4 + c].text = GroupTable[r, c].ToString();
                t.playerRow[r].visible = r == playerTeamGroupIndex;
            }
            t.nextMatchText.text = $"Next: {TeamTables.TEAMS[TournamentplayerTeamIndex]} v {TeamTables.TEAMS[TournamentOppenentTeamIndex]}"
                + $"  ·  {TournamentRules.RoundLabel(playerTournamentRoundIndex)}  ·  {TeamTables.GROUND[TourGroundIndex]}";
        }
        ShowSemiFinalJumpOffer();
        // Comes last so that the question opens over a table that is already filled.
        if (Tournament_PopUp_Flag) ShowQuestion();
    }

    private void ShowQuestion()
    {
        if (tournamentPanels is { } t)
            t.savedTournamentText.text = $"{TeamTables.TEAMS[TournamentplayerTeamIndex]}:  {TournamentRules.RoundLabel(playerTournamentRoundIndex)}"
                + $",  {playerTournamentWinCount} won";
        uiComponent[TournamentQuestionSlot]?.Show();
    }

    /// <summary>Slot 5's buttons, which wait while the question is open.</summary>
    public void tournamentGroupNameAndPointsMenuBtns(string btnName)
    {
        if (Tournament_PopUp_Flag) return;
        switch (btnName)
        {
            case "continue":
                // Sets the teams and rosters from the round's fields before the next match is
                // shown.
                PrepareTournamentMatch();
                OpenMenu(GAME_STATE.TOUR_TEAMS_MATCH, TeamsMatchSlot);
                tournamentTeamsMatch();
                break;
            case "back":
                if (HasSavedTournament)
                {
                    isPlayingTournament = false;
                    ReturnToMainMenu();
                }
                else
                {
                    // Not started yet: back to choosing the team, still in the tournament.
                    TournamentplayerTeamIndex = 0;
                    PlayerPrefs.SetInt(SettingsKeys.TournamentplayerTeamIndex, 0);
                    ShowTeamSelection();
                }
                break;
            case "semiFinalJump":
                // When the jump does not take place, the handler leaves without the click sound.
                if (!JumpToSemiFinalFromTable()) return;
                break;
            default:
                return;
        }
        PlayButtonSound();
    }

    /// <summary>Tournament matches always have both innings; the rosters are this round's two teams.</summary>
    private void PrepareTournamentMatch()
    {
        PlayerPrefs.SetInt(SettingsKeys.isBattingOnly, 0);
        PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, 0);
        PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, 1);
        playerTeamIndex = TournamentplayerTeamIndex;
        opponentTeamIndex = TournamentOppenentTeamIndex;
        PlayerTeam = GetTeamInfo(playerTeamIndex);
        OpponentTeam = GetTeamInfo(opponentTeamIndex);
    }

    /// <summary>Fills slot 6: the round's title, both teams and the ground; the question over it while it waits.</summary>
    public void tournamentTeamsMatch()
    {
        if (tournamentPanels is { } t)
        {
            t.semiFinalText.text = TournamentRules.RoundTitle(playerTournamentRoundIndex);
            // One loop serves both flag arrays, so opponentPlayerFlags needs at least as many
            // entries as tournamentPlayerFlags, both in the order of TeamTables.TEAMS.
            for (int k = 0; k < t.tournamentPlayerFlags.Length; k++)
            {
                t.tournamentPlayerFlags[k].visible = k == TournamentplayerTeamIndex;
                t.opponentPlayerFlags[k].visible = k == TournamentOppenentTeamIndex;
            }
            t.playerNameText.text = TeamTables.TEAMS[TournamentplayerTeamIndex];
            t.opponentNameText.text = TeamTables.TEAMS[TournamentOppenentTeamIndex];
            t.groundNameText.text = "AT " + TeamTables.GROUND[TourGroundIndex];
            t.stakesText.text = TournamentRules.RoundStakes(playerTournamentRoundIndex);
            for (int g = 0; g < t.groundPictures.Length; g++) t.groundPictures[g].visible = g == TourGroundIndex;
        }
        // A saved tournament in a knock-out round resumes on this panel, so the question has to be
        // offered here as well as over the table.
        if (Tournament_PopUp_Flag) ShowQuestion();
    }

    /// <summary>Slot 6's buttons, which wait while the question is open.</summary>
    public void tournamentTeamsMatchMenuBtns(string btnNames)
    {
        if (Tournament_PopUp_Flag) return;
        switch (btnNames)
        {
            case "continue":
                // Repeated from the table's continue button, because a knock-out round opens this
                // panel directly and would otherwise keep the previous match's teams.
                PrepareTournamentMatch();
                setTournamentParameters();
                OpenMenu(GAME_STATE.OTHER_SELECTIONTOUR, TournamentSettingsSlot);
                break;
            case "back":
                setTournamentParameters();
                // A knock-out round has no table to go back to, so back leaves the tournament for
                // the main menu.
                if (playerTournamentRoundIndex >= TournamentRules.GroupRounds)
                {
                    isPlayingTournament = false;
                    ReturnToMainMenu();
                }
                else
                {
                    OpenMenu(GAME_STATE.GROUP_POINTS_TABLE, GroupTableSlot);
                    showGroupNameandPoints();
                }
                break;
            default:
                return;
        }
        RefreshTournamentSettings();
        PlayButtonSound();
    }

    /// <summary>
    /// Slot 7's buttons: overs and difficulty as in the quick match. The ground is the round's own;
    /// its arrows still move the choice, which the round does not use.
    /// </summary>
    public void tournamentStadiumSelection(string btnName)
    {
        switch (btnName)
        {
            // Button names are compared letter for letter, so the spelling here and the one the
            // button sends must change together.
            case "staduimSelectionLeftArrow": GroundIndex = Cycle(GroundIndex - 1, tournamentstadiumNames.Length); break;
            case "stadiumSelectionRightArrow": GroundIndex = Cycle(GroundIndex + 1, tournamentstadiumNames.Length); break;
            // OverIndex also indexes OversLimit and tournamentoversValue, so both need an entry
            // for each entry of overs.
            case "oversLeftArrow": OverIndex = Cycle(OverIndex - 1, overs.Length); break;
            case "oversRightArrow": OverIndex = Cycle(OverIndex + 1, overs.Length); break;
            case "difficultyLeftArrow": DifficultyIndex = Cycle(DifficultyIndex - 1, tournamentDifficultyLevelText.Length); break;
            case "difficultyRightArrow": DifficultyIndex = Cycle(DifficultyIndex + 1, tournamentDifficultyLevelText.Length); break;
            case "stadiumSelectionBackBtn":
                setTournamentParameters();
                OpenMenu(GAME_STATE.TOUR_TEAMS_MATCH, TeamsMatchSlot);
                tournamentTeamsMatch();
                break;
            case "stadiumSelectionContinueBtn":
                StartTournamentMatch();
                break;
            default:
                return;
        }
        RefreshTournamentSettings();
        PlayButtonSound();
    }

    /// <summary>
    /// The arrows on slot 7 change only fields; this is where the choices reach the store. Overs
    /// are stored as the number itself, taken from overs, but difficulty as its index.
    /// </summary>
    private void StartTournamentMatch()
    {
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, overs[OverIndex]);
        OverLimit = OversLimit[OverIndex];
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, DifficultyIndex);
        PlayerPrefs.SetInt(SettingsKeys.ShowTournamentTeamSelectScreen, 1);
        PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, 1);
        // The round's ground, whatever the arrows chose.
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, TourGroundIndex);
        isPlayingTournament = true;
        ResetMatchSelection();
        // No slot has the index -1, so every menu panel is hidden before the match loads.
        ShowOnly(-1);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        LoadLevel(InGameLevel.Name);
    }

    private void RefreshTournamentSettings()
    {
        if (tournamentPanels is not { } t) return;
        t.tournamentoversText.text = tournamentoversValue[OverIndex].ToString();
        t.tournamnetdifficultyText.text = tournamentDifficultyLevelText[DifficultyIndex];
        // Reads TourGroundIndex rather than GroundIndex, so the text stays the same when the
        // ground arrows are pressed.
        t.difficultystadiumNameText.text = "PLAYED AT " + tournamentstadiumNames[TourGroundIndex];
        t.matchSummaryText.text = $"{TournamentRules.RoundLabel(playerTournamentRoundIndex)}:  "
            + $"{TeamTables.TEAMS[TournamentplayerTeamIndex]} v {TeamTables.TEAMS[TournamentOppenentTeamIndex]}";
    }
}
