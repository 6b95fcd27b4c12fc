/*
 * Checks the two ways ThrowBall sends an object off. The lob is run by the component itself as the
 * host steps, and the test tracks the ball's height and final place. The launch happens when
 * ballThrow is called and shows at once in the Rigidbody's velocity. The angle and velocity sums
 * behind it are static, so they are tested without a host, against plain projectile motion.
 */
using System.Numerics;
using Crease.Field;
using Crease.Platform;

namespace Crease.Tests.Field;

/// <summary>The stand-alone thrower: its lob, taken from where the object first was, and its one ballistic launch.</summary>
public class ThrowTests
{
    [Fact]
    public void The_lob_starts_where_the_object_was_arcs_half_way_and_then_holds_it_at_the_target()
    {
        using var host = TestGame.Bare();
        var ball = new GameObject("Lobbed");
        ball.transform.position = new Vector3(0, 1, 0);
        var target = new GameObject("Gloves").transform;
        target.position = new Vector3(0, 1, 40);
        var thrower = new GameObject("Thrower").AddComponent<ThrowBall>(t =>
        {
            t.ballToThrow = ball;
            t.target = target;
            t.speed = 2f;
            t.trajectoryHeight = 6f;
        });
        float peak = 0f;
        for (int i = 0; i < 60 * 2; i++)
        {
            host.Step();
            peak = MathF.Max(peak, ball.transform.position.Y);
            // Moves the target in mid-flight; the lob must still end on it, so the end point
            // cannot be fixed at the start.
            if (i == 12) target.position = new Vector3(10, 1, 40);
        }
        // Both ends lie at height 1 and trajectoryHeight is 6, so the top is 1 + 6 = 7, compared
        // to one decimal.
        Assert.Equal(7f, peak, 1);
        Assert.True(Vector3.Distance(target.position, ball.transform.position) < 1e-4f);
        // A later move of the target carries the held object with it; the lob does not start again.
        target.position = new Vector3(-5, 1, 30);
        host.Step();
        Assert.True(Vector3.Distance(target.position, ball.transform.position) < 1e-4f);
        // A dot product of unit vectors above 0.5 means the thrower faces within 60 degrees of the
        // ball.
        Assert.True(Vector3.Dot(thrower.transform.forward, Vector3.Normalize(ball.transform.position - thrower.transform.position)) > 0.5f,
            "the thrower turns to watch the ball");
    }

    /// <summary>
    /// The second target stands about 76 degrees up, and 76 + 15 is cut to 85. The third is about
    /// 72 degrees down and is raised to 10. The last is 5 up over 28.3 along, about 10 degrees,
    /// which gives 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 30f, 15f)]
    [InlineData(0f, 40f, 10f, 85f)]
    [InlineData(0f, -30f, 10f, 10f)]
    [InlineData(20f, 5f, 20f, 25.0f)]
    public void The_launch_angle_is_fifteen_degrees_above_the_target_within_ten_and_eighty_five(float x, float y, float z, float angle)
    {
        float elevation = ThrowBall.Elevation(Vector3.Zero, new Vector3(x, y, z));
        Assert.Equal(angle, ThrowBall.LaunchAngle(elevation), 1);
    }

    [Theory]
    [InlineData(30f, 15f)]
    [InlineData(60f, 40f)]
    [InlineData(45f, 10f)]
    public void The_ballistic_velocity_carries_the_ball_onto_a_target_level_with_it(float distance, float angle)
    {
        const float rise = 0f;
        const float g = 28.85f;
        var from = new Vector3(3f, 2f, -4f);
        // 0.6 and 0.8 are the sides of a right triangle with hypotenuse 1, so the ground distance
        // is exactly distance.
        var to = from + new Vector3(distance * 0.6f, rise, distance * 0.8f);
        var v = ThrowBall.Ballistic(from, to, angle, g);
        float flat = new Vector2(v.X, v.Z).Length();
        float t = distance / flat;
        // Flies the ball for the time its flat speed needs to cover the distance, with gravity
        // applied. At 30 and 15 degrees that is a speed of about 41.6 for about 0.75 seconds.
        var landed = from + v * t + new Vector3(0f, -0.5f * g * t * t, 0f);
        Assert.True(Vector3.Distance(to, landed) < 0.01f * distance, $"landed at {landed}, aimed at {to}");
        Assert.Equal(angle, MathF.Atan2(v.Y, flat) * Rotations.Rad2Deg, 1);
    }

    [Fact]
    public void The_launch_is_made_once()
    {
        using var host = TestGame.Bare();
        var ball = new GameObject("Thrown");
        var body = ball.AddComponent<Rigidbody>(r => r.useGravity = false);
        var player = new GameObject("Catcher").transform;
        player.position = new Vector3(0, 0, 30);
        var thrower = new GameObject("Thrower").AddComponent<ThrowBall>(t =>
        {
            t.ballToThrow = ball;
            t.player = player;
        });
        thrower.ballThrow();
        var first = body.velocity;
        Assert.True(first.Z > 0 && first.Y > 0, $"launched towards the catcher and upwards: {first}");
        // The catcher now stands behind the thrower, so a second launch would turn Z negative and
        // could not go unnoticed.
        player.position = new Vector3(0, 0, -30);
        thrower.ballThrow();
        Assert.Equal(first, body.velocity);
    }
}
