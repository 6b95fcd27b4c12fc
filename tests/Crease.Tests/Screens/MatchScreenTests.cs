/*
 * Drives the match's menu screens without a display and checks both what they show and what they
 * do to the match. A test builds a MatchRig, puts the match in the position it needs, sets the
 * static GameStates and steps the host once so that the screen runs. It then taps canvas
 * rectangles or advances time, and reads the results from the menu, the match and the list of
 * labels and buttons in Gui.Offered. The current screen lives in GameStates rather than in the
 * rig, so it has to be set after the match is prepared and before the step.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;
using Crease.Tests.Match;

namespace Crease.Tests.Screens;

/// <summary>The match screens driven through the headless host: the three selection screens, the scorecard, the innings summary and the result.</summary>
public class MatchScreenTests
{
    /// <summary>
    /// Canvas rectangles are repeated here as literals and must follow the screens' layout, because
    /// taps and button lookups go by position and not by name.
    /// </summary>
    private static readonly Rect ModeButton = new(20, 580, 200, 50);
    private static readonly Rect BatsmanContinue = new(730, 577, 228, 65);

    /// <summary>
    /// The rectangle must match exactly, so a button moved by a single unit counts as not offered.
    /// </summary>
    private static bool OffersButton(HeadlessHost host, Rect r) => host.Game.Gui.Offered.Any(o => o.isButton && o.canvasRect == r);

    /// <summary>
    /// Keeps the labels in the order they were offered; the run rate test depends on that to find a
    /// man's figures just after his name.
    /// </summary>
    private static string[] Labels(HeadlessHost host) => host.Game.Gui.Offered.Where(o => !o.isButton).Select(o => o.label).ToArray();

    /// <summary>
    /// Hands back the rig it was given so that a test can build and open in one using declaration.
    /// The caller still owns the rig and disposes it.
    /// </summary>
    private static MatchRig OpenScreen(MatchRig rig, GAME_STATE screen)
    {
        GameStates.SetCurrent_State_TO(screen);
        rig.Host.Step();
        return rig;
    }

    /// <summary>
    /// Only the role picked by the mode changes, and a row already holding the other role is
    /// refused. From the pair 0 and 1, tapping row 4 gives 4 and 1 in striker mode but 0 and 4 in
    /// non-striker mode; tapping row 1 as striker leaves 0 and 1.
    /// </summary>
    [Theory]
    // mode switched to the non-striker first, row tapped, striker and non-striker after the tap
    [InlineData(false, 1, 0, 1)]
    [InlineData(false, 4, 4, 1)]
    [InlineData(false, 0, 0, 1)]
    [InlineData(true, 4, 0, 4)]
    [InlineData(true, 0, 0, 1)]
    public void The_opening_pair_is_chosen_by_tapping_rows_in_striker_or_non_striker_mode(bool nonStrikerMode, int row, int striker, int runner)
    {
        using var rig = OpenScreen(MatchRig.Screens(playerBats: true), GAME_STATE.START_BATSMAN_SELECT_SCREEN);
        var ui = rig.Menu.batsmanSelect!;
        Assert.True(ui.panel.visible);
        Assert.Equal((0, 1), (rig.Menu.BatsManIndex, rig.Menu.RunnerIndex));
        if (nonStrikerMode)
        {
            rig.Host.Tap(ModeButton);
            Assert.False(rig.Menu.selectOpener);
            Assert.True(ui.opneningBtn.visible && !ui.runnerUpBtn.visible);
        }

        rig.Host.Tap(SelectionLayout.HitRect(row));
        // Marked at once, with the role of each.
        Assert.Equal((striker, runner), (rig.Menu.BatsManIndex, rig.Menu.RunnerIndex));
        // The range runs upwards, so the expected pair is sorted before comparing: striker 4 and
        // runner 1 are found as 1, 4.
        var marked = Enumerable.Range(0, 11).Where(i => ui.batsManSelection[i].visible);
        Assert.Equal(new[] { striker, runner }.OrderBy(i => i), marked);
        var roles = Enumerable.Range(0, 11).Select(i => ui.batsmanOutStatus[i].text).ToArray();
        Assert.Equal("STRIKER", roles[striker]);
        Assert.Equal("NON-STRIKER", roles[runner]);
        // Eleven rows less the two with a role leave nine blank, so no stale role may remain on a
        // row that lost it.
        Assert.Equal(9, roles.Count(r => r == ""));
        Assert.Equal("INDIA", ui.countryNameBatsmanSelectScreen.text);
        Assert.True(ui.opponentFlagBatsmanSelectScreen[0].visible);
    }

    /// <summary>
    /// Only row 3 is tapped, so the striker changes and the default non-striker, row 1, goes in
    /// with him.
    /// </summary>
    [Fact]
    public void Continue_sends_the_chosen_openers_in_and_the_match_on_to_their_walk()
    {
        using var rig = OpenScreen(MatchRig.Screens(playerBats: true), GAME_STATE.START_BATSMAN_SELECT_SCREEN);
        rig.Host.Tap(SelectionLayout.HitRect(3));
        rig.Host.Tap(BatsmanContinue);

        var side = rig.Menu.PlayerTeam;
        Assert.Same(side[3], rig.Batsman.BatsmanObject);
        Assert.Same(side[1], rig.Batsman.RunnerObject);
        Assert.All(new[] { side[3], side[1] }, p => Assert.Equal(("Not out", false), (p.outStatus, p.isAvailable)));
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.Equal(INGAME_STATES.BATSMAN_ENTERING_GROUND, rig.Match.currentState);
        Assert.True(rig.Menu.selectBatsman);
        // The tap itself changes the states; the panel is checked after one more step, when the
        // screen has had a pass under the new state.
        rig.Host.Step();
        Assert.False(rig.Menu.batsmanSelect!.panel.visible);
    }

    /// <summary>
    /// No tap is made here: the pair is already set after the opening step, and time alone moves
    /// the match on.
    /// </summary>
    [Fact]
    public void The_computers_openers_walk_in_by_themselves_after_a_moment()
    {
        using var rig = OpenScreen(MatchRig.Screens(playerBats: false), GAME_STATE.START_BATSMAN_SELECT_SCREEN);
        var side = rig.Menu.OpponentTeam;
        Assert.Same(side[0], rig.Batsman.BatsmanObject);
        Assert.Same(side[1], rig.Batsman.RunnerObject);
        Assert.Equal("PAKISTAN", rig.Menu.batsmanSelect!.countryNameBatsmanSelectScreen.text);
        Assert.DoesNotContain(rig.Host.Game.Gui.Offered, o => o.isButton && o.canvasRect == SelectionLayout.HitRect(4));

        // Brackets the delay: still waiting after 1.0 second, gone by 1.3. A changed delay must
        // stay between the two or these figures must move with it.
        rig.Host.Advance(1.0f);
        Assert.Equal(GAME_STATE.START_BATSMAN_SELECT_SCREEN, GameStates.currentState);
        rig.Host.Advance(0.3f);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.Equal(INGAME_STATES.BATSMAN_ENTERING_GROUND, rig.Match.currentState);
        rig.Host.Step();
        Assert.False(rig.Menu.batsmanSelect.panel.visible);
    }

    /// <summary>
    /// Rows 0 and 1 belong to the man just out and the one still batting, so tapping them leaves
    /// the preselected row 2. Rows 5 and 7 are still to bat and are accepted.
    /// </summary>
    [Theory]
    // row tapped, an over has just ended, next striker, screen after continue
    [InlineData(5, false, 5, GAME_STATE.INGAME)]
    [InlineData(0, false, 2, GAME_STATE.INGAME)]
    [InlineData(1, false, 2, GAME_STATE.INGAME)]
    [InlineData(7, true, 7, GAME_STATE.BOWLER_SELECT_SCREEN)]
    public void After_a_wicket_the_player_picks_one_of_those_still_to_bat(int row, bool overChange, int striker, GAME_STATE after)
    {
        using var rig = MatchRig.Screens(playerBats: true).StartInnings();
        // With the wicket ball that follows, this makes 2 + 3 + 1 = 6 runs from 4 balls, which
        // gives the 6, 4 and 0.4 expected below.
        rig.Bowl("2 3 1");
        rig.Deliver("b");
        rig.Match.setOverDetails();
        // Set by hand, since only four balls have been bowled. It alone decides whether continue
        // leads back to play or to the bowler screen.
        rig.Menu.OverChange = overChange;
        OpenScreen(rig, GAME_STATE.BATSMAN_SELECT_SCREEN);
        var ui = rig.Menu.batsmanSelect!;
        Assert.Equal(2, rig.Menu.BatsManIndex);
        Assert.Equal(("Bowled out", "6", "4"), (ui.batsmanOutStatus[0].text, ui.playerRuns[0].text, ui.playerBalls[0].text));
        Assert.Equal("Not Out", ui.batsmanOutStatus[1].text);
        Assert.True(ui.batsManSelection[0].visible && ui.availablePlayer[1].visible);
        Assert.Equal(("EXTRAS : 0", "OVERS : 0.4", "RUNS : 6"), (ui.extrasText.text, ui.oversBallsText.text, ui.batsmanRunsText.text));

        rig.Host.Tap(SelectionLayout.HitRect(row));
        Assert.Equal(striker, rig.Menu.BatsManIndex);
        rig.Host.Tap(BatsmanContinue);
        Assert.Same(rig.Menu.PlayerTeam[striker], rig.Batsman.BatsmanObject);
        Assert.False(rig.Batsman.isBatsManOut);
        Assert.Equal(after, GameStates.currentState);
        Assert.Equal(MatchStateUnder(after), rig.Match.currentState);
    }

    /// <summary>
    /// Runs for both sides, because the player's screen waits for a tap and the computer's picks by
    /// itself; neither may do so when the roster is empty.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_nobody_left_to_come_in_the_next_batsman_screen_ends_the_innings(bool playerBats)
    {
        using var rig = MatchRig.Screens(playerBats).StartInnings();
        rig.Deliver("b");
        var dismissed = rig.Batsman.BatsmanObject!;
        // Rosters out of step with the count: two wickets down and nobody else to send in.
        foreach (var p in rig.BattingSide) p.isAvailable = false;
        OpenScreen(rig, GAME_STATE.BATSMAN_SELECT_SCREEN);
        // Five seconds outlasts the computer's four-second wait, so a batsman sent in late would
        // still be caught by the checks below.
        rig.Host.Advance(5f);

        Assert.Equal(GAME_STATE.INNINGS_END, GameStates.currentState);
        Assert.Equal(INGAME_STATES.INNING_END, rig.Match.currentState);
        Assert.False(rig.Menu.batsmanSelect!.panel.gameObject.activeSelf, "the batsman panel is put away");
        Assert.Same(dismissed, rig.Batsman.BatsmanObject);
        Assert.True(dismissed.isOut, "the dismissed batsman is not sent back in");
    }

    /// <summary>The bowler screen holds the match in its own state; otherwise the match is back at the view of the pitch.</summary>
    private static INGAME_STATES MatchStateUnder(GAME_STATE screen) =>
        screen == GAME_STATE.BOWLER_SELECT_SCREEN ? INGAME_STATES.BOWLER_SELECT_SCREEN : INGAME_STATES.SHOW_PITCH;

    [Theory]
    [InlineData(false, GAME_STATE.INGAME)]
    [InlineData(true, GAME_STATE.BOWLER_SELECT_SCREEN)]
    public void The_computer_sends_in_a_random_batsman_and_moves_on_four_seconds_later(bool overChange, GAME_STATE after)
    {
        using var rig = MatchRig.Screens(playerBats: false).StartInnings();
        rig.Deliver("b");
        rig.Menu.OverChange = overChange;
        OpenScreen(rig, GAME_STATE.BATSMAN_SELECT_SCREEN);
        int chosen = rig.Menu.BatsManIndex;
        var side = rig.Menu.OpponentTeam;
        // The pick is random, so only its range is fixed: rows 0 and 1 opened the innings, which
        // leaves 2 to 10.
        Assert.InRange(chosen, 2, 10);
        Assert.False(side[chosen].isAvailable);
        Assert.Same(side[chosen], rig.Batsman.BatsmanObject);

        // The chosen row's marker blinks: on for fourteen passes, off for the fifteenth.
        var marker = rig.Menu.batsmanSelect!.availablePlayer[chosen];
        // Thirty passes hold two full blinks of fifteen, so 2 x 14 = 28 are lit wherever in the
        // cycle the count begins.
        int shown = 0;
        for (int i = 0; i < 30; i++)
        {
            rig.Host.Step();
            if (marker.visible) shown++;
        }
        Assert.Equal(28, shown);

        // The thirty steps above already used part of the four seconds. Changing the length of
        // that loop shifts both of these checks.
        rig.Host.Advance(3.3f);
        Assert.Equal(GAME_STATE.BATSMAN_SELECT_SCREEN, GameStates.currentState);
        rig.Host.Advance(0.3f);
        Assert.Equal(after, GameStates.currentState);
        Assert.Equal(MatchStateUnder(after), rig.Match.currentState);
    }

    [Fact]
    public void A_bowler_at_his_over_limit_shows_the_cannot_bowl_marker_and_has_no_row_button()
    {
        // A 5-over match allows 2 overs a bowler; India's bowlers stand at rows 3, 4, 5, 6, 8, 9 and 10.
        using var rig = MatchRig.Screens(playerBats: false, overs: 5, overLimit: 2).StartInnings();
        // These seventeen dot balls and the one delivered below make three overs. The bowler in
        // row 3 has two of them, which is his limit.
        rig.Bowl(". . . . . . . . . . . . . . . . .");
        Assert.Same(rig.Menu.PlayerTeam[3], rig.Bowler.BowlerObject);
        rig.Deliver(".");
        // Ending the over opens the bowler screen by itself, so only a step is needed here and not
        // OpenScreen.
        rig.Match.setOverDetails();
        Assert.Equal(GAME_STATE.BOWLER_SELECT_SCREEN, GameStates.currentState);
        rig.Host.Step();

        var ui = rig.Menu.bowlerSelect!;
        var side = rig.Menu.PlayerTeam;
        Assert.False(side[3].isBowlerAvailable);
        Assert.True(ui.bowlerAvailable[3].visible);
        Assert.Equal("2", ui.bowlerOversValueText[3].text);
        // Screen rows are packed with bowlers only, so a screen row is not a roster index: rows 0,
        // 1 and 2 on screen are roster men 3, 4 and 5. HitRect takes the screen row, while the ui
        // arrays and BowlerIndex use the roster index.
        Assert.Equal(SelectionLayout.TextCell(64, 340, 0), ui.bowlerNameText[3].rect);
        Assert.False(ui.bowlerNameText[0].visible);
        Assert.False(OffersButton(rig.Host, SelectionLayout.HitRect(0)));
        Assert.True(OffersButton(rig.Host, SelectionLayout.HitRect(1)));
        Assert.Equal(4, rig.Menu.BowlerIndex);

        // A tap on the row without a button must leave the preselected man, 4, in place; the next
        // tap, on screen row 2, moves the choice to 5.
        rig.Host.Tap(SelectionLayout.HitRect(0));
        Assert.Equal(4, rig.Menu.BowlerIndex);
        rig.Host.Tap(SelectionLayout.HitRect(2));
        rig.Host.Step();
        Assert.Equal(5, rig.Menu.BowlerIndex);
        Assert.True(ui.bowlerSelectionsStrip[5].visible && !ui.bowlerSelectionsStrip[4].visible);

        rig.Host.Tap(new Rect(730, 577, 228, 65));
        Assert.Same(side[5], rig.Bowler.BowlerObject);
        Assert.False(rig.Menu.OverChange);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
    }

    /// <summary>
    /// The bowler is in place after the opening step, with no tap. The index is not fixed, so the
    /// test asks only that he can bowl.
    /// </summary>
    [Fact]
    public void The_computer_picks_an_available_bowler_at_once_and_waits_for_continue()
    {
        using var rig = OpenScreen(MatchRig.Screens(playerBats: true), GAME_STATE.BOWLER_SELECT_SCREEN);
        var side = rig.Menu.OpponentTeam;
        var chosen = side[rig.Menu.BowlerIndex];
        Assert.NotEqual("No", chosen.BowlerBowlingTypeLabel);
        Assert.Same(chosen, rig.Bowler.BowlerObject);
        Assert.DoesNotContain(rig.Host.Game.Gui.Offered, o => o.isButton && o.canvasRect == SelectionLayout.HitRect(0));
        // Unlike the batsman screen, this one has no timer: six seconds pass without a change of
        // screen or bowler.
        rig.Host.Advance(6f);
        Assert.Equal(GAME_STATE.BOWLER_SELECT_SCREEN, GameStates.currentState);
        Assert.Same(chosen, rig.Bowler.BowlerObject);
    }

    [Fact]
    public void The_scorecard_shows_both_cards_with_a_bowlers_overs_and_balls_and_returns_to_the_pause_menu()
    {
        using var rig = MatchRig.Screens(playerBats: true).StartInnings();
        var first = rig.Bowler.BowlerObject!;
        // Fourteen balls are 2.2 overs and 1 + 4 + 2 = 7 runs. The first bowler has the opening
        // over and two balls of the third, hence his 1.2 below.
        rig.Bowl(". 1 . . . . 4 . . . . 2 . .");
        Assert.Same(first, rig.Bowler.BowlerObject);
        OpenScreen(rig, GAME_STATE.SCORE_BOARD);
        var labels = Labels(rig.Host);
        Assert.Contains("Batting", labels);
        Assert.Contains(rig.Menu.PlayerTeam[0].Name, labels);
        Assert.Contains("Not out", labels);
        Assert.Contains("OVERS : 2.2", labels);
        Assert.Contains("RUNS : 7", labels);
        // Rows of men still to come in carry a name and no figures.
        Assert.DoesNotContain(rig.Host.Game.Gui.Offered, o => o.canvasRect.y == 147 + 27 * 5 - 2 && o.canvasRect.x > 400);

        rig.Host.Tap(new Rect(7, 577, 228, 65));
        Assert.False(rig.Menu.battingScoreBoard);
        // The tap only switches the card; the labels must be read again after a step to see the
        // bowling side.
        rig.Host.Step();
        labels = Labels(rig.Host);
        Assert.Contains("Bowling", labels);
        Assert.Contains(rig.Host.Game.Gui.Offered, o => o.label == "1.2" && o.canvasRect == new Rect(420, 145, 75, 75));
        // No other entry in the overs column may hold a point, so the man who bowled the complete
        // second over cannot read as 1.0.
        Assert.Single(rig.Host.Game.Gui.Offered, o => o.canvasRect.x == 420 && o.label.Contains('.'));

        rig.Host.Tap(new Rect(730, 577, 228, 65));
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.Null(rig.Menu.TempBattingTeam);
        Assert.Null(rig.Menu.TempBowlingTeam);
    }

    /// <summary>
    /// The wicket brings in batsman 2, so three men have batted and two have bowled. The lists are
    /// compared as sets because their order is not part of this test.
    /// </summary>
    [Fact]
    public void The_innings_summary_lists_only_who_batted_and_who_bowled()
    {
        using var rig = MatchRig.Screens(playerBats: true).StartInnings();
        var first = rig.Bowler.BowlerObject!;
        rig.Bowl(". 1 . . 2 .");
        rig.NewBowler();
        var second = rig.Bowler.BowlerObject!;
        rig.Bowl("b 4");
        OpenScreen(rig, GAME_STATE.INNINGS_END);

        var batsmen = rig.Menu.PlayerTeam;
        Assert.Equal(new[] { batsmen[0], batsmen[1], batsmen[2] }.ToHashSet(), rig.Menu.playerSortedBattingTeamList!.ToHashSet());
        Assert.Equal(new[] { first, second }.ToHashSet(), rig.Menu.playerSortedBowlingTeamList!.ToHashSet());
        var labels = Labels(rig.Host);
        Assert.Contains(first.Name, labels);
        Assert.Contains(second.Name, labels);
    }

    /// <summary>
    /// The expected rates keep only the whole part of the division: 57 / 5 = 11.4 and 58 / 5 = 11.6
    /// both read 11.0, and 5.7 and 5.8 both read 5.0.
    /// </summary>
    [Theory]
    [InlineData(5, "R/R :  11.0", "Required R/R : 11.0")]
    [InlineData(10, "R/R :  5.0", "Required R/R : 5.0")]
    public void The_innings_summary_shows_the_run_rates_over_the_whole_innings_length(int overs, string rate, string required)
    {
        using var rig = MatchRig.Screens(playerBats: true, overs: overs);
        var m = rig.Match;
        (m.CurrentMatchRuns, m.WicketCount, m.NoOfOversDone) = (57, 3, overs);
        // No ball is bowled, so the figures are entered by hand. Clearing isAvailable marks the
        // man as having gone in, as the selection screen does.
        rig.Menu.PlayerTeam[4].isAvailable = false;
        rig.Menu.PlayerTeam[4].BatsmanRuns = 30;
        rig.Menu.PlayerTeam[4].BallsPlayed = 20;
        rig.Menu.OpponentTeam[9].Wickets = 2;
        OpenScreen(rig, GAME_STATE.INNINGS_END);

        var labels = Labels(rig.Host);
        Assert.Contains(rate, labels);
        Assert.Contains(required, labels);
        Assert.Contains(" " + overs + " Overs Match At BRIT OVAL", labels);
        Assert.Contains("  INDIA  57/3 of  " + overs + "  overs", labels);
        Assert.Contains("PAKISTAN  0/0 of " + overs + " overs", labels);
        Assert.Contains(" PAKISTAN Need 58 Runs to Win", labels);
        // The figures are the label offered straight after the name. A missing name gives index
        // -1, so the comparison would then fall on the first label.
        Assert.Equal("30(20)", labels[Array.IndexOf(labels, rig.Menu.PlayerTeam[4].Name) + 1]);
        Assert.Equal("2", labels[Array.IndexOf(labels, rig.Menu.OpponentTeam[9].Name) + 1]);

        // Continue turns the 57 runs into a target of 58, sends the match to the second innings'
        // openers and drops the sorted lists.
        rig.Host.Tap(new Rect(632, 583, 261, 58));
        Assert.Equal(58, m.TargetRuns);
        Assert.Equal(INGAME_STATES.START_BATSMAN_SELECT_SCREEN, m.currentState);
        Assert.Null(rig.Menu.playerSortedBattingTeamList);
    }

    /// <summary>
    /// By wickets the margin is ten less those lost: 10 - 3 = 7. By runs, a target of 120 means a
    /// first innings of 119, so 119 - 100 = 19. Reaching 120 against a target of 121 is level, a
    /// tie. The capital BY appears where the player's side batted last and fell short, and the
    /// comparison respects case.
    /// </summary>
    [Theory]
    // player batted last, runs, target, wickets, overs done (of 5), margin shown (none for a tie);
    // a margin in runs is the first innings' total (the target less one) less the second's
    [InlineData(true, 125, 121, 3, 4, "... By 7 Wickets")]
    [InlineData(false, 100, 120, 6, 5, "... By 19 Runs")]
    [InlineData(true, 90, 120, 10, 4, "... BY 29 Runs")]
    [InlineData(true, 119, 121, 10, 4, "... BY 1 Runs")]
    [InlineData(false, 101, 100, 2, 3, "... By 8 Wickets")]
    [InlineData(true, 120, 121, 4, 5, null)]
    public void The_result_shows_its_margin_or_the_tie(bool playerBattedLast, int runs, int target, int wickets, int oversDone, string? margin)
    {
        using var rig = MatchRig.Screens(playerBats: playerBattedLast);
        var m = rig.Match;
        m.inningChange = true;
        (m.CurrentMatchRuns, m.TargetRuns, m.WicketCount, m.NoOfOversDone) = (runs, target, wickets, oversDone);
        // Must come after the scores are set, since it judges them as they stand and moves to the
        // result screen itself.
        m.CheckGameStatus();
        Assert.Equal(GAME_STATE.GAME_DECISION, GameStates.currentState);
        rig.Host.Step();

        // Looks at the margin's place rather than its text, so a tie must leave that place with no
        // label at all and draw the tie picture instead.
        var marginLabel = rig.Host.Game.Gui.Offered.Where(o => o.canvasRect == new Rect(325, 555, 300, 75)).Select(o => o.label);
        var tie = Images.getTexture(IMAGE_TYPE.TEX_MATCH_TIE);
        if (margin == null)
        {
            Assert.Empty(marginLabel);
            Assert.Contains(tie!, rig.Host.DrawList.Textures);
        }
        else
        {
            Assert.Equal(new[] { margin }, marginLabel);
            Assert.DoesNotContain(tie!, rig.Host.DrawList.Textures);
        }
        // The coin totals are taken from the menu, so this checks that they are shown and not how
        // many were earned.
        Assert.Contains(rig.Menu.CurrentCoinsEarned.ToString(), Labels(rig.Host));
        Assert.Contains(rig.Menu.TotalCoinsEarned.ToString(), Labels(rig.Host));
    }

    [Fact]
    public void Skip_on_the_result_of_a_one_innings_match_returns_to_the_main_menu()
    {
        using var rig = MatchRig.Screens(playerBats: true);
        rig.Match.isBattingBowling = false;
        rig.Match.isBattingOnly = true;
        (rig.Match.CurrentMatchRuns, rig.Match.TargetRuns) = (40, 35);
        rig.Match.CheckGameStatus();
        rig.Host.Step();
        Assert.Equal(75, rig.Menu.CurrentCoinsEarned);

        // The menu's level is open under the result already: leaving the result does not build it again.
        var loads = new List<string>();
        // Recognises a level load by the wording of the log line, so a change to that wording has
        // to be made here too.
        void Capture(string line) { if (line.Contains("loading level")) loads.Add(line); }
        Log.LineWritten += Capture;
        try
        {
            rig.Host.Tap(new Rect(8, 580, 116, 53));
            Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
            // Gives a level load the chance to happen while the log is still being watched.
            rig.Host.Step();
        }
        finally
        {
            // The event is static and would go on holding this handler after the test, so it is
            // removed even when a check above fails.
            Log.LineWritten -= Capture;
        }
        Assert.Equal(Crease.Content.MainMenuLevel.Name, Application.loadedLevelName);
        Assert.Empty(loads);
    }
}
