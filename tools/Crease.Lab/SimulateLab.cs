using System.Globalization;
using Crease.AutoPlay;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>
/// `simulate N`: plays N seeded quick matches with the built-in player through the real game,
/// 3 and 5 overs, the three modes and difficulties in turn, one line per match and a summary.
/// A match in which one in-match state lasts more than 60 s of game time counts as stuck.
/// </summary>
public static class SimulateLab
{
    private const float StuckSeconds = 60f;
    private const float MatchLimitSeconds = 3600f;
    private static readonly QuickMatchMode[] Modes = { QuickMatchMode.BattingBowling, QuickMatchMode.BattingOnly, QuickMatchMode.BowlingOnly };
    private static readonly int[] Overs = { 3, 5 };

    public static int Run(string[] args)
    {
        if (args.Length < 1 || !int.TryParse(args[0], out int n) || n < 1)
        {
            Console.Error.WriteLine("usage: simulate N");
            return 2;
        }
        Log.FilePath = null;
        var results = new List<MatchResult>();
        for (int k = 0; k < n; k++)
        {
            var choices = new QuickMatchChoices(k % 8, (k + 3) % 8, k % 3, Overs[k / 3 % 2], k % 3, Modes[k % 3]);
            var r = Play(k, choices);
            results.Add(r);
            Console.WriteLine(r.Line);
        }
        Console.WriteLine(Summary(results));
        return results.All(r => r.Completed) ? 0 : 1;
    }

    private static MatchResult Play(int k, QuickMatchChoices choices)
    {
        var r = new MatchResult(k, choices);
        try
        {
            using var host = new HeadlessHost(new GameConfig { Width = 1280, Height = 800, Seed = 1000 + k, SettingsPath = null }, game =>
            {
                choices.Store();
                // A seasoned player: the tutorials have been seen.
                game.Settings.SetInt(SettingsKeys.showBattingtutorial, -1);
                game.Settings.SetInt(SettingsKeys.showBowlingTutorial, -1);
                CreaseGame.BootQuickMatch(game);
            });
            var player = new AutoPlayer(skill: k % 3, seed: 77 + k);
            host.Driver = player.Drive;
            var last = INGAME_STATES.NONE;
            float since = 0f;
            while (Time.time < MatchLimitSeconds)
            {
                host.Step();
                var c = InGamecontroller.SharedInstance;
                if (c != null) r.Watch(c);
                if (player.ReachedResult && c == null)
                {
                    r.Finish(GameManager.current);
                    break;
                }
                var state = c?.currentState ?? INGAME_STATES.NONE;
                if (state != last) { last = state; since = Time.time; }
                r.MaxStateSeconds = Math.Max(r.MaxStateSeconds, Time.time - since);
                if (r.MaxStateSeconds > StuckSeconds)
                {
                    r.Stuck = true;
                    r.StuckIn = state.ToString() + Scene();
                    break;
                }
            }
        }
        catch (Exception e)
        {
            r.Exception = e.GetType().Name + ": " + e.Message;
        }
        return r;
    }

