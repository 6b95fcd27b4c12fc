/*
 * Drives the match controller through a rules rig and checks what it counts and decides. Most
 * tests feed a script of deliveries: Bowl carries a whole script along, while Deliver plays one
 * ball and leaves what follows it to the test, so the state in between can be examined. Others set
 * the controller's fields directly and call a single decision method. Game state and preferences
 * are static and shared, so tests that depend on them set them first.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Tests.Match;

/// <summary>The score: the feeders, the over recount, the free hit, targets, the end of innings and match, the coins.</summary>
public class ScoringTests
{
    /// <summary>
    /// Each row holds a script and the figures it must leave. A boundary replaces runs already
    /// taken ("1+4" is 4), and runs taken before a catch are dropped ("3 2c" is 3). A wide costs
    /// the bowler his maiden although all six legal balls are dots. "wdnb" is worth 2 runs but
    /// raises the extras count by 1. ScorebookTests runs on the same rows, so a change must hold
    /// for both.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int> Deliveries => new()
    {
        // deliveries, team runs, wickets, extras, overs done, maidens, striker runs, striker balls
        { "wd . wd 1 . . 2 .", 5, 0, 2, 1, 0, 3, 6 },
        { ". . . . . .", 0, 0, 0, 1, 1, 0, 6 },
        { "wd . . . . . .", 1, 0, 1, 1, 0, 0, 6 },
        { "wdnb", 2, 0, 1, 0, 0, 0, 0 },
        { "nb", 1, 0, 1, 0, 0, 0, 0 },
        { "1+4", 4, 0, 0, 0, 0, 4, 1 },
        { "1+6", 6, 0, 0, 0, 0, 6, 1 },
        { "3 2c", 3, 1, 0, 0, 0, 3, 2 },
        { "3ro", 2, 1, 0, 0, 0, 2, 1 },
        { "2ro", 2, 1, 0, 0, 0, 2, 1 },
        { "b . 1", 1, 1, 0, 0, 0, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void Each_delivery_feeds_the_score_as_its_rule_says(string deliveries, int runs, int wickets, int extras,
        int oversDone, int maidens, int strikerRuns, int strikerBalls)
    {
        using var rig = MatchRig.Rules().StartInnings();
        // Both openers are kept before play because a wicket puts another man in the rig's batsman
        // slot.
        var openers = (rig.BattingSide[0], rig.BattingSide[1]);
        var bowler = rig.Bowler.BowlerObject!;
        rig.Bowl(deliveries);

        var m = rig.Match;
        Assert.Equal(runs, m.CurrentMatchRuns);
        Assert.Equal(wickets, m.WicketCount);
        Assert.Equal(extras, m.TotalGameExtras);
        Assert.Equal(extras, bowler.BowlerExtras);
        Assert.Equal(oversDone, m.NoOfOversDone);
        Assert.Equal(maidens, bowler.Maidens);
        // All runs of the over, extras included, are the bowler's.
        Assert.Equal(runs, bowler.BowlerRuns);
        // The last batsman in is the one who faced the last ball; the opener's figures stay with his record.
        var striker = wickets == 0 ? openers.Item1 : rig.Batsman.BatsmanObject!;
        // With no wicket the striker is the opener himself, so his figures are added only once.
        // After a wicket the two men are summed: in "b . 1" the opener faced 1 ball and his
        // replacement 2, which gives the 3 in the row.
        Assert.Equal(strikerRuns, openers.Item1.BatsmanRuns + (wickets == 0 ? 0 : striker.BatsmanRuns));
        Assert.Equal(strikerBalls, openers.Item1.BallsPlayed + (wickets == 0 ? 0 : striker.BallsPlayed));
    }

    /// <summary>
    /// The second value is the index of the opener who must be out, 0 for the striker and 1 for his
    /// partner, so 1 - outOpener is the man who must survive. Only the "1rx" row dismisses the
    /// partner.
    /// </summary>
    [Theory]
    [InlineData("2c", 0, "Caught out", 1)]
    [InlineData("b", 0, "Bowled out", 1)]
    [InlineData("3ro", 0, "Run out", 0)]
    [InlineData("1rx", 1, "Run out", 0)]
    public void A_dismissal_marks_the_batsman_at_the_broken_end_and_credits_the_bowler_unless_run_out(
        string delivery, int outOpener, string status, int bowlerWickets)
    {
        using var rig = MatchRig.Rules().StartInnings();
        var bowler = rig.Bowler.BowlerObject!;
        rig.Deliver(delivery);
        var dismissed = rig.BattingSide[outOpener];
        Assert.True(dismissed.isOut);
        Assert.Equal(status, dismissed.outStatus);
        Assert.False(rig.BattingSide[1 - outOpener].isOut);
        // Deliver stops before a new man comes in, so the slot still holds the dismissed batsman,
        // even when it was the partner who was run out.
        Assert.Same(dismissed, rig.Batsman.BatsmanObject);
        Assert.Equal(bowlerWickets, bowler.Wickets);
        // The list has one entry for the delivery, and it follows the bowler's credit: a run out
        // leaves 0 there although a batsman is out.
        Assert.Equal(new[] { bowlerWickets }, rig.Match.WicketSequenceList);
    }

    [Fact]
    public void An_over_with_two_wides_completes_at_its_eighth_delivery_and_hands_over_to_the_bowler_screen()
    {
        using var rig = MatchRig.Rules().StartInnings();
        var first = rig.Bowler.BowlerObject!;
        var m = rig.Match;
        // Seven deliveries, of which five are legal: 1 + 1 + 1 + 2 = 5 runs off 5 balls, a rate of
        // 6 an over.
        rig.Bowl("wd . wd 1 . . 2");
        Assert.Equal(7, m.BallsTypeList.Count);
        Assert.Equal((5, 2, 5), (m.goodBallCnt, m.OverExtras, first.goodBallsThrown));
        Assert.Equal(6f, m.RunRate, 3);

        rig.Deliver(".");
        // The over is closed by hand here. The legal-ball count and both per-ball lists are
        // cleared, but OverExtras keeps its 2.
        m.setOverDetails();
        Assert.Equal((1, 0, 2), (m.NoOfOversDone, m.goodBallCnt, m.OverExtras));
        Assert.Empty(m.BallsTypeList);
        Assert.Empty(m.WicketSequenceList);
        Assert.Equal((1f, 0), (first.OverCount, first.goodBallsThrown));
        Assert.True(rig.Menu.OverChange);
        Assert.True(rig.Batsman.isStrikeChanged);
        Assert.Equal(GAME_STATE.BOWLER_SELECT_SCREEN, GameStates.currentState);
        Assert.Equal(INGAME_STATES.BOWLER_SELECT_SCREEN, m.currentState);
        // With no legal ball counted since the over ended, the rate stays as it was after the fifth one.
        Assert.Equal(6f, m.RunRate, 3);

        // A repeated call with no new ball must not count the over twice.
        m.setOverDetails();
        Assert.Equal(1, m.NoOfOversDone);

        rig.NewBowler();
        rig.Bowl("4");
        // The rate runs over the whole innings, not the current over: 5 + 4 = 9 runs off 6 + 1 = 7
        // legal balls, about 7.71.
        Assert.Equal(9f / 7 * 6, m.RunRate, 3);
        Assert.Equal(4, rig.Bowler.BowlerObject!.BowlerRuns);
        Assert.Equal(5, first.BowlerRuns);
    }

    /// <summary>
    /// With a limit of one over, the first bowler is used up after six balls. Twelve more dots
    /// complete the third and last over, which ends the innings with no wicket lost.
    /// </summary>
    [Fact]
    public void A_bowler_who_reaches_the_limit_may_not_bowl_again_and_the_last_over_ends_the_innings()
    {
        using var rig = MatchRig.Rules(overs: 3, overLimit: 1).StartInnings();
        var first = rig.Bowler.BowlerObject!;
        rig.Bowl(". . . . . .");
        Assert.False(first.isBowlerAvailable);
        rig.Bowl(". . . . . . . . . . . .");
        Assert.Equal(GAME_STATE.INNINGS_END, GameStates.currentState);
        Assert.Equal(INGAME_STATES.INNING_END, rig.Match.currentState);
    }

    /// <summary>
    /// A wide is among the cases because it uses up the free hit too, although it is not a legal
    /// ball.
    /// </summary>
    [Theory]
    [InlineData(".")]
    [InlineData("wd")]
    [InlineData("4")]
    public void The_free_hit_after_a_no_ball_lasts_exactly_one_delivery(string freeHitDelivery)
    {
        using var rig = MatchRig.Rules().StartInnings();
        rig.Bowl("nb");
        Assert.True(rig.Match.isFreeHit);
        rig.Deliver(freeHitDelivery);
        // The flag must still be up once the ball has been played, since only AfterDelivery takes
        // it down. Clearing it earlier would end the free hit during its own delivery.
        Assert.True(rig.Match.isFreeHit);
        rig.AfterDelivery();
        Assert.False(rig.Match.isFreeHit);
        rig.Deliver(".");
        Assert.False(rig.Match.isFreeHit);
    }

    /// <summary>
    /// The controller and batsman are called step by step in place of a script: the ball is
    /// counted, a run is completed, the run out is recorded, and OnOut is told that it was a
    /// no-ball. The total of 2 is the extra plus the completed run.
    /// </summary>
    [Fact]
    public void A_dismissal_off_a_no_ball_still_counts_the_extra()
    {
        using var rig = MatchRig.Rules().StartInnings();
        rig.Match.AddToWicketSequence();
        rig.Match.CountDelivery();
        rig.Batsman.RunningRuns = 0;
        rig.Batsman.RunComplete();
        rig.Match.OnRunOut(strikerAtKeeperEnd: true);
        rig.Match.OnOut(wasNoBall: true);
        Assert.Equal((2, 1, 1), (rig.Match.CurrentMatchRuns, rig.Match.TotalGameExtras, rig.Match.WicketCount));
        Assert.Equal(BALL_TYPE.NO_BALL, rig.Match.BallsTypeList[0]);
    }

    /// <summary>
    /// Stands for three separate flags on the controller, of which at most one is set; None leaves
    /// them all down.
    /// </summary>
    public enum Mode { Both, BattingOnly, BowlingOnly, None }

    /// <summary>
    /// Rows come in near pairs that differ by one condition, such as 9 wickets against 10 or 4
    /// overs against 5, the full length here. The target is one above the first innings, so 120
    /// against 121 is a tie. The None row has its overs and wickets used up and must still go on,
    /// because without a mode nothing is decided.
    /// </summary>
    [Theory]
    // first innings of two: the overs or ten wickets end it, the target plays no part
    [InlineData(Mode.Both, false, true, 120, 0, 5, 0, INGAME_STATES.INNING_END, false, false)]
    [InlineData(Mode.Both, false, true, 40, 0, 2, 10, INGAME_STATES.INNING_END, false, false)]
    [InlineData(Mode.Both, false, true, 200, 0, 4, 9, INGAME_STATES.SHOW_PITCH, false, false)]
    // the chase: reaching the target wins, one short is level
    [InlineData(Mode.Both, true, true, 121, 121, 3, 2, INGAME_STATES.MATCH_END, true, false)]
    [InlineData(Mode.Both, true, true, 120, 121, 5, 4, INGAME_STATES.MATCH_END, false, true)]
    [InlineData(Mode.Both, true, true, 119, 121, 2, 10, INGAME_STATES.MATCH_END, false, false)]
    [InlineData(Mode.Both, true, true, 119, 121, 4, 9, INGAME_STATES.SHOW_PITCH, false, false)]
    // defending: a tie counts as the defender's win as well as a draw
    [InlineData(Mode.Both, true, false, 120, 121, 5, 4, INGAME_STATES.MATCH_END, true, true)]
    [InlineData(Mode.Both, true, false, 100, 121, 2, 10, INGAME_STATES.MATCH_END, true, false)]
    [InlineData(Mode.Both, true, false, 121, 121, 4, 4, INGAME_STATES.MATCH_END, false, false)]
    // one innings: the same three endings from the first ball
    [InlineData(Mode.BattingOnly, false, true, 35, 35, 3, 1, INGAME_STATES.MATCH_END, true, false)]
    [InlineData(Mode.BattingOnly, false, true, 30, 35, 5, 1, INGAME_STATES.MATCH_END, false, false)]
    [InlineData(Mode.BowlingOnly, false, false, 30, 35, 5, 1, INGAME_STATES.MATCH_END, true, false)]
    [InlineData(Mode.BowlingOnly, false, false, 30, 35, 4, 1, INGAME_STATES.SHOW_PITCH, false, false)]
    [InlineData(Mode.None, true, true, 300, 35, 5, 10, INGAME_STATES.SHOW_PITCH, false, false)]
    public void CheckGameStatus_ends_the_innings_or_decides_the_match(Mode mode, bool secondInnings, bool playerBatting,
        int runs, int target, int oversDone, int wickets, INGAME_STATES expected, bool win, bool draw)
    {
        using var rig = MatchRig.Rules(playerBats: playerBatting);
        var m = rig.Match;
        m.isBattingBowling = mode == Mode.Both;
        m.isBattingOnly = mode == Mode.BattingOnly;
        m.isBowlingOnly = mode == Mode.BowlingOnly;
        m.inningChange = secondInnings;
        (m.CurrentMatchRuns, m.TargetRuns, m.NoOfOversDone, m.WicketCount) = (runs, target, oversDone, wickets);
        // The screen state is static and may be left over from another test. Rows in which play
        // goes on expect it to be unchanged, so it needs a known start.
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);

        m.CheckGameStatus();

        Assert.Equal(expected, m.currentState);
        // The screen follows from the expected controller state, so a row need not name it; where
        // play goes on, it stays INGAME.
        var screen = expected switch
        {
            INGAME_STATES.INNING_END => GAME_STATE.INNINGS_END,
            INGAME_STATES.MATCH_END => GAME_STATE.GAME_DECISION,
            _ => GAME_STATE.INGAME,
        };
        Assert.Equal(screen, GameStates.currentState);
        Assert.Equal((win, draw), (m.isPlayerTeamWin, m.isMatchDraw));
        // The result is checked on the menu only for a decided match, so the other rows stop here.
        if (expected != INGAME_STATES.MATCH_END) return;
        Assert.Equal((win, draw, runs, target, wickets), (rig.Menu.isPlayerTeamWin, rig.Menu.isMatchDraw,
            rig.Menu.CurrentMatchRuns, rig.Menu.TargetRuns, rig.Menu.WicketCount));
        Assert.Equal(playerBatting, rig.Menu.isPlayerBatting);
    }

    /// <summary>
    /// Difficulty 1 at a rate of exactly 5.0 pays 150, which takes the purse from 1000 to 1150 on
    /// the menu and in the saved preferences.
    /// </summary>
    [Fact]
    public void The_result_is_decided_once_and_a_win_pays_the_coins_of_its_difficulty_and_run_rate()
    {
        using var rig = MatchRig.Rules(playerBats: true);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, 1);
        rig.Menu.TotalCoinsEarned = 1000;
        var m = rig.Match;
        m.inningChange = true;
        (m.CurrentMatchRuns, m.TargetRuns, m.RunRate) = (25, 25, 5.0f);

        m.CheckGameStatus();
        Assert.True(m.isPlayerTeamWin);
        Assert.Equal(150, m.CurrentCoinsEarned);
        Assert.Equal(150, rig.Menu.CurrentCoinsEarned);
        Assert.Equal(1150, rig.Menu.TotalCoinsEarned);
        Assert.Equal(1150, PlayerPrefs.GetInt(SettingsKeys.TotalCoinsEarned));

        // With no runs the chase would now be lost if it were judged again. The win must stand,
        // and the 150 must not be paid a second time.
        m.CurrentMatchRuns = 0;
        m.CheckGameDecision();
        Assert.True(m.isPlayerTeamWin);
        Assert.Equal(1150, PlayerPrefs.GetInt(SettingsKeys.TotalCoinsEarned));
    }

    /// <summary>
    /// A band includes its upper edge: 5.0 still pays the lowest rate and 5.01 the next, and
    /// likewise 10.0 and 10.5. For difficulty 0 the three bands pay 75, 100 and 125. An unknown
    /// difficulty such as 7 pays 125 at a rate of 20, the same as difficulty 0's top band.
    /// </summary>
    [Theory]
    [InlineData(0, 5.0f, 75)]
    [InlineData(0, 5.01f, 100)]
    [InlineData(0, 12f, 125)]
    [InlineData(1, 5.0f, 150)]
    [InlineData(1, 10.0f, 175)]
    [InlineData(1, 10.5f, 200)]
    [InlineData(2, 0f, 300)]
    [InlineData(2, 7f, 350)]
    [InlineData(2, 20f, 400)]
    [InlineData(7, 20f, 125)]
    public void Coins_follow_the_difficulty_and_the_run_rate_band(int difficulty, float runRate, int coins) =>
        Assert.Equal(coins, InGamecontroller.CoinsFor(difficulty, runRate));

    [Theory]
    [InlineData(0, 5, 29, 39)]
    [InlineData(1, 10, 74, 95)]
    [InlineData(2, 20, 176, 220)]
    public void A_one_innings_target_lies_within_the_difficultys_runs_per_over(int difficulty, int overs, int min, int max)
    {
        using var rig = MatchRig.Rules();
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, difficulty);
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, overs);
        var targets = new HashSet<int>();
        // The target is drawn at random, so one call proves little. The results of 300 draws are
        // collected, and their smallest and largest values bound all the rest.
        for (int i = 0; i < 300; i++)
        {
            rig.Match.SetOneInningsTarget();
            targets.Add(rig.Match.TargetRuns);
        }
        Assert.InRange(targets.Min(), min, max);
        Assert.InRange(targets.Max(), min, max);
        // The draw spreads over the range rather than sitting on one value.
        Assert.True(targets.Max() - targets.Min() >= (max - min) / 2);
    }

    [Fact]
    public void The_change_of_innings_sets_the_target_one_above_the_first_innings_and_swaps_the_sides()
    {
        using var rig = MatchRig.Rules(playerBats: true).StartInnings();
        // Five legal balls and a no-ball leave runs, an extra, a wicket and two filled lists
        // without completing the over, so the resets checked below have something to clear.
        rig.Bowl("4 4 nb 1 . 2c");
        var m = rig.Match;
        // The total is overwritten to give a round case: 120 in the first innings makes the target
        // 121.
        m.CurrentMatchRuns = 120;
        m.SetInningEndVariables();

        Assert.Equal(121, m.TargetRuns);
        Assert.True(m.inningChange);
        Assert.False(m.isPlayerBatting);
        // The swap is saved as well, with 0 for false, so the stored setting agrees with the
        // controller's own flag.
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting));
        Assert.Equal((0, 0, 0, 0, 0, 0), (m.CurrentMatchRuns, m.WicketCount, m.TotalGameExtras, m.NoOfBallsThrown, m.goodBallCnt, m.NoOfOversDone));
        Assert.Equal(0f, m.RunRate);
        Assert.Empty(m.BallsTypeList);
        Assert.Empty(m.WicketSequenceList);
        Assert.Null(rig.Batsman.BatsmanObject);
        Assert.Null(rig.Bowler.BowlerObject);
        Assert.Equal(INGAME_STATES.START_BATSMAN_SELECT_SCREEN, m.currentState);
    }
}
