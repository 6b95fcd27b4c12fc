/*
 * Drives the match level's banners in a headless host and reads back the plate's offset, its
 * panels and their texts. Level builds the scene with a probe that draws the banners while
 * showBanner is set; a test then calls DisplayBanner, steps or advances the host, and compares the
 * plate with AtRest. Watch records the offset pass by pass for the timing test. The actors are
 * reached through static SharedInstance members, so the level must be built before they are read.
 * The walk-in test goes through MatchRunner instead, to see the banner raised by the match state.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>The banner plate of the match level: its rise, hold and return, its timer, and what each banner says.</summary>
public class BannerTests
{
    /// <summary>
    /// The plate's y is 640 minus playerPlateOffset, so an offset of 99 puts its top at 541.
    /// </summary>
    private static readonly Rect AtRest = new(265, 640, 695, 104);

    /// <summary>The match level with its banners drawn on every GUI pass, as the match's update draws them.</summary>
    private static (HeadlessHost host, Banners banners) Level()
    {
        var host = TestGame.MatchLevel();
        var banners = Banners.SharedInstance!;
        new GameObject("BannerPass").AddComponent<Probe>().OnGuiPass = () =>
        {
            // The scale has to be set before the banner is drawn, and the showBanner check stops
            // the drawing on the pass after the banner is taken down.
            gui.setGUIScale();
            if (banners.showBanner) banners.BannersGUI();
        };
        host.Step();
        return (host, banners);
    }

    private static Rect Plate(Banners b) => b.bannerObj!.elements[0].rect;

    /// <summary>Seconds from now until the banner is down, with the plate's offset after every pass.</summary>
    private static (List<float> offsets, float downAfter) Watch(HeadlessHost host, Banners b, float maxSeconds)
    {
        var offsets = new List<float>();
        float start = Time.time;
        while (Time.time - start < maxSeconds)
        {
            host.Step();
            // The pass that takes the banner down adds no offset, since the value is back at 0 by
            // then and would not belong to the slide. If the banner outlasts maxSeconds, the
            // infinite time below fails the range check on downAfter.
            if (!b.showBanner) return (offsets, Time.time - start);
            offsets.Add(b.playerPlateOffset);
        }
        return (offsets, float.PositiveInfinity);
    }

    [Theory]
    [InlineData(BANNERS.BANNER_BATSMAN_DETAILS)]
    [InlineData(BANNERS.BANNER_BOWLER_TO_BATSMAN_DETAILS)]
    public void A_details_banner_rises_to_its_height_holds_and_sinks_home(BANNERS banner)
    {
        var (host, b) = Level();
        using var _ = host;
        Assert.Equal(AtRest, Plate(b));
        b.DisplayBanner(banner);
        host.Step();
        Assert.True(b.bannerObj!.visible);
        Assert.Equal(AtRest, Plate(b));

        var (offsets, downAfter) = Watch(host, b, 4f);
        float peak = offsets.Max();
        // Some 33 passes for 99 units make 3 units a pass, or 180 a second at 60 passes a second.
        // The range leaves room for the last step to overshoot.
        Assert.InRange(peak, 99.01f, 102f);
        int rising = offsets.IndexOf(peak);
        Assert.InRange(rising, 32, 34);
        // Exact float equality works because the offset is left untouched during the hold. The
        // range is 81 to 88 passes; with about 0.55 seconds each way the whole run comes to some
        // 2.5 seconds.
        Assert.InRange(offsets.Count(o => o == peak) / 60f, 1.35f, 1.47f);
        // Back down within a pass or two of the way up, well before the timer.
        Assert.InRange(downAfter, 2.4f, 2.7f);

        Assert.False(b.bannerObj.visible);
        Assert.Equal(BANNERS.NONE, b.currentBanner);
        Assert.Equal(0f, b.playerPlateOffset);
    }

    [Fact]
    public void The_plate_panel_follows_the_drawing_group_and_goes_back_to_rest_when_reset()
    {
        var (host, b) = Level();
        using var _ = host;
        b.DisplayBanner(BANNERS.BANNER_BATSMAN_DETAILS);
        host.Advance(1f);
        // One second in, the rise of about 0.55 seconds is over and the plate is holding: reverse
        // is already set during the hold, not only once the plate sinks.
        Assert.True(b.reverse);
        Assert.Equal(new Rect(265, 640 - b.playerPlateOffset, 695, 104), Plate(b));
        var name = b.btDetailsName!.rect;
        // The name sits 4 units below the plate's top, so the panel text is shown to move with the
        // plate and not by itself.
        Assert.Equal(640 - b.playerPlateOffset, name.y - 4);

        b.ResetPosition();
        b.DisplayBanner(BANNERS.NONE);
        Assert.Equal(AtRest, Plate(b));
        host.Step(5);
        Assert.Equal(AtRest, Plate(b));
    }

    [Fact]
    public void The_opening_pair_holds_at_the_top_until_the_timer_takes_it_down()
    {
        var (host, b) = Level();
        using var _ = host;
        b.DisplayBanner(BANNERS.BANNER_OPENING_BATSMEN);
        // The timer runs out between 3.4 and 3.55 seconds. A details banner would have sunk by 2.7
        // seconds, so still being above PlateMovement here shows that this one does not turn back
        // by itself.
        host.Advance(3.4f);
        Assert.True(b.showBanner && b.bannerObj!.visible);
        Assert.True(b.playerPlateOffset > b.PlateMovement);
        host.Advance(0.15f);
        Assert.False(b.showBanner);
        Assert.False(b.bannerObj.visible);
    }

    [Fact]
    public void A_new_banner_starts_from_the_bottom_edge_and_the_earlier_timer_still_ends_it()
    {
        var (host, b) = Level();
        using var _ = host;
        b.DisplayBanner(BANNERS.BANNER_BOWLER_TO_BATSMAN_DETAILS);
        host.Advance(2f);
        // The second banner starts 2 seconds into the first one's timer, and its offset must be 0
        // at once, before any pass is drawn.
        b.DisplayBanner(BANNERS.BANNER_BATSMAN_DETAILS);
        Assert.Equal(0f, b.playerPlateOffset);
        host.Step();
        Assert.Equal(AtRest, Plate(b));
        Assert.True(b.batsmanDetailsObj!.visible && !b.bannerBowlerToBatsman!.visible);

        // This is 3.4 seconds after the first banner and 1.4 after the second. The second would
        // need at least 2.4 seconds to sink by itself, so its end 0.15 seconds later can only come
        // from the first banner's timer.
        host.Advance(1.4f);
        Assert.True(b.showBanner);
        host.Advance(0.15f);
        Assert.False(b.showBanner);
    }

    [Fact]
    public void None_takes_the_banner_down_at_once_and_keeps_it_down()
    {
        var (host, b) = Level();
        using var _ = host;
        b.DisplayBanner(BANNERS.BANNER_BATSMAN_DETAILS);
        host.Advance(0.5f);
        b.DisplayBanner(BANNERS.NONE);
        Assert.False(b.showBanner || b.reverse);
        Assert.Equal(0f, b.playerPlateOffset);
        Assert.False(b.bannerObj!.visible);
        // Four seconds outlast the timer started by the first DisplayBanner, so whatever is left
        // of it must not bring the plate back.
        host.Advance(4f);
        Assert.False(b.bannerObj.visible);
    }

    /// <summary>
    /// A null panel marks a banner for which the plate stays hidden. The texts stand in the order
    /// TextsOf returns them; balls faced are shown in brackets, so 27 becomes "(27)", and an over
    /// count of 2f becomes "2".
    /// </summary>
    public static TheoryData<BANNERS, string?, string[]> Contents => new()
    {
        { BANNERS.BANNER_OPENING_BATSMEN, "bannerRunnersOpners", new[] { "Asha Striker", "Ben Partner" } },
        { BANNERS.BANNER_BATSMAN_DETAILS, "batsmanDetailsObj", new[] { "Asha Striker", "Caught out", "34", "(27)", "3", "1" } },
        { BANNERS.BANNER_BOWLER_TO_BATSMAN_DETAILS, "bannerBowlerToBatsman", new[] { "Cal Bowler", "Asha Striker", "2", "17", "1", "3" } },
        { BANNERS.BANNER_BOWLER_DETAILS, null, Array.Empty<string>() },
        { BANNERS.BANNER_UMPIRE_DETAILS, null, Array.Empty<string>() },
    };

    /// <summary>
    /// The order must match the texts in Contents, as the two are compared element by element.
    /// Banners without a panel give an empty array, which equals their empty list of texts.
    /// </summary>
    private static PanelText?[] TextsOf(Banners b, BANNERS banner) => banner switch
    {
        BANNERS.BANNER_OPENING_BATSMEN => new[] { b.openerNameText, b.runnerNameText },
        BANNERS.BANNER_BATSMAN_DETAILS => new[]
            { b.btDetailsName, b.btDetailsOutStatus, b.btDetailsBtRuns, b.btDetailsBtBallPlayed, b.btDetailsBtFours, b.btDetailsBtSixes },
        BANNERS.BANNER_BOWLER_TO_BATSMAN_DETAILS => new[]
            { b.bowlerNameText, b.batsmanTextName, b.oversText, b.runsText, b.wicketsText, b.extrasText },
        _ => Array.Empty<PanelText?>(),
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void Each_banner_shows_its_own_panel_with_the_records_of_the_players_at_the_crease(BANNERS banner, string? panel, string[] texts)
    {
        var (host, b) = Level();
        using var _ = host;
        var batsman = BatsmanScript.SharedInstance!;
        // The records are set before DisplayBanner is called, so that the banner has them when its
        // texts are filled.
        batsman.BatsmanObject = new Player_Details
            { Name = "Asha Striker", outStatus = "Caught out", BatsmanRuns = 34, BallsPlayed = 27, Fours = 3, Sixes = 1 };
        batsman.RunnerObject = new Player_Details { Name = "Ben Partner" };
        BowlerScript.SharedInstance!.BowlerObject = new Player_Details
            { Name = "Cal Bowler", OverCount = 2f, BowlerRuns = 17, Wickets = 1, BowlerExtras = 3 };
        // The opening pair's panel is up first; the next banner must put it away.
        b.DisplayBanner(BANNERS.BANNER_OPENING_BATSMEN);
        host.Step();
        b.DisplayBanner(banner);
        host.Step();

        Assert.Equal(panel != null, b.bannerObj!.visible);
        var contents = new[] { b.bannerRunnersOpners!, b.batsmanDetailsObj!, b.bannerBowlerToBatsman! };
        // The list must hold exactly the one expected name, so a panel left up from the opening
        // pair fails here. With no panel expected, only the hidden plate is checked.
        if (panel != null)
            Assert.Equal(new[] { panel }, contents.Where(p => p.visible).Select(p => p.gameObject.name));
        Assert.Equal(texts, TextsOf(b, banner).Select(t => t!.text));
    }

    [Fact]
    public void A_batsman_without_a_record_yet_gets_empty_texts()
    {
        var (host, b) = Level();
        using var _ = host;
        // A missing record must give empty strings, not an exception or the texts of an earlier
        // batsman.
        BatsmanScript.SharedInstance!.BatsmanObject = null;
        b.DisplayBanner(BANNERS.BANNER_BATSMAN_DETAILS);
        host.Step();
        Assert.True(b.batsmanDetailsObj!.visible);
        Assert.Equal("", b.btDetailsName!.text);
        Assert.Equal("", b.btDetailsBtBallPlayed!.text);
    }

    [Fact]
    public void The_openers_banner_of_the_walk_in_goes_with_the_skip_button_and_the_plate_rests_again()
    {
        using var run = new MatchRunner(overs: 2, "both");
        var c = run.Match!;
        // The indices choose who is at the crease and must be set before setBatsManDetailsObject
        // is called; the names checked below are entries 0 and 1 of PlayerTeam.
        run.Menu.BatsManIndex = 0;
        run.Menu.RunnerIndex = 1;
        BatsmanScript.SharedInstance!.setBatsManDetailsObject();
        c.setCurrentInGameStateTo(INGAME_STATES.BATSMAN_ENTERING_GROUND);
        run.Host.Advance(1f);

        var b = Banners.SharedInstance!;
        Assert.True(b.bannerRunnersOpners!.visible);
        Assert.Equal(run.Menu.PlayerTeam[0].Name, b.openerNameText!.text);
        Assert.Equal(run.Menu.PlayerTeam[1].Name, b.runnerNameText!.text);
        // Below 545 means the plate has risen by more than 95 units, so the return to rest after
        // the tap is a real move.
        Assert.True(Plate(b).y < 545);

        run.Host.Tap(new Rect(8, 580, 116, 53));
        Assert.Equal(INGAME_STATES.BOWLER_SELECT_SCREEN, c.currentState);
        Assert.False(b.showBanner || b.bannerObj!.visible);
        Assert.Equal(AtRest, Plate(b));
    }
}
