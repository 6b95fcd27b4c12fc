using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.AutoPlay;

/// <summary>
/// The built-in player's bowling: it drags the pitch marker to a length it picks, taps the ground
/// to confirm, stops the speed meter near the pace it wants and lets the spin arrows run a moment.
/// A weaker player aims wider and stops the meter later or earlier.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Canvas points on the outfield beside the pitch, where a tap lands on the ground.</summary>
    private static readonly Vector2 GroundTap = new(180, 470);

    private INGAME_STATES _bowlingStep = INGAME_STATES.NONE;
    private float _meterTarget;
    private float? _lastMeter;

    partial void PlanBowling(InGamecontroller c, ref bool planned)
    {
        if (c.isPlayerBatting) return;
        var indicator = BallIndicatorScript.SharedInstance;
        if (indicator == null) return;
        switch (c.currentState)
        {
            case INGAME_STATES.SET_BALL_CURSOR when _bowlingStep != INGAME_STATES.SET_BALL_CURSOR:
                _bowlingStep = INGAME_STATES.SET_BALL_CURSOR;
                if (!LeavesMarker) PlaceMarker(indicator);
                TapGround(GroundTap, 20);
                planned = true;
                return;
            case INGAME_STATES.SET_BOWLING_SPEED:
                if (_bowlingStep != INGAME_STATES.SET_BOWLING_SPEED)
                {
                    _bowlingStep = INGAME_STATES.SET_BOWLING_SPEED;
                    // The meter sets the pace, and a faster ball flies faster off the bat: he mixes his pace on the
                    // slower side of the meter, as the computer does; the fast end is a no ball, and the weaker
                    // player now and then strays into it.
                    float spread = 0.45f - 0.1f * skill;
                    _meterTarget = Math.Clamp(0.65f + (float)(_draw.NextDouble() * 2 - 1) * spread, 0.05f, 0.95f);
                    _lastMeter = null;
                }
                float now = indicator.indicatorCurrentValue;
                bool reached = MeterReached(_lastMeter, now, _meterTarget);
                _lastMeter = now;
                if (reached)
                {
                    TapGround(GroundTap, 10);
                    planned = true;
                }
                return;
            case INGAME_STATES.SET_SPIN_DIR when _bowlingStep != INGAME_STATES.SET_SPIN_DIR:
                _bowlingStep = INGAME_STATES.SET_SPIN_DIR;
                Wait(_draw.Next(5, 90));
                TapGround(GroundTap, 10);
                planned = true;
                return;
            case INGAME_STATES.START_BOWLING or INGAME_STATES.READY_TO_PLAY:
                _bowlingStep = INGAME_STATES.NONE;
                return;
        }
    }

    /// <summary>
    /// The meter is at the mark, or has passed it since the last frame: at a low frame rate it can
    /// jump over the mark between two frames.
    /// </summary>
    public static bool MeterReached(float? before, float now, float target) =>
        MathF.Abs(now - target) < 0.03f || before is { } b && (b - target) * (now - target) <= 0f;

    /// <summary>Drags the marker from where it lies to a point near one of the five lengths, on a line near the stumps.</summary>
    private void PlaceMarker(BallIndicatorScript indicator)
    {
        var marker = indicator.BallCursorTrans;
        var cam = Camera.main;
        if (marker == null || cam == null) return;
        var lengths = indicator.BallLengthTypes.Where(p => p != null).ToArray();
        if (lengths.Length == 0) return;
        // Mostly good length and full, now and then a yorker or a short one; never a bouncer, which a
        // fast bowler's keeper takes above the shoulder and which is called a no ball.
        int[] weights = { 2, 3, 4, 2, 0 };
        int pick = Pick(weights.Take(lengths.Length).ToArray());
        float miss = 2f - 0.6f * skill;
        var aim = lengths[pick]!.transform.position + new Vector3((float)(_draw.NextDouble() * 2 - 1) * miss, 0f,
            (float)(_draw.NextDouble() * 2 - 1) * miss);
        if (_buttons != null)
        {
            // Steered with the direction keys or the stick until it is near the aim.
            // Within the marker's reach, or it would push against its limit until the time ran out.
            var cursor = marker.GetComponent<BallCursor>();
            float xLimit = cursor?.xLimit ?? 3f, yLimit = cursor?.yLimit ?? 26f;
            var target = new Vector3(Math.Clamp(aim.X, -xLimit + 0.2f, xLimit - 0.2f), 0f, Math.Clamp(aim.Z, BallCursor.NearestZ + 0.3f, yLimit - 0.3f));
            _buttons.Steer(() => SteerTowards(marker.transform.position, target), maxFrames: 600, settleFrames: 10);
            return;
        }
        // The marker follows the pointer on the screen at the default marker speed: drag to where it should be seen.
        var at = marker.transform.position;
        var from = ToCanvas(cam, at);
        var to = ToCanvas(cam, aim);
        if (from is { } f && to is { } t) _hand.Drag(f, f + (t - f) / BallCursor.MarkerSpeed, 20, 10);
    }

    /// <summary>The way to lean to bring the marker to a point (up the screen is along the pitch), or none once it is there.</summary>
    private static Vector2? SteerTowards(Vector3 at, Vector3 target)
    {
        float across = target.X - at.X, along = target.Z - at.Z;
        if (MathF.Abs(across) < 0.4f && MathF.Abs(along) < 0.6f) return null;
        float right = Camera.main is { } cam && cam.transform.right.X < 0f ? -1f : 1f;
        return new Vector2(MathF.Abs(across) < 0.4f ? 0f : MathF.Sign(across) * right, MathF.Abs(along) < 0.6f ? 0f : MathF.Sign(along));
    }

    private int Pick(int[] weights)
    {
        int roll = _draw.Next(weights.Sum());
        for (int i = 0; i < weights.Length; i++)
        {
            if (roll < weights[i]) return i;
            roll -= weights[i];
        }
        return 0;
    }

    /// <summary>A world point on the 960 x 640 canvas, or none when it is behind the camera.</summary>
    private static Vector2? ToCanvas(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        if (s.Z <= 0f) return null;
        var screen = Game.RequireCurrent().Screen;
        return new Vector2(s.X * PanelLayer.CanvasWidth / screen.width, (screen.height - s.Y) * PanelLayer.CanvasHeight / screen.height);
    }
}
