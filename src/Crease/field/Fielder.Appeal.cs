using Crease.Core;
using Crease.Match;
using Crease.Play;

namespace Crease.Field;

/// <summary>After a catch: the appeal, its effect at the top of the leap, and the umpire's call.</summary>
public sealed partial class Fielder
{
    public const float AppealEffectMark = 0.319f;
    public const float AppealCheckPeriod = 0.1f;

    /// <summary>Holds the catch until its clip is over, then appeals.</summary>
    public void catched()
    {
        if (!ActorClips.IsPlaying(_animation, CurrentClip)) setCurrentStateTo(FIELDER_STATES.APPEAL);
    }

    /// <summary>When the appeal is over the umpire gives his decision; a catch given out costs the runs of the delivery.</summary>
    public void appeal()
    {
        if (ActorClips.IsPlaying(_animation, CurrentClip)) return;
        setCurrentStateTo(FIELDER_STATES.IDLE);
        var (_, call) = CurrentAppealDecision();
        if (call == UMPIRE_DECISION.OUT) InGamecontroller.SharedInstance?.OnCaught();
        Umpire.SharedInstance?.setUmpireDecisionTo(call);
    }

    private void StartAppealCheck()
    {
        CancelInvoke(EffectDelayWait);
        EffectDelayWait();
        if (currentState == FIELDER_STATES.APPEAL) InvokeRepeating(EffectDelayWait, AppealCheckPeriod, AppealCheckPeriod);
    }

    /// <summary>At the top of the appeal the crowd sees what the umpire is about to say.</summary>
    public void EffectDelayWait()
    {
        var clip = ActorClips.At(animationClips, (int)FIELDER_STATES.APPEAL);
        if (currentState == FIELDER_STATES.APPEAL && ActorClips.NormalizedTime(_animation, clip) < AppealEffectMark
            && ActorClips.IsPlaying(_animation, clip)) return;
        CancelInvoke(EffectDelayWait);
        if (currentState != FIELDER_STATES.APPEAL) return;
        Effects.SharedInstance?.DisplayEffect(CurrentAppealDecision().effect);
    }

    private (EFFECTS effect, UMPIRE_DECISION call) CurrentAppealDecision()
    {
        var c = InGamecontroller.SharedInstance;
        return AppealDecision(c?.use_Power_BatMadUmpire == true, c?.use_Power_BallMadUmpire == true,
            Ball?.isHitToBat == true, c?.isFreeHit == true, BallIndicatorScript.SharedInstance?.isNoBall == true);
    }

    /// <summary>
    /// The umpire's answer to an appeal for a catch, tested in this order: the mad-umpire powers
    /// decide outright; a ball that never touched the bat, or a free hit, is not out; a no ball is
    /// called as such (and earns the free hit); anything else is out.
    /// </summary>
    public static (EFFECTS effect, UMPIRE_DECISION call) AppealDecision(bool batMadUmpire, bool ballMadUmpire, bool hitToBat, bool freeHit, bool noBall)
    {
        if (batMadUmpire) return (EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING);
        if (ballMadUmpire) return (EFFECTS.EFFECT_OUT, UMPIRE_DECISION.OUT);
        if (!hitToBat || freeHit) return (EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING);
        if (noBall) return (EFFECTS.EFFECT_FREE_HITS, UMPIRE_DECISION.NO_BALL);
        return (EFFECTS.EFFECT_OUT, UMPIRE_DECISION.OUT);
    }
}
