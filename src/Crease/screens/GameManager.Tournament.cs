using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The tournament's state and its operations on the store: each round's opponent and ground, the
/// group table, the round and win counters, the jumps to the semi-final and the reset. The store
/// is the authority for the counters: each is read, moved on and written back at once, so a
/// tournament survives closing the game at any step.
/// </summary>
public sealed partial class GameManager
{
    public int TournamentOppenentTeamIndex;
    /// <summary>This round's ground; stored as the match's ground.</summary>
    public int TourGroundIndex;
    public int playerTeamGroupIndex, opponentTeamGroupindex;
    /// <summary>Rows of the two other teams of the player's group, who play each other this round.</summary>
    public int otherGroupTeam_1, otherGroupTeam_2;
    /// <summary>The question whether to continue the saved tournament is waiting for an answer.</summary>
    public bool Tournament_PopUp_Flag;
    /// <summary>The not-qualified notice is shown over the result.</summary>
    public bool TournamentLoseFlag;

    private static int Stored(string key) => PlayerPrefs.GetInt(key);
    private static void Store(string key, int value) => PlayerPrefs.SetInt(key, value);

    /// <summary>A saved tournament is waiting to be continued.</summary>
    public static bool HasSavedTournament => Stored(SettingsKeys.ShowTournamentTeamSelectScreen) != 0;

    /// <summary>Prepares the current round from the store: the player's group and row, the opponent and the ground.</summary>
    public void setTournamentParameters()
    {
        playerTournamentRoundIndex = Stored(SettingsKeys.playerTournamentRoundIndex);
        playerTournamentWinCount = Stored(SettingsKeys.playerTournamentWinCount);
        if (TournamentplayerTeamIndex is < 0 or >= 8)
        {
            Log.Warn($"tournament: team {TournamentplayerTeamIndex} does not exist; the tournament starts again with team 0");
            TournamentplayerTeamIndex = 0;
            resetTournament();
        }
        Store(SettingsKeys.TournamentplayerTeamIndex, TournamentplayerTeamIndex);
        isPlayerInGroupA = TournamentRules.IsInGroupA(TournamentplayerTeamIndex);
        Store(SettingsKeys.isPlayerInGroupA, isPlayerInGroupA ? 0 : 1);
        playerTeamGroupIndex = TournamentRules.GroupRow(TournamentplayerTeamIndex);
        TournamentOppenentTeamIndex = GetTournamentOpponentTeam(TeamTables.TEAMS[TournamentplayerTeamIndex]);
        Store(SettingsKeys.GroundIndex, TourGroundIndex);
        Store(SettingsKeys.TournamentOppenentTeamIndex, TournamentOppenentTeamIndex);
    }

    /// <summary>
    /// This round's opponent (a team index) for the player's team; sets the round's ground and the
    /// table rows in play. A round outside 0 to 4 forgets the tournament and plays round 0.
    /// </summary>
    public int GetTournamentOpponentTeam(string Player)
    {
        int team = Array.IndexOf(TeamTables.TEAMS, Player);
        int round = playerTournamentRoundIndex;
        if (round is < 0 or > TournamentRules.Final)
        {
            Log.Warn($"tournament: stored round {round} is not a round; the tournament starts again");
            resetTournament();
            round = 0;
        }
        if (round < TournamentRules.GroupRounds)
        {
            var fixture = TournamentRules.GroupRound(team, round);
            TourGroundIndex = fixture.Ground;
            opponentTeamGroupindex = fixture.OpponentRow;
            otherGroupTeam_1 = fixture.Other1Row;
            otherGroupTeam_2 = fixture.Other2Row;
            Store(SettingsKeys.SemiFinalTeamIndex, TournamentRules.NotDrawn);
            Store(SettingsKeys.FinalTeamIndex, TournamentRules.NotDrawn);
            return fixture.Opponent;
        }
        var other = TournamentRules.OtherGroup(isPlayerInGroupA);
        int semi = KnockOutIndex(SettingsKeys.SemiFinalTeamIndex);
        if (round == TournamentRules.SemiFinal)
        {
            if (semi == TournamentRules.NotDrawn)
            {
                if (Draw() <= 50) selectFromPart1(other); else selectFromPart2(other);
                semi = KnockOutIndex(SettingsKeys.SemiFinalTeamIndex);
            }
            TourGroundIndex = TournamentRules.SemiFinalGround(semi);
            return Array.IndexOf(TeamTables.TEAMS, other[semi]);
        }
        TourGroundIndex = TournamentRules.FinalGround;
        if (KnockOutIndex(SettingsKeys.FinalTeamIndex) == TournamentRules.NotDrawn)
        {
            if (semi <= 1) selectFromFinalPart2(other); else SelectFromFinalPart1(other);
        }
        return Array.IndexOf(TeamTables.TEAMS, other[KnockOutIndex(SettingsKeys.FinalTeamIndex)]);
    }

