using System.Collections;
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The ball's timed hand-overs, the boundary checks and the timing class of a shot.</summary>
public sealed partial class BallScript
{
    /// <summary>Seconds from a contact to the computer batsman being let run.</summary>
    public const float AIRunSeconds = 0.8f;
    /// <summary>Seconds after a strike or a body hit before the bowler is sent for a ball left near the pitch.</summary>
    public const float BowlerAsFielderSeconds = 1.2f;
    public const float FourEffectDelay = 0.4f, SixEffectDelay = 0.2f;
    public const float FourCheckDelay = 0.4f, SixCheckDelay = 0.1f, BoundaryCheckPeriod = 0.1f;

    private readonly List<Routine> _aiRunDelays = new();

    private void StartAIRunDelay()
    {
        _aiRunDelays.RemoveAll(r => r.finished);
        _aiRunDelays.Add(StartCoroutine(AIRunDelay()));
    }

    /// <summary>Drops the computer's pending call to run: the ball is held or dead before it falls due.</summary>
    internal void CancelAIRunDelay()
    {
        foreach (var r in _aiRunDelays) r.Stop();
        _aiRunDelays.Clear();
    }

    /// <summary>The computer batsman may set off for a run.</summary>
    public IEnumerator AIRunDelay()
    {
        yield return new WaitForSeconds(AIRunSeconds);
        if (InGamecontroller.SharedInstance is { } controller) controller.AIRunDecision = true;
    }

    /// <summary>A ball that nobody has gone after stays near the pitch: the bowler goes to fetch it.</summary>
    public IEnumerator ActivateBowlerAsFielder()
    {
        yield return new WaitForSeconds(BowlerAsFielderSeconds);
        if (WicketKeeper.SharedInstance is { } keeper) keeper.runFlag = true;
        if (Fielder.fieldingActivated || body is not { isKinematic: false } || isBallAtWicketKeeper
            || BatsmanScript.SharedInstance is { isBatsManOut: true } || isBallThrownAtWeeketKeeper || ishitToStump)
            yield break;
        Fielder.MoveBowlerTowardBall = true;
        CancelAIRunDelay();
        if (InGamecontroller.SharedInstance is { } controller)
        {
            controller.AIRunDecision = false;
            controller.use_Power_VampireBatsMan = false;
        }
    }

    /// <summary>
    /// The match moves on after a delay only if the play is still on, the batsman is home, no stumping is
    /// under way and the keeper is not throwing at the stumps. A no ball brings the free-hit call instead.
    /// </summary>
    public IEnumerator setInGameState(float seconds, INGAME_STATES state)
    {
        yield return new WaitForSeconds(seconds);
        var controller = InGamecontroller.SharedInstance;
        if (controller?.currentState != INGAME_STATES.READY_TO_PLAY) yield break;
        if (BatsmanScript.SharedInstance is { insideCrease: false }) yield break;
        if (WicketKeeper.SharedInstance is { } keeper && IsStumping(keeper)) yield break;
        if (throwBallOnStump) yield break;
        if (BallIndicatorScript.SharedInstance is { isNoBall: true })
        {
            Effects.SharedInstance?.DisplayEffect(EFFECTS.EFFECT_FREE_HITS);
            Umpire.SharedInstance?.setUmpireDecisionTo(UMPIRE_DECISION.NO_BALL);
        }
        else controller.setCurrentInGameStateTo(state);
    }

    /// <summary>Over the rope: a four if it had touched the ground (or Ball Mad Umpire says so), else a six once it lands.</summary>
    private void ReachBoundary(InGamecontroller? controller)
    {
        if (controller != null) controller.AIRunDecision = false;
        if (isHitToBoundaryLine) return;
        bool ballMad = controller is { use_Power_BallMadUmpire: true };
        bool batMad = controller is { use_Power_BatMadUmpire: true };
        if ((!batMad && isBallGrounded) || ballMad)
        {
            Effects.SharedInstance?.DisplayEffectAfter(EFFECTS.EFFECT_4_RUNS, FourEffectDelay);
            InvokeRepeating(waitForBallToGround_Four, FourCheckDelay, BoundaryCheckPeriod);
        }
        else
        {
            Effects.SharedInstance?.DisplayEffectAfter(EFFECTS.EFFECT_6_RUNS, SixEffectDelay);
            InvokeRepeating(waitForBallToGround_Six, SixCheckDelay, BoundaryCheckPeriod);
        }
        isHitToBoundaryLine = true;
    }

    public void waitForBallToGround_Four()
    {
        GiveBoundary(UMPIRE_DECISION.FOUR, six: false);
        CancelInvoke(nameof(waitForBallToGround_Four));
    }

    public void waitForBallToGround_Six()
    {
        if (!isBallGrounded) return;
        GiveBoundary(UMPIRE_DECISION.SIX, six: true);
        CancelInvoke(nameof(waitForBallToGround_Six));
    }

    /// <summary>The boundary's call; off a no ball the umpire calls the no ball first and the boundary after it.</summary>
    private void GiveBoundary(UMPIRE_DECISION boundary, bool six)
    {
        var umpire = Umpire.SharedInstance;
        if (BallIndicatorScript.SharedInstance is { isNoBall: true })
        {
            if (umpire != null)
            {
                if (six) umpire.showSixDecision = true;
                else umpire.showFourDecision = true;
            }
            umpire?.setUmpireDecisionTo(UMPIRE_DECISION.NO_BALL);
        }
        else umpire?.setUmpireDecisionTo(boundary);
        setBallVelocitToZero();
        InGamecontroller.SharedInstance?.spawnFielders();
    }

    /// <summary>The timing class of a shot started now: the reference point nearest the timing marker, the first of equals.</summary>
    public void setShotAccuracyType()
    {
        if (Accuracy_Ball == null) return;
        var at = Accuracy_Ball.transform.position;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < shotAccuracyTypes.Length; i++)
        {
            if (shotAccuracyTypes[i] is not { } point) continue;
            float d = Vector3.Distance(point.transform.position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        if (best < 0) return;
        shotAccuracyType = (SHOT_ACCURACY)best;
        shotAccuracyLabel = shotAccuracyTypes[best]!.name;
    }
}
