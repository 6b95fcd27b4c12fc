using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;

namespace Crease.Lab;

/// <summary>
/// "delivery N": bowls N deliveries of every bowler type at every length through the real match
/// level, headless: the real run-up, release, flight and contacts, the computer's line and spin, a
/// striker who leaves every ball. The level's match controller is left out, so each delivery is set
/// up here as the view of the pitch would set it up. After a "scene" line with the values in use it
/// prints one row per type and length: the height and x where the ball passes the striker's popping
/// crease, the seconds from the hand to there, the shares in per cent of deliveries that hit the
/// stumps, were called wide, ended with the keeper and hit the striker's body, and how far the ball
/// moved across from pitching to the crease per unit of spin, and the speed off the pitch; each
/// ball's meter is drawn as the computer draws its own. Then a row per type and meter position
/// (good length balls): the speed figure, the measured speed off the pitch (`speed=`, units a
/// second) and in km/h, and the seconds from the hand to the crease. The options try other scene values.
/// With --resting-marker every type bowls from where the marker rests before a delivery, at the
/// length that place gives, and one row per type counts the keeper's calls for height (no_ball=),
/// the deliveries the marker's warning foresaw as such (warned=) and the two disagreeing (disagree=);
/// --rest Z tries another resting place along the pitch.
/// </summary>
public static class DeliveryLab
{
    private const float StepSeconds = 0.02f;
    private const float AfterReleaseSeconds = 3f;
    private static readonly float PastKeeperZ = MatchFigures.KeeperPosition.Z + 12f;

    public static int Run(string[] args)
    {
        if (!Options.TryParse(args, out var o))
        {
            Console.Error.WriteLine("usage: delivery N [--seed S] [--speed FIGURE] [--lengths Z,Z,Z,Z,Z] [--wide-edge X] [--resting-marker [--rest Z]]");
            return 2;
        }
        int n = o.n;
        Log.FilePath = null;
        using var host = new HeadlessHost(new GameConfig { Width = 960, Height = 640, Seed = o.seed }, CreaseGame.Boot);
        host.FrameSeconds = StepSeconds;
        var stage = Stage.Load(host);
        stage.Override(o.speed, o.lengths, o.wideEdge);
        if (o.rest is { } restZ) BallIndicatorScript.SharedInstance!.markerRestingPlace = new Vector3(0f, 0f, restZ);
        Console.WriteLine(stage.Scene());
        if (o.restingMarker)
        {
            foreach (var type in new[] { BOWLER_TYPE.FAST_BOWLER, BOWLER_TYPE.MEDIUM_FAST_BOWLER, BOWLER_TYPE.SPIN_BOWLER })
            {
                var results = new List<Result>();
                for (int i = 0; i < n; i++) results.Add(stage.Bowl(type, null));
                Console.WriteLine(RestingRow(type, stage, results));
            }
            return 0;
        }
        foreach (var type in new[] { BOWLER_TYPE.FAST_BOWLER, BOWLER_TYPE.MEDIUM_FAST_BOWLER, BOWLER_TYPE.SPIN_BOWLER })
            foreach (var length in Enum.GetValues<BALL_LENGTH_TYPES>())
            {
                var results = new List<Result>();
                for (int i = 0; i < n; i++) results.Add(stage.Bowl(type, length));
                Console.WriteLine(Row(type, length, results));
            }
        foreach (var type in new[] { BOWLER_TYPE.FAST_BOWLER, BOWLER_TYPE.MEDIUM_FAST_BOWLER, BOWLER_TYPE.SPIN_BOWLER })
            foreach (float meter in MeterPositions)
            {
                var results = new List<Result>();
                for (int i = 0; i < n; i++) results.Add(stage.Bowl(type, BALL_LENGTH_TYPES.GOOD_LENGTH, meter));
                Console.WriteLine(SpeedRow(type, meter, results));
            }
        return 0;
    }

    /// <summary>The fast end, the edge of the no-ball band, the computer's fastest, the middle and the slow end.</summary>
    private static readonly float[] MeterPositions = { 0f, BallIndicatorScript.NoBallBand, BallIndicatorScript.ComputerMeterFrom, 0.7f, 1f };

