/*
 * Holds the scorebook against the figures that the match keeps by itself. Short scripts go through
 * a rules-only rig and are compared with the controller and the player records, while whole seeded
 * matches are played by a runner and checked for sums that must agree within each innings. The
 * chart page is tested on a rig with screens, by tapping buttons and reading the labels on offer.
 * The scoring cases come from ScoringTests, so a row changed there changes the expectations here
 * too.
 */
using Crease.Core;
using Crease.Match;

namespace Crease.Tests.Match;

/// <summary>The scorebook: every delivery written once, the figures it builds, and whole matches that add up.</summary>
public class ScorebookTests
{
    [Theory]
    [MemberData(nameof(ScoringTests.Deliveries), MemberType = typeof(ScoringTests))]
    public void The_book_agrees_with_the_score_for_every_scoring_case(string deliveries, int runs, int wickets, int extras,
        int oversDone, int maidens, int strikerRuns, int strikerBalls)
    {
        using var rig = MatchRig.Rules().StartInnings();
        // Taken before any ball is bowled, so it still names the man who bowled them if the end of
        // the over changes the rig's current bowler.
        var bowler = rig.Bowler.BowlerObject!;
        rig.Bowl(deliveries);
        var m = rig.Match;
        var book = m.Scorebook.Current!;

        // Every token of the script is one delivery and must leave one entry, wides and no-balls
        // included.
        Assert.Equal(deliveries.Split(' ').Length, m.Scorebook.Balls.Count);
        Assert.Equal((runs, wickets, oversDone), (book.Runs, book.Wickets, book.CompletedOvers));
        Assert.Equal(book.Runs, book.Batsmen.Sum(b => b.Runs) + book.Extras);
        var spell = book.BowlerOf(bowler.PlayerId)!;
        Assert.Equal((bowler.BowlerRuns, bowler.Wickets, bowler.Maidens, bowler.BowlerExtras),
            (spell.Runs, spell.Wickets, spell.Maidens, spell.Extras));
        Assert.Equal(maidens, spell.Maidens);
        // The expected figures are the striker's, yet the whole side is summed: the partner scores
        // nothing in these cases, and a wicket splits the figures between the man out and his
        // replacement.
        Assert.Equal(strikerRuns, book.Batsmen.Sum(b => b.Runs));
        Assert.Equal(strikerBalls, book.Batsmen.Sum(b => b.Balls));
        foreach (var b in book.Batsmen)
        {
            var record = rig.BattingSide.Find(p => p.PlayerId == b.Player)!;
            Assert.Equal((record.BatsmanRuns, record.BallsPlayed, record.isOut), (b.Runs, b.Balls, b.Out));
        }
        // Extras are runs in the book: a wide off a no-ball speed costs two.
        Assert.True(book.Extras >= extras);
    }

    [Fact]
    public void A_scripted_innings_gives_its_fall_of_wickets_and_partnerships()
    {
        using var rig = MatchRig.Rules().StartInnings();
        // Opener 0 keeps the strike (the rig runs without changing ends): he is bowled at 6; number 3
        // (id 2) adds 2 and is caught after running two more, which do not count; id 3 runs three.
        int bowler = rig.Bowler.BowlerObject!.PlayerId;
        rig.Bowl("1 4 wd b 2 2c 3");
        var book = rig.Match.Scorebook.Current!;

        Assert.Equal(2, book.Wickets);
        // The wide adds a run but no legal ball: 1 + 4 + 1 = 6 when the third legal ball bowls the
        // opener, hence 0.3. The 2 makes it 8, and the catch on the fifth legal ball adds nothing,
        // hence 0.5.
        Assert.Equal(new[] { (1, 6, "0.3"), (2, 8, "0.5") },
            book.FallOfWickets.Select(f => (f.Wicket, f.Runs, f.Over)));
        Assert.Equal(new[] { 0, 2 }, book.FallOfWickets.Select(f => f.Batsman));
        // The wide counts towards the first stand's runs (1 + 4 + 1) but not its balls (3). The
        // stands add up to the innings, 6 + 2 + 3 = 11, and the last one is still open.
        Assert.Equal(new[] { 6, 2, 3 }, book.Partnerships.Select(p => p.Runs));
        Assert.Equal(new[] { 3, 2, 1 }, book.Partnerships.Select(p => p.Balls));
        Assert.Equal(new[] { true, true, false }, book.Partnerships.Select(p => p.Ended));
        Assert.True(book.Partnerships[0].Between(0, 1));

        var over = Assert.Single(book.Overs);
        Assert.Equal((11, 2, 6), (over.Runs, over.Wickets, over.LegalBalls));
        Assert.Equal("Bowled out", book.BatsmanOf(0)!.HowOut);
        Assert.Equal(bowler, book.BatsmanOf(0)!.Bowler);
        // Balls is indexed by delivery, not by legal ball, so the wide has its own place at index
        // 2, after the four at index 1.
        Assert.Equal(BALL_TYPE.WIDE_BALL, rig.Match.Scorebook.Balls[2].Kind);
        Assert.Equal(4, rig.Match.Scorebook.Balls[1].Boundary);
    }

