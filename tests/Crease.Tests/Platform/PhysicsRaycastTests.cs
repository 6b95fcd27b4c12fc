/*
 * Checks what Physics.Raycast finds and what it reports about a hit. BuildLine sets boxes along
 * +z, and the tests shoot rays down that line, changing the start, length, layer mask or the boxes
 * themselves. No test steps the physics, so the answers must follow the current transforms and
 * switches without a simulation step in between.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class PhysicsRaycastTests
{
    private const int ZoneLayer = 11;

    /// <summary>Along +z from the origin: an ignored box, a hidden one, a switched-off one, a solid, a zone and a trigger volume.</summary>
    private static void BuildLine()
    {
        // The three boxes in front of "Near" are each shut out for another reason: layer, inactive
        // object, disabled collider. If one of these rules failed, that box would be the nearest
        // hit and its name would show in the result.
        PhysicsRig.Box("Ignored", new Vector3(0, 0, 2), new Vector3(2, 2, 0.5f), layer: Physics.IgnoreRaycastLayer);
        PhysicsRig.Box("Hidden", new Vector3(0, 0, 5), new Vector3(2, 2, 0.5f)).SetActive(false);
        PhysicsRig.Box("Off", new Vector3(0, 0, 7), new Vector3(2, 2, 0.5f)).GetComponent<BoxCollider>()!.enabled = false;
        PhysicsRig.Box("Near", new Vector3(0, 0, 10), new Vector3(2, 2, 0.5f));
        PhysicsRig.Box("Zone", new Vector3(0, 0, 20), new Vector3(2, 2, 0.5f), layer: ZoneLayer);
        PhysicsRig.Box("Volume", new Vector3(0, 0, 30), new Vector3(2, 2, 0.5f), trigger: true);
    }

    /// <summary>
    /// "Near" has its front face at 10 - 0.25 = 9.75, so a length of 9.7 falls short and 9.8
    /// reaches it. The ray from z = 10 starts inside "Near" and must pass on to "Zone". Layer 5
    /// holds no box.
    /// </summary>
    public static TheoryData<float, float, int, string?> Rays => new()
    {
        // ray origin z, length, layer mask, what it hits
        { 0f, float.PositiveInfinity, Physics.DefaultRaycastLayers, "Near" },
        { 0f, 9.7f, Physics.DefaultRaycastLayers, null },
        { 0f, 9.8f, Physics.DefaultRaycastLayers, "Near" },
        { 0f, float.PositiveInfinity, Physics.AllLayers, "Ignored" },
        { 0f, float.PositiveInfinity, 1 << ZoneLayer, "Zone" },
        { 0f, float.PositiveInfinity, 1 << 5, null },
        { 10f, float.PositiveInfinity, Physics.DefaultRaycastLayers, "Zone" },
        { 25f, float.PositiveInfinity, Physics.DefaultRaycastLayers, "Volume" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_finds_the_nearest_enabled_collider_within_its_length_on_the_masked_layers(float originZ, float length, int mask, string? expected)
    {
        using var host = TestGame.Bare();
        BuildLine();
        // The direction has length 2 on purpose: length counts in world units, not in multiples of
        // the direction. Otherwise 9.7 would reach 19.4 and hit "Near".
        bool hit = Physics.Raycast(new Vector3(0.3f, 0.2f, originZ), new Vector3(0, 0, 2f), out var info, length, mask);
        Assert.Equal(expected, hit ? info.collider!.name : null);
        Assert.Equal(expected != null, hit);
    }

    [Fact]
    public void A_hit_reports_point_normal_distance_and_the_body_it_belongs_to()
    {
        using var host = TestGame.Bare();
        BuildLine();
        Assert.True(Physics.Raycast(new Vector3(0.3f, 0.2f, 0), new Vector3(0, 0, 5), out var hit));
        Assert.Equal(9.75f, hit.distance, 1e-3f);
        Assert.Equal(0.3f, hit.point.X, 1e-3f);
        Assert.Equal(9.75f, hit.point.Z, 1e-3f);
        // The normal points back at the ray's origin, away from the face that was hit.
        Assert.Equal(-1f, hit.normal.Z, 1e-3f);
        Assert.Equal("Near", hit.transform!.name);
        Assert.Null(hit.rigidbody);

        var ball = PhysicsRig.Ball(new Vector3(0, 0, 4), gravity: false);
        var child = new GameObject("Glove", ball.transform);
        child.transform.localPosition = new Vector3(0, 3, 0);
        child.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        // At height 3 the ray passes above the boxes, which end at 1, and above the ball itself,
        // so only the glove is in its way. The hit names the glove as collider but takes rigidbody
        // and transform from the ball that carries it.
        Assert.True(Physics.Raycast(new Vector3(0, 3, 0), Vector3.UnitZ, out hit));
        Assert.Equal("Glove", hit.collider!.name);
        Assert.Same(ball, hit.rigidbody);
        Assert.Equal("Ball", hit.transform!.name);
    }

    [Fact]
    public void A_ray_sees_objects_where_they_are_now_and_follows_activation_and_enabling()
    {
        using var host = TestGame.Bare();
        BuildLine();
        var near = GameObject.Find("Near")!;
        near.transform.position = new Vector3(0, 0, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(2.75f, hit.distance, 1e-3f);

        // The nearest candidate is removed each time before the next is switched on or looked for:
        // "Near" at 3, "Hidden" at 5, then "Off" at 7. An outdated state would therefore return
        // the wrong name.
        near.SetActive(false);
        host.Game.Scene.FindIncludingInactive("Hidden")!.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Hidden", hit.collider!.name);

        GameObject.Find("Hidden")!.GetComponent<BoxCollider>()!.enabled = false;
        GameObject.Find("Off")!.GetComponent<BoxCollider>()!.enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Off", hit.collider!.name);

        Physics.queriesHitTriggers = false;
        // From z = 25 only the trigger "Volume" lies ahead, so with triggers left out of queries
        // nothing remains to hit.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 25), Vector3.UnitZ, out _));
    }
}
