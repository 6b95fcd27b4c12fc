using Crease.Content;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>The match saved after every ball, quit, offered in the main menu and resumed to its result; a damaged save.</summary>
public sealed class MatchSaveTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crease-save-" + Guid.NewGuid().ToString("N"));
    private string Settings => Path.Combine(_dir, "settings.json");
    private string SaveFile => Path.Combine(_dir, MatchSaveFile.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>The figures a scorecard shows: every innings of the book, both sides' records and the result.</summary>
    private static string Scorecard(GameManager gm) => System.Text.Json.JsonSerializer.Serialize(new
    {
        innings = gm.Scorebook!.Innings,
        player = gm.PlayerTeam.Select(p => (p.BatsmanRuns, p.BallsPlayed, p.isOut, p.outStatus, p.Fours, p.Sixes, p.BowlerRuns, p.Wickets, p.Maidens, p.OverCount)),
        opponent = gm.OpponentTeam.Select(p => (p.BatsmanRuns, p.BallsPlayed, p.isOut, p.outStatus, p.Fours, p.Sixes, p.BowlerRuns, p.Wickets, p.Maidens, p.OverCount)),
        result = (gm.isPlayerTeamWin, gm.isMatchDraw, gm.CurrentMatchRuns, gm.WicketCount, gm.TargetRuns),
    }, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

    /// <summary>The scorecard of the seeded match played straight through, in a game of its own.</summary>
    private string Straight()
    {
        var dir = Path.Combine(_dir, "straight");
        Directory.CreateDirectory(dir);
        using var straight = new MatchRunner(overs: 4, "both", playerBatsFirst: true, seed: 3, deliverySeed: 3, settingsPath: Path.Combine(dir, "settings.json"));
        Assert.True(straight.PlayToEnd(), $"stuck in {straight.States.LastOrDefault()}");
        return Scorecard(straight.Menu);
    }

    [Theory]
    // at the end of the second over, its next bowler still to choose; after the second ball of the third
    [InlineData(0)]
    [InlineData(2)]
    public void A_match_quit_in_its_third_over_resumes_from_the_main_menu_and_ends_as_the_one_played_straight_through(int ballsIntoOver)
    {
        Directory.CreateDirectory(_dir);
        SavedMatch? atQuit = null;
        int savesSeen = 0;
        string? lastText = null;
        using (var first = new MatchRunner(overs: 4, "both", playerBatsFirst: true, seed: 3, deliverySeed: 3, settingsPath: Settings))
        {
            first.OnStep = () =>
            {
                if (!File.Exists(SaveFile)) return;
                var text = File.ReadAllText(SaveFile);
                if (text != lastText) savesSeen++;
                lastText = text;
            };
            // Quit (the host goes away with the match) at the view of the pitch in the third over.
            first.OnStep += () =>
            {
                if (first.Match is { NoOfOversDone: 2, BallInPlay: false } m && atQuit == null && m.NoOfBallsThrown == ballsIntoOver
                    && m.currentState == INGAME_STATES.SHOW_PITCH)
                    atQuit = SavedMatch.FromJson(File.ReadAllText(SaveFile), out _);
            };
            first.PlayUntil(() => atQuit != null, 1200f);
        }
        Assert.NotNull(atQuit);
        Assert.Equal(ballsIntoOver == 0, atQuit!.BowlerToChoose);
        // Every ball so far wrote the file (one write per ball at least once the first was bowled).
        Assert.True(savesSeen >= atQuit.Book.Balls.Count - 1, $"{savesSeen} saves for {atQuit.Book.Balls.Count} balls");
        Assert.Equal(atQuit.Runs, atQuit.Book.Current!.Runs);

        using var second = new MatchRunner(Settings, seed: 3, deliverySeed: 3);
        var gm = second.Menu;
        Assert.True(gm.resumeMatchPopUp!.visible, "the main menu offers the saved match");
        second.Host.Tap(ResumePanel.YesRect);
        second.Host.Step(3);
        var resumed = second.Match!;
        second.Host.Step(3);
        Assert.Equal((atQuit.Runs, atQuit.Wickets, atQuit.OversDone), (resumed.CurrentMatchRuns, resumed.WicketCount, resumed.NoOfOversDone));
        Assert.Equal(atQuit.Book.Balls.Count, resumed.Scorebook.Balls.Count);
        var bowler = gm.OpponentTeam.Find(p => p.PlayerId == atQuit.Bowler);
        Assert.Equal(atQuit.OpponentSide.Find(p => p.PlayerId == atQuit.Bowler)!.BowlerRuns, bowler!.BowlerRuns);

        Assert.True(second.PlayToEnd(), $"stuck in {second.States.LastOrDefault()}");
        Assert.Equal(GAME_STATE.GAME_DECISION, GameStates.currentState);
        var book = gm.Scorebook!;
        Assert.Equal(2, book.Innings.Count);
        foreach (var innings in book.Innings) Assert.Equal(innings.Runs, innings.Batsmen.Sum(b => b.Runs) + innings.Extras);
        Assert.False(File.Exists(SaveFile), "a finished match leaves nothing to resume");
        string resumedCard = Scorecard(gm);

        // Each ball draws from the match's seed and its place in the match, so the same seed played
        // straight through in a fresh game ends with the same figures, ball for ball.
        var straight = Straight();
        Assert.Equal(straight, resumedCard);
    }

    [Fact]
    public void At_start_up_the_resume_question_comes_alone_and_the_rating_due_then_waits_for_the_next_showing()
    {
        Directory.CreateDirectory(_dir);
        // Two showings of the menu before, so the rating falls due on the third, with a match to resume.
        for (int run = 0; run < 2; run++) using (new MatchRunner(Settings, seed: 1, deliverySeed: 1)) { }
        string saved;
        using (var rig = MatchRig.Rules().StartInnings().Bowl("1 4")) saved = rig.Match.SaveNow().ToJson();
        File.WriteAllText(SaveFile, saved);

        using var third = new MatchRunner(Settings, seed: 1, deliverySeed: 1);
        var gm = third.Menu;
        Assert.Equal(3, PlayerPrefs.GetInt(SettingsKeys.menupage_count));
        Assert.True(gm.resumeMatchPopUp!.visible);
        Assert.False(gm.rateMePopUp!.panel.visible);

        Assert.True(third.Host.Press("resumeNoBtn"));
        third.Host.Step(2);
        Assert.False(gm.rateMePopUp.panel.visible);
        Assert.True(third.Host.Press("quickMatchBtn"));
        third.Host.Step(2);
        Assert.True(third.Host.Press("quickMatchBackBtnPress"));
        third.Host.Step(2);
        Assert.True(gm.rateMePopUp.panel.visible, "the rating question comes at the next showing");
        Assert.False(gm.resumeMatchPopUp.visible);
    }

    [Fact]
    public void A_quick_match_over_a_saved_match_leaves_no_question_over_the_match_and_its_skip_button_acts()
    {
        Directory.CreateDirectory(_dir);
        using (var rig = MatchRig.Rules().StartInnings().Bowl("1 4")) File.WriteAllText(SaveFile, rig.Match.SaveNow().ToJson());
        var config = new GameConfig { Width = 960, Height = 640, Seed = 1, SettingsPath = Settings };
        using var host = new HeadlessHost(config, CreaseGame.BootQuickMatch);
        Assert.True(host.RunUntil(() => InGamecontroller.SharedInstance?.showEntireGroundSkipBtn?.visible == true, 5f));
        var gm = GameManager.current!;
        Assert.False(gm.resumeMatchPopUp!.visible);
        Assert.False(gm.OfferingResume);

        host.Tap(new Rect(8, 580, 116, 53));
        Assert.True(host.RunUntil(() => InGamecontroller.SharedInstance!.currentState == INGAME_STATES.TOSS_SCREEN, 2f));
        Assert.True(File.Exists(SaveFile), "the save stays until the new match replaces it");
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"PlayerTeam\": 42, \"OpponentTeam\": 1, \"Overs\": 5}")]
    public void A_damaged_save_is_kept_aside_with_a_log_line_and_not_offered(string text)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SaveFile, text);
        var lines = new List<string>();
        Action<string> note = lines.Add;
        Log.LineWritten += note;
        using var run = new MatchRunner(Settings, seed: 1, deliverySeed: 1);
        Log.LineWritten -= note;
        Assert.False(run.Menu.resumeMatchPopUp!.visible);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.False(File.Exists(SaveFile));
        Assert.Single(Directory.GetFiles(_dir, MatchSaveFile.FileName + ".damaged-*"));
        Assert.Contains(lines, l => l.Contains("cannot be resumed"));
    }
}