    [Theory]
    [InlineData("both", true, 5)]
    [InlineData("both", false, 6)]
    [InlineData("bowling", false, 8)]
    public void In_a_whole_match_the_batsmen_and_extras_make_the_total_of_each_innings(string mode, bool playerBatsFirst, int seed)
    {
        using var run = new MatchRunner(overs: 2, mode, playerBatsFirst, seed: seed, deliverySeed: seed);
        bool sawCharts = false;
        // The flag is latched at each step because the charts are closed again before the match
        // ends, as the check below requires.
        run.OnStep = () => sawCharts |= run.Menu.inningsEndCharts;
        Assert.True(run.PlayToEnd());
        var gm = run.Menu;
        // The built-in player looks at the innings' charts and comes back to the summary to go on.
        Assert.Equal(mode == "both", sawCharts);
        Assert.False(gm.inningsEndCharts);
        var book = gm.Scorebook!;
        Assert.Equal(mode == "both" ? 2 : 1, book.Innings.Count);
        foreach (var innings in book.Innings)
        {
            // The same total is reached by four routes: batsmen plus extras, bowlers, overs and
            // partnerships. The bowlers' sum has no separate extras term, since extras are already
            // charged to them.
            Assert.Equal(innings.Runs, innings.Batsmen.Sum(b => b.Runs) + innings.Extras);
            Assert.Equal(innings.Runs, innings.Bowlers.Sum(b => b.Runs));
            Assert.Equal(innings.Runs, innings.Overs.Sum(o => o.Runs));
            Assert.Equal(innings.Wickets, innings.FallOfWickets.Count);
            Assert.Equal(innings.Runs, innings.Partnerships.Sum(p => p.Runs));
        }
        // The last innings stays current after the result, so it can be compared with the menu's
        // final figures and with the records of the side that batted last.
        var last = book.Current!;
        Assert.Equal(gm.CurrentMatchRuns, last.Runs);
        Assert.Equal(gm.WicketCount, last.Wickets);
        var batting = gm.isPlayerBatting ? gm.PlayerTeam : gm.OpponentTeam;
        foreach (var b in last.Batsmen)
            Assert.Equal(batting.Find(p => p.PlayerId == b.Player)!.BatsmanRuns, b.Runs);
    }
}

/// <summary>The scorecard's chart page, reached from its cards and left again.</summary>
public class ScorecardChartsTests
{
    [Fact]
    public void The_scorecard_turns_to_its_charts_and_back_and_its_back_button_still_returns_to_the_pause_menu()
    {
        using var rig = MatchRig.Screens(playerBats: true).StartInnings();
        // The script is worth 1 + 4 + 6 + 2 = 13 runs, the total looked for on the chart page
        // below.
        rig.Bowl("1 4 . 6 2 .");
        GameStates.SetCurrent_State_TO(GAME_STATE.SCORE_BOARD);
        rig.Host.Step();
        // A local function, not a stored array: each call reads the labels offered at that moment,
        // so it follows the page as it changes.
        string[] Labels() => rig.Host.Game.Gui.Offered.Where(o => !o.isButton).Select(o => o.label).ToArray();
        Assert.Contains("Batting", Labels());

        rig.Host.Tap(Crease.Screens.GameManager.ChartsButton);
        rig.Host.Step();
        Assert.True(rig.Menu.scoreBoardCharts);
        Assert.Contains("Charts", Labels());
        Assert.DoesNotContain("Batting", Labels());
        Assert.Contains("RUNS : 13", Labels());

        rig.Host.Tap(Crease.Screens.GameManager.ChartsButton);
        rig.Host.Step();
        Assert.False(rig.Menu.scoreBoardCharts);
        Assert.Contains("Batting", Labels());

        // The charts are opened once more so that the back button is pressed from there; it must
        // leave the scorecard and clear the charts flag as well.
        rig.Host.Tap(Crease.Screens.GameManager.ChartsButton);
        rig.Host.Tap(new Crease.Platform.Rect(730, 577, 228, 65));
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.False(rig.Menu.scoreBoardCharts);
    }
}
