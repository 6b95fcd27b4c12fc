using Crease.Core;
using Crease.Match;

namespace Crease.Field;

/// <summary>Breaking the stumps: out or not out is decided when his gloves reach the bails.</summary>
public sealed partial class WicketKeeper
{
    /// <summary>The moment of the stumping clip at which the gloves reach the bails.</summary>
    public const float StumpingMark = 0.74f;

    public void stumping()
    {
        float t = ActorClips.NormalizedTime(_animation, CurrentClip);
        if (showStumpAnimation && t >= StumpingMark) BreakStumps();
        if (!ClipOver) return;
        if (isOut)
        {
            var striker = Striker;
            InGamecontroller.SharedInstance?.OnRunOut(striker?.isBatsmanAtKeeperEnd ?? true);
            Umpire.SharedInstance?.setUmpireDecisionTo(UMPIRE_DECISION.OUT);
        }
        else Umpire.SharedInstance?.setUmpireDecisionTo(UMPIRE_DECISION.NODDING);
        isOut = false;
        _currentState = null;
    }

    /// <summary>The bails come off; the striker is out if he is short of his ground now, power-ups aside.</summary>
    private void BreakStumps()
    {
        showStumpAnimation = false;
        int draw = Crease.Platform.Random.Range(0, 100);
        Stumps.SharedInstance?.play(Stumps.StumpingClip(stumpRightSide, draw));
        var c = Controller;
        var striker = Striker;
        isOut = StumpingOut(c?.use_Power_BatMadUmpire == true, c?.use_Power_BallMadUmpire == true, striker?.insideCrease ?? true);
        if (isOut && striker != null) striker.isBatsManOut = true;
        Effects.SharedInstance?.DisplayEffect(isOut ? EFFECTS.EFFECT_OUT : EFFECTS.EFFECT_NOT_OUT);
    }

    /// <summary>Run out when short of his ground, unless the Bat Mad Umpire saves him; the Ball Mad Umpire gives it regardless.</summary>
    public static bool StumpingOut(bool batMadUmpire, bool ballMadUmpire, bool strikerInsideCrease) =>
        (!batMadUmpire && !strikerInsideCrease) || ballMadUmpire;
}
