/*
 * Checks the object model: lifecycle callbacks, lookup, level loads, the shared instance, and
 * transforms. Each test holds a host of its own for as long as it uses objects. Requests such as
 * destroying an object or loading a level are followed by a step of the host before their results
 * are checked. The transform tests need no step, since world poses are computed from the local
 * values by the time they are read.
 */
using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class SceneTests
{
    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_follow_activation()
    {
        using var host = TestGame.Bare();
        var obj = new GameObject("a");
        var p = obj.AddComponent<Probe>();
        // Both callbacks run inside AddComponent, before any step; Start waits for the first step,
        // which is why it is missing here.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        host.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        GameObject.Destroy(obj);
        // Destroy only requests the end: the object still counts as alive until the next step.
        Assert.False(obj.destroyed);
        host.Step();
        Assert.True(obj.destroyed);
        // Switching off and on again repeats OnEnable but not Start, and an object destroyed while
        // active gets OnDisable before OnDestroy.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnEnable", "OnDisable", "OnDestroy" }, p.Calls);
    }

    [Fact]
    public void Find_sees_active_objects_by_name_tag_path_and_type()
    {
        using var host = TestGame.Bare();
        var root = new GameObject("Stadium") { tag = "Stadium" };
        var child = new GameObject("Pitch", root.transform);
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Probe>();
        // This object carries the only Probe, so a null result by type can come only from its
        // being inactive.
        hidden.SetActive(false);
        Assert.Same(child, GameObject.Find("Pitch"));
        Assert.Same(child, GameObject.Find("Stadium/Pitch"));
        Assert.Same(root, GameObject.FindWithTag("Stadium"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.FindObjectOfType<Probe>());
        hidden.SetActive(true);
        Assert.NotNull(GameObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void A_level_load_keeps_only_objects_marked_to_survive()
    {
        using var host = TestGame.Bare();
        LevelLoader.Register("TestLevel", () => new GameObject("fresh"));
        var keep = new GameObject("keep");
        // The child is not marked itself; it survives through its parent.
        new GameObject("keepChild", keep.transform);
        GameObject.DontDestroyOnLoad(keep);
        var drop = new GameObject("drop");
        host.Game.Levels.Load("TestLevel");
        host.Step();
        Assert.False(keep.destroyed);
        Assert.NotNull(GameObject.Find("keepChild"));
        Assert.True(drop.destroyed);
        Assert.NotNull(GameObject.Find("fresh"));
    }

    [Fact]
    public void Shared_instance_notices_a_destroyed_object()
    {
        using var host = TestGame.Bare();
        var first = new GameObject("stumps").AddComponent<Probe>();
        // Get is called while the first probe lives, so a remembered reference would be stale
        // after the destruction. The next Get must then find the second probe, and the last one
        // must give null rather than a dead object.
        Assert.Same(first, SharedInstance<Probe>.Get());
        GameObject.Destroy(first.gameObject);
        host.Step();
        var second = new GameObject("stumps").AddComponent<Probe>();
        Assert.Same(second, SharedInstance<Probe>.Get());
        GameObject.Destroy(second.gameObject);
        host.Step();
        Assert.Null(SharedInstance<Probe>.Get());
    }

    /// <summary>
    /// Angles are in degrees and forward starts as +Z: a yaw of 90 turns it to +X, a pitch of 90 to
    /// -Y. A zero vector, which no forward can equal, marks a case checked by its round trip alone.
    /// </summary>
    public static IEnumerable<object[]> EulerCases => new[]
    {
        new object[] { new Vector3(0, 90, 0), Vector3.UnitX },
        new object[] { new Vector3(0, -90, 0), -Vector3.UnitX },
        new object[] { new Vector3(90, 0, 0), -Vector3.UnitY },
        new object[] { new Vector3(0, 180, 0), -Vector3.UnitZ },
        new object[] { new Vector3(30, 45, 10), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_turn_forward_the_expected_way_and_round_trip(Vector3 euler, Vector3 expectedForward)
    {
        using var host = TestGame.Bare();
        var t = new GameObject("t").transform;
        t.eulerAngles = euler;
        if (expectedForward != Vector3.Zero)
            Assert.True(Vector3.Distance(expectedForward, t.forward) < 1e-4f, $"forward {t.forward}");
        // Rotations are compared, not angles, because different triples can mean the same turn,
        // such as yaws of -90 and 270.
        var back = Rotations.Euler(t.eulerAngles);
        Assert.True(Rotations.Angle(back, t.rotation) < 0.01f);
    }

    [Fact]
    public void Children_move_with_their_parent_and_look_at_points_forward_at_the_target()
    {
        using var host = TestGame.Bare();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // The child's (0, 0, 2) doubles to (0, 0, 4), turns by the 90 degree yaw to (4, 0, 0), and
        // moves with the parent to (14, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(14, 0, 0), child.position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.position)) < 1e-3f);

        // Leaving the parent this way keeps the world position, so the local values must be
        // rewritten to absorb the parent's pose.
        child.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(14, 0, 0), child.position) < 1e-4f);
        // The target is straight above, so the view runs along the world's up axis, where that
        // axis can't supply a sideways direction.
        child.LookAt(new Vector3(14, 5, 0));
        Assert.True(Vector3.Distance(Vector3.UnitY, child.forward) < 1e-4f);
    }
    [Fact]
    public void World_poses_and_versions_follow_every_move_and_change_of_parent()
    {
        // Random moves, turns, scalings and changes of parent on a small tree, with reads now and then:
        // each world matrix equals the product of the locals up its chain, and a version changes exactly
        // when the transform or one above it changed, never coming back to a value it had.
        using var host = TestGame.Bare();
        var nodes = Enumerable.Range(0, 7).Select(i => new GameObject("n" + i).transform).ToList();
        // Node i hangs under (i - 1) / 2, so 1 and 2 are under 0, 3 and 4 under 1, 5 and 6 under
        // 2.
        for (int i = 1; i < nodes.Count; i++) nodes[i].SetParent(nodes[(i - 1) / 2], false);
        // The fixed seed repeats the same moves on each run, so the step number in a failure
        // message can be reproduced.
        var rng = new System.Random(5);
        // For each node, seen holds the versions read so far, last the latest of them, and changed
        // whether it has been affected since that reading.
        var seen = nodes.Select(n => new HashSet<int> { n.version }).ToList();
        var last = nodes.Select(n => n.version).ToList();
        var changed = new bool[nodes.Count];
        for (int step = 0; step < 400; step++)
        {
            var t = nodes[rng.Next(nodes.Count)];
            // A move affects the whole subtree, so the node and its descendants are all marked.
            void Below(Transform x) { changed[nodes.IndexOf(x)] = true; foreach (var c in x.children) Below(c); }
            // Every value written differs from the one there: a value written again unchanged marks nothing.
            switch (rng.Next(5))
            {
                // The step number in X keeps each position different from those written in earlier
                // steps.
                case 0: t.localPosition = new Vector3(step, rng.Next(-5, 6), rng.Next(-5, 6)); break;
                case 1: t.localRotation = Rotations.Euler(rng.Next(90), step * 0.7f, 0); break;
                case 2: t.localScale = new Vector3(1 + rng.Next(3), 1, 1); break;
                case 3:
                    var p = nodes[rng.Next(nodes.Count)];
                    // A parent from t's own subtree would close a loop, so t becomes a root
                    // instead.
                    if (p.IsChildOf(t)) p = null!;
                    // Setting the parent it already has is no change, so the step ends before
                    // Below marks anything.
                    if (p == t.parent) continue;
                    // Either way of attaching counts as a change for the versions, even when the
                    // world pose is kept.
                    t.SetParent(p, rng.Next(2) == 0);
                    break;
                default: continue;
            }
            Below(t);
            for (int i = 0; i < nodes.Count; i++)
            {
                // About a third of the nodes are read after each change, so several changes can
                // pile up before a node is next asked for its version or position.
                if (rng.Next(3) != 0) continue;
                var n = nodes[i];
                int v = n.version;
                Assert.Equal(changed[i], v != last[i]);
                // Add returns false for a version read before; an unchanged version skips that
                // test.
                Assert.True(v == last[i] || seen[i].Add(v), "a version came back");
                last[i] = v;
                changed[i] = false;
                // Row vectors are used, so scale comes first, then rotation, then translation, and
                // each ancestor multiplies on the right.
                var expected = Matrix4x4.CreateScale(n.localScale) * Matrix4x4.CreateFromQuaternion(n.localRotation) * Matrix4x4.CreateTranslation(n.localPosition);
                for (var a = n.parent; a != null; a = a.parent)
                    expected *= Matrix4x4.CreateScale(a.localScale) * Matrix4x4.CreateFromQuaternion(a.localRotation) * Matrix4x4.CreateTranslation(a.localPosition);
                // The tolerance grows with the distance from the origin, as float error does: 1e-5
                // at zero, about 1e-3 at a length of 100.
                Assert.True(Vector3.Distance(expected.Translation, n.position) < 1e-5f * (1 + expected.Translation.Length()), $"step {step}: {n.name} stands at {n.position}, not {expected.Translation}");
            }
        }
    }
}
