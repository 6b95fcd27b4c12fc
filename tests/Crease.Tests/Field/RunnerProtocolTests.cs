/*
 * Exercises a run from the decision to its end with the computer batting, through the match
 * controller, the striker and the runner together. The controller's current handler is invoked
 * once by hand to start the pair, and the host is then stepped until the striker stands again.
 * What counts is read from the striker's RunningRuns, the match total and the batsman's own
 * record. The pitch is centred on Z = 0 with the keeper's end positive, so the sign of Z tells
 * which end a batsman has reached.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;

namespace Crease.Tests.Field;

/// <summary>Running between the wickets with the real striker: who sets off, what counts, turning back and the limit.</summary>
public class RunnerProtocolTests
{
    /// <summary>The computer bats; the ball is loose and the controller's handler of the play runs once.</summary>
    private static FieldRig ComputerBatting(bool aiRunDecision, bool inside = true, bool atEndLine = true)
    {
        // The defaults describe the one situation in which a run begins, and a test spoils a
        // single condition by passing false for it.
        var rig = FieldRig.Level(playerBats: false).InPlay();
        rig.Match.isLeftSideBowler = true;
        rig.Match.AIRunDecision = aiRunDecision;
        rig.Striker.insideCrease = inside;
        rig.Striker.isBatsmanAtCreaseEndLine = atEndLine;
        // The handler reads the flags as it runs, so it is invoked only after they are all set.
        // Calling it directly gives exactly one decision, without the movement of a host step.
        rig.Match._currentState!();
        return rig;
    }

    /// <summary>
    /// Each failing row turns off one condition, which shows that all three are needed. The runner
    /// must agree with the striker in every row, so neither sets off alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void The_computer_sets_off_only_with_the_ball_loose_and_the_striker_home_at_the_end_of_his_crease(
        bool aiRunDecision, bool inside, bool atEndLine, bool runs)
    {
        using var rig = ComputerBatting(aiRunDecision, inside, atEndLine);
        Assert.Equal(runs, rig.Striker.currentState == BATSMAN_STATES.RUN);
        Assert.Equal(runs, rig.Runner.currentState == BATSMAN_STATES.RUN);
    }

    [Fact]
    public void A_run_counts_at_the_far_crease_and_both_batsmen_stop_at_the_far_end_in_mirror_image()
    {
        using var rig = ComputerBatting(aiRunDecision: true);
        // The decision is withdrawn once they are running, so they stop at the far end and the
        // count stays at one.
        rig.Match.AIRunDecision = false;
        int runs = rig.Match.CurrentMatchRuns, striker = rig.Striker.BatsmanObject!.BatsmanRuns;
        rig.Until(() => rig.Striker.currentState == BATSMAN_STATES.RUNNER_STAND, 4f, "the striker never reached the far end");

        Assert.Equal(1, rig.Striker.RunningRuns);
        Assert.Equal(runs + 1, rig.Match.CurrentMatchRuns);
        Assert.Equal(striker + 1, rig.Striker.BatsmanObject.BatsmanRuns);
        Assert.True(rig.Striker.transform.position.Z < 0, "the striker has run to the bowler's end");
        // The two stand at opposite Z values, equal to three decimals, because the runner's
        // position is taken from the striker's.
        Assert.Equal(-rig.Striker.transform.position.Z, rig.Runner.transform.position.Z, 3);
        Assert.Equal(BATSMAN_STATES.RUNNER_STAND, rig.Runner.currentState);
        Assert.True(rig.Striker.isStrikeChanged, "the batsmen have changed ends");
    }

    [Fact]
    public void A_run_turned_back_does_not_count_when_they_regain_their_ground()
    {
        using var rig = ComputerBatting(aiRunDecision: true);
        rig.Match.AIRunDecision = false;
        // The 0.3 seconds take them out of the crease but not across, so the turn comes before the
        // run has counted.
        rig.Host.Advance(0.3f);
        rig.Striker.setCurrentStateTo(BATSMAN_STATES.CANCEL_RUN);
        rig.Until(() => rig.Striker.currentState == BATSMAN_STATES.RUNNER_STAND, 4f, "the striker never got back");

        Assert.Equal(0, rig.Striker.RunningRuns);
        Assert.True(rig.Striker.transform.position.Z > 0, "he is back at the keeper's end");
        Assert.Equal(-rig.Striker.transform.position.Z, rig.Runner.transform.position.Z, 3);
        // Since they end where they began, the strike must not be marked as changed.
        Assert.False(rig.Striker.isStrikeChanged);
    }

    [Fact]
    public void No_fifth_run_is_started()
    {
        using var rig = FieldRig.Level(playerBats: false).InPlay();
        // Four runs already made is the limit, so the handler must refuse although the computer
        // wants to run. The runner's target index is compared as well, because it would move on if
        // a run were started for him alone.
        rig.Striker.RunningRuns = 4;
        rig.Match.AIRunDecision = true;
        int target = rig.Runner.currentRunIndex;
        rig.Match._currentState!();
        Assert.NotEqual(BATSMAN_STATES.RUN, rig.Striker.currentState);
        Assert.Equal(target, rig.Runner.currentRunIndex);
        Assert.NotEqual(BATSMAN_STATES.RUN, rig.Runner.currentState);
    }
}
