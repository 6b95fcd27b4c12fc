/*
 * Drives the striker's runs between the wickets by setting his state and letting the level carry
 * him to the other end. Each test starts from Running, which has him leave the ball, and then
 * sends him off with RUN; a completed or turned-back run ends in RUNNER_STAND. RunningRuns,
 * isBatsmanAtKeeperEnd and isStrikeChanged carry over from one run to the next, so the order of
 * the state changes matters.
 */
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Play;

/// <summary>The striker's running in the real level: setting off, the crease volumes, turning back, the fifth run.</summary>
public class BatsmanRunningTests
{
    /// <summary>
    /// The bowler's side is set before any RUN, because the first run picks its lane from it.
    /// </summary>
    private static BatsmanRig Running(bool leftSideBowler = true)
    {
        var rig = BatsmanRig.Level().Watching();
        rig.Match.isLeftSideBowler = leftSideBowler;
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.SKIP_SHOT);
        return rig;
    }

    /// <summary>
    /// Points 0 and 1 lie at the keeper's end, 2 and 3 at the bowler's. A lane joins 0 with 2 or 1
    /// with 3, so the target is the start plus two.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2)]
    [InlineData(false, 1, 3)]
    public void The_first_run_starts_from_his_lanes_point_and_heads_for_the_bowlers_end(bool leftSideBowler, int from, int to)
    {
        using var rig = Running(leftSideBowler);
        var points = rig.Match.RunPositons;
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        Assert.Equal(to, rig.Batsman.currentRunIndex);
        // No step has run since RUN was set, so the change of state itself puts him on his lane.
        Assert.Equal(points[from]!.transform.position.X, rig.Batsman.transform.position.X, 3);
        Assert.False(rig.Batsman.insideCrease);
        Assert.False(rig.Batsman.isBatsmanAtKeeperEnd);
        Assert.True(rig.Batsman.isStrikeChanged);
        Assert.Equal(BATSMAN_STATES.RUN, rig.Runner.currentState);
        Assert.True(Fielder.MoveBowlerTowardBall, "with nobody chasing, the bowler goes for the ball");
        Assert.True(rig.Batsman.CreaseLineAtUmpire!.activeSelf);
        Assert.False(rig.Batsman.CreaseLineAtWK!.activeSelf);
    }

    [Fact]
    public void A_run_counts_at_the_far_crease_and_he_stops_at_its_end_line()
    {
        using var rig = Running();
        var striker = rig.Batsman.BatsmanObject!;
        // Both totals are read first, since the checks are on the increase of one run.
        int total = rig.Match.CurrentMatchRuns, own = striker.BatsmanRuns;
        // Cleared beforehand, so that finding it true later shows the run brought it back.
        rig.Match.toggleRunButton = false;
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        rig.Until(() => rig.Batsman.currentState == BATSMAN_STATES.RUNNER_STAND, 5f, "he reaches the far end");
        Assert.Equal(1, rig.Batsman.RunningRuns);
        Assert.Equal(total + 1, rig.Match.CurrentMatchRuns);
        Assert.Equal(own + 1, striker.BatsmanRuns);
        Assert.True(rig.Batsman.insideCrease && rig.Batsman.isBatsmanAtCreaseEndLine);
        Assert.False(rig.Batsman.isBatsmanAtKeeperEnd);
        Assert.True(rig.Match.toggleRunButton, "the run button comes back");
        Assert.True(rig.Batsman.transform.position.Z < -SceneZ.PoppingCrease, "he ran past the far crease");

        // The second run goes back to the keeper's end along the same lane.
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        // The first run went from point 0 to point 2, so the way back aims at 0 again. Each run
        // flips isStrikeChanged: true after one, false after two.
        Assert.Equal(0, rig.Batsman.currentRunIndex);
        rig.Until(() => rig.Batsman.currentState == BATSMAN_STATES.RUNNER_STAND, 5f, "he gets back");
        Assert.Equal(2, rig.Batsman.RunningRuns);
        Assert.True(rig.Batsman.isBatsmanAtKeeperEnd);
        Assert.False(rig.Batsman.isStrikeChanged, "two runs: the same ends as before");
    }

    [Fact]
    public void A_turned_back_run_is_not_counted_when_he_regains_his_crease()
    {
        using var rig = Running();
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        // Long enough to be on his way, yet short of the far crease, where the run would have
        // counted.
        rig.Host.Advance(0.3f);
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.CANCEL_RUN);
        Assert.Equal(BATSMAN_STATES.CANCEL_RUN, rig.Runner.currentState);
        rig.Until(() => rig.Batsman.currentState == BATSMAN_STATES.RUNNER_STAND, 5f, "he gets back");
        Assert.Equal(0, rig.Batsman.RunningRuns);
        Assert.True(rig.Batsman.isBatsmanAtKeeperEnd && rig.Batsman.insideCrease);
        // The cancel mark is cleared on arrival, so it does not linger into the next run.
        Assert.False(rig.Batsman.runCancel);
        Assert.False(rig.Batsman.isStrikeChanged, "the turn-back undoes the change of ends");
    }

    [Fact]
    public void Runs_completed_after_the_ball_reached_the_rope_do_not_count()
    {
        using var rig = Running();
        // Set before he sets off: he still runs the full length and comes to a stand, but the
        // crease adds nothing.
        rig.Ball.isHitToBoundaryLine = true;
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        rig.Until(() => rig.Batsman.currentState == BATSMAN_STATES.RUNNER_STAND, 5f, "he reaches the far end");
        Assert.Equal(0, rig.Batsman.RunningRuns);
    }

    [Fact]
    public void A_fifth_run_is_refused()
    {
        using var rig = Running();
        // He has to be standing first, because RUN is also ignored while a run is under way, which
        // would hide the limit.
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUNNER_STAND);
        rig.Batsman.RunningRuns = 4;
        bool strike = rig.Batsman.isStrikeChanged;
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        Assert.Equal(BATSMAN_STATES.RUNNER_STAND, rig.Batsman.currentState);
        Assert.Equal(BATSMAN_STATES.RUNNER_STAND, rig.Runner.currentState);
        Assert.Equal(strike, rig.Batsman.isStrikeChanged);
        // Three completed runs still allow a fourth, so the limit lies exactly at four.
        rig.Batsman.RunningRuns = 3;
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        Assert.Equal(BATSMAN_STATES.RUN, rig.Batsman.currentState);
    }

    [Fact]
    public void Starting_a_run_while_running_or_turning_back_at_guard_does_nothing()
    {
        using var rig = Running();
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.IDLE_TAP);
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.CANCEL_RUN);
        Assert.Equal(BATSMAN_STATES.IDLE_TAP, rig.Batsman.currentState);
        Assert.False(rig.Batsman.runCancel);

        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        int target = rig.Batsman.currentRunIndex;
        rig.Host.Advance(0.1f);
        // A second RUN that took effect would aim him back at the keeper's end and flip
        // isStrikeChanged to false; both must stay as the first one left them.
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        Assert.Equal(target, rig.Batsman.currentRunIndex);
        Assert.True(rig.Batsman.isStrikeChanged);
    }

    /// <summary>
    /// The striker's crease lies at this positive z and the bowler's at its negative, hence the
    /// minus sign where the far crease is checked.
    /// </summary>
    private static class SceneZ
    {
        public const float PoppingCrease = Crease.Content.SceneNames.PoppingCreaseZ;
    }
}
