using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>What became of one delivery the lab's batsman swiped at.</summary>
internal readonly record struct ShotResult(bool played, SHOT_ACCURACY timing, bool on, bool connect, float distance, float yaw, bool four, bool six, float swing = float.NaN);

/// <summary>What became of a ball left alone.</summary>
internal readonly record struct LeaveResult(bool keeper, bool stumps, bool body, bool wide);

/// <summary>
/// The match level with its own controller and the player batting. Each delivery starts from the
/// view of the pitch: a tap, the computer's bowling choices, the bowler's run-up and release, and
/// then a mouse drag lifted at the moment the timing marker reads the wanted class.
/// </summary>
internal sealed class ShotsStage
{
    private const float StepSeconds = 0.02f;
    private const float ReleaseWait = 15f, FlightWait = 4f, AfterHitWait = 14f;
    private const float StoppedSpeed = 0.3f;
    private const float SwipeLength = 150f;
    private static readonly Vector2 SwipeFrom = new(480, 320);

    private readonly HeadlessHost _host;
    private readonly InGamecontroller _match;
    private readonly BallScript _ball;
    private readonly BatsmanScript _batsman;
    private readonly BowlerScript _bowler;
    private readonly Player_Details _striker = new() { Name = "Lab Striker", batsManType = BATSMAN_TYPE.RH_BATSMAN };
    private readonly Player_Details _partner = new() { Name = "Lab Partner", PlayerId = 1 };

    public bool Trace { get; set; }

    private ShotsStage(HeadlessHost host)
    {
        _host = host;
        _match = InGamecontroller.SharedInstance!;
        _ball = BallScript.SharedInstance!;
        _batsman = BatsmanScript.SharedInstance!;
        _bowler = BowlerScript.SharedInstance!;
    }

    public static ShotsStage Load(HeadlessHost host, bool fielders)
    {
        host.FrameSeconds = StepSeconds;
        var game = host.Game;
        game.Settings.SetInt(SettingsKeys.isBattingOnly, 1);
        game.Settings.SetInt(SettingsKeys.isPlayerBatting, 1);
        game.Settings.SetInt(SettingsKeys.showBattingtutorial, -1);
        game.Settings.SetInt(SettingsKeys.showBowlingTutorial, -1);
        game.Levels.LoadNow(InGameLevel.Name);
        // The match screen's pass, as the menu controller registers it.
        new GameObject("GUIManager").AddComponent<GUIManager>();
        GameStates.RegisterStates(GAME_STATE.INGAME, () => InGamecontroller.SharedInstance?.UpdateState());
        host.Step(2);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        var stage = new ShotsStage(host);
        stage._batsman.loadShotColliders();
        if (!fielders)
            foreach (var f in stage._match.Fielders)
                if (f.Bowler == null) f.gameObject.SetActive(false);
        return stage;
    }

    /// <summary>
    /// Tries other scene values: the accuracy volume's extent in world units (z from, z to, x from,
    /// x to, y from, y to, for the right-hander at guard) and the radius of the striker's body.
    /// </summary>
    public void Override(float[]? volume, float? bodyRadius)
    {
        if (volume is { Length: 6 } v && _batsman.AccuracyBatCollider is { } acc && acc.GetComponent<BoxCollider>() is { } box)
        {
            acc.transform.position = new Vector3((v[2] + v[3]) / 2f, (v[4] + v[5]) / 2f, (v[0] + v[1]) / 2f);
            // The volume turns with the batsman, who faces -x at guard: its own x runs along the pitch.
            box.size = new Vector3(v[1] - v[0], v[5] - v[4], v[3] - v[2]);
        }
        if (bodyRadius is { } r && _batsman.GetComponent<CapsuleCollider>() is { } capsule) capsule.radius = r;
    }

