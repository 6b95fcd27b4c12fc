/*
 * Checks the match HUD by reading the labels and buttons offered to the GUI and the texts in the
 * draw list. Hud builds a rules rig and adds a probe that sets the scale and calls UpdateState on
 * GUI passes; a test then changes fields of the match, steps the host so that the HUD is drawn
 * again, and looks a control up by its exact rectangle. Without a step after a change, the lookups
 * would still see the previous drawing.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>The match HUD: the score board, the run-rate or "need" plate and its slide, the toggles and the layout chooser.</summary>
public class HudTests
{
    /// <summary>
    /// These three are measured inside the plate's own group, so they hold wherever the plate has
    /// slid to. A y of 4 here is drawn at 25 + runRateOffset + 4.
    /// </summary>
    private static readonly Rect PlateLine = new(14, 4, 209, 28);
    private static readonly Rect RunRateCaption = new(34, 4, 223, 28);
    private static readonly Rect RunRateValue = new(147, 4, 223, 28);

    /// <summary>The rules rig with the HUD on and the match's per-pass update driven on every GUI pass.</summary>
    private static MatchRig Hud(bool playerBats = true, int overs = 2, int width = 960, int height = 640)
    {
        var rig = MatchRig.Rules(playerBats, overs);
        // The size is set before the first pass, because the rectangles of the toggles and the
        // chooser depend on it.
        rig.Host.Game.Screen.Resize(width, height);
        var m = rig.Match;
        m.isDisplayHud = true;
        new GameObject("HudPass").AddComponent<Probe>().OnGuiPass = () =>
        {
            gui.setGUIScale();
            m.UpdateState();
        };
        rig.Host.Step();
        return rig;
    }

    /// <summary>
    /// Null means nothing is shown at this rectangle, and two labels on the same one make
    /// SingleOrDefault throw.
    /// </summary>
    private static string? LabelAt(MatchRig rig, Rect r) =>
        rig.Host.Game.Gui.Offered.Where(o => !o.isButton && o.canvasRect == r).Select(o => o.label).SingleOrDefault();

    private static bool Offers(MatchRig rig, Rect r) => rig.Host.Game.Gui.Offered.Any(o => o.isButton && o.canvasRect == r);

    /// <summary>
    /// The cast to a nullable lets a missing text come back as null instead of a default
    /// DrawCommand that looks like a real one.
    /// </summary>
    private static DrawCommand? Text(MatchRig rig, string text) =>
        rig.Host.DrawList.Commands.Where(c => c.Kind == DrawKind.Text && c.Text == text).Cast<DrawCommand?>().SingleOrDefault();

    /// <summary>
    /// The match has 2 overs, or 12 balls. In the first row 1.4 overs are 10 balls, leaving 2, and
    /// 20 - 10 runs are needed. In the "second" row 12 - 3 leaves 9 balls and 40 - 27 leaves 13
    /// runs. "balls" is used only above one, so 0 gives "0 ball". The run rate has one decimal and
    /// a thousands separator.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, int, int, float, string> Boards => new()
    {
        // mode, player bats, overs done, legal balls, runs, wickets, target, run rate, the plate's figure line
        { "batting", true, 1, 4, 10, 0, 20, 0f, "Need 10 from 2 balls" },
        { "batting", true, 1, 5, 10, 2, 20, 0f, "Need 10 from 1 ball" },
        { "bowling", false, 2, 0, 15, 3, 25, 0f, "Need 10 from 0 ball" },
        { "second", false, 0, 3, 27, 1, 40, 0f, "Need 13 from 9 balls" },
        { "first", true, 3, 2, 27, 1, 0, 7.5f, "7.5" },
        { "first", false, 1, 0, 6, 0, 0, 6f, "6.0" },
        { "first", true, 0, 1, 1234, 0, 0, 1234.5f, "1,234.5" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_score_board_and_plate_show_the_innings_by_mode(string mode, bool playerBats, int oversDone, int balls,
        int runs, int wickets, int target, float rate, string plate)
    {
        using var rig = Hud(playerBats);
        var m = rig.Match;
        // Both innings of a full match set isBattingBowling, and inningChange alone tells the
        // chase from the first innings.
        m.isBattingBowling = mode is "first" or "second";
        m.inningChange = mode == "second";
        m.isBattingOnly = mode == "batting";
        m.isBowlingOnly = mode == "bowling";
        (m.NoOfOversDone, m.goodBallCnt, m.CurrentMatchRuns, m.WicketCount, m.TargetRuns, m.RunRate) =
            (oversDone, balls, runs, wickets, target, rate);
        // Set directly, not through movedownRunRate, so the plate is shown without starting its
        // slide.
        m.showRunRate = true;
        rig.Host.Step();

        Assert.Equal(playerBats ? "IND" : "PAK", LabelAt(rig, new Rect(760, 4, 238, 65)));
        Assert.Equal("Overs", LabelAt(rig, new Rect(769, 32, 238, 65)));
        Assert.Equal(runs + "/" + wickets, LabelAt(rig, new Rect(885, 4, 238, 65)));
        Assert.Equal(oversDone + "." + balls, LabelAt(rig, new Rect(885, 31, 238, 65)));
        bool chasing = mode != "first";
        // The plate has either the one "Need" line or the caption with its value, and the unused
        // rectangles must be empty.
        Assert.Equal(chasing ? plate : null, LabelAt(rig, PlateLine));
        Assert.Equal(chasing ? null : "Run Rate", LabelAt(rig, RunRateCaption));
        Assert.Equal(chasing ? null : plate, LabelAt(rig, RunRateValue));
        // No smaller than the score board's own figures.
        Assert.Equal(16, Text(rig, plate)!.Value.FontSize);

        m.showRunRate = false;
        rig.Host.Step();
        Assert.Null(LabelAt(rig, PlateLine) ?? LabelAt(rig, RunRateValue));
        Assert.Equal(runs + "/" + wickets, LabelAt(rig, new Rect(885, 4, 238, 65)));
    }

    [Fact]
    public void The_score_board_counts_runs_as_they_are_run_and_the_book_takes_the_ball_when_it_is_dead()
    {
        using var rig = Hud().StartInnings();
        var m = rig.Match;
        var score = new Rect(885, 4, 238, 65);
        rig.Bowl("1 4");
        // Deliver leaves the ball open where Bowl has finished its two: 1 + 4 runs are booked, and
        // the 2 just run make 7 on the board.
        rig.Deliver("2");
        rig.Host.Step();
        // Two runs completed on the ball in play: on the board, not yet a ball of the book.
        Assert.Equal("7/0", LabelAt(rig, score));
        Assert.Equal((5, 2, 7), (m.Scorebook.Current!.Runs, m.Scorebook.Balls.Count, m.CurrentMatchRuns));

        // Caught: the two runs come off and the wicket is on the board before the book has it.
        m.OnCaught();
        m.OnOut(false);
        rig.Host.Step();
        Assert.Equal("5/1", LabelAt(rig, score));
        Assert.Equal(0, m.Scorebook.Current!.Wickets);

        // This closes the ball and books it as the third, with the wicket and without the 2 runs.
        // Nothing may stay pending after that.
        rig.AfterDelivery();
        rig.Host.Step();
        Assert.Equal("5/1", LabelAt(rig, score));
        Assert.Equal((5, 1, 3), (m.Scorebook.Current!.Runs, m.Scorebook.Current.Wickets, m.Scorebook.Balls.Count));
        Assert.Equal((0, 0), (m.Scorebook.PendingRuns, m.Scorebook.PendingWickets));
    }

    [Fact]
    public void The_plate_slides_down_holds_and_slides_back_up()
    {
        using var rig = Hud();
        var m = rig.Match;
        m.isBattingBowling = true;
        m.movedownRunRate();
        var offsets = new List<float>();
        for (int frame = 0; frame < 240 && m.showRunRate; frame++)
        {
            rig.Host.Step();
            // The offset is already back at 0 on the pass that hides the plate, so it must not be
            // recorded as part of the slide.
            if (!m.showRunRate) break;
            offsets.Add(m.runRateOffset);
            // The plate hangs from y 25 and moves as one piece with its text.
            Assert.Equal(25 + m.runRateOffset + 4, Text(rig, "Run Rate")!.Value.Rect.y, 3);
        }

        float peak = offsets.Max();
        // The plate moves 50 units a second, or 50/60 a pass, so it can overshoot 32 by no more
        // than one step. Covering 32 units takes 0.64 seconds; with a hold of about 1.4 seconds
        // and the same way back, the total is near 2.7.
        Assert.InRange(peak, 32f, 32f + 50f / 60f + 0.01f);
        int firstAtPeak = offsets.IndexOf(peak);
        int held = offsets.Count(o => o == peak);
        Assert.InRange(firstAtPeak / 60f, 0.6f, 0.7f);
        Assert.InRange(held / 60f, 1.35f, 1.47f);
        Assert.InRange(offsets.Count / 60f, 2.6f, 2.8f);
        // Pairs each offset with the next one up to the peak, so a pause or a step back on the way
        // down fails.
        Assert.All(offsets.Take(firstAtPeak).Zip(offsets.Skip(1).Take(firstAtPeak)), p => Assert.True(p.Second > p.First));

        Assert.False(m.showRunRate);
        Assert.Equal(0f, m.runRateOffset);
        rig.Host.Step();
        Assert.Null(Text(rig, "Run Rate"));
    }

    [Fact]
    public void Stopping_the_controllers_routines_takes_the_plate_away_and_a_new_start_slides_from_the_top()
    {
        using var rig = Hud();
        var m = rig.Match;
        m.isBattingBowling = true;
        m.movedownRunRate();
        rig.Host.Advance(1f);
        Assert.True(m.showRunRate);
        // Stopping the routines also stops the one that would have hidden the plate, so
        // showRunRate has to be cleared some other way by the next pass.
        m.StopAllCoroutines();
        rig.Host.Step();
        Assert.False(m.showRunRate);
        Assert.Null(Text(rig, "Run Rate"));

        m.movedownRunRate();
        rig.Host.Advance(0.3f);
        m.movedownRunRate();
        // Six passes are 0.1 seconds, or 5 units from the top. Two slides at once would give about
        // 10, and going on from the first one's 0.3 seconds about 20.
        rig.Host.Step(6);
        // One slide at the plate's own pace, not two adding up.
        Assert.InRange(m.runRateOffset, 5f, 7f);
    }

    [Theory]
    [InlineData(960, 640, 200, 71, 95, 312, 149)]
    [InlineData(1024, 768, 200, 71, 95, 312, 149)]
    [InlineData(1280, 800, 227, 61, 85, 290, 139)]
    public void The_loft_and_side_toggles_belong_to_their_side_and_shrink_on_a_wide_screen(int width, int height,
        float loftY, float loftW, float loftH, float sideY, float sideW)
    {
        using var rig = Hud(playerBats: true, width: width, height: height);
        var m = rig.Match;
        var loft = new Rect(11, loftY, loftW, loftH);
        var side = new Rect(2, sideY, sideW, loftH);
        // Both flags are on, so which toggle appears is decided by isPlayerBatting alone.
        m.showLaftButton = m.showSideSelectionBtn = true;
        rig.Host.Step();
        Assert.True(Offers(rig, loft));
        Assert.False(Offers(rig, side));
        rig.Host.Tap(loft);
        Assert.True(m.isLaftShot);
        rig.Host.Tap(loft);
        Assert.False(m.isLaftShot);
        m.showLaftButton = false;
        rig.Host.Step();
        Assert.False(Offers(rig, loft));

        m.isPlayerBatting = false;
        m.showLaftButton = true;
        rig.Host.Step();
        Assert.True(Offers(rig, side));
        Assert.False(Offers(rig, loft));
        // The side starts out as left, so the first tap turns it off, the reverse of the loft
        // toggle.
        Assert.True(m.isLeftSideBowler);
        rig.Host.Tap(side);
        Assert.False(m.isLeftSideBowler);
        rig.Host.Tap(side);
        Assert.True(m.isLeftSideBowler);
        m.showSideSelectionBtn = false;
        rig.Host.Step();
        Assert.False(Offers(rig, side));
    }

    [Theory]
    [InlineData(960, 640, 43, 39)]
    [InlineData(1280, 800, 31, 27)]
    public void The_layout_chooser_is_the_bowling_players_until_the_spin_is_being_set(int width, int height, float w, float h)
    {
        using var rig = Hud(playerBats: false, width: width, height: height);
        var m = rig.Match;
        var left = new Rect(734, 400, w, h);
        var right = new Rect(893, 400, w, h);
        // The name fills the gap between the arrows: with a width of 43 it starts at 777 and is
        // 116 wide.
        var name = new Rect(734 + w, 400, 893 - 734 - w, h);
        m.isEnableFieldingSelection = true;
        rig.Host.Step();
        Assert.Equal("Normal 1", LabelAt(rig, name));
        Assert.True(Offers(rig, left) && Offers(rig, right));

        // Going left from layout 0 wraps round to 9, the last one. Two taps to the right then pass
        // through 0 and end at 1.
        rig.Host.Tap(left);
        rig.Host.Step();
        Assert.Equal((9, "Defend 3"), (m.FieldingIndex, LabelAt(rig, name)));
        rig.Host.Tap(right);
        rig.Host.Tap(right);
        rig.Host.Step();
        Assert.Equal((1, "Normal 2"), (m.FieldingIndex, LabelAt(rig, name)));

        // Setting the spin ends the choice: the name and both arrows must go without the test
        // clearing the flag itself.
        m.setCurrentInGameStateTo(INGAME_STATES.SET_SPIN_DIR);
        rig.Host.Step();
        Assert.Null(LabelAt(rig, name));
        Assert.False(Offers(rig, left) || Offers(rig, right));

        m.isEnableFieldingSelection = true;
        m.isPlayerBatting = true;
        rig.Host.Step();
        Assert.Null(LabelAt(rig, name));
        Assert.False(Offers(rig, left) || Offers(rig, right));
    }
}