    /// <summary>
    /// A stored knock-out opponent; a damaged value (outside -1 to 3) counts as not drawn yet,
    /// so the round draws again instead of reading past the group's list.
    /// </summary>
    private static int KnockOutIndex(string key)
    {
        int value = Stored(key);
        if (value is >= TournamentRules.NotDrawn and <= 3) return value;
        Log.Warn($"tournament: stored \"{key}\" = {value} is not a team of the group; drawn again");
        Store(key, TournamentRules.NotDrawn);
        return TournamentRules.NotDrawn;
    }

    private static int Draw() => Platform.Random.Range(0, 100);

    // The knock-out draws take the other group's list as the store fixes them; the list is not read.
    public void selectFromPart1(string[] group) => Store(SettingsKeys.SemiFinalTeamIndex, TournamentRules.SelectFromPart1(Draw()));
    public void selectFromPart2(string[] group) => Store(SettingsKeys.SemiFinalTeamIndex, TournamentRules.SelectFromPart2(Draw()));
    public void SelectFromFinalPart1(string[] group) => Store(SettingsKeys.FinalTeamIndex, TournamentRules.SelectFromPart1(Draw()));
    public void selectFromFinalPart2(string[] group) => Store(SettingsKeys.FinalTeamIndex, TournamentRules.SelectFromPart2(Draw()));

    /// <summary>Enters this round's group match and the simulated other match of the round, then stores the table.</summary>
    public void setGroupTablePoints()
    {
        TournamentRules.EnterGroupResult(GroupTable, playerTeamGroupIndex, opponentTeamGroupindex, otherGroupTeam_1, otherGroupTeam_2,
            isPlayerTeamWin, Draw());
        saveGroupTable();
    }

    public void ResetGroupsPointTable() => Array.Clear(GroupTable);

    public void saveGroupTable()
    {
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Store(SettingsKeys.GroupTable(row, (GROUP_TABLE)col), GroupTable[row, col]);
    }

    public void getGroupTableData()
    {
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                GroupTable[row, col] = Stored(SettingsKeys.GroupTable(row, (GROUP_TABLE)col));
    }

    public void updateTournamentRoundIndex()
    {
        playerTournamentRoundIndex = Stored(SettingsKeys.playerTournamentRoundIndex) + 1;
        Store(SettingsKeys.playerTournamentRoundIndex, playerTournamentRoundIndex);
    }

    public void updateTournamentWinCount()
    {
        playerTournamentWinCount = Stored(SettingsKeys.playerTournamentWinCount) + 1;
        Store(SettingsKeys.playerTournamentWinCount, playerTournamentWinCount);
    }

    /// <summary>
    /// The semi-final power-up used at the end of a group match: instead of counting the match,
    /// the tournament stands at round 2 with three wins, so the tournament step promotes the player.
    /// </summary>
    public void setJumpToSemiFinal_from_MatchEnd()
    {
        Store(SettingsKeys.ShowTournamentTeamSelectScreen, 1);
        SetWinsAndRound(3, TournamentRules.GroupRounds - 1);
    }

    /// <summary>The semi-final power-up used from the menus: the next match is the semi-final.</summary>
    public void setJumpToSemiFinal_From_Menu() => SetWinsAndRound(3, TournamentRules.SemiFinal);

    private void SetWinsAndRound(int wins, int round)
    {
        playerTournamentWinCount = wins;
        Store(SettingsKeys.playerTournamentWinCount, wins);
        playerTournamentRoundIndex = round;
        Store(SettingsKeys.playerTournamentRoundIndex, round);
    }

    /// <summary>Forgets the tournament: no saved tournament, round 0, no wins, no knock-out draws, an empty table.</summary>
    public void resetTournament()
    {
        Store(SettingsKeys.TournamentplayerTeamIndex, 0);
        Store(SettingsKeys.ShowTournamentTeamSelectScreen, 0);
        Store(SettingsKeys.playerTournamentRoundIndex, 0);
        Store(SettingsKeys.playerTournamentWinCount, 0);
        Store(SettingsKeys.SemiFinalTeamIndex, TournamentRules.NotDrawn);
        Store(SettingsKeys.FinalTeamIndex, TournamentRules.NotDrawn);
        playerTournamentRoundIndex = 0;
        playerTournamentWinCount = 0;
        ResetGroupsPointTable();
        saveGroupTable();
    }
}
