using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Play;

/// <summary>The handlers of the three choosing states: the computer's choices, or the player's taps.</summary>
public sealed partial class BallIndicatorScript
{
    /// <summary>A meter below this value bowls a no ball.</summary>
    public const float NoBallBand = 0.14f;
    /// <summary>The computer's meter target lies in this range, so it never bowls a no ball.</summary>
    public const float ComputerMeterFrom = 0.4f, ComputerMeterTo = 1f;
    /// <summary>The computer's line: how far from a length's point it may pitch, for a yorker and otherwise.</summary>
    public const float YorkerLineSpread = 1f, LineSpread = 2f;
    /// <summary>The player's spin selector sweeps -2 to 2 at this many steps a second.</summary>
    public const float SpinSweepRate = 2f;

    private static readonly GUIStyle TapAnywhere = GUIStyle.none;

    private static bool PlayerBowls => InGamecontroller.SharedInstance is { isPlayerBatting: false };

    private static void Enter(INGAME_STATES state) => InGamecontroller.SharedInstance?.setCurrentInGameStateTo(state);

    /// <summary>The marker: the computer picks a length and a line at once; the player drags it and taps the ground.</summary>
    public void setBallCursor()
    {
        ballSpinDirection = 0;
        if (!PlayerBowls)
        {
            bool spinner = BowlerScript.SharedInstance?.bowlerType == BOWLER_TYPE.SPIN_BOWLER;
            ballLenghtType = (BALL_LENGTH_TYPES)Crease.Platform.Random.Range(0, spinner ? 2 : 4);
            float r = ballLenghtType == BALL_LENGTH_TYPES.YORKER ? YorkerLineSpread : LineSpread;
            var point = LengthPoint(ballLenghtType);
            if (BallCursorTrans != null)
            {
                float u = Crease.Platform.Random.Range(-r, r), v = Crease.Platform.Random.Range(-r, r);
                BallCursorTrans.transform.position = new Vector3(point.X + u, 0f, point.Z + v);
            }
            Enter(INGAME_STATES.SET_BOWLING_SPEED);
            return;
        }
        BallCursor.SharedInstance?.BallCursorUpdate();
        BallCursor.SharedInstance?.MoveBy(Input.controls.direction, Time.deltaTime);
        TapControl.SharedInstance?.UpdateTap();
        if (Input.controls.Take(Intent.Confirm)) TapControl.SharedInstance?.SigleTap();
    }

    private Vector3 LengthPoint(BALL_LENGTH_TYPES length)
    {
        int i = (int)length;
        return i >= 0 && i < BallLengthTypes.Length && BallLengthTypes[i] is { } p ? p.transform.position : Vector3.Zero;
    }

    /// <summary>The meter: the computer's jumps to its target; the player's rises and falls until a tap stops it.</summary>
    public void setBowlingSpeed()
    {
        bool done;
        if (!PlayerBowls)
        {
            if (indicatorCurrentValue == 0f) maxValue = Crease.Platform.Random.Range(ComputerMeterFrom, ComputerMeterTo);
            float t = MathF.Min(1f, 2f * indicatorSpeed * Time.time);
            // The full step lands on the target exactly, so the meter is seen to have reached it.
            indicatorCurrentValue = t >= 1f ? maxValue : Vectors.Lerp(indicatorCurrentValue, maxValue, t);
            done = indicatorCurrentValue == maxValue;
        }
        else
        {
            indicatorCurrentValue = PingPong(SweepSeconds(), 1f);
            done = TappedAnywhere() | Input.controls.Take(Intent.Confirm);
        }
        isNoBall = indicatorCurrentValue < NoBallBand;
        if (!done) return;
        // Where the meter stopped is how fast this ball comes, for the computer as for the player.
        if (BallScript.SharedInstance is { } ball) ball.bowlingSpeed = GetBowlingspeed();
        Enter(INGAME_STATES.SET_SPIN_DIR);
    }

    /// <summary>The spin: the computer's yorker always turns in at 2, other lengths any way; the player's sweeps until a tap.</summary>
    public void SetSpinDirection()
    {
        if (!PlayerBowls)
        {
            ballSpinDirection = ballLenghtType == BALL_LENGTH_TYPES.YORKER ? 2 : Crease.Platform.Random.Range(-2, 3);
            Enter(INGAME_STATES.START_BOWLING);
            return;
        }
        // At the very turn the sweep reads its top, which is still the last step.
        ballSpinDirection = Math.Min(2, (int)PingPong(SpinSweepRate * SweepSeconds(), 5f) - 2);
        if (TappedAnywhere() | Input.controls.Take(Intent.Confirm)) Enter(INGAME_STATES.START_BOWLING);
    }

    /// <summary>
    /// Seconds since the player's meter or spin began to sweep: each ball's sweep starts from its
    /// low end, whatever the clock of the match reads.
    /// </summary>
    private static float SweepSeconds() => (float)(Time.timeAsDouble - (InGamecontroller.SharedInstance?.StateSince ?? 0d));

    /// <summary>An invisible button over the whole canvas: a press and release anywhere.</summary>
    private static bool TappedAnywhere() => gui.Button(0, 0, Constants.customWidth, Constants.customHeight, "", TapAnywhere);

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, over and over.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        float m = t % (2f * length);
        if (m < 0f) m += 2f * length;
        return m <= length ? m : 2f * length - m;
    }
}
