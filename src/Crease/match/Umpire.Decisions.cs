using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;

namespace Crease.Match;

/// <summary>What each decision does to the score and the scene, at the moment it is given.</summary>
public sealed partial class Umpire
{
    private void GiveDecision(UMPIRE_DECISION decision, InGamecontroller? controller)
    {
        switch (decision)
        {
            case UMPIRE_DECISION.IDLE: Idle(controller); break;
            case UMPIRE_DECISION.SIX:
                controller?.OnSix();
                StartCheck(SixFourDecisionComplete);
                break;
            case UMPIRE_DECISION.FOUR:
                controller?.OnFour();
                StartCheck(SixFourDecisionComplete);
                break;
            case UMPIRE_DECISION.OUT: Out(controller); break;
            case UMPIRE_DECISION.NO_BALL: NoBall(controller); break;
            case UMPIRE_DECISION.WIDE: Wide(controller); break;
            case UMPIRE_DECISION.NODDING: Nodding(); break;
            case UMPIRE_DECISION.FREE_HIT:
                showFreeHitDecision = false;
                controller?.OnFreeHit();
                StartCheck(OnFreeHitDecisionComplete);
                break;
            case UMPIRE_DECISION.POWER_PLAY: Effect(EFFECTS.EFFECT_POWER_PLAY); break;
        }
    }

    private void Idle(InGamecontroller? controller)
    {
        animationSpeed = idleAnimationSpeed;
        if (controller == null) return;
        if (controller.currentState == INGAME_STATES.UMPIRE_DECISION) StartCheck(OnIdleDecisionComplete);
        // Early in an over the view of the pitch checks the innings itself; a reached target cannot wait.
        if (controller.NoOfBallsThrown > 1 || controller.CurrentMatchRuns >= controller.TargetRuns) controller.CheckGameStatus();
    }

    private void Out(InGamecontroller? controller)
    {
        Advertising.ShowWhenReady();
        Advertising.RequestInterstitial();
        if (BallScript.SharedInstance?.ishitToStump == true) Effect(EFFECTS.EFFECT_OUT);
        ShowUmpireCamera();
        bool wasNoBall = TakeNoBallFlag();
        if (wasNoBall && !ShoulderNoBall) showFreeHitDecision = true;
        controller?.OnOut(wasNoBall);
        StartCheck(OutDecisionComplete);
        MySound.playSound(SOUND_CLIP.CROWD_MEDIUM, gameObject);
    }

    private void NoBall(InGamecontroller? controller)
    {
        ShowUmpireCamera();
        if (BallScript.SharedInstance?.ishitToStump == true) Effect(EFFECTS.EFFECT_FREE_HITS);
        if (!ShoulderNoBall) showFreeHitDecision = true;
        controller?.OnNoBall();
        StartCheck(NoBallDecisionComplete);
    }

    private void Wide(InGamecontroller? controller)
    {
        Effect(EFFECTS.EFFECT_WIDE);
        controller?.OnWide(TakeNoBallFlag());
        if (BallScript.SharedInstance is { } ball) ball.isWideBall = true;
        StartCheck(WideBallDecisionComplete);
    }

    private void Nodding()
    {
        ShowUmpireCamera();
        if (BatsmanScript.SharedInstance?.BatsmanObject is { } striker) striker.outStatus = InGamecontroller.NotOut;
        StartCheck(onNoddingDecisionComplete);
        // A not-out on a no ball still earns the free hit; the no ball itself is not counted here.
        if (TakeNoBallFlag()) showFreeHitDecision = true;
    }

    /// <summary>Whether the speed meter made this delivery a no ball; the flag is cleared as it is read.</summary>
    private static bool TakeNoBallFlag()
    {
        var meter = BallIndicatorScript.SharedInstance;
        if (meter == null || !meter.isNoBall) return false;
        meter.isNoBall = false;
        return true;
    }

    private static void Effect(EFFECTS effect) => Effects.SharedInstance?.DisplayEffect(effect);
}