    /// <summary>The scene values the figures depend on.</summary>
    public string Scene()
    {
        var volume = _batsman.AccuracyBatCollider;
        var box = volume?.GetComponent<BoxCollider>();
        var c = volume?.transform.position ?? Vector3.Zero;
        var s = box?.size ?? Vector3.Zero;
        var pos = _batsman.pos?.transform.position ?? Vector3.Zero;
        s = new Vector3(s.Z, s.Y, s.X);
        float radius = _batsman.GetComponent<CapsuleCollider>()?.radius ?? 0f;
        return $"scene body_radius={radius:0.00} accuracy_volume_z={c.Z - s.Z / 2:0.0}..{c.Z + s.Z / 2:0.0} accuracy_volume_y={c.Y - s.Y / 2:0.0}..{c.Y + s.Y / 2:0.0} " +
               $"accuracy_volume_x={c.X - s.X / 2:0.0}..{c.X + s.X / 2:0.0} contact_z={pos.Z:0.0} guard_z={_batsman.transform.position.Z:0.0} " +
               $"timing_points={string.Join(",", PitchFurniture.TimingPoints.Select(p => p.z.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)))}";
    }

    /// <summary>One delivery swiped at with the stroke of angle <paramref name="angle"/>, lifted when the marker reads <paramref name="timing"/>.</summary>
    public ShotResult Swing(float angle, SHOT_ACCURACY timing, int difficulty, bool loft, BOWLER_TYPE type, int seed)
    {
        if (!Deliver(difficulty, type, seed)) return default;
        _match.isLaftShot = loft;
        _host.PointerDown(SwipeFrom.X, SwipeFrom.Y);
        _host.Step();
        float a = angle * Rotations.Deg2Rad;
        _host.PointerMove(SwipeFrom.X + SwipeLength * MathF.Cos(a), SwipeFrom.Y - SwipeLength * MathF.Sin(a));
        float target = PitchFurniture.TimingPoints[(int)timing].z;
        float last = MarkerZ;
        var guard = _batsman.transform.position;
        for (float t = 0; t < FlightWait; t += StepSeconds)
        {
            float now = MarkerZ, step = MathF.Max(now - last, 0f);
            last = now;
            if (!_batsman.isEnableSwipeHandler) break;
            // Lift in the frame whose marker lies nearest the class's point: the next one would be further past it.
            bool lift = now + step / 2f >= target || now >= BallScript.TimingMarkerEnd - 0.01f;
            if (lift) _host.PointerUp();
            _host.Step();
            if (lift) break;
        }
        _host.PointerUp();
        _host.Step();
        if (!_host.RunUntil(() => BatsmanScript.IsShot(_batsman.currentState) || !_batsman.isEnableSwipeHandler && _batsman.currentState != BATSMAN_STATES.IDLE_TAP, 1f)
            || !BatsmanScript.IsShot(_batsman.currentState))
        {
            Log($"no shot: state={_batsman.currentState} marker={MarkerZ:0.0}");
            return default;
        }
        var played = _ball.shotAccuracyType;
        bool on = _batsman.AccuracyBatCollider?.activeSelf == true;
        Log($"shot {_batsman.currentState} timing={played} marker={MarkerZ:0.00} ball={_ball.transform.position} v={_ball.body?.velocity} zone={_ball.isInAccuracyZone} volume={_batsman.AccuracyBatCollider?.activeSelf} length={BallIndicatorScript.SharedInstance?.ballLenghtType} type={_bowler.bowlerType}");
        if (Trace)
            for (int i = 0; i < 40 && !_ball.isHitToBat && !BallIsDead(); i++)
            {
                _host.Step();
                Log($"   ball={_ball.transform.position} volume={_batsman.AccuracyBatCollider?.activeSelf} hit={_ball.isHitToBat}");
            }
        if (!_host.RunUntil(() => _ball.isHitToBat || BallIsDead(), FlightWait))
            return new ShotResult(true, played, on, false, 0, 0, false, false);
        if (!_ball.isHitToBat) return new ShotResult(true, played, on, false, 0, 0, false, false);
        float swing = SwingTime();
        return Follow(played, on, guard) with { swing = swing };
    }

    /// <summary>How far through its stroke the swing was when the ball was struck: 0 the backlift, 1 the end of the follow-through.</summary>
    private float SwingTime()
    {
        var clip = _batsman.animationClips[(int)_batsman.currentState];
        return clip != null && _batsman.animation_Child?[clip.name] is { } state ? state.normalizedTime : float.NaN;
    }

    /// <summary>Sets every stroke's swing-timing factor.</summary>
    public void SwingFactor(float f)
    {
        var b = _batsman;
        b.straightDriveLength = b.onDriveLength = b.pullLength = b.hookLength = f;
        b.legGlanceLength = b.squareCutLength = b.coverDriveLength = b.offDriveLength = f;
    }

