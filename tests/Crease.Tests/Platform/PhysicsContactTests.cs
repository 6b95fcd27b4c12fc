using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class PhysicsContactTests
{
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
        for (int i = 1; i <= 10; i++)
        {
            bat.transform.position = new Vector3(0, 0, 9f + 0.1f * i);
            host.StepPhysics();
        }
        Assert.Empty(wall.GetComponent<ContactLog>()!.Lines);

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
        var foot = new GameObject("Foot", body.transform) { tag = "Foot" };
        foot.transform.localPosition = new Vector3(0, -1, 0);
        foot.AddComponent<SphereCollider>(c => c.radius = 0.25f);
        var footLog = foot.AddComponent<ContactLog>();
        host.StepPhysics(100);

        Assert.Same(rb, foot.GetComponent<SphereCollider>()!.attachedRigidbody);
        Assert.Equal(1.25f, body.transform.position.Y, 0.03f);
        Assert.Contains("Hit:Ground", footLog.Lines);
        Assert.Contains("Hit:Ground", bodyLog.Lines);
    }
}
