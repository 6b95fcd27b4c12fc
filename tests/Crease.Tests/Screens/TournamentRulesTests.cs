/*
 * Checks the tournament logic at two levels: the pure functions of TournamentRules, which take
 * their random draws as arguments, and the GameManager operations that apply them to PlayerPrefs.
 * The Menu helper builds a runtime with just the menu controller for the second kind, and the last
 * test boots the whole game three times on one settings file. Teams 0 to 3 form group B and 4 to 7
 * group A, and a team's row in the table is its place within its group. setTournamentParameters is
 * the central call: it reads the stored round and derives the opponent, rows and ground from it.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>The tournament's fixtures, draws, table and rounds, and what its operations keep in the store.</summary>
public class TournamentRulesTests
{
    /// <summary>
    /// Column indices of the group table, which is addressed as [row, column]. Points are kept in a
    /// column of their own, so a result has to update them together with the wins.
    /// </summary>
    private const int W = (int)GROUP_TABLE.WIN, L = (int)GROUP_TABLE.LOST, T = (int)GROUP_TABLE.TIED, P = (int)GROUP_TABLE.POINTS;

    /// <summary>A bare runtime with only the menu controller, its settings in memory.</summary>
    private static (HeadlessHost host, GameManager menu) Menu()
    {
        // The component is added by hand and one frame is run so that it starts up before a test
        // uses it. The caller disposes the host.
        var host = TestGame.Bare();
        var menu = new GameObject("GameManager").AddComponent<GameManager>();
        host.Step();
        return (host, menu);
    }

    /// <summary>
    /// Reads the store and not the menu's fields, so a test can show that both were updated.
    /// </summary>
    private static int Stored(string key) => PlayerPrefs.GetInt(key);

    /// <summary>
    /// The two rows of the other match are ordered: the first is X1, the side that the draw in
    /// EnterGroupResult refers to. For group A the row is the team number less 4, so opponent 7 is
    /// row 3.
    /// </summary>
    [Theory]
    // team, round: opponent, ground, opponent's row, the other match's two rows
    [InlineData(0, 0, 2, 2, 2, 3, 1)] // INDIA v SOUTH AFRICA at SWALEC; WEST INDIES v PAKISTAN
    [InlineData(0, 1, 3, 0, 3, 1, 2)] // INDIA v WEST INDIES at BRIT OVAL; PAKISTAN v SOUTH AFRICA
    [InlineData(0, 2, 1, 1, 1, 2, 3)] // INDIA v PAKISTAN at EDGBASTON; SOUTH AFRICA v WEST INDIES
    [InlineData(5, 1, 7, 0, 3, 2, 0)] // ENGLAND v SRI LANKA at BRIT OVAL; NEW ZEALAND v AUSTRALIA
    [InlineData(7, 2, 4, 0, 0, 2, 1)] // SRI LANKA v AUSTRALIA at BRIT OVAL; NEW ZEALAND v ENGLAND
    public void A_group_round_reads_the_fixture_list(int team, int round, int opponent, int ground, int opponentRow, int x1, int x2) =>
        Assert.Equal(new GroupFixture(opponent, ground, opponentRow, x1, x2), TournamentRules.GroupRound(team, round));

    [Fact]
    public void Every_round_sets_four_different_rows_and_each_team_meets_its_group_once()
    {
        for (int team = 0; team < 8; team++)
        {
            int row = TournamentRules.GroupRow(team);
            var fixtures = Enumerable.Range(0, 3).Select(r => TournamentRules.GroupRound(team, r)).ToList();
            // The player's row, the opponent's and the other pair's must be all four rows,
            // otherwise a result would be entered twice for one team and not at all for another.
            Assert.All(fixtures, f => Assert.Equal(4, new[] { row, f.OpponentRow, f.Other1Row, f.Other2Row }.Distinct().Count()));
            // The opponents come in fixture order, so they are sorted before being compared with
            // the three remaining rows.
            Assert.Equal(new[] { 0, 1, 2, 3 }.Except(new[] { row }), fixtures.Select(f => f.OpponentRow).Order());
        }
    }

    /// <summary>
    /// Group A teams store 0 and group B teams store 1. Team 6 is in group A and so has row 6 - 4 =
    /// 2.
    /// </summary>
    [Theory]
    // team, stored "isPlayerInGroupA" (inverted), the team's row
    [InlineData(0, 1, 0)]
    [InlineData(3, 1, 3)]
    [InlineData(4, 0, 0)]
    [InlineData(6, 0, 2)]
    public void A_new_tournament_stores_the_group_inverted_and_the_first_round(int team, int storedGroup, int row)
    {
        var (host, menu) = Menu();
        using var _ = host;
        menu.TournamentplayerTeamIndex = team;
        // The reset clears the old progress first; the next call then prepares round 0 for the
        // team set above and stores the result.
        menu.resetTournament();
        menu.setTournamentParameters();

        var fixture = TournamentRules.GroupRound(team, 0);
        Assert.Equal(storedGroup, Stored(SettingsKeys.isPlayerInGroupA));
        // The live field has the plain meaning, the opposite of the stored number, so the two must
        // be converted wherever one is read from the other.
        Assert.Equal(storedGroup == 0, menu.isPlayerInGroupA);
        Assert.Equal((row, fixture.OpponentRow, fixture.Other1Row, fixture.Other2Row),
            (menu.playerTeamGroupIndex, menu.opponentTeamGroupindex, menu.otherGroupTeam_1, menu.otherGroupTeam_2));
        Assert.Equal((fixture.Opponent, fixture.Ground), (menu.TournamentOppenentTeamIndex, menu.TourGroundIndex));
        Assert.Equal((team, fixture.Opponent, fixture.Ground), (Stored(SettingsKeys.TournamentplayerTeamIndex),
            Stored(SettingsKeys.TournamentOppenentTeamIndex), Stored(SettingsKeys.GroundIndex)));
        // -1 marks a knock-out opponent not drawn yet. Zero could not do so, since it is a valid
        // index.
        Assert.Equal((-1, -1), (Stored(SettingsKeys.SemiFinalTeamIndex), Stored(SettingsKeys.FinalTeamIndex)));
    }

    /// <summary>
    /// X1 wins when the player is two points ahead of it after this result and the draw is below
    /// 60, so 59 wins and 60 loses. In the fourth row the player goes from 0 to 2, level with X1,
    /// and even a draw of 0 gives X1 a loss.
    /// </summary>
    [Theory]
    // player won, the player's and X1's points before, X1's draw: X1 wins the other match
    [InlineData(true, 0, 0, 0, true)]
    [InlineData(true, 0, 0, 59, true)]
    [InlineData(true, 0, 0, 60, false)]
    [InlineData(true, 0, 2, 0, false)]   // level on points after the player's win: X1 always loses
    [InlineData(true, 2, 2, 10, true)]
    [InlineData(false, 2, 0, 0, true)]   // the player's points count after the result
    [InlineData(false, 0, 0, 0, false)]
    public void The_other_match_goes_to_X1_on_a_low_draw_only_when_it_is_two_points_behind(
        bool playerWon, int playerPoints, int x1Points, int draw, bool x1Wins)
    {
        var table = new int[4, 4];
        table[0, P] = playerPoints;
        table[1, P] = x1Points;
        // The player has row 0 and the opponent row 2, with X1 and X2 in rows 1 and 3. The call
        // changes the table in place, entering both matches of the round.
        TournamentRules.EnterGroupResult(table, p: 0, o: 2, x1: 1, x2: 3, playerWon, drawX1: draw);
        int otherWinner = x1Wins ? 1 : 3, otherLoser = x1Wins ? 3 : 1;
        Assert.Equal((1, 0), (table[otherWinner, W], table[otherWinner, L]));
        Assert.Equal((0, 1), (table[otherLoser, W], table[otherLoser, L]));
        // A win adds two points to what the row had and a loss adds none. X2 started from zero, so
        // its total is simply 0 or 2.
        Assert.Equal(x1Points + (x1Wins ? 2 : 0), table[1, P]);
        Assert.Equal(x1Wins ? 0 : 2, table[3, P]);
        int winner = playerWon ? 0 : 2, loser = playerWon ? 2 : 0;
        Assert.Equal((1, 0), (table[winner, W], table[winner, L]));
        Assert.Equal((0, 1), (table[loser, W], table[loser, L]));
        // Two matches: two wins, two losses, no ties.
        Assert.Equal((2, 2, 0), (Enumerable.Range(0, 4).Sum(r => table[r, W]), Enumerable.Range(0, 4).Sum(r => table[r, L]),
            Enumerable.Range(0, 4).Sum(r => table[r, T])));
    }

    /// <summary>
    /// After round 2 the total decides: two wins go through even when the last match is lost, and
    /// one win does not even when it was the last. In round 3 the match itself decides, and round 4
    /// finishes the tournament either way.
    /// </summary>
    [Theory]
    // round, wins counting this match, won: where the tournament goes
    [InlineData(0, 1, true, TournamentStepOutcome.NextGroupRound)]
    [InlineData(1, 0, false, TournamentStepOutcome.NextGroupRound)]
    [InlineData(2, 2, false, TournamentStepOutcome.NextKnockOut)]  // won rounds 0 and 1, lost round 2
    [InlineData(2, 3, true, TournamentStepOutcome.NextKnockOut)]
    [InlineData(2, 1, false, TournamentStepOutcome.NotQualified)]
    [InlineData(2, 1, true, TournamentStepOutcome.NotQualified)]
    [InlineData(3, 3, true, TournamentStepOutcome.NextKnockOut)]
    [InlineData(3, 2, false, TournamentStepOutcome.NotQualified)]
    [InlineData(4, 4, true, TournamentStepOutcome.Finished)]
    [InlineData(4, 3, false, TournamentStepOutcome.Finished)]
    public void A_decided_match_leads_to_the_next_round_the_notice_or_the_end(int round, int wins, bool won, TournamentStepOutcome outcome) =>
        Assert.Equal(outcome, TournamentRules.Step(round, wins, won));

    /// <summary>
    /// A draw up to 50 takes the lower choice and 51 or more the higher. The first draw picks the
    /// pair 0-1 or 2-3 and the second a team within it, so 50 and 51 give index 1. The final then
    /// draws from the other pair: 2 or 3 in this case.
    /// </summary>
    [Theory]
    // first draw, second draw: the semi-final index, its ground; a final draw: the final index
    [InlineData(0, 50, 0, 0, 51, 3)]
    [InlineData(50, 51, 1, 0, 0, 2)]
    [InlineData(51, 0, 2, 2, 51, 1)]
    [InlineData(99, 99, 3, 2, 50, 0)]
    public void The_knock_out_draws_keep_semi_final_and_final_opponents_in_different_halves(
        int halfDraw, int teamDraw, int semi, int semiGround, int finalDraw, int final)
    {
        Assert.Equal(semi, TournamentRules.DrawSemiFinal(halfDraw, teamDraw));
        Assert.Equal(semiGround, TournamentRules.SemiFinalGround(semi));
        Assert.Equal(final, TournamentRules.DrawFinal(semi, finalDraw));
    }

    /// <summary>
    /// The index counts within the group the player is not in. A group A team meets that team
    /// number directly, while a group B team adds 4, so index 1 means team 5 and leaves 6 or 7 for
    /// the final.
    /// </summary>
    [Theory]
    // the player's team, the stored semi-final index: the semi-final's opponent and ground, the final's two possible opponents
    [InlineData(4, 0, 0, 0, 2, 3)]   // AUSTRALIA (group A) meets INDIA at BRIT OVAL, then SOUTH AFRICA or WEST INDIES
    [InlineData(4, 3, 3, 2, 0, 1)]
    [InlineData(0, 1, 5, 0, 6, 7)]   // INDIA (group B) meets ENGLAND, then NEW ZEALAND or SRI LANKA
    [InlineData(0, 2, 6, 2, 4, 5)]
    public void Knock_out_rounds_take_the_other_group_at_their_grounds(int team, int semiIndex, int semiOpponent, int semiGround, int finalA, int finalB)
    {
        var (host, menu) = Menu();
        using var _ = host;
        menu.TournamentplayerTeamIndex = team;
        menu.resetTournament();
        menu.setJumpToSemiFinal_From_Menu();
        // Written after the reset, which stores -1, and before the parameters are prepared, so the
        // chosen index is used in place of a random one.
        PlayerPrefs.SetInt(SettingsKeys.SemiFinalTeamIndex, semiIndex);
        menu.setTournamentParameters();
        Assert.Equal((semiOpponent, semiGround), (menu.TournamentOppenentTeamIndex, Stored(SettingsKeys.GroundIndex)));

        // Moves from round 3 to round 4. The final's opponent is drawn at random here, so the test
        // accepts either team of the remaining pair.
        menu.updateTournamentRoundIndex();
        menu.setTournamentParameters();
        Assert.Contains(menu.TournamentOppenentTeamIndex, new[] { finalA, finalB });
        Assert.Equal(TournamentRules.FinalGround, Stored(SettingsKeys.GroundIndex));
        // Drawn once: the same final opponent however often the round is prepared.
        int drawn = menu.TournamentOppenentTeamIndex;
        for (int i = 0; i < 5; i++) menu.setTournamentParameters();
        Assert.Equal(drawn, menu.TournamentOppenentTeamIndex);
    }

    /// <summary>
    /// The rounds run from 0 to 4, so these are the nearest values outside on each side.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_stored_round_that_is_not_a_round_starts_the_tournament_again(int round)
    {
        var (host, menu) = Menu();
        using var _ = host;
        menu.TournamentplayerTeamIndex = 0;
        PlayerPrefs.SetInt(SettingsKeys.ShowTournamentTeamSelectScreen, 1);
        PlayerPrefs.SetInt(SettingsKeys.playerTournamentRoundIndex, round);
        PlayerPrefs.SetInt(SettingsKeys.playerTournamentWinCount, 2);
        PlayerPrefs.SetInt(SettingsKeys.GroupTable(0, GROUP_TABLE.POINTS), 4);
        menu.setTournamentParameters();
        // Everything goes back to the start, including the wins and points that were valid by
        // themselves, since they belong to a round that cannot be trusted.
        Assert.Equal((0, 0, 0, 0), (Stored(SettingsKeys.ShowTournamentTeamSelectScreen), Stored(SettingsKeys.playerTournamentRoundIndex),
            Stored(SettingsKeys.playerTournamentWinCount), Stored(SettingsKeys.GroupTable(0, GROUP_TABLE.POINTS))));
        // The same call goes on to prepare round 0: team 0 meets team 2 on ground 2.
        Assert.Equal((2, 2), (menu.TournamentOppenentTeamIndex, menu.TourGroundIndex));
    }

    [Fact]
    public void Damaged_stored_team_and_knock_out_draws_fall_back_instead_of_failing()
    {
        var (host, menu) = Menu();
        using var _ = host;
        // Team numbers run from 0 to 7. The fallback is team 0, whose first opponent is team 2.
        menu.TournamentplayerTeamIndex = 12;
        menu.setTournamentParameters();
        Assert.Equal((0, 2), (menu.TournamentplayerTeamIndex, menu.TournamentOppenentTeamIndex));

        menu.setJumpToSemiFinal_From_Menu();
        // Outside 0 to 3, so a new opponent is drawn and stored over it. The player is now team 0
        // of group B, which leaves the group A teams 4 to 7 as possible opponents.
        PlayerPrefs.SetInt(SettingsKeys.SemiFinalTeamIndex, 9);
        menu.setTournamentParameters();
        Assert.InRange(Stored(SettingsKeys.SemiFinalTeamIndex), 0, 3);
        Assert.Contains(menu.TournamentOppenentTeamIndex, new[] { 4, 5, 6, 7 });
    }

    [Fact]
    public void The_counters_move_on_from_the_store_and_the_jumps_set_the_semi_final()
    {
        var (host, menu) = Menu();
        using var _ = host;
        PlayerPrefs.SetInt(SettingsKeys.playerTournamentRoundIndex, 1);
        // The field is deliberately behind the store. Counting from the stored 1 gives 2, while
        // counting from the field would give 1 and repeat a round.
        menu.playerTournamentRoundIndex = 0;
        menu.updateTournamentRoundIndex();
        menu.updateTournamentWinCount();
        Assert.Equal((2, 1), (menu.playerTournamentRoundIndex, menu.playerTournamentWinCount));
        Assert.Equal((2, 1), (Stored(SettingsKeys.playerTournamentRoundIndex), Stored(SettingsKeys.playerTournamentWinCount)));

        menu.resetTournament();
        menu.setJumpToSemiFinal_from_MatchEnd();
        // The jump from a match's end stores round 2, not 3, with three wins. Step then sees a
        // completed group stage with enough wins and leads on to the semi-final, even though the
        // match was lost.
        Assert.Equal((1, 2, 3), (Stored(SettingsKeys.ShowTournamentTeamSelectScreen), Stored(SettingsKeys.playerTournamentRoundIndex),
            Stored(SettingsKeys.playerTournamentWinCount)));
        Assert.Equal(TournamentStepOutcome.NextKnockOut, TournamentRules.Step(menu.playerTournamentRoundIndex, menu.playerTournamentWinCount, won: false));

        // From the menu there is no result left to process, so this jump sets round 3 itself.
        menu.setJumpToSemiFinal_From_Menu();
        Assert.Equal((3, 3), (menu.playerTournamentRoundIndex, Stored(SettingsKeys.playerTournamentRoundIndex)));
    }

    [Fact]
    public void After_a_reset_and_a_restart_the_table_is_all_zeros_and_nothing_is_saved()
    {
        // One file serves three boots in turn. Each host is disposed before the next starts, so
        // what the next one finds must have come through the file.
        var path = Path.Combine(Path.GetTempPath(), $"crease-tournament-{Guid.NewGuid():N}.json");
        try
        {
            using (var host = TestGame.Booted(settingsPath: path))
            {
                host.Advance(2.6f);
                host.Step(2);
                var menu = GameManager.current!;
                menu.GroupTable[0, P] = 4;
                menu.GroupTable[2, L] = 1;
                // The cells above are changed in memory, and this call puts them in the store for
                // the second boot to load.
                menu.saveGroupTable();
                PlayerPrefs.SetInt(SettingsKeys.ShowTournamentTeamSelectScreen, 1);
            }
            using (var host = TestGame.Booted(settingsPath: path))
            {
                host.Advance(2.6f);
                host.Step(2);
                var menu = GameManager.current!;
                Assert.Equal((4, 1), (menu.GroupTable[0, P], menu.GroupTable[2, L]));
                // The reset is followed straight by the end of this host, so the third boot proves
                // that the zeros were written and not just shown.
                menu.resetTournament();
            }
            using (var host = TestGame.Booted(settingsPath: path))
            {
                host.Advance(2.6f);
                host.Step(2);
                var menu = GameManager.current!;
                Assert.All(menu.GroupTable.Cast<int>(), v => Assert.Equal(0, v));
                Assert.False(GameManager.HasSavedTournament);
                Assert.Equal((0, 0), (menu.playerTournamentRoundIndex, menu.playerTournamentWinCount));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
