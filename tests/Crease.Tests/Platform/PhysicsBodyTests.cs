/*
 * Checks how a single Rigidbody moves: free fall and bouncing, the four push modes, kinematic
 * bodies, teleports, drag and the mixing of bounciness. Each test opens a bare host, builds its
 * scene with PhysicsRig, advances it with StepPhysics and compares position and velocity with
 * values worked out by hand. Those values rest on the fixed step of 0.02 s, so 50 steps are one
 * second. Gravity is switched off where it would blur the quantity under test.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class PhysicsBodyTests
{
    [Fact]
    public void A_dropped_ball_falls_under_gravity_bounces_lower_each_time_and_comes_to_rest()
    {
        using var host = TestGame.Bare();
        var bouncy = new PhysicMaterial { bounciness = 0.6f };
        PhysicsRig.Ground(bouncy);
        var ball = PhysicsRig.Ball(new Vector3(0, 5, 0), material: bouncy);

        // The ball's underside starts 4.7 above the ground, so these 20 steps, 0.4 s in all, are
        // still free fall and the speed is simply g times 0.4.
        host.StepPhysics(20);
        float g = -Physics.gravity.Y;
        Assert.Equal(-g * 0.4f, ball.velocity.Y, 0.01f);
        // Each step adds its gravity to the velocity first, then moves: 20 steps fall g dt² (1 + 2 + ... + 20).
        Assert.Equal(5f - g * PhysicsRig.Step * PhysicsRig.Step * 210f, ball.position.Y, 0.01f);

        var peaks = new List<float>();
        float highest = float.MinValue;
        bool rising = false;
        for (int i = 0; i < 400; i++)
        {
            host.StepPhysics();
            // A peak is stored on the first step that no longer rises, and the maximum is then
            // reset so the next bounce is measured alone. Steps before the first bounce add
            // nothing, because rising is still false.
            if (ball.velocity.Y > 0f) { rising = true; highest = Math.Max(highest, ball.position.Y); }
            else if (rising) { peaks.Add(highest); rising = false; highest = float.MinValue; }
        }

        Assert.True(peaks.Count >= 3, $"only {peaks.Count} bounces");
        // Both surfaces have bounciness 0.6, so an ideal bounce regains 0.36 of the 4.7 drop:
        // 1.69, plus the radius 0.3, puts the centre near 1.99. The range leaves room for stepping
        // error.
        Assert.InRange(peaks[0], 1.2f, 3f);
        for (int i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1], $"bounce {i} rose to {peaks[i]} after {peaks[i - 1]}");
        Assert.Equal(0.3f, ball.position.Y, 0.02f);
        Assert.True(ball.velocity.Length() < 0.05f, $"still moving at {ball.velocity}");
        Assert.True(ball.IsSleeping(), "a ball at rest goes to sleep");
        Assert.True(ball.GetComponent<ContactLog>()!.Lines.Count(l => l == "Hit:Ground") >= 3);
    }

    /// <summary>
    /// A mass of 2 tells the modes that divide by mass from those that don't, and the two velocity
    /// columns tell instant pushes from those spread over a step. Acceleration gives 10 * 0.02 =
    /// 0.2 after one step, Force 10 / 2 * 0.02 = 0.1.
    /// </summary>
    public static TheoryData<ForceMode, float, float, float> Pushes => new()
    {
        // mode, mass, velocity right after the call, velocity after one step (push of 10 along x)
        { ForceMode.VelocityChange, 2f, 10f, 10f },
        { ForceMode.Impulse, 2f, 5f, 5f },
        { ForceMode.Acceleration, 2f, 0f, 10f * PhysicsRig.Step },
        { ForceMode.Force, 2f, 0f, 5f * PhysicsRig.Step },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Pushes_change_the_velocity_at_once_or_over_exactly_one_step(ForceMode mode, float mass, float atOnce, float afterStep)
    {
        using var host = TestGame.Bare();
        var ball = PhysicsRig.Ball(Vector3.Zero, gravity: false);
        ball.mass = mass;
        host.StepPhysics();

        ball.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(atOnce, ball.velocity.X, 1e-5f);
        host.StepPhysics();
        Assert.Equal(afterStep, ball.velocity.X, 1e-5f);
        var before = ball.position.X;
        // A second step without a new push must leave the velocity alone; a force that stayed
        // queued would add its share again here.
        host.StepPhysics();
        Assert.Equal(afterStep, ball.velocity.X, 1e-5f);
        Assert.Equal(afterStep * PhysicsRig.Step, ball.position.X - before, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_pushes_and_follows_its_transform()
    {
        using var host = TestGame.Bare();
        var body = PhysicsRig.Ball(new Vector3(0, 5, 0));
        body.isKinematic = true;
        body.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        body.velocity = new Vector3(3, 0, 0);
        host.StepPhysics(25);
        Assert.Equal(new Vector3(0, 5, 0), body.position);
        Assert.Equal(Vector3.Zero, body.velocity);

        body.transform.position = new Vector3(0, 5, 40);
        host.StepPhysics();
        Assert.Equal(new Vector3(0, 5, 40), body.position);
        // The ray shows that the collider moved along with the reported position: its near surface
        // lies at 40 - 0.3 = 39.7.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 30), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(39.7f, hit.point.Z, 1e-3f);

        body.isKinematic = false;
        host.StepPhysics(5);
        Assert.True(body.position.Y < 5f, "a body made dynamic again falls");
    }

    [Fact]
    public void Moving_a_dynamic_body_from_code_teleports_it_and_keeps_its_velocity()
    {
        using var host = TestGame.Bare();
        var ball = PhysicsRig.Ball(Vector3.Zero, gravity: false);
        ball.velocity = new Vector3(0, 0, 10);
        host.StepPhysics(3);
        ball.transform.position = new Vector3(5, 1, -20);
        host.StepPhysics();
        Assert.Equal(5f, ball.position.X, 1e-5f);
        Assert.Equal(1f, ball.position.Y, 1e-5f);
        // The step after the teleport still moves the ball by its old velocity, from -20 to -19.8.
        // The jump itself must not be turned into speed.
        Assert.Equal(-20f + 10f * PhysicsRig.Step, ball.position.Z, 1e-4f);
        Assert.Equal(10f, ball.velocity.Z, 1e-5f);
    }

    [Fact]
    public void Drag_slows_a_body_by_the_same_amount_per_second_however_fast_it_goes()
    {
        using var host = TestGame.Bare();
        var slow = PhysicsRig.Ball(new Vector3(0, 0, 0), gravity: false);
        var fast = PhysicsRig.Ball(new Vector3(0, 10, 0), gravity: false);
        slow.drag = fast.drag = 1f;
        slow.velocity = new Vector3(1, 0, 0);
        fast.velocity = new Vector3(200, 0, 0);
        // Fifty steps are one second, so drag 1 leaves about e^-1 = 0.368 of the speed. Dividing
        // the fast ball's speed by its initial 200 makes the two comparable, and the gap of 10 in
        // height keeps the balls apart.
        host.StepPhysics(50);
        Assert.Equal(MathF.Exp(-1f), slow.velocity.X, 0.02f);
        Assert.Equal(MathF.Exp(-1f), fast.velocity.X / 200f, 0.02f);
    }

    /// <summary>
    /// The first row separates averaging from other ways to combine: 0.8 and 0 give 0.4, where a
    /// maximum would give 0.8 and a product 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.0f, 0.4f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.0f, 0.0f, 0.0f)]
    public void A_bounce_gives_back_the_average_of_the_two_materials(float ballBounce, float groundBounce, float expected)
    {
        using var host = TestGame.Bare();
        PhysicsRig.Ground(new PhysicMaterial { bounciness = groundBounce });
        var ball = PhysicsRig.Ball(new Vector3(0, 3, 0), material: new PhysicMaterial { bounciness = ballBounce });
        float impact = 0f, rebound = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.StepPhysics();
            // The greatest downward speed stands for the impact and the greatest later upward
            // speed for the rebound, so the step of the landing need not be known.
            impact = Math.Max(impact, -ball.velocity.Y);
            if (impact > 0f) rebound = Math.Max(rebound, ball.velocity.Y);
        }
        Assert.Equal(expected, rebound / impact, 0.06f);
    }
}
