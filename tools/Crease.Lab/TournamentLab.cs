/*
 * Runs tournaments one after another, each in a fresh HeadlessHost, and turns how each ended into
 * a printed line and the exit code. Run calls Play for k = 0 to n - 1; k alone picks the team, the
 * skill and both seeds, so a run can be told apart and repeated by its number. Play steps the host
 * while the AutoPlayer drives it, and after each step looks for a finished match, a finished
 * tournament or a state that has stopped changing. What it finds goes into a Result, which Run
 * prints at once and later counts for the summary.
 */
using Crease.AutoPlay;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>
/// `tournament N`: plays N seeded tournaments headless with the built-in player through the real
/// menus and matches, each with a team of its own in turn, one line per tournament and a summary.
/// A tournament counts as stuck when one screen or in-match state lasts more than 60 s of game time.
/// </summary>
public static class TournamentLab
{
    private const float StuckSeconds = 60f;
    /// <summary>
    /// Catches a run that keeps changing state, and so never trips StuckSeconds, yet does not
    /// finish: 21600 s of game time.
    /// </summary>
    private const float TournamentLimitSeconds = 6 * 3600f;

    public static int Run(string[] args)
    {
        if (args.Length < 1 || !int.TryParse(args[0], out int n) || n < 1)
        {
            Console.Error.WriteLine("usage: tournament N");
            return 2;
        }
        Log.FilePath = null;
        var results = new List<Result>();
        for (int k = 0; k < n; k++)
        {
            var r = Play(k);
            results.Add(r);
            Console.WriteLine(r.Line);
        }
        Console.WriteLine($"tournaments={results.Count} completed={results.Count(r => r.Completed)} exceptions={results.Count(r => r.Exception != null)} " +
                          $"stuck={results.Count(r => r.Stuck)} reached_semi={results.Count(r => r.Round >= TournamentRules.SemiFinal)} " +
                          $"reached_final={results.Count(r => r.Round >= TournamentRules.Final)} won={results.Count(r => r.End == TournamentEnd.Champions)}");
        // One stuck or failed tournament is enough for exit code 1; losing is not a failure, since
        // Completed only asks that the tournament ended.
        return results.All(r => r.Completed) ? 0 : 1;
    }

    /// <summary>
    /// Failures come back inside the Result instead of being thrown, so one bad tournament does not
    /// keep the later ones from running.
    /// </summary>
    private static Result Play(int k)
    {
        var r = new Result { K = k, Team = k % TeamTables.TEAMS.Length };
        try
        {
            using var host = new HeadlessHost(new GameConfig { Width = 1280, Height = 800, Seed = 2000 + k, SettingsPath = null }, game =>
            {
                // A seasoned player: the tutorials have been seen.
                game.Settings.SetInt(SettingsKeys.showBattingtutorial, -1);
                game.Settings.SetInt(SettingsKeys.showBowlingTutorial, -1);
                // Boot comes after the settings, so the game starts with the tutorials already
                // marked as seen.
                CreaseGame.Boot(game);
            });
            // Skill cycles through 0, 1 and 2: k = 4 plays with skill 1, player seed 304 and game
            // seed 2004.
            var player = new AutoPlayer(skill: k % 3, seed: 300 + k) { PlaysTournament = true, TournamentTeam = r.Team };
            host.Driver = player.Drive;
            string last = "";
            float since = 0f;
            while (Time.time < TournamentLimitSeconds)
            {
                host.Step();
                // MatchEnd can hold over many steps, so the controllers already counted are
                // remembered and each adds one match only.
                if (InGamecontroller.SharedInstance is { } c && c.MatchEnd && !r.Counted.Contains(c))
                {
                    r.Counted.Add(c);
                    r.Matches++;
                }
                // Waits for the main menu as well as the end of the tournament, so the way back
                // out of the last match is exercised too.
                if (player.TournamentsEnded > 0 && GameStates.currentState == GAME_STATE.MAIN_MENU)
                {
                    r.Completed = true;
                    r.End = player.LastTournamentEnd;
                    r.Round = player.RoundReached;
                    break;
                }
                // Joins screen and match state, so a change in either restarts the wait; "-"
                // stands for no controller. The value is never empty, so the first step always
                // sets since.
                string where = $"{GameStates.currentState}/{InGamecontroller.SharedInstance?.currentState.ToString() ?? "-"}";
                if (where != last) { last = where; since = Time.time; }
                // Paused time never counts: the clock stands still with it.
                if (Time.time - since > StuckSeconds)
                {
                    r.Stuck = true;
                    r.StuckIn = where;
                    r.Round = player.RoundReached;
                    break;
                }
            }
            // Reached without either flag only when the loop ran out of game time.
            if (!r.Completed && !r.Stuck)
            {
                r.Stuck = true;
                r.StuckIn = "time limit";
            }
        }
        catch (Exception e)
        {
            r.Exception = e.GetType().Name + ": " + e.Message;
        }
        return r;
    }

    /// <summary>
    /// What one tournament leaves behind. End is set only on completion, so other lines print the
    /// enum's zero value.
    /// </summary>
    private sealed class Result
    {
        public int K, Team, Matches, Round;
        public bool Completed, Stuck;
        public string? StuckIn, Exception;
        public TournamentEnd End;
        public readonly HashSet<InGamecontroller> Counted = new();

        public string Line
        {
            get
            {
                // An exception takes precedence over a stuck state; a completed tournament without
                // one adds nothing to the line.
                string status = Exception != null ? $" exception=\"{Exception}\"" : Stuck ? $" stuck_in={StuckIn}" : "";
                return $"tournament={K} team=\"{TeamTables.TEAMS[Team]}\" skill={K % 3} matches={Matches} round_reached={Round} end={End}{status}";
            }
        }
    }
}
