/*
 * Plays a run of seeded quick matches without a window and prints what came of each, then pooled
 * scoring rates. Run turns the arguments into Options, which derive each match's setup from its
 * number, and Play steps a fresh headless game with the automatic player driving it. On each step
 * with a match controller present, MatchResult.Watch takes a snapshot of the innings;
 * MatchResult.Finish must come after the last of these, because it closes the innings from that
 * snapshot. Summary then pools the innings of the completed matches.
 */
using System.Globalization;
using Crease.AutoPlay;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>
/// `simulate N [--overs O] [--difficulty D] [--mode M] [--skill S] [--from K]`: plays N seeded quick
/// matches with the built-in player through the real game, one line per match and a summary with
/// rows per difficulty and per mode. Unless fixed by an option, the difficulty, the mode, the
/// player's skill, the overs (3 or 5) and the ground each turn on their own cycle of the match
/// number, so every row mixes the others evenly. Match K plays seed 1000 + K; `--from` sets the
/// first K, so runs can be split across processes. A match in which one in-match state lasts more
/// than 60 s of game time counts as stuck; one that reaches the game-time cap as capped; neither
/// is completed.
/// </summary>
public static class SimulateLab
{
    private const float StuckSeconds = 60f;
    /// <summary>Game time allowed per over of the match: far more than any over takes.</summary>
    private const float SecondsPerOver = 600f;
    /// <summary>
    /// The order matters twice: Choices indexes this array by match number, so reordering it
    /// changes which mode a given K plays, and Summary prints its mode rows in the same order.
    /// </summary>
    private static readonly QuickMatchMode[] Modes = { QuickMatchMode.BattingBowling, QuickMatchMode.BattingOnly, QuickMatchMode.BowlingOnly };
    private static readonly int[] Overs = { 3, 5 };
    public const string Usage = "N [--overs O] [--difficulty D] [--mode BattingBowling|BattingOnly|BowlingOnly] [--skill S] [--from K] [--scorebook]";

    /// <summary>
    /// Returns 2 for bad arguments, 0 when every match completed and 1 when any was stuck, capped
    /// or threw, so a calling script can tell the cases apart.
    /// </summary>
    public static int Run(string[] args)
    {
        // This flag has no value, while TryParse reads name and value pairs after the count. It is
        // therefore taken out first, and may stand anywhere among the arguments.
        bool printBooks = args.Contains("--scorebook");
        if (!Options.TryParse(args.Where(a => a != "--scorebook").ToArray(), out var o))
        {
            Console.Error.WriteLine("usage: simulate " + Usage);
            return 2;
        }
        Log.FilePath = null;
        var results = new List<MatchResult>();
        for (int k = o.from; k < o.from + o.n; k++)
        {
            var r = Play(k, o.Choices(k), o.Skill(k));
            results.Add(r);
            Console.WriteLine(r.Line);
            // Book is set only by Finish, so a stuck or capped match prints no scorebook.
            if (printBooks && r.Book != null) ScorebookPrint.Write(r.Book, r.Menu, Console.Out);
        }
        Console.WriteLine(Summary(results));
        return results.All(r => r.Completed) ? 0 : 1;
    }

    /// <summary>
    /// A null field means the option was not given and the value follows the cycle of the match
    /// number. K = 20 with no options gives difficulty 20 % 3 = 2, mode index 6 % 3 = 0, overs
    /// index 2 % 2 = 0 (3 overs) and skill 1.
    /// </summary>
    private sealed record Options(int n, int from, int? overs, int? difficulty, QuickMatchMode? mode, int? skill)
    {
        // Cycles of 3, 3 (after 3), 2 (after 9), 3 (after 18) and 3 (after 2): over 9 matches every
        // difficulty meets every mode once.
        public QuickMatchChoices Choices(int k) => new(k % 8, (k + 3) % 8, k / 2 % 3, overs ?? Overs[k / 9 % 2],
            difficulty ?? k % 3, mode ?? Modes[k / 3 % 3]);

        public int Skill(int k) => skill ?? k / 18 % 3;

