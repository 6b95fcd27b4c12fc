/*
 * Calls the static rules of Fielder directly, with no level or host, so that exact limits can be
 * tried. TakeState turns height, ground contact and distance to the keeper into a state,
 * InterceptionPoint gives the place to run for, and AppealDecision pairs an effect with the
 * umpire's call. The results depend on the arguments alone, so the rows can run in any order.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;

namespace Crease.Tests.Field;

/// <summary>The fielders' rules that are tables: what a reaching ball becomes, the interception point, the appeal.</summary>
public class FielderRulesTests
{
    private const FIELDER_STATES Near = FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER_NEAR;
    private const FIELDER_STATES Long = FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER;

    /// <summary>
    /// The rows sit on both sides of each limit. A ball that has touched the ground or is below 3
    /// is picked up, with the short throw up to and including 120. Otherwise 3 up to 5 is
    /// CATCH_MID, 5 to 9 CATCH_BOWLER, above 9 to 13 CATCH_MID again, and above 13 to 25
    /// CATCH_JUMP.
    /// </summary>
    [Theory]
    // height in the fielder's frame, touched the ground, distance to the keeper -> what he does
    [InlineData(0.3f, true, 60f, Near)]
    [InlineData(2.99f, false, 60f, Near)]
    [InlineData(20f, true, 60f, Near)]
    [InlineData(1f, true, 120f, Near)]
    [InlineData(1f, true, 120.01f, Long)]
    [InlineData(1f, false, 300f, Long)]
    [InlineData(3f, false, 60f, FIELDER_STATES.CATCH_MID)]
    [InlineData(4.99f, false, 60f, FIELDER_STATES.CATCH_MID)]
    [InlineData(5f, false, 60f, FIELDER_STATES.CATCH_BOWLER)]
    [InlineData(9f, false, 60f, FIELDER_STATES.CATCH_BOWLER)]
    [InlineData(9.01f, false, 60f, FIELDER_STATES.CATCH_MID)]
    [InlineData(13f, false, 200f, FIELDER_STATES.CATCH_MID)]
    [InlineData(13.01f, false, 60f, FIELDER_STATES.CATCH_JUMP)]
    [InlineData(25f, false, 60f, FIELDER_STATES.CATCH_JUMP)]
    public void A_ball_that_reaches_a_fielder_is_caught_by_its_height_or_picked_up_and_thrown_by_its_distance(
        float height, bool grounded, float toKeeper, FIELDER_STATES expected)
    {
        Assert.Equal(expected, Fielder.TakeState(height, grounded, toKeeper));
    }

    [Fact]
    public void A_ball_above_every_reach_is_not_taken()
    {
        // Null means that no state applies, so a caller has to handle it before changing state.
        Assert.Null(Fielder.TakeState(25.01f, grounded: false, 60f));
    }

    /// <summary>
    /// Each row gives the ball and then the fielder. In the third the ball lies on the far side of
    /// the shot's origin, so its line, and the point with it, runs towards negative Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 60f, 20f, 0f, 100f)]
    [InlineData(-40f, 3f, 80f, 10f, 0f, 150f)]
    [InlineData(30f, 12f, -10f, -50f, 0f, -60f)]
    public void The_interception_point_lies_ahead_of_the_ball_on_its_line_at_a_fraction_of_the_fielder_s_distance(
        float bx, float by, float bz, float fx, float fy, float fz)
    {
        var swipe = new Vector3(-0.6f, 0f, 27f);
        var ball = new Vector3(bx, by, bz);
        var fielder = new Vector3(fx, fy, fz);
        var point = Fielder.InterceptionPoint(ball, swipe, fielder);
        var flatBall = ball with { Y = 0 };

        Assert.Equal(0f, point.Y);
        var ahead = point - flatBall;
        var line = Vector3.Normalize(flatBall - (swipe with { Y = 0 }));
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), line) > 0.9999f, "the point is further along the ball's line");
        // In the first row the fielder is 20 across and 40 along from the ball, a distance of
        // 44.72, so the point lies 44.72 / 1.4 = 31.94 beyond the ball. A fielder further away
        // gets a point further ahead.
        Assert.Equal(Vector3.Distance(flatBall, fielder) / 1.4f, ahead.Length(), 3);
    }

    [Fact]
    public void A_ball_at_the_shot_s_origin_has_no_line_and_the_point_is_the_ball_itself()
    {
        var at = new Vector3(0f, 0f, 27f);
        // Once flattened, ball and origin coincide and the direction between them has zero length.
        // Normalising that would give NaN, so the rule has to answer with the ball's place on the
        // ground.
        Assert.Equal(at, Fielder.InterceptionPoint(at with { Y = 2f }, at, new Vector3(50f, 0f, 0f)));
    }

    /// <summary>
    /// The rows fix the order of precedence. Bat-mad gives not out even with ball-mad also on, and
    /// ball-mad alone gives out despite a free hit and a no ball. Without either, a ball not off
    /// the bat is not out, a free hit comes before a no ball, and only then does the no ball count.
    /// </summary>
    [Theory]
    // bat-mad, ball-mad, off the bat, free hit, no ball -> effect, call
    [InlineData(false, false, true, false, false, EFFECTS.EFFECT_OUT, UMPIRE_DECISION.OUT)]
    [InlineData(false, false, false, false, false, EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING)]
    [InlineData(false, false, true, true, false, EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING)]
    [InlineData(false, false, true, true, true, EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING)]
    [InlineData(false, false, true, false, true, EFFECTS.EFFECT_FREE_HITS, UMPIRE_DECISION.NO_BALL)]
    [InlineData(false, false, false, false, true, EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING)]
    [InlineData(true, false, true, false, false, EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING)]
    [InlineData(true, true, true, false, false, EFFECTS.EFFECT_NOT_OUT, UMPIRE_DECISION.NODDING)]
    [InlineData(false, true, false, true, true, EFFECTS.EFFECT_OUT, UMPIRE_DECISION.OUT)]
    public void The_appeal_for_a_catch_is_answered_by_the_powers_then_the_bat_the_free_hit_and_the_no_ball(
        bool batMad, bool ballMad, bool offTheBat, bool freeHit, bool noBall, EFFECTS effect, UMPIRE_DECISION call)
    {
        Assert.Equal((effect, call), Fielder.AppealDecision(batMad, ballMad, offTheBat, freeHit, noBall));
    }
}
