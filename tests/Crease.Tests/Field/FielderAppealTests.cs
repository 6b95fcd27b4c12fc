/*
 * Follows a held catch from the take through the appeal and its effect to the umpire's decision,
 * and checks what happens to the batsman and his runs. The flags for bat, free hit and no ball are
 * set first, then the ball is placed in a fielder's reach and the host runs until each stage is
 * reached. The stages must come in that order, with the match still in READY_TO_PLAY while the
 * effect shows.
 */
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Tests.Field;

/// <summary>A catch held: the appeal, the effect at the top of the leap, the umpire's call and what it costs the batsmen.</summary>
public class FielderAppealTests
{
    [Theory]
    // off the bat, free hit, no ball -> the effect shown during the appeal, the call, whether the runs were taken back
    [InlineData(true, false, false, EFFECTS.EFFECT_OUT, UMPIRE_DECISION.OUT, true)]
    [InlineData(true, true, false, EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING, false)]
    [InlineData(false, false, false, EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING, false)]
    [InlineData(true, false, true, EFFECTS.EFFECT_FREE_HITS, UMPIRE_DECISION.NO_BALL, false)]
    public void A_catch_is_appealed_and_the_umpire_s_call_follows_the_appeal(bool offTheBat, bool freeHit, bool noBall,
        EFFECTS effect, UMPIRE_DECISION call, bool runsTakenBack)
    {
        using var rig = FieldRig.Level().InPlay();
        var f = rig.Ordinary.First();
        rig.Match.isFreeHit = freeHit;
        BallIndicatorScript().isNoBall = noBall;
        rig.Ball.isHitToBat = offTheBat;
        // Two completed runs give the decision something to take back; this is where the 2 in the
        // expected totals below comes from.
        rig.Striker.RunComplete();
        rig.Striker.RunComplete();
        int runs = rig.Match.CurrentMatchRuns, batsmanRuns = rig.Striker.BatsmanObject!.BatsmanRuns;

        // A height of 4 on a ball that has not touched the ground falls in the 3 to 5 band for
        // CATCH_MID.
        rig.PlaceBall(FieldRig.InFrontOf(f, 4f, 1.2f));
        rig.Host.Step();
        Assert.Equal(FIELDER_STATES.CATCH_MID, f.currentState);
        Assert.True(f.ballPosition!.activeSelf, "the catch shows the ball in his hands");
        rig.Until(() => f.currentState == FIELDER_STATES.APPEAL, 3f, "no appeal after the catch");
        // The wait also ends if the umpire is called first. In that case the READY_TO_PLAY check
        // below fails, which catches a decision that came before the effect.
        rig.Until(() => Effects.SharedInstance!.currentEffect == effect || rig.Match.currentState == INGAME_STATES.UMPIRE_DECISION, 3f,
            "the appeal showed no effect");
        Assert.Equal(FIELDER_STATES.APPEAL, f.currentState);
        Assert.Equal(INGAME_STATES.READY_TO_PLAY, rig.Match.currentState);
        rig.Until(() => rig.Match.currentState == INGAME_STATES.UMPIRE_DECISION, 3f, "the umpire was never called");

        Assert.Equal(call, rig.Umpire.currentDecision);
        int taken = runsTakenBack ? 2 : 0;
        Assert.Equal(batsmanRuns - taken, rig.Striker.BatsmanObject.BatsmanRuns);
        if (call == UMPIRE_DECISION.OUT)
        {
            Assert.Equal(InGamecontroller.CaughtOut, rig.Striker.BatsmanObject.outStatus);
            Assert.True(rig.Striker.isBatsManOut);
            Assert.Equal(runs - taken, rig.Match.CurrentMatchRuns);
        }
        else Assert.False(rig.Striker.isBatsManOut);
    }

    private static Crease.Play.BallIndicatorScript BallIndicatorScript() => Crease.Play.BallIndicatorScript.SharedInstance!;
}