        /// <summary>
        /// Expects the match count first, then pairs. On false, o may hold the options read so far
        /// and must not be used. A repeated option takes its last value.
        /// </summary>
        public static bool TryParse(string[] args, out Options o)
        {
            o = new Options(0, 0, null, null, null, null);
            if (args.Length < 1 || !int.TryParse(args[0], out int n) || n < 1) return false;
            o = o with { n = n };
            for (int i = 1; i < args.Length; i += 2)
            {
                if (i + 1 >= args.Length) return false;
                string v = args[i + 1];
                switch (args[i])
                {
                    // Each case checks its value in the when clause, so a known option with a bad
                    // value falls through to default and is refused just like an unknown name.
                    case "--overs" when int.TryParse(v, out int x) && Array.IndexOf(QuickMatchChoices.OversChoices, x) >= 0: o = o with { overs = x }; break;
                    case "--difficulty" when int.TryParse(v, out int x) && x is >= 0 and <= 2: o = o with { difficulty = x }; break;
                    // Enum.TryParse also accepts any number as text, so IsDefined is needed to
                    // refuse one that matches no mode.
                    case "--mode" when Enum.TryParse(v, true, out QuickMatchMode m) && Enum.IsDefined(m): o = o with { mode = m }; break;
                    case "--skill" when int.TryParse(v, out int x) && x is >= 0 and <= 2: o = o with { skill = x }; break;
                    case "--from" when int.TryParse(v, out int x) && x >= 0: o = o with { from = x }; break;
                    default: return false;
                }
            }
            return true;
        }
    }

    /// <summary>
    /// An exception while the game is built or stepped is recorded in the result instead of thrown,
    /// so one failing match does not end the run.
    /// </summary>
    private static MatchResult Play(int k, QuickMatchChoices choices, int skill)
    {
        var r = new MatchResult(k, choices, skill);
        // Two innings double the allowance: 5 overs with both sides batting get 600 * 5 * 2 = 6000
        // s, 3 overs of batting only get 1800 s.
        float limit = SecondsPerOver * choices.Overs * (choices.Mode == QuickMatchMode.BattingBowling ? 2 : 1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            using var host = new HeadlessHost(new GameConfig { Width = 1280, Height = 800, Seed = 1000 + k, SettingsPath = null, CacheFolder = GeneratedCache.DefaultRoot() }, game =>
            {
                // The choices and tutorial settings are stored before BootQuickMatch, so they are
                // in place when the match boots.
                choices.Store();
                // A seasoned player: the tutorials have been seen.
                game.Settings.SetInt(SettingsKeys.showBattingtutorial, -1);
                game.Settings.SetInt(SettingsKeys.showBowlingTutorial, -1);
                CreaseGame.BootQuickMatch(game);
            });
            // Both this seed and the game's follow from k alone, so match K gets the same seeds
            // whichever --from the run started at.
            var player = new AutoPlayer(skill: skill, seed: 77 + k);
            host.Driver = player.Drive;
            var last = INGAME_STATES.NONE;
            float since = 0f;
            while (true)
            {
                // The limit is held against the game clock itself, not against a start time, so it
                // counts on the clock starting from about zero for each host.
                if (Time.time >= limit)
                {
                    r.Capped = true;
                    break;
                }
                host.Step();
                var c = InGamecontroller.SharedInstance;
                if (c != null) r.Watch(c);
                // Reaching the result is not enough: the loop goes on until the match controller
                // is gone as well, and only then reads the final figures from GameManager.
                if (player.ReachedResult && c == null)
                {
                    r.Finish(GameManager.current);
                    break;
                }
                // Time without a match controller counts as the state NONE, so a boot or an exit
                // that hangs is caught as stuck too.
                var state = c?.currentState ?? INGAME_STATES.NONE;
                if (state != last) { last = state; since = Time.time; }
                // Keeps the longest stay in any one state over the whole match, which Summary also
                // reports.
                r.MaxStateSeconds = Math.Max(r.MaxStateSeconds, Time.time - since);
                if (r.MaxStateSeconds > StuckSeconds)
                {
                    r.Stuck = true;
                    // Scene reads the live actors, so it has to run here, before the host is
                    // disposed at the end of the try block.
                    r.StuckIn = state.ToString() + Scene();
                    break;
                }
            }
        }
        catch (Exception e)
        {
            r.Exception = e.GetType().Name + ": " + e.Message;
        }
        // Taken after the try block, so the wall time includes building and disposing the host.
        r.WallSeconds = clock.Elapsed.TotalSeconds;
        return r;
    }

