/*
 * Checks the enter and exit messages of trigger volumes: fast crossings, resting overlaps, changed
 * volumes and far jumps. A volume and a ball each carry a ContactLog, and after some steps the
 * tests compare the logged "Enter:" and "Exit:" lines with the exact list expected. AddShape and
 * Volume build the shape pairs for the crossing test, and Mover picks how the ball travels, with
 * Walker doing the moves made through the transform. The remaining tests take their pieces from
 * PhysicsRig.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class PhysicsTriggerTests
{
    /// <summary>
    /// Velocity lets the simulation carry a dynamic body, TransformEachStep moves a dynamic body
    /// through its transform, and KinematicTransform does the same with a kinematic one.
    /// </summary>
    public enum Mover { Velocity, TransformEachStep, KinematicTransform }

    /// <summary>Moves a ball 3 units per step by setting its transform, as the delivery's first phase does.</summary>
    private sealed class Walker : Component
    {
        public Vector3 step;
        public override void FixedUpdate() => transform.position += step;
    }

    /// <summary>
    /// Only the box uses thin, as its depth along the path; a shape name other than "sphere" or
    /// "capsule" gives the box.
    /// </summary>
    private static Collider AddShape(GameObject obj, string shape, float thin)
    {
        return shape switch
        {
            "sphere" => obj.AddComponent<SphereCollider>(c => c.radius = 0.2f),
            "capsule" => obj.AddComponent<CapsuleCollider>(c => { c.radius = 0.2f; c.height = 0.8f; c.direction = 0; }),
            _ => obj.AddComponent<BoxCollider>(c => c.size = new Vector3(0.4f, 0.4f, thin)),
        };
    }

    /// <summary>
    /// The shapes are about 0.1 deep along z, far less than the 3 units the ball covers in a step.
    /// Any name other than "sphere" or "capsule" gives the box.
    /// </summary>
    private static GameObject Volume(string shape, float z)
    {
        var obj = new GameObject("Crease") { tag = "CreaseLine" };
        obj.transform.position = new Vector3(0, 0, z);
        switch (shape)
        {
            case "sphere": obj.AddComponent<SphereCollider>(c => { c.radius = 0.05f; c.isTrigger = true; }); break;
            case "capsule": obj.AddComponent<CapsuleCollider>(c => { c.radius = 0.05f; c.height = 6f; c.direction = 0; c.isTrigger = true; }); break;
            default: obj.AddComponent<BoxCollider>(c => { c.size = new Vector3(6, 6, 0.1f); c.isTrigger = true; }); break;
        }
        obj.AddComponent<ContactLog>();
        return obj;
    }

    [Theory]
    [InlineData("sphere", "box", Mover.Velocity)]
    [InlineData("sphere", "sphere", Mover.Velocity)]
    [InlineData("sphere", "capsule", Mover.Velocity)]
    [InlineData("capsule", "box", Mover.Velocity)]
    [InlineData("box", "capsule", Mover.Velocity)]
    [InlineData("box", "sphere", Mover.TransformEachStep)]
    [InlineData("sphere", "box", Mover.TransformEachStep)]
    [InlineData("capsule", "sphere", Mover.KinematicTransform)]
    public void A_ball_crossing_a_thin_volume_between_two_steps_enters_and_leaves_it_once(string ballShape, string volumeShape, Mover mover)
    {
        using var host = TestGame.Bare();
        // The ball is at z = 0, 3, 6, ... at the ends of steps, so it never ends a step inside the volume.
        var volume = Volume(volumeShape, 4.5f);
        var ballObj = new GameObject("Ball") { tag = "Ball" };
        AddShape(ballObj, ballShape, 0.1f);
        var ballLog = ballObj.AddComponent<ContactLog>();
        var rb = ballObj.AddComponent<Rigidbody>(r => { r.useGravity = false; r.isKinematic = mover == Mover.KinematicTransform; });
        // 150 units a second times 0.02 s gives the 3 units a step. Dividing by the step again
        // turns this into the velocity, so all movers cover the same path.
        var step = new Vector3(0, 0, 150f * PhysicsRig.Step);
        if (mover == Mover.Velocity) rb.velocity = step / PhysicsRig.Step;
        else ballObj.AddComponent<Walker>(w => w.step = step);

        // The volume at 4.5 is crossed in the second step, between 3 and 6. The ball reaches at
        // most 0.2 from its centre, so neither end of that step overlaps and only a check along
        // the path can find it. The further steps would expose repeated messages.
        host.StepPhysics(6);

        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, volume.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(new[] { "Enter:CreaseLine", "Exit:CreaseLine" }, ballLog.Lines);
        // Passing through a trigger must not cost the ball any speed.
        if (mover == Mover.Velocity) Assert.Equal(150f, rb.velocity.Z, 1e-3f);
    }

    [Fact]
    public void A_ball_resting_in_a_volume_enters_once_and_leaves_when_moved_out()
    {
        using var host = TestGame.Bare();
        var gloves = PhysicsRig.Box("WK_catchPos", new Vector3(0, 2, 30), new Vector3(1.2f, 1.2f, 1.2f), trigger: true);
        var ball = PhysicsRig.Ball(new Vector3(0, 2, 30));
        ball.isKinematic = true;
        // Thirty steps inside must give one Enter only, with no repeats and no Exit while the ball
        // stays.
        host.StepPhysics(30);
        Assert.Equal(new[] { "Enter:Ball" }, gloves.GetComponent<ContactLog>()!.Lines);

        // The volume ends at 30.6 and the moved ball begins at 31.2, so they are clearly apart.
        ball.transform.position = new Vector3(0, 2, 31.5f);
        host.StepPhysics();
        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, gloves.GetComponent<ContactLog>()!.Lines);
    }

    [Theory]
    [InlineData("shrunk")]
    [InlineData("moved")]
    public void A_ball_resting_in_a_volume_leaves_it_when_the_volume_is_shrunk_or_moved_away(string change)
    {
        using var host = TestGame.Bare();
        var gloves = PhysicsRig.Box("WK_catchPos", new Vector3(0, 2, 30), new Vector3(1.2f, 1.2f, 1.2f), trigger: true);
        // The ball spans 30.3 to 30.5, inside the volume's end at 30.6. Shrinking brings that end
        // to 30.2, and moving puts the near face at 30.9, so either change leaves the ball outside
        // without touching the ball itself.
        var ball = PhysicsRig.Ball(new Vector3(0, 2, 30.4f), radius: 0.1f);
        ball.isKinematic = true;
        // Long enough at rest that the pass takes the pair as standing still.
        host.StepPhysics(30);
        Assert.Equal(new[] { "Enter:Ball" }, gloves.GetComponent<ContactLog>()!.Lines);

        if (change == "shrunk") gloves.GetComponent<BoxCollider>()!.size = new Vector3(0.4f, 0.4f, 0.4f);
        else gloves.transform.position = new Vector3(0, 2, 31.5f);
        // A single step has to notice the change, even though the ball has not moved and the pair
        // was at rest.
        host.StepPhysics();
        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, gloves.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(new[] { "Enter:WK_catchPos", "Exit:WK_catchPos" }, ball.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void Placing_a_ball_far_away_does_not_sweep_it_through_the_volumes_on_the_way()
    {
        using var host = TestGame.Bare();
        var wide = PhysicsRig.Box("Wide", new Vector3(0, 1, 0), new Vector3(3, 6, 4), trigger: true);
        var ball = PhysicsRig.Ball(new Vector3(0, 1, 29.5f), gravity: false);
        host.StepPhysics();
        // The straight line between the two places runs through "Wide", which spans z from -2 to
        // 2. A jump of 59 units in one step counts as a placement, unlike the 3-unit transform
        // moves in the crossing test, which must be noticed.
        ball.transform.position = new Vector3(0, 1, -29.5f);
        host.StepPhysics(2);
        Assert.Empty(wide.GetComponent<ContactLog>()!.Lines);
        Assert.Empty(ball.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void Volumes_hear_only_rigidbodies_and_never_push_them()
    {
        using var host = TestGame.Bare();
        var zone = PhysicsRig.Box("Fielder_DeadZone", Vector3.Zero, new Vector3(10, 10, 10), trigger: true);
        var stumps = PhysicsRig.Box("Stumps", new Vector3(0, 0, 8), new Vector3(1, 1, 1));
        var ball = PhysicsRig.Ball(new Vector3(0, 0, -8), gravity: false);
        ball.velocity = new Vector3(0, 0, 20f);
        // At 0.4 units a step the ball goes from -8 to 6: past the zone, which ends at 5, but
        // short of the stumps' face at 7.5. Its velocity can thus be compared exactly before the
        // solid box changes it in the next ten steps.
        host.StepPhysics(35);
        Assert.Equal(new Vector3(0, 0, 20f), ball.velocity);
        host.StepPhysics(10);

        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, zone.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(new[] { "Hit:Ball" }, stumps.GetComponent<ContactLog>()!.Lines);
    }
}
