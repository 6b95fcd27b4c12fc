using Crease.Core;

namespace Crease.Screens;

/// <summary>One group round of a team: its opponent and ground, and the rows of the group table in play.</summary>
/// <param name="Opponent">The opponent's team index.</param>
/// <param name="Ground">The round's ground index.</param>
/// <param name="OpponentRow">The opponent's row in the group table.</param>
/// <param name="Other1Row">The first of the two other teams, who play each other this round.</param>
/// <param name="Other2Row">The second of them.</param>
public sealed record GroupFixture(int Opponent, int Ground, int OpponentRow, int Other1Row, int Other2Row);

/// <summary>Where the tournament goes once a match of it has been decided.</summary>
public enum TournamentStepOutcome
{
    /// <summary>The next group round: the table is shown.</summary>
    NextGroupRound,
    /// <summary>Into the semi-final or the final: the next match is shown.</summary>
    NextKnockOut,
    /// <summary>Out after the group stage or the semi-final: the notice, then a fresh start.</summary>
    NotQualified,
    /// <summary>The final has been played, won or lost.</summary>
    Finished,
}

/// <summary>
/// The tournament's rules, free of the menus and the store: the group fixtures, the knock-out
/// draws and grounds, the group table's results and the way from one round to the next. The
/// random draws come in as arguments (integers 0 to 99), so every branch can be tested.
/// </summary>
public static class TournamentRules
{
    public const int GroupRounds = 3;
    public const int SemiFinal = (int)TOURNAMENT.SEMI_FINAL;
    public const int Final = (int)TOURNAMENT.FINAL;
    public const int FinalGround = 1;
    /// <summary>Group wins needed for the semi-final.</summary>
    public const int WinsToQualify = 2;
    /// <summary>An other team of the group wins its round when its draw is below this (and it trails the player).</summary>
    public const int OtherTeamWinChance = 60;
    /// <summary>Stored while a knock-out opponent has not been drawn.</summary>
    public const int NotDrawn = -1;

    public static bool IsInGroupA(int team) => Array.IndexOf(TeamTables.Group_A, TeamTables.TEAMS[team]) >= 0;

    public static string[] OwnGroup(bool inGroupA) => inGroupA ? TeamTables.Group_A : TeamTables.Group_B;

    public static string[] OtherGroup(bool inGroupA) => inGroupA ? TeamTables.Group_B : TeamTables.Group_A;

    /// <summary>The team's row in its own group's table.</summary>
    public static int GroupRow(int team) => Array.IndexOf(OwnGroup(IsInGroupA(team)), TeamTables.TEAMS[team]);

    /// <summary>
    /// Group round 0, 1 or 2 of a team, read from its fixture list: the opponent and ground of the
    /// round; the other two opponents play each other (for round 0 entries 1 and 2, for round 1
    /// entries 2 and 0, for round 2 entries 0 and 1).
    /// </summary>
    public static GroupFixture GroupRound(int team, int round)
    {
        var entries = TeamTables.Matches[TeamTables.TEAMS[team]].Split('#');
        var group = OwnGroup(IsInGroupA(team));
        int Row(int entry) => Array.IndexOf(group, entries[entry]);
        return new GroupFixture(
            Array.IndexOf(TeamTables.TEAMS, entries[round]),
            Array.IndexOf(TeamTables.GROUND, entries[round + GroupRounds]),
            Row(round),
            Row((round + 1) % GroupRounds),
            Row((round + 2) % GroupRounds));
    }

    /// <summary>
    /// The semi-final opponent's position in the other group's list: a first draw of at most 50
    /// picks the first half (0 or 1), else the second (2 or 3); a second draw above 50 picks the later one.
    /// </summary>
    public static int DrawSemiFinal(int halfDraw, int teamDraw) => halfDraw <= 50 ? SelectFromPart1(teamDraw) : SelectFromPart2(teamDraw);

    public static int SelectFromPart1(int draw) => draw > 50 ? 1 : 0;
    public static int SelectFromPart2(int draw) => draw > 50 ? 3 : 2;

    /// <summary>The final opponent comes from the other half of the list than the semi-final's.</summary>
    public static int DrawFinal(int semiFinalIndex, int draw) => semiFinalIndex <= 1 ? SelectFromPart2(draw) : SelectFromPart1(draw);

    /// <summary>The first half of the other group's list plays its semi-final at ground 0, the second half at ground 2.</summary>
    public static int SemiFinalGround(int semiFinalIndex) => semiFinalIndex <= 1 ? 0 : 2;

    /// <summary>
    /// Enters a group match into the table on rows <paramref name="p"/> (the player) and
    /// <paramref name="o"/> (the opponent), and the other match of the round, between
    /// <paramref name="x1"/> and <paramref name="x2"/>: the first wins it on a draw below 60 when
    /// the player has at least two points more than it, else the second wins. A match has one
    /// winner, so the table's wins and losses always add up. Ties are never entered.
    /// </summary>
    public static void EnterGroupResult(int[,] table, int p, int o, int x1, int x2, bool playerWon, int drawX1)
    {
        const int win = (int)GROUP_TABLE.WIN, lost = (int)GROUP_TABLE.LOST, points = (int)GROUP_TABLE.POINTS;
        int winner = playerWon ? p : o, loser = playerWon ? o : p;
        table[winner, win]++;
        table[winner, points] += 2;
        table[loser, lost]++;
        bool firstWins = drawX1 < OtherTeamWinChance && table[p, points] >= table[x1, points] + 2;
        int otherWinner = firstWins ? x1 : x2, otherLoser = firstWins ? x2 : x1;
        table[otherWinner, win]++;
        table[otherWinner, points] += 2;
        table[otherLoser, lost]++;
    }

    /// <summary>
    /// Where a decided match leads, with the win count already counting this match: after group
    /// rounds 0 and 1 the next round; after round 2 with two wins, or a won semi-final, the next
    /// knock-out match; after the final the end; otherwise out.
    /// </summary>
    public static TournamentStepOutcome Step(int round, int winCount, bool won)
    {
        if (round < GroupRounds - 1) return TournamentStepOutcome.NextGroupRound;
        if ((round == GroupRounds - 1 && winCount >= WinsToQualify) || (round == SemiFinal && won)) return TournamentStepOutcome.NextKnockOut;
        if (round < Final) return TournamentStepOutcome.NotQualified;
        return TournamentStepOutcome.Finished;
    }

    /// <summary>The round as the menus name it: "Group match 2 of 3", "Semi Final", "Final".</summary>
    public static string RoundLabel(int round) =>
        round < GroupRounds ? $"Group match {Math.Max(0, round) + 1} of {GroupRounds}" : RoundTitle(round);

    /// <summary>What the next match leads to, for the next match's screen.</summary>
    public static string RoundStakes(int round) => round switch
    {
        < GroupRounds => $"Group match {Math.Max(0, round) + 1} of {GroupRounds}: a win is worth 2 points",
        SemiFinal => "The winner plays the final",
        _ => "The winner takes the trophy",
    };

    /// <summary>The title of the next match's screen.</summary>
    public static string RoundTitle(int round) => round switch
    {
        SemiFinal => "Semi Final",
        Final => "Final",
        _ => "Group Matches",
    };
}