    /// <summary>One delivery left alone with a tap, and where it ended.</summary>
    public LeaveResult Leave(int difficulty, BOWLER_TYPE type, int seed)
    {
        if (!Deliver(difficulty, type, seed)) return default;
        _host.Tap(SwipeFrom.X, SwipeFrom.Y);
        _host.RunUntil(BallIsDead, FlightWait);
        _host.Step(3);
        return new LeaveResult(_ball.isBallAtWicketKeeper, _ball.ishitToStump, _ball.isHitToBody, _ball.isWideBall);
    }

    /// <summary>The struck ball until it stops, crosses the rope or is held: how far from the guard spot and which way.</summary>
    private ShotResult Follow(SHOT_ACCURACY played, bool on, Vector3 guard)
    {
        var body = _ball.body!;
        for (float t = 0; t < AfterHitWait; t += StepSeconds)
        {
            _host.Step();
            var p = _ball.transform.position;
            if (_ball.isHitToBoundaryLine)
            {
                bool four = _ball.isBallGrounded;
                return Result(played, on, guard, p, four, !four);
            }
            if (body.isKinematic || _ball.isBallThrownAtWeeketKeeper || _ball.isBallAtWicketKeeper
                || t > 0.5f && body.velocity.Length() < StoppedSpeed)
                return Result(played, on, guard, p, false, false);
        }
        return Result(played, on, guard, _ball.transform.position, false, false);
    }

    private static ShotResult Result(SHOT_ACCURACY played, bool on, Vector3 guard, Vector3 at, bool four, bool six)
    {
        var d = Vectors.Flat(at - guard);
        return new ShotResult(true, played, on, true, d.Length(), MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, four, six);
    }

    /// <summary>From the view of the pitch to the ball leaving the bowler's hand, with the striker watching for a swipe.</summary>
    private bool Deliver(int difficulty, BOWLER_TYPE type, int seed)
    {
        _host.Game.Random.Reseed(seed);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, difficulty);
        foreach (var actor in new Component?[] { _match, _ball, Umpire.SharedInstance, _bowler, _batsman, WicketKeeper.SharedInstance, Effects.SharedInstance })
        {
            if (actor == null) continue;
            actor.StopAllCoroutines();
            actor.CancelInvoke();
        }
        if (GameStates.currentState != GAME_STATE.INGAME) GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        Time.timeScale = 1f;
        _match.isPlayerBatting = true;
        _match.TotalOversToPlay = 50;
        _match.TargetRuns = 100000;
        _match.NoOfBallsThrown = 0;
        _match.goodBallCnt = 0;
        _match.NoOfOversDone = 0;
        _match.WicketCount = 0;
        _match.CurrentMatchRuns = 0;
        _match.BallsTypeList.Clear();
        _match.WicketSequenceList.Clear();
        _match.inningChange = false;
        _match.MatchEnd = false;
        _match.showBattingtutorial = _match.showBowlingTutorial = false;
        _match.showPlayerSelectScreenAtStart = false;
        _batsman.isBatsManOut = false;
        _batsman.isStrikeChanged = false;
        _batsman.BatsmanObject = _striker;
        _batsman.RunnerObject = _partner;
        _bowler.bowlerType = type;
        _match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        _bowler.SetBowlerType(type);
        _host.Step();
        _host.Tap(SwipeFrom.X, SwipeFrom.Y);
        float tapped = Time.time;
        bool released = _host.RunUntil(() => _ball.useTranslate == 1 && _batsman.isEnableSwipeHandler
                                             && _match.currentState == INGAME_STATES.READY_TO_PLAY, ReleaseWait);
        if (!released) Log($"no release: match={_match.currentState} bowler={_bowler.currentState} batsman={_batsman.currentState}");
        else Log($"released {Time.time - tapped:0.00} s after the tap");
        return released;
    }

    private bool BallIsDead() =>
        _ball.isBallAtWicketKeeper || _ball.ishitToStump || _ball.isHitToBody || _ball.isWideBall
        || _ball.transform.position.Z > SceneNames.StumpsZ + 20f;

    private float MarkerZ => _ball.Accuracy_Ball?.transform.position.Z ?? 0f;

    private void Log(string line)
    {
        if (Trace) Console.Error.WriteLine(line);
    }
}
