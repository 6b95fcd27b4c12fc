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
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        host.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        GameObject.Destroy(obj);
        Assert.False(obj.destroyed);
        host.Step();
        Assert.True(obj.destroyed);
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
        Assert.Same(first, SharedInstance<Probe>.Get());
        GameObject.Destroy(first.gameObject);
        host.Step();
        var second = new GameObject("stumps").AddComponent<Probe>();
        Assert.Same(second, SharedInstance<Probe>.Get());
        GameObject.Destroy(second.gameObject);
        host.Step();
        Assert.Null(SharedInstance<Probe>.Get());
    }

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
        Assert.True(Vector3.Distance(new Vector3(14, 0, 0), child.position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.position)) < 1e-3f);

        child.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(14, 0, 0), child.position) < 1e-4f);
        child.LookAt(new Vector3(14, 5, 0));
        Assert.True(Vector3.Distance(Vector3.UnitY, child.forward) < 1e-4f);
    }
}