    private static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? float.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2f;
    }

    private static string SpeedRow(BOWLER_TYPE type, float meter, List<Result> results)
    {
        float speed = Median(results.Select(r => r.speed));
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"type={type} meter={meter:0.00} n={results.Count} figure={results.FirstOrDefault().figure} speed={speed:0.0} " +
            $"kmh={speed * PhysicsWorld.MetresPerUnit * 3.6f:0} time_median={Median(results.Where(r => r.crossed).Select(r => r.time)):0.000}");
    }

    private static string Row(BOWLER_TYPE type, BALL_LENGTH_TYPES length, List<Result> results)
    {
        var crossed = results.Where(r => r.crossed).ToList();
        float Share(Func<Result, bool> f) => 100f * results.Count(f) / results.Count;
        var h = crossed.Select(r => r.height).ToArray();
        return $"type={type} length={length} n={results.Count} height_median={Median(h):0.00} " +
               $"height_min={(h.Length > 0 ? h.Min() : float.NaN):0.00} height_max={(h.Length > 0 ? h.Max() : float.NaN):0.00} " +
               $"x_median={Median(crossed.Select(r => r.x)):0.00} time_median={Median(crossed.Select(r => r.time)):0.000} " +
               $"stumps={Share(r => r.stumps):0.0} wide={Share(r => r.wide):0.0} keeper={Share(r => r.keeper):0.0} body={Share(r => r.body):0.0} " +
               $"turn_median={Median(crossed.Where(r => !float.IsNaN(r.turn)).Select(r => r.turn)):0.00} speed_median={Median(results.Select(r => r.speed)):0.0}";
    }

    private static string RestingRow(BOWLER_TYPE type, Stage stage, List<Result> results)
    {
        var rest = stage.RestingPlace;
        var heights = results.Where(r => r.keeperHeight is not null).Select(r => r.keeperHeight!.Value).OrderBy(v => v).ToArray();
        var release = results.Select(r => r.release).Aggregate(Vector3.Zero, (a, b) => a + b) / Math.Max(1, results.Count);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return string.Join(" ",
            $"type={type}", string.Create(inv, $"resting_marker={rest.X:0.##},{rest.Z:0.##}"), $"length={stage.RestingLength}", $"n={results.Count}",
            $"no_ball={results.Count(r => r.heightCall)}", $"warned={results.Count(r => r.warned)}", $"disagree={results.Count(r => r.warned != r.heightCall)}",
            string.Create(inv, $"keeper_height_max={(heights.Length > 0 ? heights[^1] : float.NaN):0.00}"),
            string.Create(inv, $"release={release.X:0.00},{release.Y:0.00},{release.Z:0.00}"));
    }

    /// <summary>The command line: the count, and the scene values to try instead of the level's.</summary>
    private sealed record Options(int n, int seed, int? speed, float[]? lengths, float? wideEdge, bool restingMarker, float? rest = null)
    {
        public static bool TryParse(string[] args, out Options options)
        {
            options = new Options(0, 1, null, null, null, false);
            if (args.Length == 0 || !int.TryParse(args[0], out int n) || n < 1) return false;
            int seed = 1;
            int? speed = null;
            float[]? lengths = null;
            float? wideEdge = null;
            bool restingMarker = false;
            float? rest = null;
            for (int i = 1; i < args.Length; i++)
            {
                if (args[i] == "--resting-marker")
                {
                    restingMarker = true;
                    continue;
                }
                if (i + 1 >= args.Length) return false;
                string value = args[++i];
                switch (args[i - 1])
                {
                    case "--seed" when int.TryParse(value, out int s): seed = s; break;
                    case "--speed" when int.TryParse(value, out int f): speed = f; break;
                    case "--rest" when float.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out float z): rest = z; break;
                    case "--wide-edge" when float.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out float w): wideEdge = w; break;
                    case "--lengths":
                        var parts = value.Split(',');
                        if (parts.Length != 5 || !parts.All(p => float.TryParse(p, System.Globalization.CultureInfo.InvariantCulture, out _))) return false;
                        lengths = parts.Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                        break;
                    default: return false;
                }
            }
            options = new Options(n, seed, speed, lengths, wideEdge, restingMarker, rest);
            return true;
        }
    }

    /// <summary>One delivery; <c>turn</c> is how far it moved across from pitching to the crease, per unit of spin.</summary>
    private readonly record struct Result(bool crossed, float height, float x, float time, float turn, bool stumps, bool wide, bool keeper, bool body,
        bool heightCall = false, bool warned = false, float? keeperHeight = null, Vector3 release = default,
        int figure = 0, float speed = float.NaN);

    /// <summary>The match level without its match controller: the lab sets each delivery up itself.</summary>
    private sealed class Stage
    {
        private readonly HeadlessHost _host;
        private readonly Transform _root;
        private readonly BallScript _ball;
        private readonly BowlerScript _bowler;
        private readonly BallIndicatorScript _indicator;
        private GameObject? _stumps;
        private int? _figure;

        private Stage(HeadlessHost host, Transform root, BallScript ball, BowlerScript bowler, BallIndicatorScript indicator)
        {
            _host = host;
            _root = root;
            _ball = ball;
            _bowler = bowler;
            _indicator = indicator;
        }

        public static Stage Load(HeadlessHost host)
        {
            var game = host.Game;
            game.Levels.LoadNow(InGameLevel.Name);
            GameObject.DestroyImmediate(game.Scene.FindIncludingInactive("InGamecontroller"));
            GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
            host.Step(2);
            var root = game.Scene.FindIncludingInactive("Match")!.transform;
            return new Stage(host, root, BallScript.SharedInstance!, BowlerScript.SharedInstance!, BallIndicatorScript.SharedInstance!);
        }

        /// <summary>Tries other scene values: the speed figure the ball starts with, the length points along the pitch.</summary>
        public void Override(int? speed, float[]? lengths, float? wideEdge)
        {
            _figure = speed;
            if (wideEdge is { } edge)
                foreach (var volume in Game.RequireCurrent().Scene.FindAllWithTag(BallScript.WideTag))
                {
                    var p = volume.transform.position;
                    float half = volume.GetComponent<BoxCollider>()!.size.X / 2f;
                    volume.transform.position = new Vector3(MathF.Sign(p.X) * (edge + half), p.Y, p.Z);
                }
            if (lengths == null) return;
            for (int i = 0; i < lengths.Length; i++)
                if (_indicator.BallLengthTypes[i] is { } point) point.transform.position = new Vector3(0f, 0f, lengths[i]);
        }

        public string Scene()
        {
            var z = _indicator.BallLengthTypes.Select(p => p == null ? float.NaN : p.transform.position.Z);
            var wide = Game.RequireCurrent().Scene.FindAllWithTag(BallScript.WideTag).Select(v => MathF.Abs(v.transform.position.X) - v.GetComponent<BoxCollider>()!.size.X / 2f);
            return $"scene meter_ends={_indicator.bowlingMaxSpeed}..{_indicator.bowlingMinSpeed} figure_override={_figure?.ToString() ?? "none"} wide_edge={wide.DefaultIfEmpty(float.NaN).Min():0.##} lengths={string.Join(",", z.Select(v => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)))} " +
                   $"gravity={Physics.gravity.Y:0.00} crease_z={SceneNames.PoppingCreaseZ:0.0}";
        }

        public Vector3 RestingPlace => _indicator.markerRestingPlace ?? Vector3.Zero;
        public BALL_LENGTH_TYPES RestingLength { get; private set; }

        /// <summary>
        /// One delivery at a length from the computer's line, or, with none, from the marker's resting place;
        /// with no meter given, the meter is drawn as the computer draws its own.
        /// </summary>
        public Result Bowl(BOWLER_TYPE type, BALL_LENGTH_TYPES? length, float? meter = null)
        {
            SetUp(type, length);
            _indicator.indicatorCurrentValue = meter ?? Crease.Platform.Random.Range(BallIndicatorScript.ComputerMeterFrom, BallIndicatorScript.ComputerMeterTo);
            _ball.bowlingSpeed = _figure ?? _indicator.GetBowlingspeed();
            bool warned = _ball.WillBeCalledForHeight();
            float? foreseen = _ball.ForeseenKeeperHeight();
            var keeper = WicketKeeper.SharedInstance;
            bool leapt = false;
            _bowler.setCurrentStateTo(BOWLER_STATES.IDLE_TO_RUN_POSE);
            if (!_host.RunUntil(() => _ball.useTranslate == 1, 10f)) return default;
            float released = Time.time;
            var last = _ball.transform.position;
            float? landedX = null;
            bool crossed = false;
            float height = 0, x = 0, time = 0, speed = float.NaN;
            float crease = SceneNames.PoppingCreaseZ;
            var release = _ball.transform.position;
            while (Time.time - released < AfterReleaseSeconds)
            {
                _host.Step();
                leapt |= keeper?.currentState == WICKET_KEEPER_STATES.CATCH_JUMP;
                var now = _ball.transform.position;
                if (landedX == null && _ball.useTranslate != 1) landedX = last.X;
                else if (landedX != null && float.IsNaN(speed) && _ball.useTranslate == -1) speed = _ball.body?.velocity.Length() ?? float.NaN;
                if (!crossed && last.Z < crease && now.Z >= crease)
                {
                    float f = (crease - last.Z) / (now.Z - last.Z);
                    var at = Vector3.Lerp(last, now, f);
                    (crossed, height, x, time) = (true, at.Y, at.X, Time.time - released - (1 - f) * StepSeconds);
                }
                last = now;
                if (_ball.ishitToStump || _ball.isWideBall || _ball.isBallAtWicketKeeper || now.Z > PastKeeperZ) break;
            }
            // Let a last contact or call land before reading the outcome.
            _host.Step(3);
            leapt |= keeper?.currentState == WICKET_KEEPER_STATES.CATCH_JUMP;
            float turn = crossed && landedX is { } lx && _indicator.ballSpinDirection != 0 ? (x - lx) / _indicator.ballSpinDirection : float.NaN;
            return new Result(crossed, height, x, time, turn, _ball.ishitToStump, _ball.isWideBall, _ball.isBallAtWicketKeeper, _ball.isHitToBody,
                leapt, warned, foreseen, release, _ball.bowlingSpeed, speed);
        }

        /// <summary>As the view of the pitch and the computer's choices would leave things before a delivery.</summary>
        private void SetUp(BOWLER_TYPE type, BALL_LENGTH_TYPES? chosen)
        {
            foreach (var actor in new Component?[] { _ball, Umpire(), _bowler })
                if (actor != null) { actor.StopAllCoroutines(); actor.CancelInvoke(); }
            if (_stumps != null) GameObject.DestroyImmediate(_stumps);
            _stumps = StumpsTemplate.Prefab(_root).Instantiate();
            _ball.resetBallVariables();
            _ball.useTranslate = -1;
            _ball.setRendererOff();
            _bowler.SetBowlerType(type);
            _bowler.StartBowler();
            if (BatsmanScript.SharedInstance is { } batsman)
            {
                batsman.StartBatsMan();
                // He leaves every ball: no striking volume is on.
                foreach (var volume in batsman.gameObject.GetComponentsInChildren<Collider>(includeInactive: true))
                    if (volume.isTrigger) volume.enabled = false;
            }
            WicketKeeper.SharedInstance?.StartWicketKeeper();
            Crease.Match.Umpire.SharedInstance?.UmpireStart();
            Fielder.fieldingActivated = false;
            _indicator.isNoBall = false;
            if (chosen is { } length)
            {
                _indicator.ballLenghtType = length;
                float r = length == BALL_LENGTH_TYPES.YORKER ? BallIndicatorScript.YorkerLineSpread : BallIndicatorScript.LineSpread;
                var point = _indicator.BallLengthTypes[(int)length]!.transform.position;
                _indicator.BallCursorTrans!.transform.position = new Vector3(point.X + Crease.Platform.Random.Range(-r, r), 0f, point.Z + Crease.Platform.Random.Range(-r, r));
                _indicator.ballSpinDirection = length == BALL_LENGTH_TYPES.YORKER ? 2 : Crease.Platform.Random.Range(-2, 3);
            }
            else
            {
                // As the player leaves it: the marker where it rests, its length confirmed, any spin.
                _indicator.RestMarker();
                RestingLength = _indicator.ballLenghtType = _indicator.GetBallLengthType();
                _indicator.ballSpinDirection = Crease.Platform.Random.Range(-2, 3);
            }
            _host.Step();
        }

        private static Component? Umpire() => Crease.Match.Umpire.SharedInstance;
    }
}

