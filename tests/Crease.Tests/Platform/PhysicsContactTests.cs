/*
 * Checks which solid contacts are reported, how often, and to which objects. Scene pieces carry a
 * ContactLog that writes "Hit:" and the other object's tag; a test steps the physics and then
 * reads the logs of both parties. Most comparisons cover a whole list in order, so a doubled or
 * missing report fails just as a wrong one does. The Rolls and Drops tables feed two of the tests,
 * and Capsule builds a shape for the rolling one.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class PhysicsContactTests
{
    /// <summary>
    /// At 0.02 s a step these speeds cover 0.6, 3 and 4.4 units, while the wall is 0.1 thick and
    /// the ball 0.4 wide. The faster two can jump the wall between steps, so checking overlaps only
    /// at the ends of steps would miss it.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(150f)]
    [InlineData(220f)]
    public void A_fast_ball_stops_at_a_thin_wall_and_both_hear_one_contact_with_the_others_tag(float speed)
    {
        using var host = TestGame.Bare();
        var wall = PhysicsRig.Box("Stumps", new Vector3(0, 0, 10), new Vector3(4, 4, 0.1f));
        var ball = PhysicsRig.Ball(Vector3.Zero, radius: 0.2f, gravity: false);
        ball.velocity = new Vector3(0, 0, speed);
        host.StepPhysics(40);

        Assert.True(ball.position.Z < 10f, $"the ball went through the wall to z = {ball.position.Z}");
        Assert.Equal(new[] { "Hit:Stumps" }, ball.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(new[] { "Hit:Ball" }, wall.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void A_kinematic_body_overlapping_a_static_solid_reports_nothing_but_pushes_a_dynamic_one_with_a_contact()
    {
        using var host = TestGame.Bare();
        var wall = PhysicsRig.Box("Stumps", new Vector3(0, 0, 10), new Vector3(4, 4, 0.3f));
        var bat = PhysicsRig.Ball(new Vector3(0, 0, 9), radius: 0.5f);
        bat.isKinematic = true;
        bat.tag = "Bat";
        var ball = PhysicsRig.Ball(new Vector3(0, 0, 7), radius: 0.2f, gravity: false);
        host.StepPhysics();
        // The bat moves from 9.1 to 10 in steps of 0.1. Its radius of 0.5 reaches the wall's face
        // at 9.85 from the fourth step on, and it ends centred in the wall.
        for (int i = 1; i <= 10; i++)
        {
            bat.transform.position = new Vector3(0, 0, 9f + 0.1f * i);
            host.StepPhysics();
        }
        Assert.Empty(wall.GetComponent<ContactLog>()!.Lines);

        // At 7.6 the bat reaches down to 7.1 and the resting ball up to 7.2, so they overlap by
        // 0.1 and the ball has to give way towards smaller z. The bat's log also shows that the
        // wall was not reported to it earlier.
        bat.transform.position = new Vector3(0, 0, 7.6f);
        host.StepPhysics(3);
        Assert.Equal(new[] { "Hit:Ball" }, bat.GetComponent<ContactLog>()!.Lines);
        Assert.True(ball.position.Z < 7f, "the kinematic body pushed the ball away");
    }

    [Fact]
    public void A_collider_below_a_rigidbody_moves_with_it_and_its_contacts_reach_the_rigidbodys_object()
    {
        using var host = TestGame.Bare();
        PhysicsRig.Ground();
        var body = new GameObject("Body") { tag = "Body" };
        body.transform.position = new Vector3(0, 3, 0);
        var bodyLog = body.AddComponent<ContactLog>();
        var rb = body.AddComponent<Rigidbody>();
        // Only the child has a collider and only the parent a rigidbody, so the shape has to find
        // its body by way of the parent.
        var foot = new GameObject("Foot", body.transform) { tag = "Foot" };
        foot.transform.localPosition = new Vector3(0, -1, 0);
        foot.AddComponent<SphereCollider>(c => c.radius = 0.25f);
        var footLog = foot.AddComponent<ContactLog>();
        host.StepPhysics(100);

        Assert.Same(rb, foot.GetComponent<SphereCollider>()!.attachedRigidbody);
        // The foot rests with its centre at its radius, 0.25, and hangs 1 below the body, which
        // puts the body at 1.25.
        Assert.Equal(1.25f, body.transform.position.Y, 0.03f);
        Assert.Contains("Hit:Ground", footLog.Lines);
        Assert.Contains("Hit:Ground", bodyLog.Lines);
    }

    private static GameObject Capsule(string tag, Vector3 position, float radius, float height)
    {
        var obj = new GameObject(tag) { tag = tag };
        obj.transform.position = position;
        obj.AddComponent<CapsuleCollider>(c => { c.radius = radius; c.height = height; });
        obj.AddComponent<ContactLog>();
        return obj;
    }

    /// <summary>
    /// Offsets stay below 0.2, half the box's width, so the ball's centre meets the front face and
    /// not an edge, and the rebound leads back to the capsule.
    /// </summary>
    public static TheoryData<float, float> Rolls => new()
    {
        // speed along the ground, sideways offset of the ball from the box's middle
        { 6f, 0f },
        { 9f, 0.15f },
        { 14f, -0.1f },
        { 20f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_ball_rolling_on_the_ground_reports_the_box_it_hits_and_then_the_capsule_it_rebounds_into(float speed, float offset)
    {
        using var host = TestGame.Bare();
        var ground = PhysicsRig.Ground();
        var springy = new PhysicMaterial { bounciness = 1f, friction = 0.2f };
        var stumps = PhysicsRig.Box("Stumps", new Vector3(0, 0.5f, 4), new Vector3(0.4f, 1f, 0.2f), material: springy);
        var batsman = Capsule("Batsman", new Vector3(0, 1f, -3), 0.3f, 2f);
        var ball = PhysicsRig.Ball(new Vector3(offset, 0.3f, 0), material: springy);
        // The ball starts exactly on the ground; these steps let it settle there before it gets
        // its speed.
        host.StepPhysics(5);
        ball.velocity = new Vector3(0, 0, speed);
        host.Game.Physics.bounceThreshold = 0.5f;
        host.StepPhysics(200);

        // Ground contacts may come in any number during the roll, so they are left out of the
        // ordered list. The last assertion only asks that ball and ground counted the same number.
        var heard = ball.GetComponent<ContactLog>()!.Lines.Where(l => l != "Hit:Ground");
        Assert.Equal(new[] { "Hit:Stumps", "Hit:Batsman" }, heard);
        Assert.Equal(new[] { "Hit:Ball" }, stumps.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(new[] { "Hit:Ball" }, batsman.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(ball.GetComponent<ContactLog>()!.Lines.Count(l => l == "Hit:Ground"), ground.GetComponent<ContactLog>()!.Lines.Count);
    }

    public static TheoryData<float, float, float> Drops => new()
    {
        // drop height of the ball's centre, bounciness of ball and ground, bounce threshold
        { 2f, 0.5f, 2f / PhysicsWorld.MetresPerUnit },
        { 1.2f, 0.6f, 1f },
        { 0.5f, 0.4f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_ball_bouncing_on_the_ground_reports_every_landing_to_both(float height, float bounciness, float threshold)
    {
        using var host = TestGame.Bare();
        host.Game.Physics.bounceThreshold = threshold;
        var surface = new PhysicMaterial { bounciness = bounciness, friction = 0.5f };
        var ground = PhysicsRig.Ground(surface);
        var ball = PhysicsRig.Ball(new Vector3(0, height, 0), material: surface);
        int landings = 0;
        float before = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.StepPhysics();
            float now = ball.velocity.Y;
            // A landing is a step in which at least half of the downward speed vanishes. From -4
            // to +2 counts, and so does a last drop from -0.2 to 0 without a bounce; free fall,
            // say -4 to -4.4, does not. The limit of -0.05 keeps out the tiny movements of a ball
            // at rest.
            if (before < -0.05f && now > before * 0.5f) landings++;
            before = now;
        }

        Assert.True(landings >= 2, $"the ball landed {landings} times");
        // The landings counted from velocity alone must equal the reports, so both a missed
        // landing and a repeated report during one touch would fail.
        Assert.Equal(Enumerable.Repeat("Hit:Ground", landings), ball.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(Enumerable.Repeat("Hit:Ball", landings), ground.GetComponent<ContactLog>()!.Lines);
    }
}
