using Crease.Content;
using Crease.Core;
using Crease.Match;
using Crease.Platform;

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

    [Fact]
    public void A_match_quit_in_its_third_over_resumes_from_the_main_menu_at_the_next_ball_and_plays_to_its_result()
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
            // Quit (the host goes away with the match) once two overs are done.
            float end = Time.time + 1200f;
            first.OnStep += () =>
            {
                if (first.Match is { NoOfOversDone: >= 2, BallInPlay: false } m && atQuit == null && m.Scorebook.Balls.Count > 0
                    && m.currentState == INGAME_STATES.SHOW_PITCH)
                    atQuit = SavedMatch.FromJson(File.ReadAllText(SaveFile), out _);
            };
            while (atQuit == null && Time.time < end) first.PlayToEnd(maxSeconds: 5f);
        }
        Assert.NotNull(atQuit);
        // Every ball so far wrote the file (one write per ball at least once the first was bowled).
        Assert.True(savesSeen >= atQuit!.Book.Balls.Count - 1, $"{savesSeen} saves for {atQuit.Book.Balls.Count} balls");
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
        // The balls before the quit stand in the finished book as they were.
        for (int i = 0; i < atQuit.Book.Balls.Count; i++)
            Assert.Equal(atQuit.Book.Balls[i].Total, book.Balls[i].Total);
        foreach (var innings in book.Innings) Assert.Equal(innings.Runs, innings.Batsmen.Sum(b => b.Runs) + innings.Extras);
        Assert.Equal(gm.CurrentMatchRuns, book.Current!.Runs);
        Assert.False(File.Exists(SaveFile), "a finished match leaves nothing to resume");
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
