/*
 * Plays scripted deliveries through a MatchRig and checks which achievements they earn and how the
 * counters behind them move. The delivery strings go to Bowl or Bowl1, while Deliver and
 * AfterDelivery split one ball in two so that a counter can be read before its recount. Earned
 * feats are read back through the static MatchAchievements.IsEarned, and counters and check flags
 * from the match's Achievements object. Wicket totals also live in PlayerPrefs, so those tests
 * write starting values first. The last test uses the rig with screens to follow earned feats from
 * the queue to their banners.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using static Crease.Core.ACHIEVEMENTS;

namespace Crease.Tests.Match;

/// <summary>The in-match achievement counters, their resets, the hat-trick count and the stored wicket totals.</summary>
public class AchievementTests
{
    /// <summary>
    /// Lists feats in enum order. The tests sort both sides before comparing, so the order in which
    /// feats were earned is not checked.
    /// </summary>
    private static ACHIEVEMENTS[] Earned() =>
        Enum.GetValues<ACHIEVEMENTS>().Where(a => a != NONE && MatchAchievements.IsEarned(a)).ToArray();

    /// <summary>
    /// Fours need not be in a row: "4 6 4 2 4" has three and makes 20 runs, which earns
    /// BALL_BLASTER, while the 18 of three sixes does not. Six fours make 24, too few for
    /// GOLDEN_OVER_BAT, and five sixes make 30, which is enough. The last row scores 30 as well but
    /// earns nothing, because the player is bowling.
    /// </summary>
    [Theory]
    [InlineData(true, "4 4")]
    [InlineData(true, "4 4 4", SERIAL_HITTER)]
    [InlineData(true, "4 6 4 2 4", SERIAL_HITTER, BALL_BLASTER)]
    [InlineData(true, "4 4 4 4 4 4", SERIAL_HITTER, BOUNDARY_BLASTER, BALL_BLASTER)]
    [InlineData(true, "6 6 6", POWER_HITTER)]
    [InlineData(true, "6 6 6 6 6", POWER_HITTER, BALL_BLASTER, GOLDEN_OVER_BAT)]
    [InlineData(true, "6 6 6 6 6 6", POWER_HITTER, THUNDER_BLADE, BALL_BLASTER, GOLDEN_OVER_BAT)]
    [InlineData(false, "4 4 4 6 6 6")]
    public void Boundaries_and_runs_in_one_over_earn_the_batting_feats_while_the_player_bats(bool playerBats, string over, params ACHIEVEMENTS[] expected)
    {
        using var rig = MatchRig.Rules(playerBats: playerBats).StartInnings();
        rig.Bowl(over);
        Assert.Equal(expected.OrderBy(a => a), Earned().OrderBy(a => a));
    }

    [Fact]
    public void A_boundary_counter_starts_again_at_the_recount_after_it_passes_its_mark()
    {
        using var rig = MatchRig.Rules().StartInnings();
        var a = rig.Match.Achievements;
        rig.Bowl("4 4");
        Assert.Equal((2, 2), (a.fourHitCount_serialHitter, a.fourHitCount_BoundaryBlaster));
        // Deliver stops before the recount, so the third four can be seen as 3. AfterDelivery then
        // clears the serial hitter counter but leaves the boundary blaster at 3, still on its way
        // to six.
        rig.Deliver("4");
        Assert.Equal(3, a.fourHitCount_serialHitter);
        rig.AfterDelivery();
        Assert.Equal((0, 3), (a.fourHitCount_serialHitter, a.fourHitCount_BoundaryBlaster));
        rig.Bowl("4 4 4");
        // The sixth four of the over ends it too; the next bowler starts every counter at 0.
        Assert.Equal((0, 0), (a.fourHitCount_serialHitter, a.fourHitCount_BoundaryBlaster));
        Assert.True(MatchAchievements.IsEarned(BOUNDARY_BLASTER));
    }

    /// <summary>
    /// Completed overs count six balls each. Fifty runs earn both fast-fifty feats at 6 balls, only
    /// QUICK_HITTER at 12 and none at 24. A hundred earns both of its feats at 24 balls, only
    /// RUN_MACHINE at 30 and none at 42.
    /// </summary>
    [Theory]
    [InlineData(0, 50, RAISE_TO_BAT, QUICK_HITTER)]
    [InlineData(1, 50, RAISE_TO_BAT, QUICK_HITTER)]
    [InlineData(2, 50, QUICK_HITTER)]
    [InlineData(4, 50)]
    [InlineData(4, 100, RUN_MACHINE, MASTER_BLASTER)]
    [InlineData(5, 100, RUN_MACHINE)]
    [InlineData(7, 100)]
    [InlineData(0, 49)]
    public void Fast_fifties_and_hundreds_count_the_balls_of_the_completed_overs(int oversDone, int runs, params ACHIEVEMENTS[] expected)
    {
        // No bowler chosen yet, so the per-over checks are still closed and only the innings checks can be met.
        using var rig = MatchRig.Rules(overs: 20);
        var m = rig.Match;
        (m.NoOfOversDone, m.CurrentMatchRuns) = (oversDone, runs);
        m.setOverDetails();

        Assert.Equal(expected.OrderBy(a => a), Earned().OrderBy(a => a));
        var a = m.Achievements;
        // A check stays open until its feat is earned and then closes, so each flag is the
        // opposite of its feat.
        Assert.Equal(!expected.Contains(RAISE_TO_BAT), a.Check_RAISE_TO_BAT);
        Assert.Equal(!expected.Contains(QUICK_HITTER), a.Check_QUICK_HITTER);
        Assert.Equal(!expected.Contains(RUN_MACHINE), a.Check_RUN_MACHINE);
        Assert.Equal(!expected.Contains(MASTER_BLASTER), a.Check_MASTER_BLASTER);
    }

    /// <summary>
    /// Only the ones at the end of the sequence count, divided by three and rounded down. Five give
    /// 1 and six give 2, while 1, 1, 1, 0 gives 0 because the last ball breaks the run. An empty
    /// sequence gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 1)]
    [InlineData(new[] { 0, 0, 1, 1, 1 }, 1)]
    [InlineData(new[] { 1, 1, 0, 1 }, 0)]
    [InlineData(new[] { 1, 1, 1, 0 }, 0)]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, 1)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, 2)]
    [InlineData(new int[0], 0)]
    public void The_hat_trick_count_is_the_final_run_of_wickets_in_whole_threes(int[] sequence, int expected)
    {
        var a = new MatchAchievements();
        a.checkForHatrick(sequence);
        Assert.Equal(expected, a.HatrickCount);
    }

    /// <summary>
    /// The wide and the 1ro break the hat-trick, yet the bowler still has three wickets in the over
    /// for THE_DESOLATOR. In the third row the over ends after six balls, so its wickets split into
    /// two and one and neither over earns a feat.
    /// </summary>
    [Theory]
    [InlineData("b 2c b", 1, THE_DESOLATOR, BATSMEN_DILEMMA)]
    [InlineData("b b wd b", 0, THE_DESOLATOR)]
    [InlineData(". . . . b b b", 0)]
    [InlineData("b b 1ro b", 0, THE_DESOLATOR)]
    [InlineData("b b b b . .", 1, THE_DESOLATOR, THE_WRECKING_BALL, BATSMEN_DILEMMA)]
    public void Wickets_in_one_over_earn_the_bowling_feats_while_the_player_bowls(string deliveries, int hatTricks, params ACHIEVEMENTS[] expected)
    {
        using var rig = MatchRig.Rules(playerBats: false).StartInnings();
        int maxHatTricks = 0;
        foreach (var d in deliveries.Split(' '))
        {
            rig.Bowl1(d);
            // The count drops back to 0 when a later ball takes no wicket, as in the last row, so
            // the highest value is kept along the way.
            maxHatTricks = Math.Max(maxHatTricks, rig.Match.Achievements.HatrickCount);
        }
        Assert.Equal(hatTricks, maxHatTricks);
        Assert.Equal(expected.OrderBy(a => a), Earned().OrderBy(a => a));
    }

    [Theory]
    // tournament match, player bats, deliveries, stored total gained, tournament total gained, bowler's wickets in the over
    [InlineData(false, false, "b 2c", 2, 0, 2)]
    [InlineData(true, false, "b 2c", 2, 2, 2)]
    [InlineData(true, false, "1ro 3rx", 0, 0, 0)]
    [InlineData(true, true, "b 2c", 0, 0, 2)]
    public void The_stored_wicket_totals_count_only_the_player_bowlers_wickets(bool tournament, bool playerBats, string deliveries,
        int totalGain, int tournamentGain, int overWickets)
    {
        using var rig = MatchRig.Rules(playerBats: playerBats, tournament: tournament);
        // The totals start at different values above zero, so a total that was reset, overwritten
        // or mixed up with the other would show.
        PlayerPrefs.SetInt(SettingsKeys.TotalWicketCount, 40);
        PlayerPrefs.SetInt(SettingsKeys.TournamentWicketCount, 7);
        var a = rig.Match.Achievements;
        // Must come after the two settings are written, as it reads them into the counters checked
        // below.
        a.LoadWicketTotals(tournament);
        rig.StartInnings();
        rig.Bowl(deliveries);

        Assert.Equal(40 + totalGain, PlayerPrefs.GetInt(SettingsKeys.TotalWicketCount));
        Assert.Equal(7 + tournamentGain, PlayerPrefs.GetInt(SettingsKeys.TournamentWicketCount));
        Assert.Equal(40 + totalGain, a.TotalWicketCount);
        // Outside a tournament this total is not loaded and stays 0, while the stored 7 is left
        // untouched.
        Assert.Equal(tournament ? 7 + tournamentGain : 0, a.TournamentWicketCount);
        // The over counters rise whoever bowls: with the player batting they reach 2 although both
        // stored totals stand still.
        Assert.Equal((overWickets, overWickets), (a.THE_DESOLATOR_overWicketCount, a.THE_WRECKING_BALL_overWicketCount));
    }

    /// <summary>
    /// One wicket adds 1 to both totals, so 99 and 69 become 100 and 70 and reach a mark each,
    /// while 98 and 68 stop one short. Passing a higher mark also earns the lower ones, as 199 and
    /// 499 show.
    /// </summary>
    [Theory]
    [InlineData(99, 69, WICKET_SLAYER, MASTER_OF_THE_BALL)]
    [InlineData(199, 0, WICKET_SLAYER, WICKET_MASTER)]
    [InlineData(499, 0, WICKET_SLAYER, WICKET_MASTER, THE_GOLDEN_HAND)]
    [InlineData(98, 68)]
    public void Reaching_a_stored_wicket_mark_earns_its_feat(int total, int tournamentTotal, params ACHIEVEMENTS[] expected)
    {
        using var rig = MatchRig.Rules(playerBats: false, tournament: true).StartInnings();
        // Written after the innings has started, so the wicket has to be added to the stored
        // numbers as they stand at the delivery.
        PlayerPrefs.SetInt(SettingsKeys.TotalWicketCount, total);
        PlayerPrefs.SetInt(SettingsKeys.TournamentWicketCount, tournamentTotal);
        rig.Deliver("b");
        Assert.Equal(expected.OrderBy(a => a), Earned().OrderBy(a => a));
    }

    [Fact]
    public void A_new_bowler_restarts_the_trackers_of_the_side_the_player_plays()
    {
        var batting = MatchRig.Rules(playerBats: true).StartInnings();
        batting.Bowl("4 6 2");
        batting.NewBowler();
        var a = batting.Match.Achievements;
        Assert.Equal((0, 0, 0, 0), (a.fourHitCount_serialHitter, a.fourHitCount_BoundaryBlaster, a.sixHitCount_POWER_HITTER, a.sixHitCount_ThunderBlade));
        // 4 + 6 + 2 makes 12, which becomes the base from which the next over's runs are measured.
        Assert.Equal((12, 12), (a.Achievement_RunsAtStartOfOver_20, a.Achievement_RunsAtStartOfOver_30));
        // Only the checks of the side the player is on are opened for the new bowler; the bowling
        // checks stay closed here, and the second half shows the reverse.
        Assert.True(a.Check_BALL_BLASTER && a.Check_GOLDEN_OVER_BAT);
        Assert.False(a.Check_BATSMEN_DILEMMA || a.Check_BATSMEN_NIGHTMARE);
        // Ends the first match before the second rig is built, so that the two are not alive
        // together.
        batting.Dispose();

        using var bowling = MatchRig.Rules(playerBats: false).StartInnings();
        bowling.Bowl("b 4");
        bowling.NewBowler();
        var b = bowling.Match.Achievements;
        Assert.Equal((0, 0), (b.THE_DESOLATOR_overWicketCount, b.THE_WRECKING_BALL_overWicketCount));
        Assert.True(b.Check_BATSMEN_DILEMMA && b.Check_BATSMEN_NIGHTMARE);
        Assert.False(b.Check_BALL_BLASTER || b.Check_GOLDEN_OVER_BAT);
        // The boundaries conceded while bowling keep counting but are never judged for the player.
        Assert.Equal(1, b.fourHitCount_serialHitter);
    }

    [Fact]
    public void The_change_of_innings_reopens_the_fast_scoring_checks_and_clears_the_counters()
    {
        using var rig = MatchRig.Rules(playerBats: true).StartInnings();
        var a = rig.Match.Achievements;
        rig.Match.CurrentMatchRuns = 60;
        rig.Bowl("4 4");
        // The check has to be closed at this point, or finding it open after the change of innings
        // would prove nothing.
        Assert.False(a.Check_RAISE_TO_BAT);
        // Set by hand, because the player is batting and no wicket has fallen, so there would
        // otherwise be nothing to clear.
        a.THE_DESOLATOR_overWicketCount = 2;
        a.HatrickCount = 1;

        rig.Match.SetInningEndVariables();
        Assert.True(a.Check_RAISE_TO_BAT && a.Check_QUICK_HITTER && a.Check_RUN_MACHINE && a.Check_MASTER_BLASTER);
        Assert.Equal((0, 0, 0, 0), (a.fourHitCount_serialHitter, a.fourHitCount_BoundaryBlaster, a.THE_DESOLATOR_overWicketCount, a.HatrickCount));
    }

    [Fact]
    public void A_feat_earned_in_the_match_is_announced_once_on_the_match_screen_one_banner_after_another()
    {
        using var rig = MatchRig.Screens(playerBats: true).StartInnings();
        rig.Bowl("4 4 4 4 4 4");
        // Back on the match screen after the over's bowler selection.
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        // A feat may already have moved from the queue to the banner, so the one being shown is
        // added back before comparing.
        Assert.Equal(new[] { SERIAL_HITTER, BOUNDARY_BLASTER, BALL_BLASTER }, rig.Match.Achievements.ToAnnounce.Concat(
            rig.Match.achievementBanner.shown is { } s ? new[] { s } : Array.Empty<ACHIEVEMENTS>()).OrderBy(a => a));

        var seen = new List<string>();
        // Runs 570 frames, which must be enough for all three banners to come and go, as nothing
        // may be shown afterwards.
        for (int i = 0; i < 3 * 60 * 3 + 30; i++)
        {
            rig.Host.Step();
            var texts = rig.Host.DrawList.Texts.ToList();
            // Adds a name for each frame a banner is up, hence the Distinct below. First throws if
            // the heading is drawn without one of the three names.
            if (texts.Contains("ACHIEVEMENT UNLOCKED")) seen.Add(texts.First(t => t is "SERIAL HITTER" or "BOUNDARY BLASTER" or "BALL BLASTER"));
        }
        Assert.Equal(new[] { "BALL BLASTER", "BOUNDARY BLASTER", "SERIAL HITTER" }, seen.Distinct().OrderBy(t => t));
        Assert.Null(rig.Match.achievementBanner.shown);

        // Earned already: stored, and no second banner.
        rig.Match.Achievements.Earn(SERIAL_HITTER);
        Assert.Empty(rig.Match.Achievements.ToAnnounce);
    }
}
