/*
 * Checks the physics world as a whole: repeatable runs, bodies joining and leaving, ignored
 * layers, gravity and a growing pair table. PlayScene and RollScene each build and run a full
 * scene in a host of their own and return a record of it, which their tests compare between two
 * runs. The other tests change objects or settings and then look at body counts, positions, ray
 * hits or contact logs. OrderLog passes the contacts of several objects to one shared list, so
 * their order across objects can be compared.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class PhysicsWorldTests
{
    /// <summary>Two balls thrown about a walled ground with a volume in the way; every step's positions, as raw bits.</summary>
    private static List<int> PlayScene()
    {
        using var host = TestGame.Bare();
        var grass = new PhysicMaterial { bounciness = 0.5f, friction = 0.4f };
        PhysicsRig.Ground(grass);
        PhysicsRig.Box("Boards", new Vector3(0, 1, 12), new Vector3(20, 2, 0.5f));
        PhysicsRig.Box("Stumps", new Vector3(1, 0.5f, 6), new Vector3(0.4f, 1, 0.1f));
        PhysicsRig.Box("AccuracyZone", new Vector3(0, 1, 4), new Vector3(6, 2, 0.2f), trigger: true);
        var a = PhysicsRig.Ball(new Vector3(0, 2, 0), material: grass);
        var b = PhysicsRig.Ball(new Vector3(1.2f, 3, -1), material: grass);
        a.velocity = new Vector3(1.3f, 4f, 40f);
        a.angularVelocity = new Vector3(0, 20, 5);
        b.velocity = new Vector3(-0.4f, 0, 25f);
        var bits = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            host.StepPhysics();
            // Each step adds nine numbers, which makes 2700 for 300 steps. Bits are compared
            // instead of floats so that no tolerance can hide a small drift; even 0 and -0 would
            // differ.
            foreach (var v in new[] { a.position, b.position, a.velocity })
            {
                bits.Add(BitConverter.SingleToInt32Bits(v.X));
                bits.Add(BitConverter.SingleToInt32Bits(v.Y));
                bits.Add(BitConverter.SingleToInt32Bits(v.Z));
            }
        }
        // The contact count closes the record, so runs with equal movement but different reports
        // would still differ.
        bits.Add(a.GetComponent<ContactLog>()!.Lines.Count);
        return bits;
    }

    [Fact]
    public void The_same_scene_played_twice_moves_the_same_bit_for_bit()
    {
        var first = PlayScene();
        var second = PlayScene();
        Assert.Equal(first, second);
    }

    /// <summary>A ball rolled into a slanted box and on past a capsule; every contact heard, in order, with its step.</summary>
    private static List<string> RollScene()
    {
        using var host = TestGame.Bare();
        PhysicsRig.Ground(new PhysicMaterial { bounciness = 0.45f, friction = 0.6f });
        var stumps = PhysicsRig.Box("Stumps", new Vector3(0, 1.2f, 10), new Vector3(2.4f, 2.4f, 0.3f));
        // Turned by 45 degrees, the box throws the ball sideways instead of straight back, towards
        // the capsule at x = -4.
        stumps.transform.eulerAngles = new Vector3(0, 45, 0);
        var batsman = new GameObject("Batsman") { tag = "Batsman" };
        batsman.transform.position = new Vector3(-4, 0, 12.5f);
        batsman.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0, 2.6f, 0); c.radius = 1.2f; c.height = 5.2f; });
        var ball = PhysicsRig.Ball(new Vector3(-0.2f, 0.2f, 0), radius: 0.2f, material: new PhysicMaterial { bounciness = 0.55f, friction = 0.4f });
        var heard = new List<string>();
        // The three objects write into one list, each line with step, listener, contact and the
        // ball's place. The R format writes floats so that they read back unchanged, so a
        // difference in the last bit shows in the text as well.
        foreach (var obj in new[] { ball.gameObject, stumps, batsman })
            obj.AddComponent<OrderLog>(l => l.sink = line => heard.Add($"{host.Game.Physics.StepCount} {obj.tag} {line} {ball.position.X:R} {ball.position.Z:R}"));
        host.StepPhysics(3);
        ball.velocity = new Vector3(0, 0, 30f);
        host.StepPhysics(150);
        return heard;
    }

    [Fact]
    public void The_same_scene_played_twice_reports_the_same_contacts_in_the_same_order()
    {
        var first = RollScene();
        // Two empty records would also be equal, so this first makes sure that the ball really got
        // as far as the capsule.
        Assert.Contains(first, l => l.Contains("Ball Hit:Batsman"));
        Assert.Equal(first, RollScene());
    }

    [Fact]
    public void Bodies_leave_the_world_with_their_collider_object_or_level_and_come_back_when_enabled()
    {
        using var host = TestGame.Bare();
        var world = host.Game.Physics;
        LevelLoader.Register("PhysicsTestLevel", () =>
        {
            PhysicsRig.Ground();
            PhysicsRig.Box("Wide", new Vector3(4, 1, 0), Vector3.One, trigger: true);
            PhysicsRig.Ball(new Vector3(0, 3, 0));
        });
        LevelLoader.Register("PhysicsEmptyLevel", () => { });
        // The keeper is made before the level loads and marked to outlive it, so it counts in the
        // level and is the one body left after the change.
        var keeper = PhysicsRig.Box("Keeper", new Vector3(0, 1, 30), Vector3.One);
        GameObject.DontDestroyOnLoad(keeper);
        host.Game.Levels.LoadNow("PhysicsTestLevel");
        // The four bodies are ground, "Wide", ball and keeper.
        Assert.Equal(4, world.BodyCount);

        var ball = GameObject.Find("Ball")!;
        ball.SetActive(false);
        Assert.Equal(3, world.BodyCount);
        ball.SetActive(true);
        // With the ball back there are four again; disabling only the collider of "Wide" must take
        // its body out as well, though its object stays active.
        GameObject.Find("Wide")!.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Equal(3, world.BodyCount);
        host.StepPhysics(5);
        Assert.True(ball.transform.position.Y < 3f, "the ball falls again once its object is active");

        // Unlike LoadNow above, this load is followed by a frame before its result is checked.
        // Only the keeper is left then, and the ray shows it can still be hit.
        host.Game.Levels.Load("PhysicsEmptyLevel");
        host.Step();
        Assert.Equal(1, world.BodyCount);
        Assert.True(Physics.Raycast(new Vector3(0, 1, 20), Vector3.UnitZ, out var hit));
        Assert.Equal("Keeper", hit.collider!.name);
    }

    [Fact]
    public void A_collider_whose_rigidbody_goes_stays_where_it_is_as_a_static_solid()
    {
        using var host = TestGame.Bare();
        var ball = PhysicsRig.Ball(new Vector3(0, 10, 0));
        var other = PhysicsRig.Ball(new Vector3(0, 14, 0), radius: 0.3f);
        host.StepPhysics(10);
        // This destroys the Rigidbody component alone; the object and its sphere collider stay in
        // the scene.
        Component.Destroy(ball);
        host.StepPhysics();
        // The resting place is read after the step that follows the removal, and 40 more steps
        // must not move it.
        var stopped = ball.transform.position;
        host.StepPhysics(40);
        Assert.Equal(stopped, ball.transform.position);
        Assert.Null(ball.gameObject.GetComponent<SphereCollider>()!.attachedRigidbody);
        // Two spheres of radius 0.3 stacked on each other have centres 0.6 apart, so 0.5 leaves
        // some slack while still ruling out that the upper one fell through.
        Assert.True(other.position.Y > stopped.Y + 0.5f, "the falling ball lands on the one left behind");
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_neither_touch_nor_trigger()
    {
        using var host = TestGame.Bare();
        PhysicsRig.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 9);
        var zone = PhysicsRig.Box("Wide", new Vector3(0, -3, 0), new Vector3(20, 1, 20), trigger: true, layer: 9);
        var ball = PhysicsRig.Ball(new Vector3(0, 2, 0));
        ball.gameObject.layer = 8;
        Physics.IgnoreLayerCollision(8, 9);
        // Asking with the layers swapped shows that the setting holds for the pair, whichever
        // comes first.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        host.StepPhysics(40);
        // The zone reaches down to -3.5, so a ball below -4 with radius 0.3 has passed right
        // through both the ground and the zone.
        Assert.True(ball.position.Y < -4f, $"the ball stopped at {ball.position.Y}");
        Assert.Empty(zone.GetComponent<ContactLog>()!.Lines);
        Assert.Empty(ball.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void Gravity_is_a_world_setting_the_game_can_change()
    {
        using var host = TestGame.Bare();
        var ball = PhysicsRig.Ball(Vector3.Zero);
        Physics.gravity = new Vector3(0, 0, 10);
        // Fifty steps are one second, so a pull of 10 along z gives a speed of 10. The ball
        // existed before the change, so gravity cannot be something a body fixes when it is made;
        // Y must stay exactly 0.
        host.StepPhysics(50);
        Assert.Equal(10f, ball.velocity.Z, 1e-3f);
        Assert.Equal(0f, ball.velocity.Y);
    }

    [Fact]
    public void A_ball_lands_on_boards_built_in_one_place_even_when_their_pairs_outgrow_the_first_pair_table()
    {
        using var host = TestGame.Bare();
        var tree = host.Game.Physics.jitter.DynamicTree;
        // Confirms the starting size, so that the larger size found at the end can only come from
        // growth during this test.
        Assert.Equal(PairTable.StartSlots, tree.HashSetInfo.TotalSize);
        // Forty boards made at one spot, as a level builds its ground: 780 pairs at once, so Jitter has to grow the table.
        for (int i = 0; i < 40; i++) PhysicsRig.Box("Boards", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = PhysicsRig.Ball(new Vector3(0, 2, 0));
        host.StepPhysics(120);

        // Without growth the landing below would prove nothing about a full table, so this is
        // checked first.
        Assert.True(tree.HashSetInfo.TotalSize > PairTable.StartSlots);
        Assert.Contains("Hit:Boards", ball.GetComponent<ContactLog>()!.Lines);
        // The boards' top is at 0, so the ball should rest with its centre near its radius of 0.3,
        // neither sunk in nor thrown off.
        Assert.InRange(ball.position.Y, 0.2f, 0.4f);
    }
}

/// <summary>Hands every contact its object hears to a shared log, so the order across objects shows.</summary>
public sealed class OrderLog : Component
{
    /// <summary>
    /// Set by the scene when it adds the component; while it is null, contacts are dropped without
    /// an error.
    /// </summary>
    public Action<string>? sink;

    public override void OnCollisionEnter(Collision collision) => sink?.Invoke("Hit:" + collision.gameObject.tag);
}