/// <summary>A scripted match saved between two balls and built again in a fresh game finishes with the same scorecard as straight through.</summary>
public class ResumedScorecardTests
{
    private const string FirstInnings = "1 4 wd . 2 b  . 1 nb 6 . 3 2";
    private const string SecondInningsBeforeQuit = "2 . 4 1 nb";
    private const string SecondInningsAfterQuit = "4 . 2c  1 . 6 4 wdnb 2 . 1";

    private static MatchRig PlayTo(string secondInnings, MatchRig? resumed = null)
    {
        var rig = resumed ?? MatchRig.Rules(overs: 2).StartInnings();
        if (resumed == null)
        {
            rig.Bowl(FirstInnings);
            rig.Match.SetInningEndVariables();
            rig.StartInnings();
        }
        rig.Bowl(secondInnings);
        return rig;
    }

    private static string Scorecard(MatchRig rig) => System.Text.Json.JsonSerializer.Serialize(new
    {
        innings = rig.Match.Scorebook.Innings,
        player = rig.Menu.PlayerTeam.Select(p => (p.BatsmanRuns, p.BallsPlayed, p.isOut, p.outStatus, p.BowlerRuns, p.Wickets, p.Maidens, p.OverCount)),
        opponent = rig.Menu.OpponentTeam.Select(p => (p.BatsmanRuns, p.BallsPlayed, p.isOut, p.outStatus, p.BowlerRuns, p.Wickets, p.Maidens, p.OverCount)),
        result = (rig.Match.MatchEnd, rig.Match.isPlayerTeamWin, rig.Match.isMatchDraw, rig.Match.CurrentMatchRuns, rig.Match.WicketCount, rig.Match.TargetRuns),
    }, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

    [Fact]
    public void The_match_saved_with_a_free_hit_to_come_and_resumed_in_a_new_game_ends_as_the_one_played_straight_through()
    {
        string straight;
        using (var rig = PlayTo(SecondInningsBeforeQuit + " " + SecondInningsAfterQuit)) straight = Scorecard(rig);

        string saved;
        using (var rig = PlayTo(SecondInningsBeforeQuit))
        {
            Assert.True(rig.Match.isFreeHit);
            saved = rig.Match.SaveNow().ToJson();
        }

        using var fresh = MatchRig.Rules(overs: 2);
        var match = SavedMatch.FromJson(saved, out var problem);
        Assert.Null(problem);
        fresh.Match.ResumeFrom(match!);
        Assert.True(fresh.Match.isFreeHit);
        Assert.True(fresh.Match.inningChange);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, fresh.Match.currentState);
        using var resumed = PlayTo(SecondInningsAfterQuit, fresh);
        Assert.Equal(straight, Scorecard(resumed));
    }

