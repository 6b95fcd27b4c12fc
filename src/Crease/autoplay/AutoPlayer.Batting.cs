using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.AutoPlay;

/// <summary>
/// The built-in player's batting: it watches the ball come down the pitch and swipes a stroke as
/// it arrives, sometimes lofted; then it runs while the ball is far away. It aims to finish the
/// swipe as the ball reaches the perfect timing point; a weaker player misses that moment by more.
/// </summary>
public sealed partial class AutoPlayer
{
    private const float SwipePixels = 160f;
    private const int SwipeFrames = 5;
    /// <summary>Faster than any delivery, in scene units per second.</summary>
    private const float MaxBallSpeed = 250f;
    /// <summary>From the press to the release of a swipe, in frames.</summary>
    private const int SwipeSpanFrames = SwipeFrames + 2;
    private static readonly Vector2 SwipeFrom = new(480, 360);

    /// <summary>
    /// How many frames the player watches the ball to judge its pace. The ball moves in physics steps
    /// (0.02 s) that do not fall on every frame (1/60 s): from one frame to the next it may not move or move
    /// a fifth faster than it goes. Six frames are five steps.
    /// </summary>
    private const int WatchFrames = 6;
    /// <summary>
    /// Frames by which the swipe leads the ball's arrival, so that it goes on the frame nearest his moment;
    /// measured by the timing classes of a player who never errs: at 0.5 his strokes came early, at 1 a little late.
    /// </summary>
    private const float SwipeLead = 0.9f;
    /// <summary>The sector whose middle sends the ball straight back on to his own stumps.</summary>
    private const int StraightBackSector = 2;
    /// <summary>How far the ball must be from the striker for the player to call the first run and the second.</summary>
    private const float FirstRunDistance = 45f, SecondRunDistance = 110f;

    private bool _swiped, _loftChosen;
    private int _runsCalled;
    private readonly Queue<(float time, float z, bool pitched)> _watched = new();
    private float _swipeError;

