/*
 * Checks how the ball moves through a delivery and what that motion sets off in the match. Most
 * tests build a DeliveryRig, place the ball and give it a velocity with Fly, choose the phase
 * through useTranslate, then step the host and read the result. Here useTranslate is 1 during the
 * flight to the marker, 0 once the ball has landed and -1 after the launch has been applied, so a
 * test can enter at the phase it needs. The meter test builds its own indicator and ball on a bare
 * host.
 */
using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Play;

/// <summary>The ball's motion: the straight flight and landing, the launch off the pitch, the speed figure, the lob, the Vampire's end.</summary>
public class BallFlightTests
{
    /// <summary>Degrees above the horizontal, and of yaw towards +x, of a velocity.</summary>
    private static (float elevation, float yaw) Angles(Vector3 v) =>
        (MathF.Asin(v.Y / v.Length()) * Rotations.Rad2Deg, MathF.Atan2(v.X, v.Z) * Rotations.Rad2Deg);

    /// <summary>
    /// The length sets the elevation, and the type sets the speed factor and the yaw for each unit
    /// of spin: 3 degrees in the spin and medium-fast rows, 2 in the fast row. So the first row,
    /// with spin 2, leaves at yaw 6 and 150 x 0.5 = 75, and the third, with spin -2, at yaw -4 and
    /// 150 x 0.8 = 120.
    /// </summary>
    [Theory]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, BALL_LENGTH_TYPES.YORKER, 2, 3f, 6f, 0.5f)]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, BALL_LENGTH_TYPES.BOUNCER, 0, 18f, 0f, 0.8f)]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, BALL_LENGTH_TYPES.FULL_PITCHED, -2, 4f, -4f, 0.8f)]
    [InlineData(BOWLER_TYPE.MEDIUM_FAST_BOWLER, BALL_LENGTH_TYPES.GOOD_LENGTH, 1, 6f, 3f, 0.6f)]
    [InlineData(BOWLER_TYPE.MEDIUM_FAST_BOWLER, BALL_LENGTH_TYPES.SHORT_PITCHED, -1, 9f, -3f, 0.6f)]
    public void The_launch_off_the_pitch_is_set_by_length_spin_and_type_whatever_line_the_ball_came_in_on(
        BOWLER_TYPE type, BALL_LENGTH_TYPES length, int spin, float elevation, float yaw, float factor)
    {
        using var rig = new DeliveryRig();
        rig.Bowler.bowlerType = type;
        rig.Indicator.ballLenghtType = length;
        rig.Indicator.ballSpinDirection = spin;
        rig.Ball.bowlingSpeed = 150;
        // It came in from well off the line, heading across the pitch.
        rig.Fly(new Vector3(2f, 0.3f, 10f), Vector3.Zero);
        // Yaw is measured from +z, so a launch built on this sideways heading would miss every
        // expected yaw, including the 0 of the bouncer row.
        rig.Ball.transform.LookAt(new Vector3(-20f, 0f, 15f));
        // 0 is the landed phase, so the next step applies the launch without a flight before it.
        rig.Ball.useTranslate = 0;
        rig.Host.Step();

        var v = rig.Body.velocity;
        var (e, y) = Angles(v);
        Assert.Equal(elevation, e, 1);
        Assert.Equal(yaw, y, 1);
        Assert.Equal(150f * factor, v.Length(), 0);
        Assert.Equal(-1, rig.Ball.useTranslate);
        Assert.True(Vector3.Dot(rig.Ball.transform.forward, Vector3.Normalize(v)) > 0.9999f, "the ball faces its launch");
        Assert.True(rig.Batsman.setShotSpeed);
    }

    [Fact]
    public void The_straight_flight_lands_on_the_pitch_body_at_the_marker_and_the_launch_follows_in_the_next_step()
    {
        using var rig = new DeliveryRig();
        // Centred at y -0.5 and 1 high, the body has its top at y 0, level with the marker; the
        // ball's centre therefore stops 0.3 above it.
        var pitch = rig.Volume("Untagged", trigger: false, at: new Vector3(0, -0.5f, 0), size: new Vector3(6, 1, 70));
        rig.Ball.PitchCollider = pitch.gameObject;
        var marker = new GameObject("marker");
        marker.transform.position = new Vector3(1f, 0f, 12f);
        rig.Ball.target = marker;
        // Read before the flight, because the landing itself adds one to the striker's balls
        // played.
        var faced = rig.Batsman.BatsmanObject!.BallsPlayed;
        rig.Fly(new Vector3(-0.5f, 6.2f, -27f), Vector3.Zero);
        rig.Ball.useTranslate = 1;

        var path = new List<Vector3>();
        // The cap of 40 steps keeps a ball that never lands from looping for ever; the check after
        // the loop then fails.
        while (rig.Ball.useTranslate == 1 && path.Count < 40)
        {
            rig.Host.Step();
            path.Add(rig.Ball.transform.position);
        }
        Assert.Equal(0, rig.Ball.useTranslate);
        var landing = path[^1];
        // On the straight line from the hand to the marker, touching the pitch, a step's travel or less apart.
        Assert.Equal(0.3f, landing.Y, 3);
        var line = Vector3.Normalize(marker.transform.position - new Vector3(-0.5f, 6.2f, -27f));
        for (int i = 1; i < path.Count; i++)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(path[i] - path[i - 1]), line) > 0.9999f, $"step {i} left the line");
            Assert.True((path[i] - path[i - 1]).Length() <= 130f * DeliveryRig.Step + 1e-3f);
        }
        Assert.Equal(faced + 1, rig.Batsman.BatsmanObject.BallsPlayed);
        // Landing and launch take separate steps: the first leaves useTranslate at 0, and this one
        // turns it to -1. The pitch body is off by the end of it.
        rig.Host.Step();
        Assert.Equal(-1, rig.Ball.useTranslate);
        Assert.False(pitch.gameObject.activeSelf);
    }

    [Fact]
    public void The_speed_figure_is_read_off_the_meter_once_when_the_ball_first_starts()
    {
        using var host = TestGame.Bare();
        var indicator = new GameObject("BallIndicator").AddComponent<BallIndicatorScript>(i =>
        {
            i.bowlingMaxSpeed = 151;
            i.bowlingMinSpeed = 100;
            i.indicatorCurrentValue = 0.35f;
        });
        var ball = new GameObject("Ball").AddComponent<BallScript>();
        host.Step();
        // 151 - 0.35 x 51 = 133.15, truncated.
        Assert.Equal(133, ball.bowlingSpeed);
        // The meter would now give 151 - 0.9 x 51 = 105.1, cut to 105. The ball must keep 133
        // through a reset and three more steps, and the last check shows that the meter did
        // change.
        indicator.indicatorCurrentValue = 0.9f;
        ball.resetBallVariables();
        host.Step(3);
        Assert.Equal(133, ball.bowlingSpeed);
        Assert.Equal(105, indicator.GetBowlingspeed());
    }

    [Fact]
    public void Stopping_the_ball_stops_a_simulated_ball_and_leaves_a_kinematic_one_alone()
    {
        using var rig = new DeliveryRig();
        rig.Fly(new Vector3(0f, 5f, 0f), new Vector3(3f, 4f, 50f));
        rig.Ball.setBallVelocitToZero();
        Assert.Equal(Vector3.Zero, rig.Body.velocity);

        // A kinematic body is moved by its transform and not by its velocity, so the proof here is
        // that the flag and the position both survive the call and a step.
        rig.Body.isKinematic = true;
        var at = rig.Ball.transform.position;
        rig.Ball.setBallVelocitToZero();
        rig.Host.Step();
        Assert.True(rig.Body.isKinematic);
        Assert.Equal(at, rig.Ball.transform.position);
    }

    /// <summary>
    /// The power ends when a step finds the ball slow but still moving, as at 0.2 and 0.15. At 0.3
    /// it is still too fast, and at 0.1 or at rest it is already below the band, so those rows
    /// leave the power on.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, false)]
    [InlineData(0.15f, false)]
    [InlineData(0.1f, true)]
    [InlineData(0f, true)]
    public void The_vampire_power_ends_when_the_ball_comes_to_rest_through_its_last_fifth_of_a_unit(float speed, bool stillOn)
    {
        using var rig = new DeliveryRig();
        rig.Match.use_Power_VampireBatsMan = true;
        rig.Fly(new Vector3(0f, 20f, 0f), new Vector3(0f, 0f, speed));
        rig.Host.Step();
        Assert.Equal(stillOn, rig.Match.use_Power_VampireBatsMan);
    }

    [Fact]
    public void The_vampire_power_outlasts_a_ball_that_stops_in_one_step_and_any_ball_still_flying_to_the_marker()
    {
        using var rig = new DeliveryRig();
        rig.Match.use_Power_VampireBatsMan = true;
        rig.Fly(new Vector3(0f, 20f, 0f), new Vector3(0f, 0f, 0.15f));
        // A speed of 0.15 would end the power in free flight; the marker phase has to hold that
        // off.
        rig.Ball.useTranslate = 1;
        rig.Ball.target = new GameObject("marker");
        rig.Host.Step();
        Assert.True(rig.Match.use_Power_VampireBatsMan);

        rig.Ball.useTranslate = -1;
        rig.Fly(new Vector3(0f, 20f, 0f), new Vector3(0f, 0f, 5f));
        rig.Host.Step();
        // Dropping from 5 to 0.05 between two steps jumps over the band, so no step sees a speed
        // that ends the power, however many follow.
        rig.Body.velocity = new Vector3(0f, 0f, 0.05f);
        rig.Host.Step(5);
        Assert.True(rig.Match.use_Power_VampireBatsMan);
    }

    [Fact]
    public void The_lob_reaches_the_gloves_in_one_over_its_speed_seconds_and_peaks_half_way()
    {
        using var rig = new DeliveryRig();
        Physics.gravity = PhysicsWorld.DefaultGravity;
        var gloves = new GameObject("gloves");
        gloves.transform.position = new Vector3(0f, 2f, 37f);
        rig.Ball.WicketKeeperGlovesPosition = gloves;
        // The first figure is the speed and the second the height: at speed 2 the lob lasts 1 / 2
        // = 0.5 s and rises 8 above the straight line to the gloves.
        rig.Ball.setNearLobTrajectoryVariables(2f, 8f);
        var from = new Vector3(40f, 1f, 17f);
        rig.Fly(from, Vector3.Zero);
        rig.Ball.isBallThrownAtWeeketKeeper = true;

        // The ball moves while it flies, and the gloves may move too; the lob follows them.
        rig.Host.Step(12);
        // The share of the lob flown is time x speed, held at 1 at most. The expected point is
        // that share of the way from start to gloves, plus half a sine wave that is 0 at both ends
        // and 8 in the middle.
        float at = Math.Clamp(12 * DeliveryRig.Step * 2f, 0f, 1f);
        var expected = Vector3.Lerp(from, gloves.transform.position, at) + new Vector3(0f, 8f * MathF.Sin(at * MathF.PI), 0f);
        Assert.True(Vector3.Distance(expected, rig.Ball.transform.position) < 0.05f, $"{rig.Ball.transform.position} against {expected}");
        rig.Host.Step(1);
        Assert.True(rig.Ball.transform.position.Y > from.Y + 7.9f, "the lob peaks half way at its height");
        // Moved in mid-flight, so the ball arrives here only if the lob reads the gloves' position
        // again as it goes.
        gloves.transform.position = new Vector3(1f, 2f, 36f);
        rig.Host.Step(13);
        Assert.True(Vector3.Distance(gloves.transform.position, rig.Ball.transform.position) < 0.05f);
        Assert.Equal(1f, rig.Ball.lerpPos);

        // The reset clears the start point and puts the speed back to 1, so this lob's speed of 2
        // does not carry over to the next.
        rig.Ball.resetBallVariables();
        Assert.Equal(Vector3.Zero, rig.Ball.startPos);
        Assert.Equal(1f, rig.Ball.speed);
    }
}