    [Fact]
    public void The_match_saved_as_a_caught_batsman_walks_off_resumes_with_him_out_and_the_next_man_in()
    {
        string straight;
        using (var rig = PlayTo(SecondInningsBeforeQuit + " 4 . 2c 1 . 6 4 wdnb 2 . 1")) straight = Scorecard(rig);

        string saved;
        using (var rig = PlayTo(SecondInningsBeforeQuit + " 4 ."))
        {
            // The wicket's recount saves the match before the next batsman is chosen.
            rig.Deliver("2c");
            rig.Match.setOverDetails();
            saved = rig.Match.SaveNow().ToJson();
        }

        using var fresh = MatchRig.Rules(overs: 2);
        fresh.Match.ResumeFrom(SavedMatch.FromJson(saved, out _)!);
        var caught = fresh.Batsman.BatsmanObject!;
        Assert.Equal(("Caught out", true), (caught.outStatus, caught.isOut));
        Assert.Equal(INGAME_STATES.BATSMAN_EXIT_GROUND, fresh.Match.currentState);
        // Nobody else was taken in by the guard stance: one man out, one at the other end.
        Assert.Equal(2, fresh.BattingSide.Count(p => !p.isAvailable));
        fresh.AfterDelivery();
        Assert.NotSame(caught, fresh.Batsman.BatsmanObject);
        using var resumed = PlayTo("1 . 6 4 wdnb 2 . 1", fresh);
        Assert.Equal(straight, Scorecard(resumed));
    }
}

