using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>The ball reaching the keeper: a delivery's line read off the zones behind him, or a throw gathered.</summary>
public sealed partial class WicketKeeper
{
    public const float LineRayLength = 400f;
    /// <summary>A delivery this high in his frame, untouched, is taken with a leap.</summary>
    public const float JumpCatchHeight = 13f;

    /// <summary>
    /// The ball has come into one of his volumes. A throw is gathered (with the stumps broken at once
    /// when the striker is short); a delivery is read, by his body only, and never once it is in his gloves.
    /// </summary>
    public void BallReached(bool throwsOnly)
    {
        var ball = Ball;
        if (ball == null || ball.ishitToStump) return;
        if (!ball.isBallThrownAtWeeketKeeper)
        {
            if (!throwsOnly && !ball.isBallAtWicketKeeper) setWicketKeeperState();
            return;
        }
        // The throw passes through his body and ends in his gloves: it is gathered once.
        if (_throwGathered) return;
        _throwGathered = true;
        HeldBall.Show(BallPosition, true);
        if (Striker?.insideCrease != false) setCurrentStateTo(WICKET_KEEPER_STATES.CATCH_RIGHT);
        else setCurrentStateTo(stumpRightSide ? WICKET_KEEPER_STATES.STUMP_RIGHT : WICKET_KEEPER_STATES.STUMP_LEFT);
    }

    /// <summary>Reads a delivery that has reached him and picks his move from the zone its line runs into.</summary>
    public void setWicketKeeperState()
    {
        var ball = Ball;
        if (ball == null || currentState == WICKET_KEEPER_STATES.APPEAL) return;
        var bt = ball.transform;
        var e = bt.eulerAngles;
        bt.eulerAngles = new Vector3(0f, e.Y, 0f);
        bool found = Physics.Raycast(bt.position, bt.forward, out hit, LineRayLength, ZoneLayerMask);
        relativePosition = transform.InverseTransformPoint(bt.position);

        if (relativePosition.Y >= JumpCatchHeight && !ball.ishitToStump && !ball.isHitToBat && !ball.isHitToBody)
        {
            setCurrentStateTo(WICKET_KEEPER_STATES.CATCH_JUMP);
            return;
        }
        if (!found || hit.collider == null) return;
        ballIsInView = true;
        if (ZoneMove(hit.collider.name, relativePosition.X) is { } move) setCurrentStateTo(move);
    }

    /// <summary>The move for the zone a delivery's line runs into; null for a name that is not a zone.</summary>
    public static WICKET_KEEPER_STATES? ZoneMove(string zone, float ballToHisRight) => zone switch
    {
        "WK_FRONT_SIDE" or "FRONT_SIDE" => ballToHisRight > 0 ? WICKET_KEEPER_STATES.CATCH_RIGHT : WICKET_KEEPER_STATES.CATCH_LEFT,
        "WK_OFF_SIDE" or "OFF_SIDE" => WICKET_KEEPER_STATES.CATCH_RIGHT,
        "WK_LEG_SIDE" or "LEG_SIDE" => WICKET_KEEPER_STATES.CATCH_LEFT,
        "WK_LONG_OFF_SIDE" => WICKET_KEEPER_STATES.DIVE_RIGHT,
        "WK_LONG_LEG_SIDE" => WICKET_KEEPER_STATES.DIVE_LEFT,
        _ => null,
    };

    private void CallDive(bool left)
    {
        var ball = Ball;
        var c = Controller;
        var (effect, call) = DiveCall(left, BallIndicatorScript.SharedInstance?.isNoBall == true,
            ball?.isHitToBat == true || ball?.isHitToBody == true, c?.use_Power_BallMadUmpire == true, c?.use_Power_BatMadUmpire == true);
        if (effect is { } shown) Effects.SharedInstance?.DisplayEffect(shown);
        if (call is { } decision) Umpire.SharedInstance?.setUmpireDecisionTo(decision);
    }

    /// <summary>
    /// The call a dive carries. Either dive off a no ball is the no ball (with the free-hit effect).
    /// A dive down the leg side for a legal ball that touched neither bat nor body is a wide, unless
    /// the Ball Mad Umpire rules for the bowler; the Bat Mad Umpire calls it wide even off the bat.
    /// The off-side dive calls nothing else.
    /// </summary>
    public static (EFFECTS? effect, UMPIRE_DECISION? call) DiveCall(bool left, bool noBall, bool touched, bool ballMadUmpire, bool batMadUmpire)
    {
        if (noBall) return (EFFECTS.EFFECT_FREE_HITS, UMPIRE_DECISION.NO_BALL);
        if (!left) return (null, null);
        if (!touched && !ballMadUmpire) return (null, UMPIRE_DECISION.WIDE);
        if (batMadUmpire) return (null, UMPIRE_DECISION.WIDE);
        return (null, null);
    }
}