    /// <summary>Where everyone was when a match stuck: the ball and the actors' states.</summary>
    private static string Scene()
    {
        var ball = Crease.Play.BallScript.SharedInstance;
        var body = ball?.GetComponent<Rigidbody>();
        string P(System.Numerics.Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.0},{v.Y:0.0},{v.Z:0.0})");
        // Missing actors print as "-" or as nothing, so this works at any moment of a match.
        // Fielder states are cut to two letters, which requires every state name to have at least
        // two.
        return $" ball={(ball == null ? "-" : P(ball.transform.position))} velocity={(body == null ? "-" : P(body.velocity))}" +
               $" kinematic={body?.isKinematic} batsman={Crease.Play.BatsmanScript.SharedInstance?.currentState}" +
               $" keeper={Field.WicketKeeper.SharedInstance?.currentState} fielding={Field.Fielder.fieldingActivated}" +
               $" bowler_fetches={Field.Fielder.MoveBowlerTowardBall} bowler={Crease.Play.BowlerScript.SharedInstance?.currentState}" +
               $" bowler_body={(InGamecontroller.SharedInstance?.Fielders.FirstOrDefault(f => f.Bowler != null) is { } b ? (b.gameObject.activeInHierarchy ? P(b.transform.position) : "off") : "-")}" +
               $" fielders={string.Join("/", (InGamecontroller.SharedInstance?.Fielders ?? new()).Select(f => f.currentState.ToString()[..2]))}";
    }

    /// <summary>
    /// The counts cover all matches, but the rates use completed ones only, so that innings cut
    /// short do not skew them. A row with no innings prints zeros.
    /// </summary>
    private static string Summary(List<MatchResult> results)
    {
        var done = results.Where(r => r.Completed).ToList();
        string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        string line = $"matches={results.Count} completed={done.Count} exceptions={results.Count(r => r.Exception != null)} " +
                      $"stuck={results.Count(r => r.Stuck)} capped={results.Count(r => r.Capped)} " +
                      $"max_state_seconds={F(results.Count == 0 ? 0 : results.Max(r => r.MaxStateSeconds))} " +
                      Rates(done.SelectMany(r => r.Innings).ToList());
        foreach (var d in Enumerable.Range(0, 3))
            line += $"\ndifficulty={d} " + Rates(done.Where(r => r.Choices.Difficulty == d).SelectMany(r => r.Innings).ToList());
        foreach (var m in Modes)
            line += $"\nmode={m} " + Rates(done.Where(r => r.Choices.Mode == m).SelectMany(r => r.Innings).ToList());
        foreach (bool player in new[] { true, false })
            line += $"\nbatting={(player ? "player" : "computer")} " + Rates(done.SelectMany(r => r.Innings).Where(i => i.PlayerBatting == player).ToList());
        return line;
    }

    /// <summary>The innings' scoring per over, and per innings how many wickets fell and how often all ten.</summary>
    private static string Rates(List<Innings> innings)
    {
        string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        double overs = innings.Sum(i => i.Balls) / 6.0;
        // Divides total by total, so longer innings weigh more: 40 runs off 30 balls and 8 off 18
        // give 48 / 8 = 6.00, not the 5.33 that averaging the two rates would give.
        string PerOver(Func<Innings, int> f) => F(overs == 0 ? 0 : innings.Sum(f) / overs);
        return $"innings={innings.Count} overs={F(overs)} runs_per_over={PerOver(i => i.Runs)} wickets_per_over={PerOver(i => i.Wickets)} " +
               $"fours_per_over={PerOver(i => i.Fours)} sixes_per_over={PerOver(i => i.Sixes)} extras_per_over={PerOver(i => i.Extras)} " +
               $"runs_per_innings={F(innings.Count == 0 ? 0 : innings.Average(i => i.Runs))} " +
               $"wickets_per_innings={F(innings.Count == 0 ? 0 : innings.Average(i => i.Wickets))} " +
               $"all_out={innings.Count(i => i.Wickets >= 10)}";
    }

    private sealed record Innings(bool PlayerBatting, int Runs, int Wickets, int Extras, int Balls, int Fours, int Sixes);

    private sealed class MatchResult
    {
        public MatchResult(int k, QuickMatchChoices choices, int skill) { K = k; Choices = choices; Skill = skill; }

        public int K { get; }
        public QuickMatchChoices Choices { get; }
        public int Skill { get; }
        public bool Completed { get; private set; }
        public bool Stuck, Capped;
        public string? StuckIn;
        public string? Exception;
        public float MaxStateSeconds;
        public double WallSeconds;
        public Scorebook? Book;
        public GameManager? Menu;
        public readonly List<Innings> Innings = new();
        private string _result = "none";
        /// <summary>
        /// The latest snapshot of the innings in play. It joins Innings only when the innings
        /// changes or the match finishes.
        /// </summary>
        private Innings _live = new(false, 0, 0, 0, 0, 0, 0);
        /// <summary>
        /// Lets the first innings be added once, however many frames inningChange stays true.
        /// </summary>
        private bool _secondInnings;

        /// <summary>Follows the innings as it goes, so the first innings is known when the second starts.</summary>
        public void Watch(InGamecontroller c)
        {
            // Must come before _live is replaced below: _live still holds the previous frame's
            // figures, while the controller's counters may already belong to the second innings.
            if (c.inningChange && !_secondInnings)
            {
                _secondInnings = true;
                Innings.Add(_live);
            }
            // The batsmen's records count the boundaries; the list is the side batting now.
            var side = Crease.Play.BatsmanScript.BattingSide() ?? new();
            // Balls are whole overs times six plus the good balls of the current over: 2 overs and
            // 3 balls make 15.
            _live = new Innings(c.isPlayerBatting, c.CurrentMatchRuns, c.WicketCount, c.TotalGameExtras, c.NoOfOversDone * 6 + c.goodBallCnt,
                side.Sum(p => p.Fours), side.Sum(p => p.Sixes));
        }

        /// <summary>
        /// Call once, after the last Watch. It adds the closing innings, taking runs and wickets
        /// from gm when there is one and the rest from the last snapshot.
        /// </summary>
        public void Finish(GameManager? gm)
        {
            Completed = true;
            Book = gm?.Scorebook;
            Menu = gm;
            Innings.Add(_live with { Runs = gm?.CurrentMatchRuns ?? _live.Runs, Wickets = gm?.WicketCount ?? _live.Wickets });
            // The draw is tested before the win, and whatever is neither counts as lost.
            _result = gm == null ? "none" : gm.isMatchDraw ? "tie" : gm.isPlayerTeamWin ? "won" : "lost";
        }

        /// <summary>
        /// Gives "-" when that side has no recorded innings, which includes one still in play when
        /// the match was stopped. 15 balls print as 2.3ov.
        /// </summary>
        private string Score(bool playerSide)
        {
            var i = Innings.FirstOrDefault(x => x.PlayerBatting == playerSide);
            return i == null ? "-" : $"{i.Runs}/{i.Wickets}({i.Balls / 6}.{i.Balls % 6}ov,{i.Fours}x4,{i.Sixes}x6,{i.Extras}ext)";
        }

        public string Line
        {
            get
            {
                // Only one status is shown, and an exception takes precedence over stuck, and
                // stuck over capped.
                string status = Exception != null ? $" exception=\"{Exception}\"" : Stuck ? $" stuck_in={StuckIn}" : Capped ? " capped=1" : "";
                return $"match={K} mode={Choices.Mode} difficulty={Choices.Difficulty} skill={Skill} overs={Choices.Overs} ground={Choices.Ground} result={_result} " +
                       $"player_runs={Score(true)} opponent_runs={Score(false)} " +
                       string.Create(CultureInfo.InvariantCulture, $"wall_s={WallSeconds:0.00}{status}");
            }
        }
    }
}
