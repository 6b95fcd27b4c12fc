/*
 * Checks the fixed team tables: the rosters built by TeamTables.GetTeamInfo, the sort orders of
 * Player_Details and the group fixture strings. The tests call these directly, with no game host,
 * and share no state because each one asks for its own rosters.
 */
using Crease.Core;
using Crease.Screens;

namespace Crease.Tests.Screens;

public class TeamDataTests
{
    [Fact]
    public void The_first_team_has_the_listed_hands_and_no_bowling_from_its_top_order()
    {
        var roster = TeamTables.GetTeamInfo(0);
        Assert.Equal(11, roster.Count);
        // Compared position by position, so the batting order matters as well as the number of
        // each hand.
        Assert.Equal(new[] { 0, 1, 0, 0, 1, 1, 1, 0, 1, 1, 0 }, roster.Select(p => (int)p.batsManType));
        foreach (var pos in new[] { 0, 1, 2, 7 }) Assert.Equal(BOWLER_TYPE.NONE, roster[pos].BowlerBowlingType);
        Assert.Equal(BOWLER_TYPE.SPIN_BOWLER, roster[3].BowlerBowlingType);
        Assert.Equal(BOWLER_TYPE.MEDIUM_FAST_BOWLER, roster[8].BowlerBowlingType);
        Assert.Equal(BOWLER_TYPE.FAST_BOWLER, roster[9].BowlerBowlingType);
        Assert.Equal(Enumerable.Range(0, 11), roster.Select(p => p.PlayerId));
        Assert.All(roster, p => Assert.True(p.isAvailable && p.isBowlerAvailable && !p.isOut));
    }

    [Fact]
    public void Every_roster_has_eleven_named_players_with_one_captain()
    {
        for (int t = 0; t < TeamTables.TEAMS.Length; t++)
        {
            var roster = TeamTables.GetTeamInfo(t);
            Assert.Equal(11, roster.Count);
            // The captain is marked by a suffix on the name. Case is ignored because the lists may
            // use (C) or (c), as the pattern below also allows.
            Assert.Single(roster, p => p.Name.EndsWith("(C)", StringComparison.OrdinalIgnoreCase));
            Assert.All(roster, p => Assert.Matches(@"^[A-Z]\. [A-Z][A-Z ]+(\((C|c)\))?$", p.Name));
        }
    }

    [Fact]
    public void Each_call_makes_fresh_records()
    {
        var a = TeamTables.GetTeamInfo(3);
        var b = TeamTables.GetTeamInfo(3);
        // Runs are written into the record itself, so a cached or shared roster would carry one
        // match's score into the next.
        a[0].BatsmanRuns = 50;
        Assert.Equal(0, b[0].BatsmanRuns);
    }

    [Fact]
    public void Sorting_by_runs_or_wickets_puts_the_best_first()
    {
        var roster = TeamTables.GetTeamInfo(1);
        roster[4].BatsmanRuns = 70;
        roster[2].BatsmanRuns = 12;
        roster[9].Wickets = 3;
        roster.Sort(Player_Details.CompareByRuns);
        // PlayerId starts out equal to the roster position, so it still identifies the player
        // after sorting has moved him: id 4 is the one given 70 runs.
        Assert.Equal(4, roster[0].PlayerId);
        roster.Sort(Player_Details.CompareByWickets);
        Assert.Equal(9, roster[0].PlayerId);
    }

    [Fact]
    public void Every_team_meets_the_other_three_of_its_group_once_on_known_grounds()
    {
        foreach (var group in new[] { TeamTables.Group_A, TeamTables.Group_B })
            foreach (var team in group)
            {
                // A fixture entry is split at '#': the first three parts are opponents and the
                // rest are grounds.
                var parts = TeamTables.Matches[team].Split('#');
                // Both sides are sorted, so this checks who is met and not in which round.
                Assert.Equal(group.Where(t => t != team).OrderBy(t => t), parts[..3].OrderBy(t => t));
                Assert.All(parts[3..], g => Assert.Contains(g, TeamTables.GROUND));
            }
    }
}