    partial void PlanBatting(InGamecontroller c, ref bool planned)
    {
        if (!c.isPlayerBatting) return;
        var ball = BallScript.SharedInstance;
        var batsman = BatsmanScript.SharedInstance;
        switch (c.currentState)
        {
            case INGAME_STATES.SET_GAMEPLAY or INGAME_STATES.SET_BALL_CURSOR or INGAME_STATES.SET_BOWLING_SPEED
                or INGAME_STATES.SET_SPIN_DIR or INGAME_STATES.START_BOWLING:
                _swiped = false;
                _runsCalled = 0;
                _watched.Clear();
                _swipeError = (float)(_draw.NextDouble() * 2 - 1) * TimingError(skill, PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex));
                if (!_loftChosen && c.showLaftButton)
                {
                    _loftChosen = true;
                    bool wantLoft = _draw.Next(100) < LoftChance(PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex));
                    if (wantLoft != c.isLaftShot)
                    {
                        bool wide = Screen.width > 1024;
                        PressHud(wide ? new Rect(11, 227, 61, 85) : new Rect(11, 200, 71, 95), Intent.Loft, 4);
                        planned = true;
                    }
                }
                return;
            case INGAME_STATES.READY_TO_PLAY when ball != null && batsman != null:
                _loftChosen = false;
                // Until the swipe the player watches the ball every frame.
                if (!_swiped)
                {
                    WatchAndSwipe(ball, batsman);
                    planned = true;
                }
                else planned = CallRuns(c, ball, batsman);
                return;
            default:
                _loftChosen = false;
                return;
        }
    }

    /// <summary>
    /// The most seconds the player's swipe misses the perfect moment by: 0.06 for the weakest to 0.02 for
    /// the surest. On hard, where only a perfect stroke meets the ball, he takes more care: 0.02 to 0.005.
    /// On medium he plays his strokes more boldly, 0.15 to 0.05: with easy's error there he scored 12 runs
    /// an over and lost only 0.19 wickets.
    /// </summary>
    public static float TimingError(int skill, int difficulty) => difficulty switch
    {
        >= 2 => 0.02f - 0.0075f * skill,
        1 => 0.15f - 0.05f * skill,
        _ => 0.06f - 0.02f * skill,
    };

    /// <summary>
    /// In 100 draws, draws below this loft the stroke: a quarter of them, half on medium. There a looser
    /// timing alone cost him few more wickets (0.23 an over at 0.12 s); lofted strokes are caught.
    /// </summary>
    private static int LoftChance(int difficulty) => difficulty == 1 ? 50 : 25;

    /// <summary>Swipes when the ball will reach the striker in about the player's lead time; until then he watches it, every frame.</summary>
    private void WatchAndSwipe(BallScript ball, BatsmanScript batsman)
    {
        var at = ball.transform.position;
        float now = Time.time, dt = Time.deltaTime;
        // The step from the bowler's hand to the launch point is no pace at all: the watch starts again.
        if (_watched.Count > 0 && at.Z - _watched.Last().z > MaxBallSpeed * (now - _watched.Last().time)) _watched.Clear();
        _watched.Enqueue((now, at.Z, ball.hasPitched));
        if (_watched.Count > WatchFrames + 1) _watched.Dequeue();
        if (_watched.Count <= WatchFrames || dt <= 0f) return;
        var first = _watched.Peek();
        float vz = (at.Z - first.z) / (now - first.time);
        // Off the pitch it comes on at the pace the player knows it will, until he has watched it.
        if (ball.hasPitched && !first.pitched) vz = MathF.Max(1f, ball.DeliverySpeed);
        float gap = batsman.transform.position.Z - at.Z;
        if (vz > MaxBallSpeed || vz <= 1f || gap <= 0f) return;
        int perfect = (int)SHOT_ACCURACY.PERFECT;
        float perfectZ = perfect < ball.shotAccuracyTypes.Length && ball.shotAccuracyTypes[perfect] is { } point
            ? point.transform.position.Z : batsman.transform.position.Z;
        // The swipe goes on the frame nearest the moment that ends it as the ball reaches the point.
        if (TimeToArrive(ball, at.Z, vz, perfectZ) > (SwipeSpanFrames - SwipeLead) * dt + _swipeError) return;
        _swiped = true;
        // Any stroke's sector but one, swiped through its middle. The third sector's middle sends the
        // ball straight back past the bat (yaw 70 - 80) on to his own stumps: a perfect stroke there is played
        // on, and on hard nearly every wicket the player lost was one.
        int sector = _draw.Next(10);
        if (sector >= StraightBackSector) sector++;
        float angle = (sector + 0.5f) * 32f;
        var dir = new Vector2(MathF.Cos(angle * Rotations.Deg2Rad), -MathF.Sin(angle * Rotations.Deg2Rad));
        if (_buttons != null)
        {
            // A key's stroke ends when it is pressed; the mouse's swipe ends after its drag.
            _buttons.Wait(SwipeFrames);
            _buttons.Stroke(new Vector2(dir.X, -dir.Y), 2);
        }
        else _hand.Drag(SwipeFrom, SwipeFrom + dir * SwipePixels * PanelLayer.CanvasHeight / Math.Max(1, Screen.height), SwipeFrames, 2);
    }

    /// <summary>
    /// When the ball will reach a point down the pitch: like a person, the player knows where it will
    /// pitch (the marker) and sees how fast it comes on.
    /// </summary>
    private static float TimeToArrive(BallScript ball, float ballZ, float vz, float z)
    {
        if (ballZ >= z) return 0f;
        float pitchZ = BallIndicatorScript.SharedInstance?.BallCursorTrans?.transform.position.Z ?? ballZ;
        if (ball.hasPitched || ballZ >= pitchZ || pitchZ >= z) return (z - ballZ) / vz;
        return (pitchZ - ballZ) / vz + (z - pitchZ) / MathF.Max(1f, ball.DeliverySpeed);
    }

    /// <summary>Takes the runs while the ball he struck is well away from the striker's end, at most two.</summary>
    private bool CallRuns(InGamecontroller c, BallScript ball, BatsmanScript batsman)
    {
        if (!c.takeRunDecision || !c.toggleRunButton || _runsCalled >= 2) return false;
        // Every ball offers the run: he runs off his bat, and only while no fielder has the ball; the second
        // run only when it is in the deep. Running on every offer cost him a run out an over or so.
        if (!ball.isHitToBat || Crease.Field.Fielder.ballPick) return false;
        float away = Vector3.Distance(ball.transform.position, batsman.transform.position);
        if (away < (_runsCalled == 0 ? FirstRunDistance : SecondRunDistance)) return false;
        bool wide = Screen.width > 1024;
        PressHud(new Rect(855, wide ? 227 : 200, wide ? 62 : 72, wide ? 85 : 95), Intent.Run, 10);
        _runsCalled++;
        return true;
    }
}
