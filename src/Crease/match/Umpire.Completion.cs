using Crease.Core;
using Crease.Field;
using Crease.Play;

namespace Crease.Match;

/// <summary>
/// The end of each signal: the polled steps that hand the match on once the umpire's clip has
/// stopped. Each cancels only itself, so a signal that replaced another still lets both finish.
/// </summary>
public sealed partial class Umpire
{
    public const float CheerGirlsSeconds = 5f;
    /// <summary>A draw from 0 to 99 at most this shows the dancers: 81 times in 100.</summary>
    public const int CheerGirlsDrawLimit = 80;

    private void OnIdleDecisionComplete()
    {
        if (!SignalOver) return;
        CancelInvoke(OnIdleDecisionComplete);
        InGamecontroller.SharedInstance?.setCurrentInGameStateTo(INGAME_STATES.BOWLER_RETURN_BACK);
    }

    private void SixFourDecisionComplete()
    {
        if (!SignalOver) return;
        CancelInvoke(SixFourDecisionComplete);
        var controller = InGamecontroller.SharedInstance;
        if (showFreeHitDecision)
        {
            Effect(EFFECTS.EFFECT_FREE_HITS);
            setUmpireDecisionTo(UMPIRE_DECISION.FREE_HIT);
        }
        else if (controller != null && controller.isPlayerBatting && CheerGirlsDraw())
        {
            controller.setCurrentInGameStateTo(INGAME_STATES.SHOW_CHEERS_GIRLS);
            controller.setCurrentInGameStateAfter(INGAME_STATES.BOWLER_RETURN_BACK, CheerGirlsSeconds);
        }
        else
        {
            setUmpireDecisionTo(UMPIRE_DECISION.IDLE);
        }
        showFourDecision = false;
        showSixDecision = false;
    }

    private void WideBallDecisionComplete()
    {
        if (!SignalOver) return;
        CancelInvoke(WideBallDecisionComplete);
        setUmpireDecisionTo(UMPIRE_DECISION.IDLE);
    }

    private void NoBallDecisionComplete()
    {
        if (!SignalOver) return;
        CancelInvoke(NoBallDecisionComplete);
        if (showFourDecision) setUmpireDecisionTo(UMPIRE_DECISION.FOUR);
        else if (showSixDecision) setUmpireDecisionTo(UMPIRE_DECISION.SIX);
        else if (showFreeHitDecision) setUmpireDecisionTo(UMPIRE_DECISION.FREE_HIT);
        else if (ShoulderNoBall)
        {
            ShoulderNoBall = false;
            setUmpireDecisionTo(UMPIRE_DECISION.IDLE);
        }
        if (BallIndicatorScript.SharedInstance is { } meter) meter.isNoBall = false;
    }

    private void OutDecisionComplete()
    {
        if (!SignalOver) return;
        CancelInvoke(OutDecisionComplete);
        if (showFreeHitDecision)
        {
            // The dismissed batsman's exit waits for the free-hit signal.
            freeHitAfterOutDecision = true;
            UnfaceBall();
            setUmpireDecisionTo(UMPIRE_DECISION.FREE_HIT);
            Effect(EFFECTS.EFFECT_FREE_HITS);
            return;
        }
        DismissedBatsmanLeaves();
        setUmpireDecisionTo(UMPIRE_DECISION.IDLE);
    }

    private void onNoddingDecisionComplete()
    {
        if (!SignalOver) return;
        if (showFreeHitDecision)
        {
            UnfaceBall();
            setUmpireDecisionTo(UMPIRE_DECISION.FREE_HIT);
            Effect(EFFECTS.EFFECT_FREE_HITS);
        }
        InGamecontroller.SharedInstance?.setCurrentInGameStateTo(INGAME_STATES.BOWLER_RETURN_BACK);
        CancelInvoke(OnIdleDecisionComplete);
        CancelInvoke(onNoddingDecisionComplete);
    }

    private void OnFreeHitDecisionComplete()
    {
        if (!SignalOver) return;
        CancelInvoke(OnFreeHitDecisionComplete);
        if (freeHitAfterOutDecision)
        {
            freeHitAfterOutDecision = false;
            DismissedBatsmanLeaves();
        }
        else
        {
            setUmpireDecisionTo(UMPIRE_DECISION.IDLE);
        }
    }

    /// <summary>
    /// The out batsman's way off: bowled batsmen first show their disappointment. When the
    /// player's side took the wicket the dancers usually come on first.
    /// </summary>
    private static void DismissedBatsmanLeaves()
    {
        var controller = InGamecontroller.SharedInstance;
        if (controller == null) return;
        bool bowled = BatsmanScript.SharedInstance?.BatsmanObject?.outStatus == InGamecontroller.BowledOut;
        var exit = bowled ? INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE : INGAME_STATES.BATSMAN_EXIT_GROUND;
        if (controller.isPlayerBatting || !CheerGirlsDraw())
        {
            controller.setCurrentInGameStateTo(exit);
            return;
        }
        controller.setCurrentInGameStateTo(INGAME_STATES.SHOW_CHEERS_GIRLS);
        controller.setCurrentInGameStateAfter(exit, CheerGirlsSeconds);
    }

    private static bool CheerGirlsDraw() => Crease.Platform.Random.Range(0, 100) <= CheerGirlsDrawLimit;

    /// <summary>The delivery that earned a free hit does not count as faced.</summary>
    private static void UnfaceBall()
    {
        if (BatsmanScript.SharedInstance?.BatsmanObject is { BallsPlayed: > 0 } striker) striker.BallsPlayed--;
    }
}
