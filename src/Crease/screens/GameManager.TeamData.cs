using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

public sealed partial class GameManager
{
    public int playerTeamIndex;
    public int opponentTeamIndex = 1;
    public List<Player_Details> PlayerTeam = new();
    public List<Player_Details> OpponentTeam = new();

    // Selection state of the match screens.
    public int BatsManIndex = 2;
    public int RunnerIndex = 1;
    public int BowlerIndex;
    public bool selectOpener = true;

    public int TotalCoinsEarned;
    public int TournamentplayerTeamIndex;
    public int playerTournamentRoundIndex;
    /// <summary>Loaded inverted from the store: true when the stored value is 0.</summary>
    public bool isPlayerInGroupA;
    public int playerTournamentWinCount;
    /// <summary>The player's group table: row (position in the group) by column (<see cref="GROUP_TABLE"/>).</summary>
    public int[,] GroupTable = new int[4, 4];

    public List<Player_Details> GetTeamInfo(int TeamIndex) => TeamTables.GetTeamInfo(TeamIndex);

    partial void LoadSavedProgress()
    {
        BatsManIndex = 2;
        BowlerIndex = 0;
        selectOpener = true;
        getGroupTableData();
        TournamentplayerTeamIndex = PlayerPrefs.GetInt(SettingsKeys.TournamentplayerTeamIndex);
        playerTournamentRoundIndex = PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex);
        isPlayerInGroupA = PlayerPrefs.GetInt(SettingsKeys.isPlayerInGroupA) == 0;
        playerTournamentWinCount = PlayerPrefs.GetInt(SettingsKeys.playerTournamentWinCount);
        TotalCoinsEarned = PlayerPrefs.GetInt(SettingsKeys.TotalCoinsEarned);
    }
}
