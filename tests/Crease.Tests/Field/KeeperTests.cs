/*
 * Drives the keeper inside a built level, where his choices show up as his state, his position and
 * the umpire's decision. Each test takes a fresh FieldRig, sets the flags and ball position that
 * the keeper reads, then steps the host or calls one of his methods directly. Flags have to be set
 * before that step or call, since that is when he acts on them. Two helpers prepare the common
 * situations: a delivery running at him, and the ball in his hands with the striker out of his
 * ground.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Tests.Field;

/// <summary>The keeper in the match level: reading deliveries, the calls his moves carry, the run-up and the stumping.</summary>
public class KeeperTests
{
    /// <summary>Sends an untouched delivery into his body, heading for the point of the zone wall with the given x.</summary>
    private static void DeliverTowards(FieldRig rig, float zoneX, float height = 2f)
    {
        // The point of contact is fixed relative to the keeper, so zoneX changes only the
        // direction of the line and not where the ball meets him.
        var from = rig.Keeper.transform.position + new Vector3(0.3f, height, -0.2f);
        // The aiming point lies 8 units beyond the keeper's configured Z, so a larger zoneX gives
        // a wider angle past him.
        var wall = new Vector3(zoneX, height, Crease.Content.MatchFigures.KeeperPosition.Z + 8f);
        // The ball spends one step 3 units short on the same line, and only then is it moved to
        // the contact point for a second step. Its rotation is set before the first step because
        // the line is read from where it faces.
        rig.PlaceBall(from - Vector3.Normalize(wall - from) * 3f);
        rig.Ball.transform.rotation = Rotations.LookRotation(wall - from, Vector3.UnitY);
        rig.Host.Step();
        rig.Ball.transform.position = from;
        rig.Host.Step();
    }

    /// <summary>
    /// Negative x lies to his right and positive x to his left. At 3.5 either way he catches
    /// without a call, while at 9 he dives, and only the dive to his left, the leg side, brings a
    /// wide.
    /// </summary>
    [Theory]
    [InlineData(-3.5f, WICKET_KEEPER_STATES.CATCH_RIGHT, UMPIRE_DECISION.IDLE)]
    [InlineData(3.5f, WICKET_KEEPER_STATES.CATCH_LEFT, UMPIRE_DECISION.IDLE)]
    [InlineData(-9f, WICKET_KEEPER_STATES.DIVE_RIGHT, UMPIRE_DECISION.IDLE)]
    [InlineData(9f, WICKET_KEEPER_STATES.DIVE_LEFT, UMPIRE_DECISION.WIDE)]
    public void A_delivery_is_read_off_the_zone_its_line_runs_into(float zoneX, WICKET_KEEPER_STATES move, UMPIRE_DECISION call)
    {
        using var rig = FieldRig.Level().InPlay();
        DeliverTowards(rig, zoneX);
        Assert.Equal(move, rig.Keeper.currentState);
        Assert.True(rig.Keeper.ballIsInView);
        Assert.Equal(call, rig.Umpire.currentDecision);
    }

    [Fact]
    public void A_dive_off_a_no_ball_calls_the_no_ball_with_the_free_hit_effect()
    {
        using var rig = FieldRig.Level().InPlay();
        // The flag must be up before the delivery arrives, because the call is made with the dive.
        // The line at -9 carries no call of its own, so the NO_BALL asserted below can come only
        // from this flag.
        Crease.Play.BallIndicatorScript.SharedInstance!.isNoBall = true;
        DeliverTowards(rig, -9f);
        Assert.Equal(WICKET_KEEPER_STATES.DIVE_RIGHT, rig.Keeper.currentState);
        Assert.Equal(UMPIRE_DECISION.NO_BALL, rig.Umpire.currentDecision);
        Assert.Equal(EFFECTS.EFFECT_FREE_HITS, Effects.SharedInstance!.currentEffect);
    }

    /// <summary>
    /// The last column stands for two results at once: that the leap ends within 3 seconds and that
    /// the no-ball is given. A speed ball still makes him leap but gives neither, and a ball off
    /// the bat brings no leap, so that case returns early.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_delivery_over_his_head_is_taken_with_a_leap_and_called_a_no_ball_for_its_height(bool offTheBat, bool speedBall, bool called)
    {
        using var rig = FieldRig.Level().InPlay();
        rig.Ball.isHitToBat = offTheBat;
        rig.Match.use_Power_SpeedBall = speedBall;
        rig.PlaceBall(FieldRig.InFrontOf(rig.Keeper, 13f, 1f));
        rig.Ball.transform.rotation = Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        // The state is chosen by a direct call without a host step, so the ball can be moved away
        // before the simulation runs on.
        rig.Keeper.setWicketKeeperState();
        // Out of his take volume again, so only the leap's own ending is watched.
        rig.PlaceBall(rig.Keeper.transform.position + new Vector3(0f, 40f, 0f));
        if (offTheBat)
        {
            Assert.NotEqual(WICKET_KEEPER_STATES.CATCH_JUMP, rig.Keeper.currentState);
            return;
        }
        Assert.Equal(WICKET_KEEPER_STATES.CATCH_JUMP, rig.Keeper.currentState);
        // RunUntil reports whether the condition was met in time, so the speed-ball row requires
        // him to be still in CATCH_JUMP when the 3 seconds are over.
        Assert.Equal(called, rig.Host.RunUntil(() => rig.Keeper.currentState != WICKET_KEEPER_STATES.CATCH_JUMP, 3f));
        Assert.Equal(called, rig.Umpire.currentDecision == UMPIRE_DECISION.NO_BALL);
        Assert.Equal(called, rig.Umpire.ShoulderNoBall);
        if (called) Assert.Equal(EFFECTS.EFFECT_NO_BALL, Effects.SharedInstance!.currentEffect);
    }

    [Theory]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN)]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN)]
    public void He_stands_on_the_striker_s_side_facing_down_the_pitch(BATSMAN_TYPE hand)
    {
        using var rig = FieldRig.Level();
        // The hand is set before StartWicketKeeper, which places him by it: LeftSidePosition for a
        // left-hander and RightSidePosition for a right-hander.
        rig.Striker.batsManType = hand;
        rig.Keeper.StartWicketKeeper();
        var spot = hand == BATSMAN_TYPE.LH_BATSMAN ? rig.Keeper.LeftSidePosition! : rig.Keeper.RightSidePosition!;
        Assert.Equal(spot.position, rig.Keeper.transform.position);
        // A dot product above 0.999 between unit vectors allows him to be less than about 3
        // degrees off the exact direction.
        Assert.True(Vector3.Dot(rig.Keeper.transform.forward, -Vector3.UnitZ) > 0.999f);
        Assert.False(rig.Keeper.runFlag);
        Assert.Equal(WICKET_KEEPER_STATES.IDLE, rig.Keeper.currentState);
    }

    [Fact]
    public void Once_the_ball_is_struck_he_runs_up_to_the_stumps_and_waits_there_facing_the_ball()
    {
        using var rig = FieldRig.Level().InPlay();
        // The run-up is set up with runFlag raised and the ball marked as hit. The ball is put far
        // away so that he reaches the stumps without gathering it.
        rig.Keeper.runFlag = true;
        rig.Ball.isHitToBat = true;
        rig.PlaceBall(new Vector3(-80, 0.3f, -60));
        rig.Host.Step();
        Assert.Equal(WICKET_KEEPER_STATES.RUN_TOWARDS_STUMP, rig.Keeper.currentState);
        rig.Until(() => rig.Keeper.currentState == WICKET_KEEPER_STATES.IDLE, 1f, "he never reached the stumps");
        Assert.Equal(rig.Keeper.StumpPosition!.position, rig.Keeper.transform.position);
        // Turning to the ball is checked only after he has arrived, with fielding switched on and
        // one more step run. Height is dropped from the direction below because he turns on level
        // ground.
        Fielder.fieldingActivated = true;
        rig.Host.Step();
        var toBall = Vector3.Normalize((rig.Ball.transform.position - rig.Keeper.transform.position) with { Y = 0 });
        Assert.True(Vector3.Dot(toBall, rig.Keeper.transform.forward) > 0.999f);
    }

    /// <summary>The keeper holds the ball with the striker short of his ground.</summary>
    private static void HoldingTheBallWithTheStrikerShort(FieldRig rig, bool rightSide)
    {
        // The side is chosen before the step, since that single step both starts the stumping and
        // moves him to the matching stumping position.
        rig.Keeper.stumpRightSide = rightSide;
        rig.Striker.insideCrease = false;
        rig.Ball.isBallAtWicketKeeper = true;
        rig.Host.Step();
    }

    [Theory]
    [InlineData(true, WICKET_KEEPER_STATES.STUMP_RIGHT)]
    [InlineData(false, WICKET_KEEPER_STATES.STUMP_LEFT)]
    public void Holding_the_ball_with_the_striker_short_he_breaks_the_stumps_from_the_side_the_ball_came_in(bool rightSide, WICKET_KEEPER_STATES move)
    {
        using var rig = FieldRig.Level().InPlay();
        HoldingTheBallWithTheStrikerShort(rig, rightSide);
        Assert.Equal(move, rig.Keeper.currentState);
        var spot = rightSide ? rig.Keeper.RH_StumpingPosition! : rig.Keeper.LH_StumpingPosition!;
        Assert.Equal(spot.position, rig.Keeper.transform.position);
        Assert.Equal(CAMERA_TYPES.WK_STUMPING_CAMERA, CameraManager.SharedInstance!.cameraType);
        Assert.True(Crease.Play.BallScript.IsStumping(rig.Keeper));
    }

    /// <summary>
    /// The verdict falls at about 0.74 of the clip. Getting home at 0.6 is in time and saves him,
    /// while getting home at 0.85 is too late and he stays out.
    /// </summary>
    [Theory]
    // regains his ground at this fraction of the clip (or never: -1) -> out
    [InlineData(-1f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.85f, true)]
    public void The_stumping_is_decided_when_the_gloves_reach_the_bails(float regainsAt, bool outcome)
    {
        using var rig = FieldRig.Level().InPlay();
        HoldingTheBallWithTheStrikerShort(rig, rightSide: true);
        var player = rig.Keeper.GetComponentInChildren<Animation>()!;
        // The clip is looked up with the state's numeric value as the index, so animationClips
        // must keep the order of WICKET_KEEPER_STATES.
        var clip = player[rig.Keeper.animationClips[(int)WICKET_KEEPER_STATES.STUMP_RIGHT]!.name]!;
        bool decided = false;
        while (rig.Keeper.IsStumping)
        {
            if (regainsAt >= 0 && clip.normalizedTime >= regainsAt) rig.Striker.insideCrease = true;
            // One step is run at this point so that the verdict is taken, and then insideCrease is
            // inverted. If the verdict were read any later, the inverted flag would turn the
            // expected outcome round and the test would fail.
            if (!decided && clip.normalizedTime >= 0.74f)
            {
                decided = true;
                // The verdict stands from this moment, whatever the batsman does next.
                rig.Host.Step();
                rig.Striker.insideCrease = !rig.Striker.insideCrease;
                continue;
            }
            rig.Host.Step();
        }
        // Both results leave a visible decision, OUT or NODDING, so a stumping that ended without
        // a verdict would fail too.
        Assert.Equal(outcome ? UMPIRE_DECISION.OUT : UMPIRE_DECISION.NODDING, rig.Umpire.currentDecision);
        Assert.Equal(outcome, rig.Striker.isBatsManOut);
        if (outcome) Assert.Equal(InGamecontroller.RunOut, rig.Striker.BatsmanObject!.outStatus);
    }

    /// <summary>
    /// With three or four runs completed one is taken back, and with two or fewer none is. When the
    /// striker is not at the keeper's end, the partner's record moves into BatsmanObject and takes
    /// the dismissal.
    /// </summary>
    [Theory]
    // runs completed, striker heading for the keeper's end -> runs taken back, the records swapped
    [InlineData(0, true, 0, false)]
    [InlineData(2, true, 0, false)]
    [InlineData(3, true, 1, false)]
    [InlineData(4, true, 1, false)]
    [InlineData(1, false, 0, true)]
    [InlineData(3, false, 1, true)]
    public void A_run_out_costs_the_run_being_attempted_after_three_and_falls_on_the_batsman_at_the_keeper_s_end(
        int completed, bool strikerAtKeeperEnd, int takenBack, bool swapped)
    {
        using var rig = FieldRig.Level().InPlay();
        // Both records are held before the stumping because the swap changes what BatsmanObject
        // refers to.
        var (striker, partner) = (rig.Striker.BatsmanObject!, rig.Striker.RunnerObject!);
        for (int i = 0; i < completed; i++) rig.Striker.RunComplete();
        // The total is read after the completed runs have been added, so the later difference is
        // the deduction alone.
        int runs = rig.Match.CurrentMatchRuns;
        rig.Striker.isBatsmanAtKeeperEnd = strikerAtKeeperEnd;
        HoldingTheBallWithTheStrikerShort(rig, rightSide: false);
        rig.Until(() => !rig.Keeper.IsStumping, 5f, "the stumping never ended");

        Assert.Equal(runs - takenBack, rig.Match.CurrentMatchRuns);
        var outBatsman = swapped ? partner : striker;
        Assert.Same(outBatsman, rig.Striker.BatsmanObject);
        Assert.Equal(InGamecontroller.RunOut, outBatsman.outStatus);
        // The runs stay with the batsman who began as striker, even when his partner is out: 3
        // completed less 1 taken back leaves him 2.
        Assert.Equal(completed - takenBack, striker.BatsmanRuns);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_thrown_ball_is_gathered_at_the_stumps_and_breaks_them_only_when_the_striker_is_short(bool strikerHome, bool stumping)
    {
        using var rig = FieldRig.Level().InPlay();
        var thrower = rig.Ordinary.First();
        // The thrower is assigned before the ball arrives because the keeper turns towards him as
        // he gathers it.
        rig.Keeper.fielder = thrower;
        rig.Striker.insideCrease = strikerHome;
        rig.Ball.isBallThrownAtWeeketKeeper = true;
        // The arrival is reported by a direct call, so the outcome can be checked at once with no
        // flight or host step. With the striker short he goes into the stumping, and the gathering
        // pose checked below does not apply.
        rig.Keeper.BallReached(throwsOnly: true);
        Assert.Equal(stumping, rig.Keeper.IsStumping);
        if (stumping) return;
        Assert.Equal(WICKET_KEEPER_STATES.CATCH_RIGHT, rig.Keeper.currentState);
        Assert.Equal(rig.Keeper.StumpPosition!.position, rig.Keeper.transform.position);
        var toThrower = Vector3.Normalize((thrower.transform.position - rig.Keeper.transform.position) with { Y = 0 });
        Assert.True(Vector3.Dot(toThrower, rig.Keeper.transform.forward) > 0.999f);
    }
}