/// <summary>What a save keeps beyond the score: the in-match achievement counters and the field; a save written before them still loads.</summary>
public class SavedCountersTests
{
    [Fact]
    public void The_achievement_counters_and_the_field_come_back_with_the_match_and_an_older_save_resumes_with_fresh_ones()
    {
        string saved;
        MatchAchievements before;
        using (var rig = MatchRig.Rules().StartInnings().Bowl("4 1 4 6"))
        {
            rig.Match.FieldingIndex = 7;
            before = rig.Match.Achievements;
            Assert.Equal((2, 1), (before.fourHitCount_serialHitter, before.sixHitCount_POWER_HITTER));
            saved = rig.Match.SaveNow().ToJson();
        }

        using (var fresh = MatchRig.Rules())
        {
            fresh.Match.ResumeFrom(SavedMatch.FromJson(saved, out _)!);
            var after = fresh.Match.Achievements;
            Assert.Equal((before.fourHitCount_serialHitter, before.fourHitCount_BoundaryBlaster, before.sixHitCount_POWER_HITTER, before.Check_RAISE_TO_BAT),
                (after.fourHitCount_serialHitter, after.fourHitCount_BoundaryBlaster, after.sixHitCount_POWER_HITTER, after.Check_RAISE_TO_BAT));
            Assert.Equal(7, fresh.Match.FieldingIndex);
        }

        // The file as it was written before the counters and the field were kept.
        var older = System.Text.Json.Nodes.JsonNode.Parse(saved)!.AsObject();
        older.Remove("Achievements");
        older.Remove("FieldingLayout");
        var match = SavedMatch.FromJson(older.ToJsonString(), out var problem);
        Assert.Null(problem);
        using var resumed = MatchRig.Rules();
        resumed.Match.ResumeFrom(match!);
        Assert.Equal((0, 0), (resumed.Match.Achievements.fourHitCount_serialHitter, resumed.Match.FieldingIndex));
        Assert.Equal(15, resumed.Match.CurrentMatchRuns);
    }
}

/// <summary>Where the save of a match lives for a settings file.</summary>
public sealed class MatchSavePathTests
{
    [Theory]
    // the usual file keeps the usual name; any other settings file has a save of its own, never itself
    [InlineData("settings.json", "match.json")]
    [InlineData("match.json", "match.match.json")]
    [InlineData("quick.json", "quick.match.json")]
    public void Each_settings_file_has_its_own_save_beside_it(string settings, string save)
    {
        using var host = new HeadlessHost(new GameConfig { Width = 960, Height = 640, Seed = 1, SettingsPath = Path.Combine(Path.GetTempPath(), settings) }, _ => { });
        Assert.Equal(Path.Combine(Path.GetFullPath(Path.GetTempPath()), save), MatchSaveFile.PathNow);
    }
}
