/*
 * Drives the real match level, booted headless by MatchRunner, one controller state at a time, and
 * checks what a state shows, stores and leads to. Most tests get their match from Start, enter a
 * state through setCurrentInGameStateTo or by assigning currentState, and let frames pass with
 * Host.Step, Advance or Tap. They then read the controller, PlayerPrefs or what the last frame
 * drew. PlayToEnd and PlayUntil are not called, so no built-in player is attached and input comes
 * from the tests' own taps and calls. The match is reached through static state such as
 * SharedInstance and GameStates, so a test disposes its runner when it ends.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>The match controller's states in the real match level, staged step by step.</summary>
public class MatchFlowTests
{
    /// <summary>
    /// Canvas area tapped both for the fly-over's skip button and to close a tutorial picture; if
    /// either button moves away from here, its test fails because the tap misses.
    /// </summary>
    private static readonly Rect SkipRect = new(8, 580, 116, 53);

    /// <summary>
    /// The runner's constructor has already loaded the level and stepped it twice, so Match exists
    /// here and the flags set below override what the match start chose. Passing false for
    /// tutorialsSeen leaves those flags as the match start set them.
    /// </summary>
    private static MatchRunner Start(string mode, bool tutorialsSeen = true)
    {
        var run = new MatchRunner(overs: 2, mode);
        if (tutorialsSeen) run.Match!.showBattingtutorial = run.Match.showBowlingTutorial = false;
        // A one-innings match has its target before any delivery.
        if (mode != "both") run.Match!.SetOneInningsTarget();
        return run;
    }

    [Theory]
    [InlineData("both", INGAME_STATES.TOSS_SCREEN)]
    [InlineData("batting", INGAME_STATES.TARGET_SCREEN)]
    [InlineData("bowling", INGAME_STATES.TARGET_SCREEN)]
    public void Skipping_the_fly_over_goes_to_the_toss_only_when_both_innings_are_played(string mode, INGAME_STATES next)
    {
        // No state is set by hand here: a freshly started match is already in the fly-over.
        using var run = Start(mode);
        var c = run.Match!;
        Assert.Equal(INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW, c.currentState);
        run.Host.Step();
        Assert.True(c.showEntireGroundSkipBtn!.visible);
        run.Host.Tap(SkipRect);
        Assert.Equal(next, c.currentState);
        Assert.False(c.showEntireGroundSkipBtn.visible);
        // The fly-over's own end later must not bring the panel back.
        run.Host.Advance(30f);
        // Only the fly-over is ruled out, not a fixed state required, because thirty seconds is
        // long enough for the toss to run on to its result by itself.
        Assert.NotEqual(INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW, c.currentState);
        if (next == INGAME_STATES.TARGET_SCREEN)
        {
            // Unlike the toss, the target screen is still up after the thirty seconds.
            Assert.True(c.Target.targetScreen!.visible);
            Assert.Equal("NEED " + c.TargetRuns + " RUNS TO WIN", c.Target.targetText!.text);
        }
    }

    [Fact]
    public void The_skip_during_the_toss_gives_the_result_at_once_and_after_it_only_hides_itself()
    {
        using var run = Start("both");
        var c = run.Match!;
        // The same skip value is sent three times in this test, and its effect depends on the
        // state it meets: fly-over to toss, toss to result, and at the result no change of state.
        c.skipBtnStatus(InGamecontroller.SkipEntireGroundView);
        Assert.Equal(INGAME_STATES.TOSS_SCREEN, c.currentState);
        Assert.NotNull(c.TossUmpireObject);
        // Frames pass between the two skips to show that the toss holds by itself and that the
        // first skip is not carried over into it.
        run.Host.Step(3);
        Assert.Equal(INGAME_STATES.TOSS_SCREEN, c.currentState);
        c.skipBtnStatus(InGamecontroller.SkipEntireGroundView);
        Assert.Equal(INGAME_STATES.TOSS_RESULT, c.currentState);
        c.skipBtnStatus(InGamecontroller.SkipEntireGroundView);
        Assert.Equal(INGAME_STATES.TOSS_RESULT, c.currentState);
        Assert.False(c.showEntireGroundSkipBtn!.visible);
    }

    [Fact]
    public void The_toss_ends_by_itself_when_the_umpires_clip_ends()
    {
        using var run = Start("both");
        var c = run.Match!;
        c.setCurrentInGameStateTo(INGAME_STATES.TOSS_SCREEN);
        var aside = GameObject.FindWithTag(InGamecontroller.StadiumTag)!.transform.position;
        // Entering the toss moves the stadium far along X in the same call; no frame is stepped
        // before the position is read.
        Assert.Equal(-704.0104f, aside.X, 2);
        Assert.Equal(0f, aside.Z, 3);
        // Ten seconds is only an upper limit on game time; RunUntil returns true as soon as the
        // result state is reached.
        Assert.True(run.Host.RunUntil(() => c.currentState == INGAME_STATES.TOSS_RESULT, 10f));
        // The window is checked a frame after the state changes, not in the same frame.
        run.Host.Step();
        Assert.True(c.Toss.tossResultWindow!.visible);
    }

    [Fact]
    public void The_stadium_aside_for_the_toss_draws_nothing_and_comes_back_as_it_was_when_the_batsman_enters()
    {
        using var run = Start("both");
        var c = run.Match!;
        var stadium = GameObject.FindWithTag(InGamecontroller.StadiumTag)!;
        // Collected once, before anything is switched off, so the same renderers are compared
        // before, during and after the toss.
        var renderers = stadium.GetComponentsInChildren<MeshRenderer>();
        // At least two are needed: the first is switched off by hand and the rest must come back
        // on. With only one, the final check over Skip(1) would pass on an empty list.
        Assert.True(renderers.Count > 1);
        // One already off before the toss stays off after it.
        renderers[0].enabled = false;
        c.setCurrentInGameStateTo(INGAME_STATES.TOSS_SCREEN);
        Assert.All(renderers, r => Assert.False(r.enabled));
        // Only the drawing stops; the object keeps its lighting component while it stands aside.
        Assert.NotNull(stadium.GetComponent<SceneLighting>());
        c.setCurrentInGameStateTo(INGAME_STATES.BATSMAN_ENTERING_GROUND);
        Assert.Equal(Vector3.Zero, stadium.transform.position);
        Assert.False(renderers[0].enabled);
        Assert.All(renderers.Skip(1), r => Assert.True(r.enabled));
    }

    [Fact]
    public void A_lost_toss_shows_the_computers_choice_and_the_openers_follow_four_seconds_later()
    {
        // Seeds until the player loses; the draw sequence is the game's own.
        for (int seed = 1; seed < 40; seed++)
        {
            // Scoped to one pass of the loop, so a match whose toss was won is disposed by the
            // continue before the next seed boots.
            using var run = new MatchRunner(overs: 2, "both", seed: seed);
            var c = run.Match!;
            c.setCurrentInGameStateTo(INGAME_STATES.TOSS_RESULT);
            // The winner is already known when the call that enters the result state returns, so
            // no frame is needed before reading it.
            if (c.playerWinToss) continue;
            run.Host.Step();
            Assert.True(c.Toss.youLooseTossBg!.visible);
            Assert.False(c.Toss.youWinTossBg!.visible);
            Assert.Equal(c.opponentSelectToBat ? "BATTING" : "BOWLING", c.Toss.opponentBattingOrBallingStatus!.text);
            // The stored value is from the player's side: an opponent who chooses to bat stores 0,
            // one who chooses to bowl stores 1.
            Assert.Equal(c.opponentSelectToBat ? 0 : 1, PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting));
            // The two advances bracket the four seconds: after 3.9 the result must still be up,
            // after 4.1 the openers' screen must have replaced it.
            run.Host.Advance(3.9f);
            Assert.Equal(INGAME_STATES.TOSS_RESULT, c.currentState);
            run.Host.Advance(0.2f);
            Assert.Equal(INGAME_STATES.START_BATSMAN_SELECT_SCREEN, c.currentState);
            // The match controller and the game as a whole keep separate states, and both must
            // move to the selection screen together.
            Assert.Equal(GAME_STATE.START_BATSMAN_SELECT_SCREEN, GameStates.currentState);
            Assert.Null(c.TossUmpireObject);
            return;
        }
        // Without this, a run of seeds in which the player won every toss would pass with nothing
        // checked.
        Assert.Fail("no lost toss in 40 seeds");
    }

    [Theory]
    [InlineData("BATTING", 1)]
    [InlineData("BOWLING", 0)]
    public void The_toss_winners_choice_is_stored_and_the_fielders_wear_the_bowling_sides_kit(string choice, int stored)
    {
        using var run = Start("both");
        var c = run.Match!;
        c.selectBattingOrBalling(choice);
        Assert.Equal(stored, PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting));
        Assert.Equal(INGAME_STATES.START_BATSMAN_SELECT_SCREEN, c.currentState);
        c.setCurrentInGameStateTo(INGAME_STATES.BATSMAN_ENTERING_GROUND);
        // With 1 stored the player bats, so the fielders wear the opponent's kit; with 0 they wear
        // the player's.
        var bowlingKit = stored == 1 ? c.opponentMaterial! : c.playerMaterial!;
        // Textures are compared rather than materials, so the fielders may have a material of
        // their own as long as it carries the bowling side's kit.
        Assert.Same(bowlingKit.mainTexture, c.fielderMaterial!.mainTexture);
        var battingKit = stored == 1 ? c.playerMaterial! : c.opponentMaterial!;
        Assert.Same(battingKit.mainTexture, c.RunnerMaterial!.mainTexture);
        Assert.Equal(stored == 1, c.playerBatsMan_RH!.activeSelf);
        Assert.Equal(stored == 0, c.OpponentBatsMan_RH!.activeSelf);
    }

    [Fact]
    public void An_unknown_toss_button_does_nothing()
    {
        using var run = Start("both");
        var c = run.Match!;
        var before = c.currentState;
        c.selectBattingOrBalling("PADDING");
        Assert.Equal(before, c.currentState);
    }

    [Theory]
    [InlineData(true, INGAME_STATES.TUTORIAL_BATTING, SettingsKeys.showBattingtutorial)]
    [InlineData(false, INGAME_STATES.TUTORIAL_BOWLING, SettingsKeys.showBowlingTutorial)]
    public void The_first_view_of_the_pitch_shows_the_tutorial_once_per_installation(bool playerBats, INGAME_STATES tutorial, string key)
    {
        using var run = Start(playerBats ? "batting" : "bowling", tutorialsSeen: false);
        var c = run.Match!;
        c.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        Assert.Equal(tutorial, c.currentState);
        // The key is written as soon as the tutorial appears, before the tap that closes it, so
        // leaving the match at this point would still count as having seen it.
        Assert.Equal(-1, PlayerPrefs.GetInt(key));
        Assert.False(c.isDisplayHud);
        run.Host.Tap(SkipRect);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, c.currentState);
        Assert.True(c.isDisplayHud);

        // A later match reads the stored key and goes straight to the pitch.
        c.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, c.currentState);
    }

    [Theory]
    [InlineData("batting")]
    [InlineData("bowling")]
    public void The_view_of_the_pitch_asks_for_the_tap_it_waits_for_and_the_tap_clears_the_ask(string mode)
    {
        using var run = Start(mode);
        var c = run.Match!;
        var prompt = Tutorial.SharedInstance!;
        c.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        run.Host.Step(2);
        // Flag and step are compared as a pair, so a right step with the prompt hidden fails too.
        Assert.Equal((true, TUTORIAL.TAP_TO_CONTINUE), (prompt.showTutorial, prompt.currentTutorial));
        run.Host.Tap(new Rect(470, 300, 20, 20));
        Assert.NotEqual(INGAME_STATES.SHOW_PITCH, c.currentState);
        // A new player bowling is told about the marker next; a batsman has nothing more to be told.
        var next = mode == "bowling" ? TUTORIAL.BALL_CURSOR : TUTORIAL.NONE;
        // For a batsman the expected pair is (false, NONE); for a bowler it is (true,
        // BALL_CURSOR).
        Assert.Equal((next != TUTORIAL.NONE, next), (prompt.showTutorial, prompt.currentTutorial));
    }

    /// <summary>
    /// Prompts need both numbers below 2: (1, 1) still shows them, while (0, 2) fails on overs and
    /// (2, 0) on matches. A stored -1 also means no prompts, although it is below 2.
    /// </summary>
    public static TheoryData<int, int, bool> PromptMatches => new()
    {
        // matches that showed the prompts before, overs done, prompts shown
        { 0, 0, true },
        { 1, 1, true },
        { 0, 2, false },
        { 2, 0, false },
        { -1, 0, false },
    };

    [Theory]
    [MemberData(nameof(PromptMatches))]
    public void The_bowling_steps_are_prompted_each_until_done_in_the_first_overs_of_the_first_matches(int before, int oversDone, bool shown)
    {
        using var run = Start("bowling");
        // Stored before the first bowling state is stepped, so that the prompts and the count at
        // the end start from this value.
        PlayerPrefs.SetInt(SettingsKeys.bowlingPromptMatches, before);
        var c = run.Match!;
        c.NoOfOversDone = oversDone;
        var prompt = Tutorial.SharedInstance!;
        var meter = Images.getTexture(IMAGE_TYPE.TEX_BALL_INDICATOR_BG);
        // Each row gives the state, the prompt expected when prompts are shown, and whether the
        // meter is drawn. The meter column holds in the unprompted cases too, since the meter does
        // not depend on the prompts.
        var steps = new[]
        {
            (INGAME_STATES.SET_BALL_CURSOR, TUTORIAL.BALL_CURSOR, false),
            (INGAME_STATES.SET_BOWLING_SPEED, TUTORIAL.BOWLING_SPEED, true),
            (INGAME_STATES.SET_SPIN_DIR, TUTORIAL.BOWLING_DIRECTION, true),
            (INGAME_STATES.START_BOWLING, TUTORIAL.NONE, false),
        };
        foreach (var (state, step, meterUp) in steps)
        {
            // Assigned directly instead of through setCurrentInGameStateTo, with the HUD switched
            // on by hand, so one stepped frame shows the prompt and drawing for just this state.
            c.currentState = state;
            c.isDisplayHud = true;
            run.Host.Step();
            Assert.Equal(shown ? step : TUTORIAL.NONE, prompt.currentTutorial);
            // The meter is up only while it can be used.
            Assert.Equal(meterUp, run.Host.DrawList.Commands.Any(d => d.Kind == DrawKind.Texture && d.Texture == meter));
        }
        // A match counts once among those that showed them.
        Assert.Equal(shown ? before + 1 : before, PlayerPrefs.GetInt(SettingsKeys.bowlingPromptMatches));
    }

    [Fact]
    public void A_batsman_sees_neither_the_bowling_prompts_nor_the_meter_and_spin()
    {
        using var run = Start("batting");
        var c = run.Match!;
        var prompt = Tutorial.SharedInstance!;
        var meter = Images.getTexture(IMAGE_TYPE.TEX_BALL_INDICATOR_BG);
        var spin = Images.getTexture(IMAGE_TYPE.TEX_BALL_SPIN_ARROWS);
        foreach (var state in new[] { INGAME_STATES.SET_BOWLING_SPEED, INGAME_STATES.SET_SPIN_DIR, INGAME_STATES.READY_TO_PLAY })
        {
            c.currentState = state;
            c.isDisplayHud = true;
            run.Host.Step();
            Assert.Equal(TUTORIAL.NONE, prompt.currentTutorial);
            Assert.DoesNotContain(run.Host.DrawList.Commands, d => d.Kind == DrawKind.Texture && (d.Texture == meter || d.Texture == spin));
        }
    }

    [Fact]
    public void The_return_to_the_bowler_ends_in_the_view_of_the_pitch_within_the_same_call()
    {
        using var run = Start("batting");
        var c = run.Match!;
        // Arms a change due in one second; the 1.5 seconds advanced further down pass that moment,
        // so a change left pending would show.
        c.setCurrentInGameStateAfter(INGAME_STATES.TARGET_SCREEN, 1f);
        c.setCurrentInGameStateTo(INGAME_STATES.BOWLER_RETURN_BACK);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, c.currentState);
        Assert.True(c.isDisplayHud);
        Assert.NotNull(GameObject.Find(InGamecontroller.StumpsCloneName));
        // Its pending delayed states were stopped.
        run.Host.Advance(1.5f);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, c.currentState);
        // Destroyed objects are filtered out of the scene's list, so this counts live stumps only:
        // the return must leave exactly one set.
        Assert.Single(run.Host.Game.Scene.objects, o => o.name == InGamecontroller.StumpsCloneName && !o.destroyed);
    }

    [Fact]
    public void The_openers_walking_in_both_come_from_the_batting_side_even_when_a_partner_was_left_from_the_other()
    {
        using var run = Start("batting");
        var gm = run.Menu;
        gm.BatsManIndex = 0;
        gm.RunnerIndex = 1;
        var batsman = BatsmanScript.SharedInstance!;
        // The guard took a pair while the sides were still the other way round.
        batsman.BatsmanObject = gm.OpponentTeam[0];
        batsman.RunnerObject = gm.OpponentTeam[1];
        batsman.setBatsManDetailsObject();
        // Both places held opponents, so both are refilled from the player's team, by BatsManIndex
        // 0 and RunnerIndex 1.
        Assert.Same(gm.PlayerTeam[0], batsman.BatsmanObject);
        Assert.Same(gm.PlayerTeam[1], batsman.RunnerObject);
        // A dismissed striker's replacement keeps the partner who is in.
        gm.BatsManIndex = 2;
        batsman.setBatsManDetailsObject();
        Assert.Same(gm.PlayerTeam[2], batsman.BatsmanObject);
        Assert.Same(gm.PlayerTeam[1], batsman.RunnerObject);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(7, false)]
    public void A_batsman_out_for_nought_gets_the_duck_instead_of_the_five_second_wait(int runs, bool duck)
    {
        using var run = Start("batting");
        var c = run.Match!;
        var gm = run.Menu;
        gm.BatsManIndex = 0;
        gm.RunnerIndex = 1;
        var batsman = BatsmanScript.SharedInstance!;
        // Must come before the runs are set, because this call fills BatsmanObject from the
        // batting side.
        batsman.setBatsManDetailsObject();
        batsman.BatsmanObject!.BatsmanRuns = runs;
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        c.setCurrentInGameStateTo(INGAME_STATES.BATSMAN_EXIT_GROUND);
        Assert.Equal(duck, Effects.SharedInstance!.currentEffect == EFFECTS.DUCK_ANIMATION);
        run.Host.Advance(5.1f);
        // 5.1 seconds is just past the wait: with 7 runs the selection screen has opened, while
        // with 0 the game is still INGAME.
        Assert.Equal(duck ? GAME_STATE.INGAME : GAME_STATE.BATSMAN_SELECT_SCREEN, GameStates.currentState);
    }

    [Fact]
    public void The_run_buttons_alternate_and_go_once_four_runs_are_run()
    {
        using var run = Start("batting");
        var c = run.Match!;
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        c.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
        c.takeRunDecision = true;
        var batsman = BatsmanScript.SharedInstance!;
        // The button's place depends on the screen's width: 62 by 85 at y 227 above 1024,
        // otherwise 72 by 95 at y 200. The cancel button has the same size, 36 units further left.
        bool wide = Screen.width > 1024;
        var runRect = new Rect(855, wide ? 227 : 200, wide ? 62 : 72, wide ? 85 : 95);
        var cancelRect = new Rect(819, runRect.y, runRect.width, runRect.height);
        // Matches the exact rectangle among the buttons the GUI has offered, so a frame is stepped
        // after each change before asking again.
        bool Offers(Rect r) => run.Host.Game.Gui.Offered.Any(o => o.isButton && o.canvasRect == r);

        run.Host.Step();
        Assert.True(Offers(runRect) && !Offers(cancelRect));
        run.Host.Tap(runRect);
        Assert.Equal(BATSMAN_STATES.RUN, batsman.currentState);
        run.Host.Step();
        Assert.True(Offers(cancelRect) && !Offers(runRect));
        run.Host.Tap(cancelRect);
        Assert.Equal(BATSMAN_STATES.CANCEL_RUN, batsman.currentState);
        run.Host.Step();
        Assert.True(Offers(runRect) && !Offers(cancelRect));

        // Set directly instead of running four times; at 4 neither button may be offered,
        // whichever one was due next.
        batsman.RunningRuns = 4;
        run.Host.Step();
        Assert.False(Offers(runRect) || Offers(cancelRect));
    }

    [Theory]
    [InlineData(INGAME_STATES.BATSMAN_ENTERING_GROUND, INGAME_STATES.BOWLER_SELECT_SCREEN)]
    [InlineData(INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE, INGAME_STATES.BATSMAN_EXIT_GROUND)]
    [InlineData(INGAME_STATES.SHOW_CHEERS_GIRLS, INGAME_STATES.BOWLER_RETURN_BACK)]
    [InlineData(INGAME_STATES.TOSS_SCREEN, INGAME_STATES.TOSS_RESULT)]
    public void A_cut_scenes_skip_button_goes_when_the_scene_ends_by_itself(INGAME_STATES scene, INGAME_STATES next)
    {
        using var run = Start("batting");
        var c = run.Match!;
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        c.setCurrentInGameStateTo(scene);
        run.Host.Step();
        var skips = new[] { c.showEntireGroundSkipBtn, c.skipBtnEnteringGround, c.skipBtnExitGround, c.skipBtnDisappointment, c.skipCheerGirlsBtn };
        // The toss uses the fly-over's skip button, which is shown by hand here so that there is
        // something for the change of state to hide.
        if (scene == INGAME_STATES.TOSS_SCREEN) c.showEntireGroundSkipBtn!.Show();
        // Fails if a second skip button is visible as well, and otherwise returns the scene's own
        // button for the check after the change.
        var own = Assert.Single(skips, s => s!.visible)!;
        c.setCurrentInGameStateTo(next);
        Assert.False(own.visible);
    }

    [Theory]
    [InlineData(0, "BRIT OVAL")]
    [InlineData(2, "SWALEC")]
    public void The_match_is_played_at_the_chosen_ground(int ground, string name)
    {
        // Built directly because Start has no parameter for the ground; the index reaches the
        // level through PlayerPrefs before it loads.
        using var run = new MatchRunner(overs: 2, "both", ground: ground);
        Assert.Equal(name, run.Match!.Stadium!.name);
        Assert.Same(run.Match.Stadium, GameObject.FindWithTag(InGamecontroller.StadiumTag));
    }
}
