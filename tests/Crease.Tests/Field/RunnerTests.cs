/*
 * Tests the non-striker mostly on his own, calling StartRunner, setCurrentStateTo and RunnerUpdate
 * directly so that each effect can be seen without the host stepping. StartRunner comes first, as
 * it sets his place, body, speed and opening state from the match's flags. Setting a state picks
 * his target run point, and RunnerUpdate then places him from the striker's position. Tests
 * therefore move the striker by hand and read the runner's answer.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;

namespace Crease.Tests.Field;

/// <summary>The non-striker: his lane and body by the bowler's side, and running in mirror image of the striker.</summary>
public class RunnerTests
{
    /// <summary>
    /// Reads the run point from the level itself, so the tests depend on its index and not on
    /// coordinates.
    /// </summary>
    private static Vector3 Point(FieldRig rig, int index) => rig.Match.RunPositons[index]!.transform.position;

    /// <summary>
    /// The bowler's side picks a pair of points, 3 and 1 or 2 and 0, and he starts at the first of
    /// the pair. Only the lane starting at 2 mirrors his body while he stands.
    /// </summary>
    [Theory]
    // left-side bowler -> start point, the run points he alternates with, mirrored body
    [InlineData(true, 3, 1, false)]
    [InlineData(false, 2, 0, true)]
    public void He_takes_the_lane_away_from_the_bowler_and_runs_it_end_to_end(bool leftSideBowler, int start, int other, bool mirrored)
    {
        using var rig = FieldRig.Level();
        rig.Match.isLeftSideBowler = leftSideBowler;
        var r = rig.Runner;
        r.StartRunner();
        Assert.Equal(start, r.currentRunIndex);
        Assert.Equal(Point(rig, start), r.transform.position);
        Assert.Equal(mirrored ? -1f : 1f, r.transform.localScale.Z);
        Assert.Equal(mirrored, r.bodyMeshes!.flipped);
        Assert.Equal(BATSMAN_STATES.RUNNER_STAND, r.currentState);

        var ends = new List<int>();
        // Each new RUN switches the target to the other end of his lane. From start 3 the targets
        // are 1, 3 and 1 again.
        for (int i = 0; i < 3; i++)
        {
            r.setCurrentStateTo(BATSMAN_STATES.RUN);
            ends.Add(r.currentRunIndex);
            // Running undoes both halves of the mirroring, the negative Z scale and the flipped
            // meshes, which must change together.
            Assert.Equal(1f, r.transform.localScale.Z);
            Assert.False(r.bodyMeshes.flipped, "he runs in his normal body");
        }
        Assert.Equal(new[] { other, start, other }, ends);
    }

    [Fact]
    public void Running_he_mirrors_the_striker_end_for_end_in_his_own_lane()
    {
        using var rig = FieldRig.Level();
        var r = rig.Runner;
        r.StartRunner();
        r.setCurrentStateTo(BATSMAN_STATES.RUN);
        // His X is noted once he is running, and it must then hold while only Z follows the
        // striker.
        float lane = r.transform.position.X;
        foreach (float z in new[] { 28f, 10f, -3f, -30f })
        {
            rig.Striker.transform.position = new Vector3(-1.5f, 0.4f, z);
            r.RunnerUpdate();
            // Only the striker's Z is used, with its sign reversed: a striker at 28 puts him at
            // -28. The striker's height of 0.4 and his X of -1.5 are not copied.
            Assert.Equal(new Vector3(lane, 0f, -z), r.transform.position);
        }
        // The mirroring also holds in CREASE_BAT, so he keeps pace when the striker is no longer
        // in a plain run.
        r.setCurrentStateTo(BATSMAN_STATES.CREASE_BAT);
        rig.Striker.transform.position = new Vector3(-1.5f, 0f, 20f);
        r.RunnerUpdate();
        Assert.Equal(-20f, r.transform.position.Z);
    }

    [Fact]
    public void Turning_back_sends_him_towards_the_end_he_came_from_on_the_next_step()
    {
        using var rig = FieldRig.Level();
        rig.Match.isLeftSideBowler = true;
        var r = rig.Runner;
        r.StartRunner();
        r.setCurrentStateTo(BATSMAN_STATES.RUN);
        Assert.Equal(1, r.currentRunIndex);
        rig.Striker.transform.position = new Vector3(-1.5f, 0f, -5f);
        r.RunnerUpdate();
        // Cancelling takes effect in two stages. The state changes at once but the target stays 1,
        // and the next RunnerUpdate sets it back to 3 and returns him to RUN.
        r.setCurrentStateTo(BATSMAN_STATES.CANCEL_RUN);
        Assert.Equal(1, r.currentRunIndex);
        r.RunnerUpdate();
        Assert.Equal(BATSMAN_STATES.RUN, r.currentState);
        Assert.Equal(3, r.currentRunIndex);
        var toTarget = Vector3.Normalize((Point(rig, 3) - r.transform.position) with { Y = 0 });
        Assert.True(Vector3.Dot(toTarget, r.transform.forward) > 0.99f);
    }

    [Fact]
    public void Standing_for_the_next_ball_puts_him_back_at_his_start_and_he_follows_the_choice_of_the_bowler_s_side()
    {
        using var rig = FieldRig.Level();
        var r = rig.Runner;
        rig.Match.isLeftSideBowler = true;
        r.StartRunner();
        r.setCurrentStateTo(BATSMAN_STATES.RUN);
        r.transform.position = new Vector3(1.5f, 0, 10);
        // Confirms the match state that this case relies on: standing during SHOW_PITCH sends him
        // back to his start point, although he was left in mid-pitch above.
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        r.setCurrentStateTo(BATSMAN_STATES.RUNNER_STAND);
        Assert.Equal(Point(rig, 3), r.transform.position);

        // While the side choice is on show, RunnerUpdate follows the flag, so he changes lane and
        // mirroring without another StartRunner.
        rig.Match.showSideSelectionBtn = true;
        rig.Match.isLeftSideBowler = false;
        r.RunnerUpdate();
        Assert.Equal(Point(rig, 2), r.transform.position);
        Assert.Equal(-1f, r.transform.localScale.Z);
    }

    [Theory]
    [InlineData(true, 45f)]
    [InlineData(false, 35f)]
    public void The_batsmen_run_faster_when_the_player_bats(bool playerBats, float speed)
    {
        using var rig = FieldRig.Level(playerBats);
        // The speed is set here from who is batting: 45 for the player's side and 35 for the
        // computer's.
        rig.Runner.StartRunner();
        Assert.Equal(speed, rig.Runner.runMoveSpeed);
    }

    [Fact]
    public void When_a_batsman_walks_in_his_partner_walks_in_from_the_edge_of_the_field()
    {
        using var rig = FieldRig.Level();
        // The match state must be set before StartRunner, which reads it to choose the walk-in and
        // its entry point over his usual place by the bowler.
        rig.Match.currentState = INGAME_STATES.BATSMAN_ENTERING_GROUND;
        var r = rig.Runner;
        r.StartRunner();
        Assert.Equal(BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2, r.currentState);
        var enter = rig.Match.RunnerEnterPosition!.transform;
        Assert.Equal(enter.position, r.transform.position);
        r.RunnerUpdate();
        // A positive dot product shows that he has moved forward along the entry direction,
        // without fixing how far one update takes him.
        Assert.True(Vector3.Dot(r.transform.position - enter.position, enter.forward) > 0f, "he walks on along his way in");
    }
}
