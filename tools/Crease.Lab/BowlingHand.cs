using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Lab;

/// <summary>
/// The player's bowling choices made the way the computer makes its own: the side of the
/// stumps 81 times in 100 from the left, a length and a line round its reference point, a meter
/// reading from 0.4 to 1 (never a no ball) that sets the ball's speed and the spin, all from the game's own random source.
/// </summary>
public static class BowlingHand
{
    public static void Choose(InGamecontroller c)
    {
        var aim = BallIndicatorScript.SharedInstance;
        if (aim == null) return;
        switch (c.currentState)
        {
            case INGAME_STATES.SET_BALL_CURSOR:
                c.isLeftSideBowler = Crease.Platform.Random.Range(0, 100) < InGamecontroller.LeftSideBowlerChance;
                aim.ballSpinDirection = 0;
                bool spinner = BowlerScript.SharedInstance?.bowlerType == BOWLER_TYPE.SPIN_BOWLER;
                aim.ballLenghtType = (BALL_LENGTH_TYPES)Crease.Platform.Random.Range(0, spinner ? 2 : 4);
                float r = aim.ballLenghtType == BALL_LENGTH_TYPES.YORKER ? BallIndicatorScript.YorkerLineSpread : BallIndicatorScript.LineSpread;
                int i = (int)aim.ballLenghtType;
                var point = i < aim.BallLengthTypes.Length && aim.BallLengthTypes[i] is { } p ? p.transform.position : Vector3.Zero;
                float u = Crease.Platform.Random.Range(-r, r), v = Crease.Platform.Random.Range(-r, r);
                if (aim.BallCursorTrans != null) aim.BallCursorTrans.transform.position = new Vector3(point.X + u, 0f, point.Z + v);
                c.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
                break;
            case INGAME_STATES.SET_BOWLING_SPEED:
                aim.indicatorCurrentValue = aim.maxValue = Crease.Platform.Random.Range(BallIndicatorScript.ComputerMeterFrom, BallIndicatorScript.ComputerMeterTo);
                aim.isNoBall = aim.indicatorCurrentValue < BallIndicatorScript.NoBallBand;
                if (BallScript.SharedInstance is { } ball) ball.bowlingSpeed = aim.GetBowlingspeed();
                c.setCurrentInGameStateTo(INGAME_STATES.SET_SPIN_DIR);
                break;
            case INGAME_STATES.SET_SPIN_DIR:
                aim.ballSpinDirection = aim.ballLenghtType == BALL_LENGTH_TYPES.YORKER ? 2 : Crease.Platform.Random.Range(-2, 3);
                c.setCurrentInGameStateTo(INGAME_STATES.START_BOWLING);
                break;
        }
    }
}
