using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The scorebook's pen: a delivery is opened when the bowler runs in, its path is sampled while
/// it is live, and when it is dead what the feeders did to the counters is written into the book
/// as one ball.
/// </summary>
public sealed partial class InGamecontroller
{
    /// <summary>
    /// Physics steps between two samples of the ball's path, and the most samples kept: fine enough for the
    /// replay to draw the flight, four seconds of it at most so the save stays small.
    /// </summary>
    public const int PathSampleSteps = 2, PathSamplesMax = 100;

    /// <summary>The record of the match, ball by ball.</summary>
    public Scorebook Scorebook = new();

    private OpenBall? _open;
    private int _pathStep;

    /// <summary>A delivery in play: the records it started with, against which its outcome is read.</summary>
    private sealed class OpenBall
    {
        public required BallRecord Ball;
        public Player_Details? Striker, NonStriker;
        public int StrikerRuns, StrikerBalls, StrikerFours, StrikerSixes, MatchRuns, Wickets, Index;
        public bool StrikerOut, NonStrikerOut;
        /// <summary>The bowler has let go: the path is sampled from here.</summary>
        public bool Released;
        public float Farthest;
    }

    /// <summary>Whether a delivery has been opened and not yet written.</summary>
    public bool BallInPlay => _open != null;

    /// <summary>Called as the run-up begins: the ball is opened with the men at both ends and the bowler.</summary>
    private void OpenScorebookBall()
    {
        if (_open != null) CommitScorebookBall();
        EnsureScorebookInnings();
        var batsman = BatsmanScript.SharedInstance;
        var striker = batsman?.BatsmanObject;
        var other = batsman?.RunnerObject;
        var ball = new BallRecord
        {
            Bowler = Bowler?.PlayerId ?? -1,
            Striker = striker?.PlayerId ?? -1,
            NonStriker = other?.PlayerId ?? -1,
            FreeHit = isFreeHit,
        };
        if (BallIndicatorScript.SharedInstance?.BallCursorTrans is { } marker)
        {
            var p = marker.transform.position;
            ball.Pitched = new[] { p.X, p.Z };
        }
        _open = new OpenBall
        {
            Ball = ball,
            Striker = striker,
            NonStriker = other,
            StrikerRuns = striker?.BatsmanRuns ?? 0,
            StrikerBalls = striker?.BallsPlayed ?? 0,
            StrikerFours = striker?.Fours ?? 0,
            StrikerSixes = striker?.Sixes ?? 0,
            StrikerOut = striker?.isOut ?? false,
            NonStrikerOut = other?.isOut ?? false,
            MatchRuns = CurrentMatchRuns,
            Wickets = WicketCount,
            Index = NoOfBallsThrown - 1,
        };
        _pathStep = 0;
    }

    /// <summary>The book has an innings for the side batting now.</summary>
    private void EnsureScorebookInnings()
    {
        int number = inningChange ? 2 : 1;
        if (Scorebook.Current?.Number == number) return;
        var gm = GameManager.current;
        int player = gm?.playerTeamIndex ?? -1, opponent = gm?.opponentTeamIndex ?? -1;
        while (Scorebook.Innings.Count < number)
            Scorebook.BeginInnings(isPlayerBatting ? player : opponent, isPlayerBatting ? opponent : player, TargetRuns);
    }