    /// <summary>Where everyone was when a match stuck: the ball and the actors' states.</summary>
    private static string Scene()
    {
        var ball = Crease.Play.BallScript.SharedInstance;
        var body = ball?.GetComponent<Rigidbody>();
        string P(System.Numerics.Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.0},{v.Y:0.0},{v.Z:0.0})");
        return $" ball={(ball == null ? "-" : P(ball.transform.position))} velocity={(body == null ? "-" : P(body.velocity))}" +
               $" kinematic={body?.isKinematic} batsman={Crease.Play.BatsmanScript.SharedInstance?.currentState}" +
               $" keeper={Field.WicketKeeper.SharedInstance?.currentState} fielding={Field.Fielder.fieldingActivated}" +
               $" bowler_fetches={Field.Fielder.MoveBowlerTowardBall} bowler={Crease.Play.BowlerScript.SharedInstance?.currentState}" +
               $" bowler_body={(InGamecontroller.SharedInstance?.Fielders.FirstOrDefault(f => f.Bowler != null) is { } b ? (b.gameObject.activeInHierarchy ? P(b.transform.position) : "off") : "-")}" +
               $" fielders={string.Join("/", (InGamecontroller.SharedInstance?.Fielders ?? new()).Select(f => f.currentState.ToString()[..2]))}";
    }

    private static string Summary(List<MatchResult> results)
    {
        var done = results.Where(r => r.Completed).ToList();
        var innings = done.SelectMany(r => r.Innings).ToList();
        double overs = innings.Sum(i => i.Balls) / 6.0;
        string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        string line = $"matches={results.Count} completed={done.Count} exceptions={results.Count(r => r.Exception != null)} " +
                      $"stuck={results.Count(r => r.Stuck)} max_state_seconds={F(results.Count == 0 ? 0 : results.Max(r => r.MaxStateSeconds))} " +
                      $"runs_per_over={F(overs == 0 ? 0 : innings.Sum(i => i.Runs) / overs)} " +
                      $"wickets_per_innings={F(innings.Count == 0 ? 0 : innings.Average(i => i.Wickets))} " +
                      $"extras_per_innings={F(innings.Count == 0 ? 0 : innings.Average(i => i.Extras))}";
        foreach (var d in Enumerable.Range(0, 3))
        {
            var di = done.Where(r => r.Choices.Difficulty == d).SelectMany(r => r.Innings).ToList();
            double o = di.Sum(i => i.Balls) / 6.0;
            line += $"\ndifficulty={d} innings={di.Count} runs_per_over={F(o == 0 ? 0 : di.Sum(i => i.Runs) / o)} " +
                    $"wickets_per_innings={F(di.Count == 0 ? 0 : di.Average(i => i.Wickets))}";
        }
        return line;
    }

    private sealed record Innings(bool PlayerBatting, int Runs, int Wickets, int Extras, int Balls);

    private sealed class MatchResult
    {
        public MatchResult(int k, QuickMatchChoices choices) { K = k; Choices = choices; }

        public int K { get; }
        public QuickMatchChoices Choices { get; }
        public bool Completed { get; private set; }
        public bool Stuck;
        public string? StuckIn;
        public string? Exception;
        public float MaxStateSeconds;
        public readonly List<Innings> Innings = new();
        private string _result = "none";
        private (bool batting, int runs, int wickets, int extras, int balls) _live;
        private bool _secondInnings;

        /// <summary>Follows the innings as it goes, so the first innings is known when the second starts.</summary>
        public void Watch(InGamecontroller c)
        {
            if (c.inningChange && !_secondInnings)
            {
                _secondInnings = true;
                Innings.Add(new Innings(_live.batting, _live.runs, _live.wickets, _live.extras, _live.balls));
            }
            _live = (c.isPlayerBatting, c.CurrentMatchRuns, c.WicketCount, c.TotalGameExtras, c.NoOfOversDone * 6 + c.goodBallCnt);
        }

        public void Finish(GameManager? gm)
        {
            Completed = true;
            Innings.Add(new Innings(_live.batting, gm?.CurrentMatchRuns ?? _live.runs, gm?.WicketCount ?? _live.wickets, _live.extras, _live.balls));
            _result = gm == null ? "none" : gm.isMatchDraw ? "tie" : gm.isPlayerTeamWin ? "won" : "lost";
        }

        private string Score(bool playerSide)
        {
            var i = Innings.FirstOrDefault(x => x.PlayerBatting == playerSide);
            return i == null ? "-" : $"{i.Runs}/{i.Wickets}";
        }

        public string Line
        {
            get
            {
                string status = Exception != null ? $" exception=\"{Exception}\"" : Stuck ? $" stuck_in={StuckIn}" : "";
                return $"match={K} mode={Choices.Mode} difficulty={Choices.Difficulty} overs={Choices.Overs} result={_result} " +
                       $"player_runs={Score(true)} opponent_runs={Score(false)}{status}";
            }
        }
    }
}
