using Crease.Core;

namespace Crease.Screens;

/// <summary>
/// Sample tournaments for reviewing the tournament screens from the command line. They fill the
/// fields the panels show and never touch the store, so a player's saved tournament stays as it is.
/// </summary>
public sealed partial class GameManager
{
    private const int PreviewTeam = 5;

    /// <summary>ENGLAND in group A after two group matches, one won, one lost.</summary>
    private void SamplePreviewTournament(int round)
    {
        isPlayingTournament = true;
        TournamentplayerTeamIndex = PreviewTeam;
        isPlayerInGroupA = TournamentRules.IsInGroupA(PreviewTeam);
        playerTeamGroupIndex = TournamentRules.GroupRow(PreviewTeam);
        playerTournamentRoundIndex = round;
        playerTournamentWinCount = Math.Min(round, 2);
        int[,] sample = { { 1, 1, 0, 2 }, { 1, 1, 0, 2 }, { 2, 0, 0, 4 }, { 0, 2, 0, 0 } };
        Array.Copy(sample, GroupTable, sample.Length);
        if (round < TournamentRules.GroupRounds)
        {
            var fixture = TournamentRules.GroupRound(PreviewTeam, round);
            TournamentOppenentTeamIndex = fixture.Opponent;
            TourGroundIndex = fixture.Ground;
        }
        else
        {
            TournamentOppenentTeamIndex = round == TournamentRules.SemiFinal ? 3 : 0;
            TourGroundIndex = round == TournamentRules.SemiFinal ? TournamentRules.SemiFinalGround(3) : TournamentRules.FinalGround;
        }
    }

    /// <summary>Opens one tournament screen on the sample tournament.</summary>
    public void PreviewTournamentScreen(GAME_STATE screen)
    {
        switch (screen)
        {
            case GAME_STATE.SELECT_TEAM_TOUR:
                isPlayingTournament = true;
                TournamentplayerTeamIndex = PreviewTeam;
                ShowTeamSelection();
                break;
            case GAME_STATE.GROUP_POINTS_TABLE:
                SamplePreviewTournament(2);
                OpenMenu(GAME_STATE.GROUP_POINTS_TABLE, GroupTableSlot);
                showGroupNameandPoints();
                break;
            case GAME_STATE.TOUR_TEAMS_MATCH:
                SamplePreviewTournament(TournamentRules.SemiFinal);
                OpenMenu(GAME_STATE.TOUR_TEAMS_MATCH, TeamsMatchSlot);
                tournamentTeamsMatch();
                break;
            case GAME_STATE.OTHER_SELECTIONTOUR:
                SamplePreviewTournament(TournamentRules.Final);
                OpenMenu(GAME_STATE.OTHER_SELECTIONTOUR, TournamentSettingsSlot);
                RefreshTournamentSettings();
                break;
            case GAME_STATE.VANTOR_TROPHY:
                championTeamIndex = PreviewTeam;
                CurrentCoinsEarned = 175;
                ShowOnly(-1);
                GameStates.SetCurrent_State_TO(GAME_STATE.VANTOR_TROPHY);
                break;
        }
    }
}