    /// <summary>The ball is dead: its outcome, read from what the feeders did, goes into the book.</summary>
    private bool CommitScorebookBall()
    {
        var open = _open;
        if (open == null) return false;
        _open = null;
        var ball = open.Ball;
        var striker = open.Striker;
        ball.RunsOffBat = (striker?.BatsmanRuns ?? 0) - open.StrikerRuns;
        ball.Extras = CurrentMatchRuns - open.MatchRuns - ball.RunsOffBat;
        ball.Faced = (striker?.BallsPlayed ?? 0) > open.StrikerBalls;
        ball.Boundary = (striker?.Sixes ?? 0) > open.StrikerSixes ? 6 : (striker?.Fours ?? 0) > open.StrikerFours ? 4 : 0;
        if (open.Index >= 0 && open.Index < BallsTypeList.Count) ball.Kind = BallsTypeList[open.Index];
        if (WicketCount > open.Wickets)
        {
            ball.Wicket = true;
            var gone = striker is { isOut: true } && !open.StrikerOut ? striker
                : open.NonStriker is { isOut: true } && !open.NonStrikerOut ? open.NonStriker : striker;
            ball.Dismissed = gone?.PlayerId ?? -1;
            ball.WicketKind = gone?.outStatus;
        }
        Scorebook.Apply(ball);
        SeedDraws(SeedPlace.AfterBall);
        if (Scorebook.Current is { } innings && innings.Runs != CurrentMatchRuns)
            Log.Warn($"scorebook: innings {innings.Number} has {innings.Runs} runs, the score board {CurrentMatchRuns}");
        return true;
    }

    /// <summary>A coordinate to the centimetre: finer says nothing a chart can show, and the save stays small.</summary>
    private static float Centimetres(float metres) => MathF.Round(metres * 100f) / 100f;

    /// <summary>Samples the live ball: its path, the stroke when the bat meets it, and how far it went.</summary>
    public override void FixedUpdate()
    {
        if (_open == null || BallScript.SharedInstance is not { } ballScript) return;
        var ball = _open.Ball;
        var at = ballScript.transform.position;
        if (ballScript.useTranslate == 1) _open.Released = true;
        if (_open.Released) SamplePath(ball, ballScript, at);
        if (!ballScript.isHitToBat) return;
        if (!ball.Struck)
        {
            var batsman = BatsmanScript.SharedInstance;
            ball.Stroke = (batsman?.currentState ?? BATSMAN_STATES.NONE).ToString();
            ball.Timing = ballScript.shotAccuracyType;
            var from = batsman?.transform.position ?? at;
            ball.From = new[] { from.X, from.Z };
            ball.Went = new[] { at.X, at.Z };
        }
        float d = Vector2.Distance(new Vector2(ball.From[0], ball.From[1]), new Vector2(at.X, at.Z));
        if (d > _open.Farthest)
        {
            _open.Farthest = d;
            ball.Went = new[] { at.X, at.Z };
        }
    }

    /// <summary>The path for the replay: a sample every few steps, where it pitched and what it said, and when it was met.</summary>
    private void SamplePath(BallRecord ball, BallScript ballScript, Vector3 at)
    {
        if (ball.Bounced.Length == 0 && ballScript.hasPitched)
        {
            ball.Bounced = new[] { Centimetres(at.X), 0f, Centimetres(at.Z) };
            bool rightHanded = BatsmanScript.SharedInstance?.batsManType != BATSMAN_TYPE.LH_BATSMAN;
            float stumpsX = Stumps.SharedInstance?.transform.position.X ?? 0f;
            ball.Kmh = ballScript.DeliveryKmh;
            ball.Length = BallIndicatorScript.SharedInstance?.ballLenghtType ?? BALL_LENGTH_TYPES.GOOD_LENGTH;
            ball.Line = DeliveryCall.LineAt(at.X - stumpsX, rightHanded, PhysicsWorld.MetresPerUnit);
        }
        if (ball.StruckAt < 0 && (ballScript.isHitToBat || ballScript.isHitToBody))
        {
            ball.StruckAt = ball.Path.Count;
            ball.StruckBody = !ballScript.isHitToBat;
        }
        if (ball.Path.Count >= PathSamplesMax || _pathStep++ % PathSampleSteps != 0) return;
        ball.PathStep = PathSampleSteps * Time.fixedDeltaTime;
        ball.Path.Add(new[] { Centimetres(at.X), Centimetres(at.Y), Centimetres(at.Z) });
    }

    /// <summary>The delivery in play, or the last one written: what the replay reads.</summary>
    public BallRecord? LatestBall => _open?.Ball ?? (Scorebook.Balls.Count > 0 ? Scorebook.Balls[^1] : null);
}
